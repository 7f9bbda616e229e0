/*
 * Turns a jump's distance and qualities into five judges' marks and a whole-number score, for two
 * jumps kept in parallel fields. SetResult does the work in order: it stores the inputs, fills the
 * marks with a random spread, then has ComputeScore drop two marks and add the distance points.
 * The jumps do not affect each other until GetJumpTotalScore adds them. Tap timings are stored
 * separately and play no part in the score.
 */
namespace Aerlune.Competition;

/// <summary>
/// One competitor's two jumps on a hill: distances, the five judges' marks, the jump scores
/// and the measured qualities that produced them. The player and the AI are scored alike.
/// </summary>
public class JumpResult
{
    public const int kNumJudges = 5;
    const float kMaxJudgeScore = 20f;

    public float myJumpDistance1, myJumpDistance2;
    public int myJumpScore1, myJumpScore2;
    public float[] myJumpJudgesScores1 = new float[kNumJudges];
    public float[] myJumpJudgesScores2 = new float[kNumJudges];
    /// <summary>
    /// Qualities where 1 is faultless. Take-off and landing lower the marks, balance does so only
    /// in pro mode, and launch is stored without being scored.
    /// </summary>
    public float myConcentrationLaunch1, myConcentrationJump1, myConcentrationLand1, myConcentrationBalance1;
    public float myConcentrationLaunch2, myConcentrationJump2, myConcentrationLand2, myConcentrationBalance2;
    /// <summary>
    /// Indexed by jump from 0, unlike the aJumpNumber parameters, where 1 means the first jump.
    /// </summary>
    public int[] myLaunchTimings = new int[2];
    public int[] myJumpTimings = new int[2];
    public int[] myLandTimings = new int[2];

    /// <summary>Stores jump 1 (aJumpNumber 1) or jump 2 (any other value) and scores it.</summary>
    public void SetResult(int aJumpNumber, float aDistance, float aKReference, float aLaunch, float aJump, float aLand,
        float aTotalBalancing, bool aDidFall)
    {
        bool first = aJumpNumber == 1;
        // A reference to the stored array, so the loop below writes the marks straight into this
        // result.
        float[] judges = first ? myJumpJudgesScores1 : myJumpJudgesScores2;
        if (first)
        {
            myJumpDistance1 = aDistance;
            myConcentrationLaunch1 = aLaunch;
            myConcentrationJump1 = aJump;
            myConcentrationLand1 = aLand;
            myConcentrationBalance1 = aTotalBalancing;
        }
        else
        {
            myJumpDistance2 = aDistance;
            myConcentrationLaunch2 = aLaunch;
            myConcentrationJump2 = aJump;
            myConcentrationLand2 = aLand;
            myConcentrationBalance2 = aTotalBalancing;
        }

        // Launch timing shapes the speed, not the style: the judges see take-off and landing.
        float penalty = aDidFall ? 8f : 4f * (1f - aJump) + 4f * (1f - aLand);
        // A fall replaces the quality penalty and costs as much as zero quality in both phases.
        // Take-off 0.8 and landing 0.9 cost 0.8 + 0.4, giving a base of 19.6; a fall gives 12.8.
        float baseMark = 20.8f - penalty;
        // Without a profile the balance deduction is skipped. In pro mode a balance of 0.75 costs
        // 2 points; simulated AI jumps pass 1 and lose nothing.
        SaveData profile = SaveData.Instance();
        if (profile != null && profile.GetGamePlayMode() == Settings.SettingsGameMode.MODE_PRO)
            baseMark -= 8f * (1f - aTotalBalancing);

        for (int i = 0; i < kNumJudges; i++)
        {
            // Each judge takes off up to 1.5 points of their own, so a base of 19.6 yields marks
            // from 18 to 19.5. Five draws are used per jump; changing that number shifts later
            // results in a seeded replay.
            float r = CareerRandom.Range(0f, 30f);
            judges[i] = roundJudgesScore(baseMark - 0.05f * r);
        }

        int score = ComputeScore(judges, GetPointsForDistance(aKReference, aDistance));
        if (first) myJumpScore1 = score;
        else myJumpScore2 = score;
    }

    /// <summary>
    /// The five marks cut to whole points, less the dropped low and high marks (also cut), plus
    /// the distance points, cut to a whole score.
    /// </summary>
    internal static int ComputeScore(float[] aJudges, float aDistancePoints)
    {
        // Marks 18.5, 19, 19, 19.5 and 18 are cut to a sum of 93; dropping 18 and 19 leaves 56. If
        // all five are equal, both searches return the last judge, and subtracting that mark twice
        // still leaves three marks.
        int low = LowestIndex(aJudges);
        int high = HighestIndex(aJudges);
        float style = 0f;
        for (int i = 0; i < kNumJudges; i++) style += (int)aJudges[i];
        style -= (int)aJudges[low];
        style -= (int)aJudges[high];
        // With style 56 and 61.8 distance points the score is 117, not 118.
        return (int)(style + aDistancePoints);
    }

    /// <summary>Jump 2 did not take place (not qualified).</summary>
    public void Set2ndFailJump()
    {
        // The total then equals the first jump's score. Qualities and timings of jump 2 keep their
        // values.
        myJumpDistance2 = 0f;
        myJumpScore2 = 0;
        Array.Clear(myJumpJudgesScores2);
    }

    /// <summary>
    /// Null for an unknown phase makes the setter do nothing and the getter return 0.
    /// </summary>
    int[] TimingsForPhase(int aPhase) => aPhase switch
    {
        0 => myLaunchTimings,
        1 => myJumpTimings,
        2 => myLandTimings,
        _ => null,
    };

    public void SetTapTiming(int aJumpIndex, int aPhase, int aValue)
    {
        int[] timings = TimingsForPhase(aPhase);
        if (timings == null || aJumpIndex < 0 || aJumpIndex >= timings.Length) return;
        timings[aJumpIndex] = aValue;
    }

    public int getJumpTapTimingPercent(int aJumpIndex, int aPhase)
    {
        int[] timings = TimingsForPhase(aPhase);
        if (timings == null || aJumpIndex < 0 || aJumpIndex >= timings.Length) return 0;
        return timings[aJumpIndex];
    }

    /// <summary>Distance points: 60 (90 on flying hills) at K, a share below, per-metre extra beyond.</summary>
    public static float GetPointsForDistance(float aKPoint, float aDistance)
    {
        // Also keeps the division below from meeting a zero K.
        if (aKPoint <= 0f) return 0f;
        float value = aKPoint < 180f ? 60f : 90f;
        if (aDistance <= aKPoint) return value * aDistance / aKPoint;
        float perMetre = aKPoint < 180f ? 1.8f : 1.2f;
        // Small hills pay 3.8 per extra metre: 95 m at K 90 gives 60 + 5 × 3.8 = 79. At K 120, 108
        // m gives 54 and 130 m gives 78; at K 200, 210 m gives 102.
        if (aKPoint <= 100f) perMetre += 2f;
        return value + (aDistance - aKPoint) * perMetre;
    }

    /// <summary>Among equal lows the later judge is dropped.</summary>
    public int getLowestJudgeScoreIndex(int aJumpNumber) => LowestIndex(aJumpNumber == 1 ? myJumpJudgesScores1 : myJumpJudgesScores2);

    /// <summary>
    /// Equal highs also go to the later judge.
    /// </summary>
    public int getHighestJudgeScoreIndex(int aJumpNumber) => HighestIndex(aJumpNumber == 1 ? myJumpJudgesScores1 : myJumpJudgesScores2);

    static int LowestIndex(float[] judges)
    {
        // Starting at the cap works because roundJudgesScore lets no mark exceed 20, so the first
        // judge always matches.
        float lowest = kMaxJudgeScore;
        int index = 0;
        for (int i = 0; i < kNumJudges; i++)
        {
            if (judges[i] <= lowest) { lowest = judges[i]; index = i; }
        }
        return index;
    }

    static int HighestIndex(float[] judges)
    {
        float highest = 0f;
        int index = 0;
        for (int i = 0; i < kNumJudges; i++)
        {
            if (judges[i] >= highest) { highest = judges[i]; index = i; }
        }
        return index;
    }

    /// <summary>Caps at 20 and rounds to a half point by the fraction.</summary>
    public static float roundJudgesScore(float aPoints)
    {
        // Capping comes first, so 20.3 becomes 20 and nothing can round above it. Below the cap,
        // 18.24 gives 18, 18.25 gives 18.5 and 18.75 gives 19.
        float capped = Math.Min(aPoints, kMaxJudgeScore);
        float whole = MathF.Truncate(capped);
        float fraction = capped - whole;
        if (fraction < 0.25f) return whole;
        if (fraction < 0.75f) return whole + 0.5f;
        return whole + 1f;
    }

    public int GetJumpScore(int aJumpNumber) => aJumpNumber == 1 ? myJumpScore1 : myJumpScore2;
    /// <summary>
    /// Adds scores already cut to whole numbers, so fractions from the two jumps never combine into
    /// an extra point.
    /// </summary>
    public int GetJumpTotalScore() => myJumpScore1 + myJumpScore2;

    public float GetJumpJudgeResult(int aJumpNumber, int aJudge)
    {
        float[] judges = aJumpNumber == 1 ? myJumpJudgesScores1 : myJumpJudgesScores2;
        return aJudge >= 0 && aJudge < kNumJudges ? judges[aJudge] : 0f;
    }

    public float GetJumpDistance1() => myJumpDistance1;
    public float GetJumpDistance2() => myJumpDistance2;
    public int GetJumpScore1() => myJumpScore1;
    public int GetJumpScore2() => myJumpScore2;
    public float GetConcentrationLaunch1() => myConcentrationLaunch1;
    public float GetConcentrationLaunch2() => myConcentrationLaunch2;
    public float GetConcentrationJump1() => myConcentrationJump1;
    public float GetConcentrationJump2() => myConcentrationJump2;
    public float GetConcentrationLand1() => myConcentrationLand1;
    public float GetConcentrationLand2() => myConcentrationLand2;
    public float GetBalance1() => myConcentrationBalance1;
    public float GetBalance2() => myConcentrationBalance2;
}
