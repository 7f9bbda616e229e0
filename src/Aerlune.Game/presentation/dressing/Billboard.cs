namespace Aerlune.Presentation;

/// <summary>Marks an upright sprite that turns about the vertical axis toward the viewer.</summary>
public sealed class Billboard : Behaviour
{
    /// <summary>
    /// The rotation that faces along the camera's forward with the camera's up, reduced to its
    /// turn about the vertical axis, so the sprite never leans back or rolls.
    /// </summary>
    public static Quaternion YawOnlyFacing(Vector3 aCameraForward, Vector3 aCameraUp)
    {
        Quaternion full = MathsEx.LookRotation(aCameraForward, aCameraUp);
        Vector3 f = Vector3.Transform(Vector3.UnitZ, full);
        Vector3 flat = new(f.X, 0f, f.Z);
        if (flat.LengthSquared() < 1e-8f)
        {
            // Looking straight down or up: the top of the view picks the heading.
            Vector3 u = Vector3.Transform(Vector3.UnitY, full);
            flat = f.Y < 0f ? new Vector3(u.X, 0f, u.Z) : new Vector3(-u.X, 0f, -u.Z);
            if (flat.LengthSquared() < 1e-8f) return Quaternion.Identity;
        }
        float yaw = MathF.Atan2(flat.X, flat.Z);
        return Quaternion.CreateFromAxisAngle(Vector3.UnitY, yaw);
    }

    public void FaceCamera(Camera aCamera)
    {
        if (aCamera == null || Transform == null) return;
        Transform.Rotation = YawOnlyFacing(aCamera.Transform.Forward, aCamera.Transform.Up);
    }
}
