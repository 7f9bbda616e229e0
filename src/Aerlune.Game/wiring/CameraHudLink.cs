namespace Aerlune.Wiring;

/// <summary>The camera's roll hints as the HUD asks for them.</summary>
public sealed class CameraHudLink : IHudCamera
{
    public bool CameraRollNeedsLeft() => GameCamera.Instance()?.CameraRollNeedsLeft() ?? false;
    public bool CameraRollNeedsRight() => GameCamera.Instance()?.CameraRollNeedsRight() ?? false;
}
