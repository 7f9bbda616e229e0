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
        float inset = ScreenStyle.kMargin + 12f;
        var label = UIFactory.Text(aCard, aName + "Label", aLabel, ScreenStyle.kBodySize, ScreenStyle.kTextDim, TextAlign.LEFT,
            UILayout.Area(new Vector2(0f, 1f), new Vector2(0.5f, 1f), new Vector2(inset, -aTop - 64f), new Vector2(-8f, -aTop)));
        label.AutoShrink = true;
        var value = UIFactory.Text(aCard, aName, "", ScreenStyle.kBodySize, Color.White, TextAlign.RIGHT,
            UILayout.Area(new Vector2(0.5f, 1f), new Vector2(1f, 1f), new Vector2(8f, -aTop - 64f), new Vector2(-inset, -aTop)));
        value.AutoShrink = true;
        value.Bold = true;
        return value;
    }
}
