namespace Aerlune.Presentation;

/// <summary>
/// A spectator card: shows one random picture of its atlas, in its own tint, faded out over the
/// last metres before its draw distance and not drawn beyond it.
/// </summary>
public sealed class Crowd : Behaviour
{
    public int Columns = 2;
    public int Rows = 2;
    /// <summary>Kept for scene data; it has no effect.</summary>
    public float AngleRange = 10f;
    public float DrawDistance = 100f;
    public float FadeRange = 10f;
    public Color Tint = Color.White;
    /// <summary>Height of the little hop the figure makes, metres; 0 keeps it still.</summary>
    public float HopHeight = 0.04f;

    MeshRenderer myRenderer;
    Material myMaterial;
    Color myColor;
    Vector2 myCellSize;
    int myCell = -1;
    float myFadeStart;
    Camera myCamera;
    Vector3 myRestPosition;
    float myHopPhase;

    public int Cell => myCell;
    public Material Material => myMaterial;
    public MeshRenderer Renderer => myRenderer;

    protected override void Start()
    {
        myRenderer = GameObject.GetComponent<MeshRenderer>();
        if (myRenderer == null)
        {
            Log.Write("Crowd card " + GameObject.Name + " has no renderer");
            Enabled = false;
            return;
        }
        Columns = Math.Max(1, Columns);
        Rows = Math.Max(1, Rows);
        myMaterial = (myRenderer.Material ?? new Material()).Clone();
        myMaterial.Transparent = true;
        myRenderer.Material = myMaterial;
        myColor = Tint;
        myMaterial.Color = myColor;
        myCellSize = new Vector2(1f / Columns, 1f / Rows);
        myCell = PickCell(Random.Shared, Columns, Rows);
        myMaterial.TextureScale = myCellSize;
        myMaterial.TextureOffset = CellOffset(myCell, Columns, Rows);
        myFadeStart = DrawDistance - FadeRange;
        myCamera = Globals.GetMainCamera();
        myRestPosition = Transform.LocalPosition;
        myHopPhase = (float)Random.Shared.NextDouble() * MathF.PI * 2f;
    }

    /// <summary>A cell index uniform over all cells but the last one (one cell when there is only one).</summary>
    public static int PickCell(Random aRandom, int aColumns, int aRows)
    {
        int usable = aColumns * aRows - 1;
        return usable <= 0 ? 0 : aRandom.Next(0, usable);
    }

    /// <summary>The texture offset that shows cell b of a columns x rows atlas.</summary>
    public static Vector2 CellOffset(int b, int aColumns, int aRows)
    {
        float w = 1f / aColumns, h = 1f / aRows;
        return new Vector2(w * (b % aColumns), 1f - h * (b / aColumns + 1));
    }

    /// <summary>Opacity at distance d: 1 up to the fade start, falling to 0 at the draw distance; -1 beyond it.</summary>
    public static float FadeAlpha(float d, float aDrawDistance, float aFadeRange)
    {
        if (d > aDrawDistance) return -1f;
        float fadeStart = aDrawDistance - aFadeRange;
        if (d < fadeStart || aFadeRange <= 0f) return 1f;
        return (aDrawDistance - d) / aFadeRange;
    }

    protected internal override void Update()
    {
        if (myRenderer == null) return;
        if (myCamera == null || myCamera.IsDestroyed) myCamera = Globals.GetMainCamera();
        if (myCamera == null) return;
        float d = Vector3.Distance(Transform.Position, myCamera.Transform.Position);
        float a = FadeAlpha(d, DrawDistance, FadeRange);
        myRenderer.Visible = a >= 0f;
        if (a < 0f) return;
        myMaterial.Color = myColor.WithAlpha(myColor.A * a);
        if (HopHeight > 0f)
            Transform.LocalPosition = myRestPosition + new Vector3(0f, HopHeight * MathF.Max(0f, MathF.Sin(Time.TimeSinceStart * 5f + myHopPhase)), 0f);
    }
}
