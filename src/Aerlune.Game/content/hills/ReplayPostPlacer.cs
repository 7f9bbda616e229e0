namespace Aerlune.Content;

/// <summary>
/// Finds where a hill's replay camera can stand: from a chosen spot it rises until it stands
/// clear above the ground and sees, over the snow banks and the fences, the part of the path it
/// films: the flight's second half and the landing (a metre above the slope, from 0.3 K to
/// beyond K). Lower posts film closer.
/// </summary>
public static class ReplayPostPlacer
{
    /// <summary>Least height of a post above the ground under it.</summary>
    public const float kGroundClearance = 3f;
    /// <summary>Share of the path a post must see.</summary>
    public const float kSeenShare = 0.95f;
    const float kLiftStep = 1f;
    const float kMaximumLift = 40f;
    const float kFenceTop = HillLayout.kLipHeight + 1.2f;
    const float kPathHeight = 1f;

    /// <summary>The spot raised until it sees the jumper's path (the highest tried when none does).</summary>
    public static Vector3 Place(HillLayout aLayout, Vector3 aSpot)
    {
        float ground = aLayout.GroundHeight(aSpot.X, aSpot.Z);
        if (Math.Abs(aSpot.X) < aLayout.LandingHalfWidth(aSpot.Z) && aSpot.Z > 0f) ground = Math.Max(ground, aLayout.LandingHeight(aSpot.Z));
        Vector3 p = new(aSpot.X, Math.Max(aSpot.Y, ground + kGroundClearance), aSpot.Z);
        for (float lift = 0f; lift <= kMaximumLift; lift += kLiftStep)
        {
            Vector3 q = p + new Vector3(0f, lift, 0f);
            if (SeenShare(aLayout, q) >= kSeenShare) return q;
        }
        Log.Write("Replay camera post at " + aSpot + " sees little of the hill from any height");
        return p + new Vector3(0f, kMaximumLift, 0f);
    }

    /// <summary>Share of the filmed path (0.3 K to 1.25 K, a metre up) seen from aPost.</summary>
    public static float SeenShare(HillLayout aLayout, Vector3 aPost)
    {
        float end = Math.Min(aLayout.Profile.KPoint.X * 1.25f, aLayout.Profile.OutrunStart.X);
        int seen = 0, total = 0;
        for (float z = 0.3f * aLayout.Profile.KPoint.X; z <= end; z += 3f)
        {
            total++;
            if (Sees(aLayout, aPost, new Vector3(0f, aLayout.LandingHeight(z) + kPathHeight, z))) seen++;
        }
        return total > 0 ? seen / (float)total : 0f;
    }

    static bool Sees(HillLayout aLayout, Vector3 aFrom, Vector3 aTo)
    {
        const int kSteps = 80;
        for (int i = 1; i < kSteps; i++)
        {
            Vector3 s = Vector3.Lerp(aFrom, aTo, i / (float)kSteps);
            float halfWidth = aLayout.LandingHalfWidth(s.Z);
            float x = Math.Abs(s.X);
            if (s.Z > 0f && x <= halfWidth)
            {
                if (s.Y < aLayout.LandingHeight(s.Z)) return false;
                continue;
            }
            // The fence stands on the lip at the slope's edge; beyond it the banks and the woods.
            if (s.Z > 0f && x <= halfWidth + HillLayout.kLipWidth + 0.3f)
            {
                if (s.Y < aLayout.LandingHeight(s.Z) + kFenceTop) return false;
                continue;
            }
            if (s.Y < aLayout.GroundHeight(s.X, s.Z)) return false;
        }
        return true;
    }
}
