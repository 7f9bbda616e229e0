namespace Aerlune.Content;

/// <summary>
/// The large hill seen across the valley from the front end's hill-top: a tower and an inrun on
/// its trestle down to the table, the landing slope with its K and HS lines bending into the
/// outrun on the valley floor, the hillside under it, a judges' tower and floodlight masts.
/// Built in the hill's own frame: u along the jump (0 at the table's edge), y up, w across.
/// </summary>
public static class FrontEndJumpHill
{
    /// <summary>Height of the outrun's floor below the table.</summary>
    public const float kOutrunDrop = 100f;
    public const float kInrunLength = 125f;
    public const float kKPoint = 120f, kHillSize = 140f;
    const float kLandingHalfWidth = 16f, kInrunHalfWidth = 1.8f;
    const float kOutrunEnd = 290f;

    static readonly Color kSnow = new(0.95f, 0.97f, 1f), kSnowSide = new(0.8f, 0.85f, 0.93f), kForest = new(0.1f, 0.2f, 0.17f);
    static readonly Color kSteel = new(0.22f, 0.25f, 0.3f), kConcrete = new(0.55f, 0.57f, 0.6f);
    static readonly Color kTrack = new(0.82f, 0.86f, 0.92f), kWall = new(0.12f, 0.2f, 0.42f);
    static readonly Color kKLine = new(0.85f, 0.1f, 0.12f), kHSLine = new(0.1f, 0.3f, 0.85f);
    static readonly Color kWindow = new(1f, 0.86f, 0.55f), kLamp = new(1f, 0.97f, 0.85f);

    /// <summary>The landing profile's height below the table at distance u along the jump.</summary>
    public static float Landing(float u)
    {
        if (u <= 0f) return -3f;
        // Integrate the slope: the knoll steepens to 35°, holds, then eases out into the outrun.
        float y = -3f;
        const float kStep = 1f;
        for (float s = 0f; s < u; s += kStep)
        {
            float a = SlopeDegrees(s + kStep * 0.5f) * MathsEx.kDegToRad;
            y -= MathF.Tan(a) * Math.Min(kStep, u - s);
        }
        return Math.Max(y, -kOutrunDrop);
    }

    static float SlopeDegrees(float u)
    {
        if (u < 25f) return 10f + 25f * Smooth(u / 25f);
        if (u < 115f) return 35f;
        if (u < 195f) return 35f * (1f - Smooth((u - 115f) / 80f));
        return 0f;
    }

    /// <summary>The inrun's track height above the table at distance u before it (u ≤ 0).</summary>
    public static float Inrun(float u)
    {
        float back = Math.Clamp(-u, 0f, kInrunLength);
        float y = 0f;
        const float kStep = 1f;
        for (float s = 0f; s < back; s += kStep)
        {
            float m = s + kStep * 0.5f;
            float a = m < 6f ? 11f : m < 40f ? 11f + 24f * Smooth((m - 6f) / 34f) : 35f;
            y += MathF.Tan(a * MathsEx.kDegToRad) * Math.Min(kStep, back - s);
        }
        return y;
    }

    /// <summary>The hillside under the hill: just below the landing slope, a few metres under the inrun, falling off at the sides.</summary>
    static float Ground(float u, float w)
    {
        float core;
        if (u >= 0f) core = Landing(u) - 0.3f;
        else if (u >= -kInrunLength - 10f) core = Inrun(u) - 5f;
        else core = Inrun(-kInrunLength) - 5f - (-kInrunLength - 10f - u) * 1.6f;
        float side = Math.Max(0f, MathF.Abs(w) - kLandingHalfWidth - 2f);
        return Math.Max(core - side * 0.7f, -kOutrunDrop - 1f);
    }

    static float Smooth(float t)
    {
        t = MathsEx.Clamp01(t);
        return t * t * (3f - 2f * t);
    }

    /// <summary>Lit parts (hillside, slope, steel) and the self-lit ones (windows, lamps), in the hill's frame.</summary>
    public static (Mesh lit, Mesh glow) Build()
    {
        var lit = new MeshBuilder();
        var glow = new MeshBuilder();
        AddHillside(lit);
        AddLandingSlope(lit);
        AddInrun(lit);
        AddTowers(lit, glow);
        AddFloodlights(lit, glow);
        AddWoods(lit);
        return (lit.ToMesh("fe-hill"), glow.ToMesh("fe-hill-lights"));
    }

    static float[] Across(params float[] aValues) => aValues;

    static void AddHillside(MeshBuilder b)
    {
        var us = new List<float>();
        for (float u = -kInrunLength - 200f; u <= kOutrunEnd + 20f; u += 5f) us.Add(u);
        float[] ws = Across(-190f, -140f, -100f, -70f, -50f, -36f, -26f, -20f, -16f, 0f, 16f, 20f, 26f, 36f, 50f, 70f, 100f, 140f, 190f);
        var points = new Vector3[us.Count, ws.Length];
        var colors = new Color[us.Count, ws.Length];
        for (int r = 0; r < us.Count; r++)
            for (int c = 0; c < ws.Length; c++)
            {
                float y = Ground(us[r], ws[c]);
                points[r, c] = new Vector3(ws[c], y, us[r]);
                // Wooded flanks either side of the cleared slope.
                float wood = MathsEx.Clamp01((MathF.Abs(ws[c]) - kLandingHalfWidth - 3f) / 12f) * MathsEx.Clamp01((y + kOutrunDrop - 2f) / 8f);
                colors[r, c] = Color.Lerp(kSnowSide, kForest, wood * 0.7f);
            }
        b.AddGrid(points, colors, Vector3.UnitY, 20f);
    }

    static void AddLandingSlope(MeshBuilder b)
    {
        var left = new List<Vector3>();
        var right = new List<Vector3>();
        var leftTop = new List<Vector3>();
        var rightTop = new List<Vector3>();
        var us = new List<float>();
        for (float u = 0f; u <= kOutrunEnd; u += 3f) us.Add(u);
        var points = new Vector3[us.Count, 5];
        var colors = new Color[us.Count, 5];
        float[] ws = { -kLandingHalfWidth, -kLandingHalfWidth * 0.5f, 0f, kLandingHalfWidth * 0.5f, kLandingHalfWidth };
        for (int r = 0; r < us.Count; r++)
        {
            float y = Landing(us[r]) + 0.05f;
            for (int c = 0; c < 5; c++)
            {
                points[r, c] = new Vector3(ws[c], y, us[r]);
                colors[r, c] = kSnow;
            }
            if (us[r] <= 210f)
            {
                left.Add(new Vector3(-kLandingHalfWidth, y, us[r]));
                leftTop.Add(new Vector3(-kLandingHalfWidth, y + 1.1f, us[r]));
                right.Add(new Vector3(kLandingHalfWidth, y, us[r]));
                rightTop.Add(new Vector3(kLandingHalfWidth, y + 1.1f, us[r]));
            }
        }
        b.AddGrid(points, colors, Vector3.UnitY, 10f);
        // Boards along both sides, seen from the slope and from outside.
        b.AddRibbon(left, leftTop, kWall, Vector3.UnitX);
        b.AddRibbon(left, leftTop, kWall, -Vector3.UnitX);
        b.AddRibbon(right, rightTop, kWall, -Vector3.UnitX);
        b.AddRibbon(right, rightTop, kWall, Vector3.UnitX);
        AddLineAcross(b, kKPoint, kKLine);
        AddLineAcross(b, kHillSize, kHSLine);
    }

    static void AddLineAcross(MeshBuilder b, float u, Color aColor)
    {
        const float kHalf = 0.9f;
        float y0 = Landing(u - kHalf) + 0.12f, y1 = Landing(u + kHalf) + 0.12f;
        b.AddQuad(new Vector3(-kLandingHalfWidth, y0, u - kHalf), new Vector3(kLandingHalfWidth, y0, u - kHalf),
            new Vector3(kLandingHalfWidth, y1, u + kHalf), new Vector3(-kLandingHalfWidth, y1, u + kHalf), aColor, Vector3.UnitY);
    }

    static void AddInrun(MeshBuilder b)
    {
        const float kStep = 2.5f, kGirder = 1.6f, kWallHeight = 0.9f;
        for (float u = -kInrunLength; u < 0f; u += kStep)
        {
            float u1 = Math.Min(u + kStep, 0f);
            float y0 = Inrun(u), y1 = Inrun(u1);
            // Track, side walls and the girder under it.
            b.AddQuad(new Vector3(-kInrunHalfWidth, y0, u), new Vector3(kInrunHalfWidth, y0, u), new Vector3(kInrunHalfWidth, y1, u1), new Vector3(-kInrunHalfWidth, y1, u1), kTrack, Vector3.UnitY);
            foreach (float w in new[] { -kInrunHalfWidth, kInrunHalfWidth })
            {
                var a = new Vector3(w, y0 - kGirder, u); var c = new Vector3(w, y1 - kGirder, u1);
                var at = new Vector3(w, y0 + kWallHeight, u); var ct = new Vector3(w, y1 + kWallHeight, u1);
                b.AddQuad(a, c, ct, at, kSteel, new Vector3(MathF.Sign(w), 0f, 0f));
                b.AddQuad(a, c, ct, at, kSteel, new Vector3(-MathF.Sign(w), 0f, 0f));
            }
            b.AddQuad(new Vector3(-kInrunHalfWidth, y0 - kGirder, u), new Vector3(kInrunHalfWidth, y0 - kGirder, u), new Vector3(kInrunHalfWidth, y1 - kGirder, u1), new Vector3(-kInrunHalfWidth, y1 - kGirder, u1), kSteel, -Vector3.UnitY);
        }
        // Trestle legs down to the hillside every ten metres.
        for (float u = -kInrunLength + 5f; u < -2f; u += 10f)
        {
            float top = Inrun(u) - kGirder, foot = Ground(u, 0f) - 1f;
            b.AddBeam(new Vector3(-kInrunHalfWidth, top, u), new Vector3(-kInrunHalfWidth - 1.2f, foot, u), 0.5f, kSteel);
            b.AddBeam(new Vector3(kInrunHalfWidth, top, u), new Vector3(kInrunHalfWidth + 1.2f, foot, u), 0.5f, kSteel);
        }
        // The table's front face above the knoll.
        b.AddQuad(new Vector3(-kInrunHalfWidth, 0f, 0f), new Vector3(kInrunHalfWidth, 0f, 0f), new Vector3(kInrunHalfWidth, -3.4f, 0f), new Vector3(-kInrunHalfWidth, -3.4f, 0f), kConcrete, Vector3.UnitZ);
    }

    static void AddTowers(MeshBuilder b, MeshBuilder aGlow)
    {
        // The start tower behind the top of the inrun, with its lit cabin.
        float baseY = Ground(-kInrunLength - 8f, 0f) - 2f, topY = Inrun(-kInrunLength) + 9f;
        b.AddBoxMinMax(new Vector3(-4f, baseY, -kInrunLength - 12f), new Vector3(4f, topY, -kInrunLength - 4f), kConcrete);
        b.AddBoxMinMax(new Vector3(-5f, topY, -kInrunLength - 13f), new Vector3(5f, topY + 5f, -kInrunLength - 3f), kSteel);
        b.AddBoxMinMax(new Vector3(-5.6f, topY + 5f, -kInrunLength - 13.6f), new Vector3(5.6f, topY + 5.6f, -kInrunLength - 2.4f), kConcrete);
        aGlow.AddBoxMinMax(new Vector3(-5.05f, topY + 1.5f, -kInrunLength - 13.05f), new Vector3(5.05f, topY + 3.5f, -kInrunLength - 2.95f), kWindow);
        // The judges' tower beside the landing slope, level with the K point.
        float jx = -kLandingHalfWidth - 14f, ju = kKPoint - 25f, jBase = Ground(ju, jx) - 1f, jTop = Landing(ju) + 10f;
        b.AddBoxMinMax(new Vector3(jx - 4f, jBase, ju - 5f), new Vector3(jx + 4f, jTop, ju + 5f), kConcrete);
        aGlow.AddBoxMinMax(new Vector3(jx + 3.9f, jTop - 4f, ju - 4.5f), new Vector3(jx + 4.05f, jTop - 1.5f, ju + 4.5f), kWindow);
    }

    /// <summary>Spruces on the hillside either side of the cleared slope and the inrun.</summary>
    static void AddWoods(MeshBuilder b)
    {
        var random = new Random(11);
        for (int i = 0; i < 420; i++)
        {
            float u = -kInrunLength - 60f + (kOutrunEnd + kInrunLength + 40f) * (float)random.NextDouble();
            float side = random.NextDouble() < 0.5 ? -1f : 1f;
            float w = side * (kLandingHalfWidth + 9f + 110f * (float)random.NextDouble());
            float y = Ground(u, w);
            if (y < -kOutrunDrop + 1f) continue;
            FrontEndTerrain.AddSpruce(b, new Vector3(w, y - 0.3f, u), 9f + 8f * (float)random.NextDouble());
        }
    }

    static void AddFloodlights(MeshBuilder b, MeshBuilder aGlow)
    {
        for (float u = 10f; u <= 230f; u += 44f)
            foreach (float w in new[] { -kLandingHalfWidth - 8f, kLandingHalfWidth + 8f })
            {
                float foot = Ground(u, w) - 1f, top = Landing(u) + 24f;
                b.AddBeam(new Vector3(w, foot, u), new Vector3(w, top, u), 0.7f, kSteel);
                aGlow.AddBoxMinMax(new Vector3(w - 1.6f, top, u - 0.6f), new Vector3(w + 1.6f, top + 1.4f, u + 0.6f), kLamp);
            }
    }
}
