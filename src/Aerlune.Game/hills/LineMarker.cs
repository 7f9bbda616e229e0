namespace Aerlune.Hills;

/// <summary>
/// A coloured line across the landing slope at a distance beyond the take-off edge (the K line,
/// the personal-best line). Three points: the bank on the left, the centre on the slope, the
/// bank on the right. It is drawn 0.2 m wide as a low ridge that follows the snow between the
/// banks (found by rays down), so it neither sinks into a slope that bends across or along the
/// hill nor thins to broken dashes when seen along the slope.
/// </summary>
public sealed class LineMarker : Behaviour
{
    public const float kWidth = 0.2f;
    public const float kRayLength = 200f;
    const float kLift = 0.2f;
    const float kLower = 0.16f;
    const float kSideFallback = 30f;
    /// <summary>How far above the line the rays down to the snow start, and how far they reach.</summary>
    const float kProbeHeight = 3f;
    const float kProbeLength = 10f;

    /// <summary>Makes the line's unlit colour material; null means it could not be made.</summary>
    public Func<Color, Material> myMaterialFactory;

    public Vector3[] myPoints = Array.Empty<Vector3>();
    public Color myColor = Color.White;
    MeshRenderer myRenderer;
    Material myMaterial;

    public int PositionCount => myPoints.Length;

    public static Material UnlitMaterial(Color aColor) =>
        new(aColor) { Name = "Unlit/Color", Unlit = true, Transparent = aColor.A < 1f, DoubleSided = true, AffectedByFog = false };

    /// <summary>A new marker object (under aParent, so it goes with the hill scene).</summary>
    public static LineMarker Create(Transform aParent, Func<Color, Material> aMaterialFactory)
    {
        var go = new GameObject("LineMarker", aParent);
        return go.AddComponent(new LineMarker { myMaterialFactory = aMaterialFactory });
    }

    /// <summary>Draws the line aDistance along +z from aRampEnd; returns its centre on the slope, or zero.</summary>
    public Vector3 Init(Vector3 aRampEnd, float aDistance, Color aColor)
    {
        myColor = aColor;
        myMaterial = myMaterialFactory(aColor);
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
        SetPoints(new[] { left - lower, centre - lower, right - lower }, down.Point.Y);
        return centre;
    }

    void SetPoints(Vector3[] aPoints, float aSurfaceY = 0f)
    {
        myPoints = aPoints;
        if (myRenderer == null) myRenderer = GameObject.AddComponent<MeshRenderer>();
        myRenderer.CastShadows = false;
        myRenderer.Material = myMaterial ?? myRenderer.Material;
        myRenderer.Mesh = BuildRidge(aPoints, aSurfaceY);
        myRenderer.Visible = aPoints.Length >= 2;
    }

    /// <summary>The ridge from the first point to the last across the snow under them, white vertices.</summary>
    static Mesh BuildRidge(Vector3[] aPoints, float aSurfaceY)
    {
        var builder = new MeshBuilder();
        if (aPoints.Length >= 2)
        {
            float z = aPoints[aPoints.Length / 2].Z;
            float top = aPoints.Max(p => p.Y) + kProbeHeight;
            float Surface(float anX, float aZ) =>
                Physics.Raycast(new Vector3(anX, top, aZ), -Vector3.UnitY, out RaycastHit hit, kProbeLength) ? hit.Point.Y : aSurfaceY;
            DistanceLineBuilder.AddRidge(builder, z, aPoints[0].X, aPoints[^1].X, Surface, Color.White, kWidth * 0.5f);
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
