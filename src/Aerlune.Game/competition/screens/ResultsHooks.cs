namespace Aerlune;

/// <summary>One row of a results or standings list as a card shows it.</summary>
public sealed class ResultRow
{
    public int myPlace;
    public string myName = "";
    public string myNation = "";
    public float myPoints;
    public bool myIsPlayer;
}

/// <summary>What the final-results cards show of the hill visit.</summary>
public sealed class FinalResultsInfo
{
    public string myHillName = "";
    public float myDistance1, myDistance2;
    public int myTotalScore;
    /// <summary>The player's event place (1-based) in a cup, 0 outside one.</summary>
    public int myPlace;
    public readonly List<ResultRow> myTopRows = new();
}

/// <summary>
/// Connections from the result cards to the profile, cup and hill services built elsewhere.
/// Each stays unbound until its service exists; an unbound hook means the card shows a plain
/// default or skips that side effect.
/// </summary>
public static class ResultsHooks
{
    public static Func<JumpCard> CurrentJumpCard;
    public static Func<FinalResultsInfo> FinalResults;
    /// <summary>The current cup's field sorted by cup points, and whether the cup has started.</summary>
    public static Func<IReadOnlyList<ResultRow>> CupStandings;
    public static Func<bool> CupHasStarted;
    /// <summary>The whole event's sorted results (two-jump totals).</summary>
    public static Func<IReadOnlyList<ResultRow>> EventResults;
    public static Func<string> ModeTitle;

    public static Func<int, string> PlaceString;
    public static Action<string> ReportAchievement;
    public static Action AddPerfectScore;

    /// <summary>Offers the best jump as hill record and personal best and stores the records.</summary>
    public static Action<float> OfferRecords;
    public static Func<float> HillRecord;
    public static Func<float> PersonalBest;
    /// <summary>Profile work when a final-results card opens (training allowed again, tutorial finished).</summary>
    public static Action OnFinalResultsShown;
    public static Action UnlockNextQuickPlayTrack;
    /// <summary>Decides again whether the next visit is a tutorial (before a retry).</summary>
    public static Action ReevaluateTutorial;

    public static Func<int> DecentJumps;
    public static Func<bool> IsCasualMode;
    public static Func<bool> HasOfferedPro;
    /// <summary>Marks the pro mode as offered and saves the profile.</summary>
    public static Action MarkOfferedPro;

    public static Func<bool> IsProMode;
    public static Func<string> TrainingName;
    public static Func<float> TrainingValue;
    /// <summary>Adds the training gain of (focus, take-off, landing, balance), each 0 to 1; returns the new progress.</summary>
    public static Func<float, float, float, float, float> UpdateTrainingValue;
    /// <summary>Awards a skill point when the progress is complete; true when one was awarded.</summary>
    public static Func<bool> AwardTraining;
    /// <summary>Profile work when the training card opens (tutorial flags, flow reset) and when it is done (save).</summary>
    public static Action OnTrainingResultsShown;
    public static Action OnTrainingResultsFinished;

    public static string Place(int aPlace) => PlaceString?.Invoke(aPlace) ?? CupData.getPlaceString(aPlace);

    public static void Reset()
    {
        CurrentJumpCard = null; FinalResults = null; CupStandings = null; CupHasStarted = null; EventResults = null; ModeTitle = null;
        PlaceString = null; ReportAchievement = null; AddPerfectScore = null;
        OfferRecords = null; HillRecord = null; PersonalBest = null; OnFinalResultsShown = null;
        UnlockNextQuickPlayTrack = null; ReevaluateTutorial = null;
        DecentJumps = null; IsCasualMode = null; HasOfferedPro = null; MarkOfferedPro = null;
        IsProMode = null; TrainingName = null; TrainingValue = null; UpdateTrainingValue = null; AwardTraining = null;
        OnTrainingResultsShown = null; OnTrainingResultsFinished = null;
    }
}
