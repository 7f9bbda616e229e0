namespace Aerlune;

/// <summary>
/// A coloured line across the landing slope at a distance beyond the take-off edge (the K line,
/// the personal-best line). Three points: the bank on the left, the centre on the slope, the
/// bank on the right, drawn as a 0.2 m band standing across the hill.
/// </summary>
public sealed class LineMarker : Behaviour
{
    public const float kWidth = 0.2f;
    public const float kRayLength = 200f;
    const float kLift = 0.2f;
    const float kLower = 0.16f;
    const float kSideFallback = 30f;

    /// <summary>Makes the line's unlit colour material; null means it could not be made.</summary>
    public static Func<Color, Material> s_materialFactory = DefaultMaterial;

    public Vector3[] myPoints = Array.Empty<Vector3>();
    public Color myColor = Color.White;
    MeshRenderer myRenderer;
    Material myMaterial;

    public int PositionCount => myPoints.Length;

    static Material DefaultMaterial(Color aColor) =>
        new(aColor) { Name = "Unlit/Color", Unlit = true, Transparent = aColor.A < 1f, DoubleSided = true, AffectedByFog = false };

    /// <summary>A new marker object (under aParent, so it goes with the hill scene).</summary>
    public static LineMarker Create(Transform aParent)
    {
        var go = new GameObject("LineMarker", aParent);
        return go.AddComponent<LineMarker>();
    }

    /// <summary>Draws the line aDistance along +z from aRampEnd; returns its centre on the slope, or zero.</summary>
    public Vector3 Init(Vector3 aRampEnd, float aDistance, Color aColor)
    {
        myColor = aColor;
        myMaterial = s_materialFactory?.Invoke(aColor);
        if (myMaterial == null)
        {
            Log.Write("Unit/Color Sahder NOT FOUND");
            SetPoints(Array.Empty<Vector3>());
            return Vector3.Zero;
        }
        Vector3 origin = aRampEnd + new Vector3(0f, 0f, aDistance);
        if (!Physics.Raycast(origin, -Vector3.UnitY, out RaycastHit down, kRayLength))
        {
            SetPoints(Array.Empty<Vector3>());
            return Vector3.Zero;
        }
        Vector3 centre = down.Point + new Vector3(0f, kLift, 0f);
        Vector3 left = Physics.Raycast(centre, -Vector3.UnitX, out RaycastHit l, kRayLength) ? l.Point : centre + new Vector3(-kSideFallback, 0f, 0f);
        Vector3 right = Physics.Raycast(centre, Vector3.UnitX, out RaycastHit r, kRayLength) ? r.Point : centre + new Vector3(kSideFallback, 0f, 0f);
        Vector3 lower = new(0f, kLower, 0f);
        SetPoints(new[] { left - lower, centre - lower, right - lower });
        return centre;
    }

    void SetPoints(Vector3[] aPoints)
    {
        myPoints = aPoints;
        if (myRenderer == null) myRenderer = GameObject.AddComponent<MeshRenderer>();
        myRenderer.CastShadows = false;
        myRenderer.Material = myMaterial ?? myRenderer.Material;
        myRenderer.Mesh = BuildBand(aPoints);
        myRenderer.Visible = aPoints.Length >= 2;
    }

    /// <summary>The band through the points, kWidth tall, facing along z (toward the jumper), white vertices.</summary>
    static Mesh BuildBand(Vector3[] aPoints)
    {
        var builder = new MeshBuilder();
        Vector3 half = new(0f, kWidth * 0.5f, 0f);
        for (int i = 0; i + 1 < aPoints.Length; i++)
        {
            Vector3 a = aPoints[i], b = aPoints[i + 1];
            builder.AddQuad(a - half, b - half, b + half, a + half, Color.White, -Vector3.UnitZ);
        }
        return builder.ToMesh("line marker");
    }

    protected override void OnDestroy()
    {
        // The material was made for this marker alone.
        myMaterial = null;
        if (myRenderer != null) myRenderer.Material = null;
    }
}
