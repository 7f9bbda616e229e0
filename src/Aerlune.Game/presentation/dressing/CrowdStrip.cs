/*
 * Start gives the strip its own material; Update then fades that material, or hides the renderer,
 * by the main camera's distance.
 */
namespace Aerlune.Presentation;

/// <summary>A long strip of spectators in one picture: fades like a crowd card, nearer (40 m).</summary>
public sealed class CrowdStrip : Behaviour
{
    public float DrawDistance = 40f;
    public float FadeRange = 10f;
    public Color Tint = Color.White;

    MeshRenderer myRenderer;
    Material myMaterial;
    Camera myCamera;

    public Material Material => myMaterial;

    protected override void Start()
    {
        myRenderer = GameObject.GetComponent<MeshRenderer>();
        if (myRenderer == null)
        {
            Log.Write("Crowd strip " + GameObject.Name + " has no renderer");
            Enabled = false;
            return;
        }
        // Cloned so that fading this strip leaves other users of the material alone.
        myMaterial = (myRenderer.Material ?? new Material()).Clone();
        myMaterial.Transparent = true;
        myMaterial.Color = Tint;
        myRenderer.Material = myMaterial;
        myCamera = Globals.GetMainCamera();
    }

    protected internal override void Update()
    {
        if (myRenderer == null) return;
        if (myCamera == null || myCamera.IsDestroyed) myCamera = Globals.GetMainCamera();
        if (myCamera == null) return;
        // Measured to the strip's origin, not its nearest end: 35 m gives (40 - 35) / 10 = 0.5,
        // beyond 40 m gives -1.
        float a = Crowd.FadeAlpha(Vector3.Distance(Transform.Position, myCamera.Transform.Position), DrawDistance, FadeRange);
        myRenderer.Visible = a >= 0f;
        // Starts from Tint each time, so the fade does not compound over frames.
        if (a >= 0f) myMaterial.Color = Tint.WithAlpha(Tint.A * a);
    }
}
