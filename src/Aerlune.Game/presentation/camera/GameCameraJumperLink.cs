namespace Aerlune.Presentation;

/// <summary>The jumper's side of the camera director: roll store and the state changes it asks for.</summary>
public sealed partial class GameCamera : IJumperCamera
{
    public float GetCombinedCameraRoll() => getCombinedCameraRoll();

    public void SetCameraState(CameraState aState)
    {
        if (Enum.IsDefined(aState)) setState(aState);
        else Log.Write("Ignored unknown camera state " + (int)aState);
    }
}
