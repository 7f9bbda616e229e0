namespace Aerlune.Content;

/// <summary>
/// The ground of the front end's set, in metres around the spot where the jumper stands (the
/// origin, height 0): a flat hill-top of trodden snow, falling away ahead into a wide valley,
/// mountains along the far side, and spruce woods on the slopes. The grid is fine near the spot
/// and coarser with distance, so the near snow reads smooth and the far mountains cost little.
/// </summary>
public static class FrontEndTerrain
{
    /// <summary>Radius of the flat top around the spot, where the ground is exactly level.</summary>
    public const float kPlateauRadius = 9f;
    /// <summary>Depth of the valley floor below the hill-top.</summary>
    public const float kValleyDepth = 105f;
    const float kNearCell = 1.5f, kCellGrowth = 1.12f, kExtent = 3200f;

    static readonly Color kSnow = new(0.94f, 0.96f, 1f), kShadowSnow = new(0.78f, 0.83f, 0.92f);
    static readonly Color kRock = new(0.34f, 0.37f, 0.44f), kSpruce = new(0.09f, 0.22f, 0.16f), kSpruceSnow = new(0.7f, 0.78f, 0.8f);

    static float Smooth(float t)
    {
        t = MathsEx.Clamp01(t);
        return t * t * (3f - 2f * t);
    }

    /// <summary>
    /// How far the ground has fallen a distance s past the edge of the top: it rolls over the
    /// edge, drops steeply and levels out on the valley floor.
    /// </summary>
    static float Fall(float s, float aDepth)
    {
        if (s <= 0f) return 0f;
        const float kRoll = 8f, kSteepest = 0.9f;
        if (s < kRoll) return kSteepest * s * s / (2f * kRoll);
        float rolled = kSteepest * kRoll / 2f, rest = aDepth - rolled, length = 2f * rest / kSteepest;
        float t = MathsEx.Clamp01((s - kRoll) / length);
        return rolled + rest * (1f - (1f - t) * (1f - t));
    }

    /// <summary>The ground's height at (x, z) around the spot.</summary>
    public static float Height(float x, float z)
    {
        float d = MathF.Sqrt(x * x + z * z);
        float away = Smooth((d - kPlateauRadius) / 30f);
        // A ridge: the top runs back behind the viewer, the valley opens ahead and to the sides.
        float ahead = Fall(z - 12f, kValleyDepth);
        float aside = Fall(MathF.Abs(x) - 45f - Math.Max(0f, -z) * 0.3f, kValleyDepth * 0.8f);
        float h = -Math.Max(ahead, aside);
        float bumps = 1.3f * MathF.Sin(0.07f * x + 1.3f) * MathF.Cos(0.05f * z) + 0.6f * MathF.Sin(0.13f * x - 0.11f * z);
        h += bumps * away;
        // The far side of the valley and its mountains, with a ragged crest.
        float crest = 0.5f + 0.25f * MathF.Sin(x * 0.0031f + 0.7f) + 0.15f * MathF.Sin(x * 0.011f + 2f) + 0.1f * MathF.Sin(x * 0.029f + z * 0.013f);
        h += 420f * crest * Smooth((z - 1500f) / 900f);
        h += 260f * Smooth((MathF.Abs(x) - 1500f) / 900f) * Smooth((z + 100f) / 600f);
        return h;
    }

    static List<float> Axis(float aFrom, float aTo)
    {
        var ahead = new List<float> { 0f };
        float step = kNearCell;
        for (float v = step; v < aTo; v += step, step *= kCellGrowth) ahead.Add(v);
        ahead.Add(aTo);
        var behind = new List<float>();
        step = kNearCell;
        for (float v = -step; v > aFrom; v -= step, step *= kCellGrowth) behind.Add(v);
        behind.Add(aFrom);
        behind.Reverse();
        behind.AddRange(ahead);
        return behind;
    }

    static Color GroundColor(float x, float z, float aHeight, Vector3 aNormal)
    {
        float steep = 1f - aNormal.Y;
        var c = Color.Lerp(kSnow, kShadowSnow, MathsEx.Clamp01(-aHeight / kValleyDepth) * 0.6f);
        // Woods darken the steep slopes below the top, as seen from afar.
        float wood = Smooth((steep - 0.12f) / 0.2f) * (1f - Smooth((aHeight + 5f) / 5f)) * Smooth((aHeight + kValleyDepth + 20f) / 30f);
        c = Color.Lerp(c, kSpruce, wood * 0.45f);
        // Bare rock shows on the steep mountain faces.
        float rock = Smooth((steep - 0.25f) / 0.25f) * Smooth((aHeight + 20f) / 120f);
        return Color.Lerp(c, kRock, rock * 0.85f);
    }

    static Vector3 Normal(float x, float z)
    {
        const float e = 2f;
        float hx = Height(x + e, z) - Height(x - e, z), hz = Height(x, z + e) - Height(x, z - e);
        return Vector3.Normalize(new Vector3(-hx, 2f * e, -hz));
    }

    /// <summary>The ground mesh, its rows running away from the viewer.</summary>
    public static Mesh BuildGround()
    {
        var xs = Axis(-kExtent, kExtent);
        var zs = Axis(-600f, kExtent);
        var points = new Vector3[zs.Count, xs.Count];
        var colors = new Color[zs.Count, xs.Count];
        for (int r = 0; r < zs.Count; r++)
            for (int c = 0; c < xs.Count; c++)
            {
                float x = xs[c], z = zs[r], y = Height(x, z);
                points[r, c] = new Vector3(x, y, z);
                colors[r, c] = GroundColor(x, z, y, Normal(x, z));
            }
        var b = new MeshBuilder();
        b.AddGrid(points, colors, Vector3.UnitY, 3f);
        return b.ToMesh("fe-ground");
    }

    /// <summary>
    /// Spruces on the slopes and the valley floor, never on the flat top, in front of the
    /// camera's near view or where aKeepClear says (the jump hill's footprint).
    /// </summary>
    public static Mesh BuildTrees(Func<float, float, bool> aKeepClear)
    {
        var b = new MeshBuilder();
        var random = new Random(7);
        int placed = 0;
        for (int attempt = 0; attempt < 6000 && placed < 420; attempt++)
        {
            float x = -900f + 1800f * (float)random.NextDouble();
            float z = -150f + 1350f * (float)random.NextDouble();
            float d = MathF.Sqrt(x * x + z * z);
            if (d < 26f) continue;
            if (aKeepClear != null && aKeepClear(x, z)) continue;
            float y = Height(x, z);
            // Woods grow in belts: thick on the slopes and at the valley's edges, sparse in the open.
            float belt = 0.5f + 0.5f * MathF.Sin(x * 0.021f) * MathF.Cos(z * 0.017f + 1f);
            if (random.NextDouble() > belt) continue;
            float size = 7f + 9f * (float)random.NextDouble();
            // Young trees close by, so the near woods do not wall the view in.
            if (d < 80f) size *= 0.7f;
            AddSpruce(b, new Vector3(x, y - 0.4f, z), size);
            placed++;
        }
        return b.ToMesh("fe-trees");
    }

    /// <summary>A spruce of aHeight standing at aFoot: a trunk, two dark tiers and a snowy top.</summary>
    public static void AddSpruce(MeshBuilder b, Vector3 aFoot, float aHeight)
    {
        b.AddBoxMinMax(aFoot + new Vector3(-0.25f, 0f, -0.25f), aFoot + new Vector3(0.25f, aHeight * 0.2f, 0.25f), new Color(0.25f, 0.17f, 0.1f));
        b.AddCone(aFoot + new Vector3(0f, aHeight * 0.15f, 0f), aHeight * 0.3f, aHeight * 0.55f, 7, kSpruce);
        b.AddCone(aFoot + new Vector3(0f, aHeight * 0.45f, 0f), aHeight * 0.22f, aHeight * 0.45f, 7, kSpruce);
        b.AddCone(aFoot + new Vector3(0f, aHeight * 0.72f, 0f), aHeight * 0.12f, aHeight * 0.28f, 6, kSpruceSnow);
    }
}
