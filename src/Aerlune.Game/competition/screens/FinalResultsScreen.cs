namespace Aerlune;

/// <summary>
/// Shared behaviour of the two final-results cards: game music and the profile's bookkeeping
/// when shown, the one-time offer of the pro controls to a casual player with two good jumps,
/// and buttons that act only once per showing.
/// </summary>
public abstract class FinalResultsScreen : Behaviour
{
    public const float kProOfferDelay = 1f;

    float myActiveClock;
    bool myOfferDone;
    protected bool myKillInput;

    protected override void OnEnable()
    {
        myActiveClock = 0f;
        myOfferDone = false;
        myKillInput = false;
        ShellHooks.PlayMusic?.Invoke("MUSIC_GAME_1", true);
        ResultsHooks.OnFinalResultsShown?.Invoke();
        Refresh();
    }

    protected abstract void Refresh();

    protected internal override void Update()
    {
        if (myOfferDone || (ResultsHooks.DecentJumps?.Invoke() ?? 0) < 2) return;
        myActiveClock += Time.UnscaledDeltaTime;
        if (myActiveClock <= kProOfferDelay) return;
        myOfferDone = true;
        if (!(ResultsHooks.IsCasualMode?.Invoke() ?? false) || (ResultsHooks.HasOfferedPro?.Invoke() ?? true)) return;
        ResultsHooks.MarkOfferedPro?.Invoke();
        UIGameManager.Instance()?.SetActiveOverlayScreen(UIGameManager.Screen.CASUAL_PRO_POPUP);
    }

    /// <summary>True for the first button press of this showing (with its click sound).</summary>
    protected bool TakeInput()
    {
        if (myKillInput) return false;
        myKillInput = true;
        ShellHooks.Click();
        return true;
    }

    protected static FinalResultsInfo Info() => ResultsHooks.FinalResults?.Invoke() ?? new FinalResultsInfo();

    protected static string Distances(FinalResultsInfo anInfo) =>
        JumpCard.Metres(anInfo.myDistance1) + " / " + JumpCard.Metres(anInfo.myDistance2);

    /// <summary>A label and a value side by side on one line of a card.</summary>
    protected static Text StatLine(GameObject aCard, string aName, string aLabel, float aTop)
    {
        ScreenStyle.Line(aCard, aName + "Label", aLabel, ScreenStyle.kBodySize, aTop, 64f, TextAlign.LEFT, ScreenStyle.kTextDim, ScreenStyle.kMargin + 12f, 520f);
        var value = ScreenStyle.Line(aCard, aName, "", ScreenStyle.kBodySize, aTop, 64f, TextAlign.RIGHT, null, 520f, ScreenStyle.kMargin + 12f);
        value.Bold = true;
        return value;
    }
}
