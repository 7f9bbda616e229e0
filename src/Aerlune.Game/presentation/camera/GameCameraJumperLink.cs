namespace Aerlune;

/// <summary>The jumper's side of the camera director: roll store and the state changes it asks for by name.</summary>
public sealed partial class GameCamera : IJumperCamera
{
    public float GetCombinedCameraRoll() => getCombinedCameraRoll();

    public void SetCameraState(string aStateName)
    {
        if (Enum.TryParse(aStateName, out CameraState state) && Enum.IsDefined(state)) setState(state);
        else Log.Write("Ignored unknown camera state " + aStateName);
    }
}
