using System.Globalization;

namespace Aerlune.Competition;

/// <summary>What the jump score card shows of one jump: who, where they stand, distance, the five judges and the score.</summary>
public sealed class JumpCard
{
    public const int kNumJudges = 5;

    public string myName = "";
    public string myNation = "";
    public Texture2D myFlag;
    public bool myInCup;
    /// <summary>Place (1-based) after jump 1, or by jump-2 scores alone after jump 2; only in a cup.</summary>
    public int myPlace;
    public int myJumpNumber = 1;
    public float myDistance;
    public readonly float[] myJudges = new float[kNumJudges];
    public int myScore;

    /// <summary>A card from a jump's values; missing or short judge lists leave the rest at 0.</summary>
    public static JumpCard From(int aJumpNumber, float aDistance, IReadOnlyList<float> aJudges, int aScore)
    {
        var card = new JumpCard { myJumpNumber = aJumpNumber, myDistance = aDistance, myScore = aScore };
        if (aJudges != null)
            for (int i = 0; i < kNumJudges && i < aJudges.Count; i++) card.myJudges[i] = aJudges[i];
        return card;
    }

    /// <summary>A card from the player's two-jump record for the given jump; the cup place comes from the
    /// running event (after jump 2 by jump-2 scores alone) and the name and nation from the profile.</summary>
    public static JumpCard FromGame(JumpResult aResult, int aJumpNumber, float aDistance)
    {
        if (aResult == null)
        {
            Log.Write("No jump result for the jump card");
            return new JumpCard { myJumpNumber = aJumpNumber, myDistance = aDistance };
        }
        var judges = new float[kNumJudges];
        for (int i = 0; i < kNumJudges; i++) judges[i] = aResult.GetJumpJudgeResult(aJumpNumber, i);
        var card = From(aJumpNumber, aDistance, judges, aResult.GetJumpScore(aJumpNumber));
        var handler = GameHandler.Instance();
        if (handler?.GetSkiCup() != null)
        {
            card.myInCup = true;
            card.myPlace = aJumpNumber == 1 ? handler.CupResultsGetPlayerPosition() : handler.CupResultsGetPlayerPositionFor2ndJump();
        }
        var profile = SaveData.Instance();
        if (profile?.myLoadSaveData != null)
        {
            card.myName = profile.getProfileUsername();
            var nation = profile.getProfileNation();
            card.myNation = NationFlags.Code(nation);
            card.myFlag = NationFlags.Flag(nation);
        }
        return card;
    }

    /// <summary>The dropped low judge: a running minimum from 20, replaced on less-or-equal, so ties drop the later judge.</summary>
    public int LowestJudgeIndex()
    {
        float min = 20f;
        int index = 0;
        for (int i = 0; i < kNumJudges; i++)
            if (myJudges[i] <= min) { min = myJudges[i]; index = i; }
        return index;
    }

    /// <summary>The dropped high judge: a running maximum from 0, replaced on greater-or-equal.</summary>
    public int HighestJudgeIndex()
    {
        float max = 0f;
        int index = 0;
        for (int i = 0; i < kNumJudges; i++)
            if (myJudges[i] >= max) { max = myJudges[i]; index = i; }
        return index;
    }

    public bool IsPerfect()
    {
        foreach (var j in myJudges) if (j < 20f) return false;
        return true;
    }

    /// <summary>Failed to qualify: shown only after jump 1 of a cup with a place above 30.</summary>
    public bool FailedToQualify() => myInCup && myJumpNumber == 1 && myPlace > 30;

    public static string Metres(float aDistance) => aDistance.ToString("0.0", CultureInfo.InvariantCulture) + "m";
    public static string OneDecimal(float aValue) => aValue.ToString("0.0", CultureInfo.InvariantCulture);
}
