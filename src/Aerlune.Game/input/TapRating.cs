namespace Aerlune.PlayerInput;

/// <summary>
/// The word and percent shown after each tap. Recording the tap's integer percent as the jump's
/// timing for the phase happens here, as the rating appears.
/// </summary>
public sealed class TapRating
{
    public Color myGoodColor = new(0.3f, 0.9f, 0.35f);
    public Color myBadColor = new(0.95f, 0.3f, 0.25f);

    public bool myActive;
    /// <summary>Set when the shown rating should go at once (a new ring opened, the jump was reset).</summary>
    public bool myWithdrawn;
    public string myWordKey = "";
    public Color myWordColor;
    public int myScore;
    public bool myShowScore;
    public int myPhase;

    public static string WordKey(SkiJumper.ConcentrationState aState) => aState switch
    {
        SkiJumper.ConcentrationState.TOO_EARLY => "TEXT_TOO_EARLY",
        SkiJumper.ConcentrationState.GOOD => "TEXT_GREAT",
        SkiJumper.ConcentrationState.EXCELLENT => "TEXT_EXCELLENT",
        SkiJumper.ConcentrationState.PERFECT => "TEXT_PERFECT",
        _ => "TEXT_TOO_LATE",
    };

    public static bool IsGoodWord(SkiJumper.ConcentrationState aState) =>
        aState != SkiJumper.ConcentrationState.TOO_EARLY && aState != SkiJumper.ConcentrationState.TOO_LATE;

    public void Activate(SkiJumper.ConcentrationState aState, float aScore, int aPhase, IJumpFlow aFlow)
    {
        myScore = (int)aScore;
        myPhase = aPhase;
        aFlow?.SetJumpTiming(aPhase, myScore);
        myWordKey = WordKey(aState);
        myWordColor = IsGoodWord(aState) ? myGoodColor : myBadColor;
        myShowScore = myScore > 0;
        myActive = true;
        myWithdrawn = false;
    }

    /// <summary>Takes the rating off the screen: it belongs to a tap that no longer applies.</summary>
    public void Withdraw()
    {
        myActive = false;
        myWithdrawn = true;
    }
}
