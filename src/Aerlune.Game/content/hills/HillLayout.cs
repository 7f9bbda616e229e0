namespace Aerlune.Content;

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
    /// <summary>The venue around the hill: valley, forest, town, lake, stands.</summary>
    public HillSetting Setting { get; }
    /// <summary>Distance up the inrun from the edge of the gate the jumper starts from.</summary>
    public float StartGateDistance { get; }
    public float OutrunHalfWidth { get; }

    public HillLayout(HillFigures aFigures, int aSeed, HillSetting aSetting = null)
    {
        Profile = new HillProfile(aFigures);
        Seed = aSeed;
        Setting = aSetting ?? HillSetting.Plain();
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
    public float InrunClearance(float aZ)
    {
        float trestle = Figures.TableHeight + 1.2f + Math.Max(0f, -aZ) * 0.07f;
        if (!Setting.InrunOnGround) return trestle;
        // Laid on the hillside: the ground rises to the deck a little above the table.
        float t = Math.Clamp((-aZ - Figures.TableLength - 4f) / 25f, 0f, 1f);
        return trestle + (kInrunDeckDepth + 0.25f - trestle) * t;
    }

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
        float far = (Math.Max(0f, d - 14f) * 0.32f + Math.Max(0f, d - 90f) * 0.25f * (1f + 2f * Setting.RockShare)) * Setting.WallRise;
        float roll = MathF.Sin(aZ * 0.021f + aX * 0.013f + Seed) * 3f + MathF.Sin(aX * 0.047f - aZ * 0.031f) * 1.5f;
        // Rock walls break into buttresses and gullies.
        roll += Setting.RockShare * (MathF.Sin(aZ * 0.06f + aX * 0.02f) * 9f + MathF.Sin(aZ * 0.17f - Seed) * 4f) * Math.Clamp((d - 60f) / 60f, 0f, 1f);
        float rollWeight = Math.Clamp((d - 10f) / 30f, 0f, 1f);
        float height = h + near + far + roll * rollWeight;
        if (InLakeBasin(aX, aZ, d, out float basin)) height = Math.Min(height, LakeLevel - 1.5f + basin);
        return height;
    }

    /// <summary>The lake lies on the side the intro sweep looks across, beside and beyond the outrun.</summary>
    public float LakeSide => -Math.Sign(Setting.IntroSide == 0f ? 1f : Setting.IntroSide);
    public float LakeLevel => Profile.OutrunEnd.Y - 3f;
    public const float kLakeInner = 45f, kLakeOuter = 190f;
    public float LakeZ0 => Profile.OutrunStart.X - 10f;
    public float LakeZ1 => Profile.OutrunEnd.X + 260f;

    /// <summary>Whether (x, z) lies in the lake's basin; aRise is how far the shore climbs there (0 on the ice).</summary>
    bool InLakeBasin(float aX, float aZ, float aD, out float aRise)
    {
        aRise = 0f;
        if (!Setting.Lake || Math.Sign(aX) != LakeSide || aZ < LakeZ0 - 30f || aD < kLakeInner - 25f) return false;
        float edge = Math.Min(Math.Min(aD - kLakeInner, kLakeOuter - aD), Math.Min(aZ - LakeZ0, LakeZ1 - aZ));
        // Inside the shore line the basin is flat; outside it climbs back to the valley side within 25 m.
        aRise = edge >= 0f ? 0f : -edge * 0.8f;
        return true;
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
