namespace Aerlune;

/// <summary>
/// Where everything of a generated hill goes: the profile, the widths of the inrun and the
/// landing slope, the start gates, and the height of the snow terrain around the hill. The
/// builders all ask this one object so that the pieces meet.
/// </summary>
public sealed class HillLayout
{
    public const float kInrunHalfWidth = 1.5f;
    public const float kInrunDeckDepth = 0.7f;
    /// <summary>How far the snow bank at the landing slope's edge rises, and over what width.</summary>
    public const float kLipHeight = 0.6f;
    public const float kLipWidth = 0.5f;
    public const int kGateCount = 14;
    public const float kGateSpacing = 0.9f;

    public HillProfile Profile { get; }
    public HillFigures Figures => Profile.Figures;
    public int Seed { get; }
    /// <summary>Distance up the inrun from the edge of the gate the jumper starts from.</summary>
    public float StartGateDistance { get; }
    public float OutrunHalfWidth { get; }

    public HillLayout(HillFigures aFigures, int aSeed)
    {
        Profile = new HillProfile(aFigures);
        Seed = aSeed;
        StartGateDistance = aFigures.InrunLength - 4f * kGateSpacing;
        OutrunHalfWidth = aFigures.IsFlyingHill ? 22f : aFigures.IsNormalHill ? 14f : 18f;
    }

    /// <summary>Half width of the prepared landing slope (inside the snow banks) at z.</summary>
    public float LandingHalfWidth(float aZ)
    {
        float z = Math.Max(0f, aZ);
        float k = Profile.KPoint.X;
        float atK = OutrunHalfWidth * 0.8f;
        if (z <= k) return 4f + (atK - 4f) * MathF.Sqrt(z / k);
        float outrun = Profile.OutrunStart.X;
        if (z >= outrun) return OutrunHalfWidth;
        return atK + (OutrunHalfWidth - atK) * (z - k) / Math.Max(1f, outrun - k);
    }

    /// <summary>Height of the inrun's running surface at the centre line, z in the inrun's range.</summary>
    public float InrunHeight(float aZ) => Profile.InrunHeightAt(aZ);

    /// <summary>Height of the landing surface (inside the banks) at z.</summary>
    public float LandingHeight(float aZ) => Profile.LandingHeightAt(aZ);

    /// <summary>Clearance of the inrun above the ground below it: the inrun stands on a trestle.</summary>
    public float InrunClearance(float aZ) => Figures.TableHeight + 1.2f + Math.Max(0f, -aZ) * 0.07f;

    /// <summary>
    /// Height of the ground along the centre line: just under the landing slope, under the inrun
    /// by its clearance, and a hilltop behind the start.
    /// </summary>
    public float GroundBase(float aZ)
    {
        float top = Profile.InrunTop.X;
        if (aZ >= 0f)
        {
            float end = Profile.OutrunEnd.X;
            if (aZ <= end) return Math.Min(LandingHeight(aZ) - 0.4f, aZ < 6f ? -Figures.TableHeight - 0.4f : float.MaxValue);
            return Profile.OutrunEnd.Y - 0.4f + (aZ - end) * 0.12f;
        }
        if (aZ >= top)
        {
            // Under the table the ground stays below the knoll foot; further up it follows the inrun.
            float underTable = -Figures.TableHeight - 1.2f + Math.Max(0f, -aZ - Figures.TableLength) * 0.6f;
            return Math.Min(InrunHeight(aZ) - InrunClearance(aZ), underTable);
        }
        float atTop = InrunHeight(top) - InrunClearance(top);
        // A gentle crest behind the start house: a steep face here would turn away from the sun.
        float plateau = Profile.InrunTop.Y - 3f;
        float t = Math.Clamp((top - aZ) / 70f, 0f, 1f);
        return atTop + (plateau - atTop) * (t * t * (3 - 2 * t)) + Math.Max(0f, top - 60f - aZ) * 0.1f;
    }

    /// <summary>Half width of the flat ground strip around the centre line at z.</summary>
    public float GroundHalfWidth(float aZ) =>
        aZ >= 0f ? LandingHalfWidth(aZ) + kLipWidth + 0.5f : kInrunHalfWidth + 6f;

    /// <summary>
    /// Snow terrain height at (x, z): the centre strip at <see cref="GroundBase"/>, banks rising
    /// away from the hill into wooded slopes, with gentle rolls.
    /// </summary>
    public float TerrainHeight(float aX, float aZ)
    {
        float d = MathF.Abs(aX) - GroundHalfWidth(aZ);
        float h = GroundBase(aZ);
        if (d <= 0f) return h;
        float bank = aZ >= 0f ? 0.45f : 0.2f;
        float near = Math.Min(d, 14f) * bank;
        float far = Math.Max(0f, d - 14f) * 0.32f + Math.Max(0f, d - 90f) * 0.25f;
        float roll = MathF.Sin(aZ * 0.021f + aX * 0.013f + Seed) * 3f + MathF.Sin(aX * 0.047f - aZ * 0.031f) * 1.5f;
        float rollWeight = Math.Clamp((d - 10f) / 30f, 0f, 1f);
        return h + near + far + roll * rollWeight;
    }

    /// <summary>The drawn terrain, once built; objects standing on the ground ask it for heights.</summary>
    public TerrainGrid Ground;

    /// <summary>Height of the drawn ground at (x, z) (the terrain function until the mesh exists).</summary>
    public float GroundHeight(float anX, float aZ) => Ground?.HeightAt(anX, aZ, this) ?? TerrainHeight(anX, aZ);

    /// <summary>Distances of the gates up the inrun from the edge, highest first.</summary>
    public IEnumerable<float> GateDistances()
    {
        for (int i = 0; i < kGateCount; i++) yield return Figures.InrunLength - i * kGateSpacing;
    }

    /// <summary>The inrun point aDistance up from the edge, in scene coordinates (x = 0).</summary>
    public Vector3 InrunPoint(float aDistance)
    {
        Vector2 p = Profile.InrunPointAtDistance(aDistance);
        return new Vector3(0f, p.Y, p.X);
    }

    public Vector3 LandingPoint(float aZ, float anX = 0f) => new(anX, LandingHeight(aZ), aZ);

    /// <summary>The scene z of a displayed distance (metres from the edge) on this hill.</summary>
    public float ZOfDistance(float aDisplayedMetres, float aMultiplier) => aDisplayedMetres / aMultiplier;
}
