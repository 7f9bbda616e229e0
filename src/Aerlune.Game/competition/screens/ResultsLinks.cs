namespace Aerlune.Competition;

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
/// What the result cards reach in the profile, the cup, the hill catalogue and the jump flow,
/// connected by the composition roots. Every entry is connected; a card never guesses a default.
/// </summary>
public sealed class ResultsLinks : ILinks
{
    /// <summary>Sounds, music and the click of the interface shell.</summary>
    public ShellLinks Shell;

    public Func<JumpCard> CurrentJumpCard;
    public Func<FinalResultsInfo> FinalResults;
    /// <summary>The current cup's field sorted by cup points.</summary>
    public Func<IReadOnlyList<ResultRow>> CupStandings;
    /// <summary>Whether the cup has started (an event completed).</summary>
    public Func<bool> CupHasStarted;
    /// <summary>The whole event's sorted results (two-jump totals).</summary>
    public Func<IReadOnlyList<ResultRow>> EventResults;
    public Func<string> ModeTitle;

    public Func<int, string> PlaceString;
    public Action<string> ReportAchievement;
    public Action AddPerfectScore;

    /// <summary>Offers the best jump as hill record and personal best and stores the records.</summary>
    public Action<float> OfferRecords;
    public Func<float> HillRecord;
    public Func<float> PersonalBest;
    /// <summary>Profile work when a final-results card opens (training allowed again).</summary>
    public Action OnFinalResultsShown;
    public Action UnlockNextQuickPlayTrack;
    /// <summary>Decides again whether the next visit is a tutorial (before a retry).</summary>
    public Action ReevaluateTutorial;

    public Func<int> DecentJumps;
    public Func<bool> IsCasualMode;
    public Func<bool> HasOfferedPro;
    /// <summary>Marks the pro mode as offered and saves the profile.</summary>
    public Action MarkOfferedPro;

    public Func<bool> IsProMode;
    public Func<string> TrainingName;
    public Func<float> TrainingValue;
    /// <summary>Adds the training gain of (focus, take-off, landing, balance), each 0 to 1; returns the new progress.</summary>
    public Func<float, float, float, float, float> UpdateTrainingValue;
    /// <summary>Awards a skill point when the progress is complete; true when one was awarded.</summary>
    public Func<bool> AwardTraining;
    /// <summary>Profile work when the training card opens (tutorial flags, flow reset) and when it is done (save).</summary>
    public Action OnTrainingResultsShown;
    public Action OnTrainingResultsFinished;
    /// <summary>The training jump's average timing (0 to 100) reported to the attribution service.</summary>
    public Action<int> ReportTrainingCompletion;

    public string Place(int aPlace) => PlaceString(aPlace);
}
