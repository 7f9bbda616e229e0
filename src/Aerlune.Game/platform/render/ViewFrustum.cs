namespace Aerlune.Platform;

/// <summary>
/// The six planes of a camera's view volume, for dropping geometry that cannot be seen before
/// it is sent to the GPU. Planes point inwards; a box is outside when it lies wholly behind one.
/// </summary>
public readonly struct ViewFrustum
{
    readonly Vector4 myLeft, myRight, myBottom, myTop, myNear, myFar;

    ViewFrustum(Vector4 aLeft, Vector4 aRight, Vector4 aBottom, Vector4 aTop, Vector4 aNear, Vector4 aFar)
    {
        myLeft = aLeft; myRight = aRight; myBottom = aBottom; myTop = aTop; myNear = aNear; myFar = aFar;
    }

    /// <summary>The view volume of a camera drawing into a picture of the given aspect (width / height).</summary>
    public static ViewFrustum Of(Camera aCamera, float anAspect)
    {
        float near = Math.Max(0.001f, aCamera.NearClip);
        float far = Math.Max(near + 0.01f, aCamera.FarClip);
        float fov = Math.Clamp(aCamera.FieldOfView, 1f, 179f) * MathsEx.kDegToRad;
        float aspect = float.IsFinite(anAspect) && anAspect > 0f ? anAspect : 1f;
        return FromViewProjection(aCamera.ViewMatrix() * Matrix4x4.CreatePerspectiveFieldOfView(fov, aspect, near, far));
    }

    /// <summary>
    /// Planes of a view-projection matrix in System.Numerics' row-vector convention (clip = p * M)
    /// with depth from 0 at the near plane to w at the far one.
    /// </summary>
    public static ViewFrustum FromViewProjection(Matrix4x4 m)
    {
        var x = new Vector4(m.M11, m.M21, m.M31, m.M41);
        var y = new Vector4(m.M12, m.M22, m.M32, m.M42);
        var z = new Vector4(m.M13, m.M23, m.M33, m.M43);
        var w = new Vector4(m.M14, m.M24, m.M34, m.M44);
        return new ViewFrustum(w + x, w - x, w + y, w - y, z, w - z);
    }

    /// <summary>Whether any of the world-space box may be seen (conservative: near misses at corners count as seen).</summary>
    public bool Intersects(Vector3 aMin, Vector3 aMax) =>
        Inside(myLeft, aMin, aMax) && Inside(myRight, aMin, aMax) && Inside(myBottom, aMin, aMax)
        && Inside(myTop, aMin, aMax) && Inside(myNear, aMin, aMax) && Inside(myFar, aMin, aMax);

    /// <summary>As <see cref="Intersects(Vector3, Vector3)"/> for a box given in an object's own space.</summary>
    public bool Intersects(Vector3 aLocalMin, Vector3 aLocalMax, Matrix4x4 aLocalToWorld)
    {
        Vector3 centre = Vector3.Transform((aLocalMin + aLocalMax) * 0.5f, aLocalToWorld);
        Vector3 half = (aLocalMax - aLocalMin) * 0.5f;
        // The world box around the turned box: each world axis gathers |row| . half.
        var extent = new Vector3(
            MathF.Abs(aLocalToWorld.M11) * half.X + MathF.Abs(aLocalToWorld.M21) * half.Y + MathF.Abs(aLocalToWorld.M31) * half.Z,
            MathF.Abs(aLocalToWorld.M12) * half.X + MathF.Abs(aLocalToWorld.M22) * half.Y + MathF.Abs(aLocalToWorld.M32) * half.Z,
            MathF.Abs(aLocalToWorld.M13) * half.X + MathF.Abs(aLocalToWorld.M23) * half.Y + MathF.Abs(aLocalToWorld.M33) * half.Z);
        return Intersects(centre - extent, centre + extent);
    }

    /// <summary>The box's corner furthest along the plane's normal must not lie behind it.</summary>
    static bool Inside(Vector4 aPlane, Vector3 aMin, Vector3 aMax)
    {
        float px = aPlane.X >= 0f ? aMax.X : aMin.X;
        float py = aPlane.Y >= 0f ? aMax.Y : aMin.Y;
        float pz = aPlane.Z >= 0f ? aMax.Z : aMin.Z;
        return aPlane.X * px + aPlane.Y * py + aPlane.Z * pz + aPlane.W >= 0f;
    }
}
