namespace Aerlune.Competition;

/// <summary>
/// Shared behaviour of the two final-results cards: game music and the profile's bookkeeping
/// when shown, the one-time offer of the pro controls to a casual player with two good jumps,
/// and buttons that act only once per showing. The offer waits until the player leaves the
/// results, so they are read first; the card steps aside while it is asked, and the leaving goes
/// on once it is answered.
/// </summary>
public abstract class FinalResultsScreen : Behaviour
{
    public ResultsLinks myLinks;
    public const float kProOfferDelay = 1f;

    float myActiveClock;
    bool myOfferDone;
    Action myAfterOffer;
    protected bool myKillInput;

    protected override void OnEnable()
    {
        myActiveClock = 0f;
        myOfferDone = false;
        myAfterOffer = null;
        myKillInput = false;
        myLinks.Shell.Audio.PlayMusic(AudioManager.AudioMusicClips.MUSIC_GAME_1, true);
        myLinks.OnFinalResultsShown();
        Refresh();
    }

    protected abstract void Refresh();

    protected internal override void Update()
    {
        if (myOfferDone || myLinks.DecentJumps() < 2) { FinishOffer(); return; }
        myActiveClock += Time.UnscaledDeltaTime;
    }

    /// <summary>Whether the pro controls are to be offered on the way out of these results.</summary>
    bool OfferDue() =>
        !myOfferDone && myActiveClock > kProOfferDelay && myLinks.DecentJumps() >= 2
        && myLinks.IsCasualMode() && !myLinks.HasOfferedPro();

    /// <summary>
    /// Asks the pro-controls question before aLeave when it is due (true: aLeave runs once it is
    /// answered); otherwise false and the caller leaves at once.
    /// </summary>
    protected bool OfferBeforeLeaving(Action aLeave)
    {
        if (!OfferDue()) { myOfferDone = true; return false; }
        myOfferDone = true;
        myAfterOffer = aLeave;
        ShowCard(false);
        myLinks.MarkOfferedPro();
        UIGameManager.Instance()?.SetActiveOverlayScreen(UIGameManager.Screen.CASUAL_PRO_POPUP);
        return true;
    }

    void FinishOffer()
    {
        if (myAfterOffer == null) return;
        if (UIGameManager.Instance()?.isOverlayScreenActive(UIGameManager.Screen.CASUAL_PRO_POPUP) ?? false) return;
        Action leave = myAfterOffer;
        myAfterOffer = null;
        ShowCard(true);
        leave();
    }

    /// <summary>The pro offer is asked alone: the results card's contents step aside meanwhile.</summary>
    void ShowCard(bool aShown)
    {
        foreach (var child in Transform.Children) child.GameObject.SetActive(aShown);
    }

    /// <summary>True for the first button press of this showing (with its click sound).</summary>
    protected bool TakeInput()
    {
        if (myKillInput) return false;
        myKillInput = true;
        myLinks.Shell.Click();
        return true;
    }

    protected FinalResultsInfo Info() => myLinks.FinalResults() ?? new FinalResultsInfo();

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
