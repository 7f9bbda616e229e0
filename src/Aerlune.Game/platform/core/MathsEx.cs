namespace Aerlune.Platform;

/// <summary>Vector and rotation helpers the engine's users need often.</summary>
public static class MathsEx
{
    public const float kDegToRad = MathF.PI / 180f;
    public const float kRadToDeg = 180f / MathF.PI;

    /// <summary>A rotation whose +z points along aForward and whose +y is as close to aUp as possible.</summary>
    public static Quaternion LookRotation(Vector3 aForward, Vector3 aUp)
    {
        Vector3 f = Vector3.Normalize(aForward);
        Vector3 r = Vector3.Cross(aUp, f);
        if (r.LengthSquared() < 1e-10f) r = Vector3.Cross(Vector3.UnitX, f).LengthSquared() > 1e-10f ? Vector3.Cross(Vector3.UnitY, f) : Vector3.UnitX;
        if (r.LengthSquared() < 1e-10f) r = Vector3.UnitX;
        r = Vector3.Normalize(r);
        Vector3 u = Vector3.Cross(f, r);
        var m = new Matrix4x4(
            r.X, r.Y, r.Z, 0,
            u.X, u.Y, u.Z, 0,
            f.X, f.Y, f.Z, 0,
            0, 0, 0, 1);
        return Quaternion.Normalize(Quaternion.CreateFromRotationMatrix(m));
    }

    /// <summary>Rotation from Euler angles in degrees, applied z, then x, then y.</summary>
    public static Quaternion Euler(float aX, float aY, float aZ)
    {
        // The right-hand factor of a quaternion product acts first.
        return Quaternion.CreateFromAxisAngle(Vector3.UnitY, aY * kDegToRad)
             * Quaternion.CreateFromAxisAngle(Vector3.UnitX, aX * kDegToRad)
             * Quaternion.CreateFromAxisAngle(Vector3.UnitZ, aZ * kDegToRad);
    }

    public static Quaternion Euler(Vector3 aDegrees) => Euler(aDegrees.X, aDegrees.Y, aDegrees.Z);

    public static float Clamp01(float v) => v < 0f ? 0f : v > 1f ? 1f : v;
    public static float Lerp(float a, float b, float t) => a + (b - a) * Clamp01(t);
    public static float InverseLerp(float a, float b, float v) => a == b ? 0f : Clamp01((v - a) / (b - a));
    public static Vector3 Lerp(Vector3 a, Vector3 b, float t) => Vector3.Lerp(a, b, Clamp01(t));
    public static Quaternion Slerp(Quaternion a, Quaternion b, float t) => Quaternion.Slerp(a, b, Clamp01(t));

    /// <summary>Moves toward a target by at most aMaxDelta.</summary>
    public static float MoveTowards(float aCurrent, float aTarget, float aMaxDelta)
    {
        if (MathF.Abs(aTarget - aCurrent) <= aMaxDelta) return aTarget;
        return aCurrent + MathF.Sign(aTarget - aCurrent) * aMaxDelta;
    }

    /// <summary>Angle between two vectors in degrees.</summary>
    public static float Angle(Vector3 a, Vector3 b)
    {
        float d = MathF.Sqrt(a.LengthSquared() * b.LengthSquared());
        if (d < 1e-15f) return 0f;
        return MathF.Acos(Math.Clamp(Vector3.Dot(a, b) / d, -1f, 1f)) * kRadToDeg;
    }
}
