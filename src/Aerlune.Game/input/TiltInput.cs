namespace Aerlune.PlayerInput;

/// <summary>
/// Balance by tilting the device: the accelerometer's x (in g, the desktop simulates it)
/// times the player's sensitivity rolls the camera back. Tilting with negative x leans right.
/// </summary>
public sealed class TiltInput
{
    public static float AntiRoll(float anAccelerationX, float aSensitivity) => -anAccelerationX * aSensitivity;

    public static void Step(JumperLinks aLinks)
    {
        if (aLinks == null) return;
        float value = AntiRoll(Input.Acceleration.X, aLinks.Profile.GetControlSensitivity());
        if (float.IsFinite(value) && value != 0f) aLinks.Camera.AddCameraAntiRoll(value, true);
    }
}
