namespace Aerlune.Platform;

/// <summary>A perspective camera looking along its object's +z.</summary>
public sealed class Camera : Behaviour
{
    static readonly List<Camera> s_cameras = new();

    public float FieldOfView = 60f;
    public float NearClip = 0.3f;
    public float FarClip = 4000f;
    public Color ClearColor = new(0.55f, 0.7f, 0.9f);
    /// <summary>Cameras with higher depth win the main-camera choice.</summary>
    public float Depth;
    public bool IsMainCamera;

    protected override void OnEnable() { if (!s_cameras.Contains(this)) s_cameras.Add(this); }
    protected override void OnDisable() => s_cameras.Remove(this);
    protected override void OnDestroy() => s_cameras.Remove(this);

    /// <summary>The engine's main camera: an enabled camera flagged main, else the deepest one.</summary>
    public static Camera Main
    {
        get
        {
            s_cameras.RemoveAll(c => c.IsDestroyed || c.GameObject == null || c.GameObject.IsDestroyed);
            Camera best = null;
            foreach (var c in s_cameras)
            {
                if (!c.IsActiveAndEnabled) continue;
                if (best == null || (c.IsMainCamera && !best.IsMainCamera) || (c.IsMainCamera == best.IsMainCamera && c.Depth > best.Depth)) best = c;
            }
            return best;
        }
    }

    public static IReadOnlyList<Camera> All => s_cameras;

    /// <summary>Projects a world point to window pixels (origin top-left); z is the view depth.</summary>
    public Vector3 WorldToScreenPoint(Vector3 aWorld)
    {
        Matrix4x4 view = ViewMatrix();
        Vector3 v = Vector3.Transform(aWorld, view);
        float depth = -v.Z;
        float aspect = Screen.Width / (float)Screen.Height;
        float f = 1f / MathF.Tan(FieldOfView * MathsEx.kDegToRad * 0.5f);
        if (MathF.Abs(depth) < 1e-6f) depth = 1e-6f;
        float x = (v.X * f / aspect) / depth;
        float y = (v.Y * f) / depth;
        return new Vector3((x * 0.5f + 0.5f) * Screen.Width, (1f - (y * 0.5f + 0.5f)) * Screen.Height, depth);
    }

    /// <summary>The world point seen at window pixel (x, y) (origin top-left) at view depth z: the inverse of WorldToScreenPoint.</summary>
    public Vector3 ScreenToWorldPoint(Vector3 aScreen)
    {
        float aspect = Screen.Width / (float)Screen.Height;
        float f = 1f / MathF.Tan(FieldOfView * MathsEx.kDegToRad * 0.5f);
        float x = aScreen.X / Screen.Width * 2f - 1f;
        float y = (1f - aScreen.Y / Screen.Height) * 2f - 1f;
        var view = new Vector3(x * aspect * aScreen.Z / f, y * aScreen.Z / f, -aScreen.Z);
        return Matrix4x4.Invert(ViewMatrix(), out var inverse) ? Vector3.Transform(view, inverse) : Transform.Position;
    }

    /// <summary>
    /// The view matrix looking along the transform's forward, with the transform's +x to the
    /// right of the picture (the look-at's own x axis is mirrored to get there).
    /// </summary>
    public Matrix4x4 ViewMatrix()
    {
        Vector3 pos = Transform.Position;
        return Matrix4x4.CreateLookAt(pos, pos + Transform.Forward, Transform.Up) * Matrix4x4.CreateScale(-1f, 1f, 1f);
    }
}
