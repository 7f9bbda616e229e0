/*
 * Final card of a quick jump, filled by Refresh and left through retry or exit. Both buttons take
 * the same path: claim the input, let OfferBeforeLeaving step in, then close the card, unlock the
 * next track and hand over to the screen flow. The input guard, the offer and the visit's info
 * come from the base class.
 */
namespace Aerlune.Competition;

/// <summary>
/// The quick-jump final results: total score, both distances, the hill record and personal
/// best; retry restarts the hill, exit returns to the front end.
/// </summary>
public sealed class QuickPlayResults : FinalResultsScreen
{
    public Text myHillText, myTotalText, myDistancesText, myHillRecordText, myPersonalBestText;

    protected override void Refresh()
    {
        var info = Info();
        if (myHillText != null) myHillText.Value = info.myHillName;
        // The better jump is offered as record before the stored records are read back.
        myLinks.OfferRecords(Math.Max(info.myDistance1, info.myDistance2));
        if (myTotalText != null) myTotalText.Value = info.myTotalScore.ToString();
        if (myDistancesText != null) myDistancesText.Value = Distances(info);
        if (myHillRecordText != null) myHillRecordText.Value = JumpCard.Metres(myLinks.HillRecord());
        if (myPersonalBestText != null) myPersonalBestText.Value = JumpCard.Metres(myLinks.PersonalBest());
    }

    public void OnExit()
    {
        // A refused input ends the click here, before any offer, unlock or flow call is made.
        if (!TakeInput()) return;
        // Exit is passed along as the step to run after an offer. It is called directly only when
        // the result is false, so a true result leaves the departure to the offer.
        if (!OfferBeforeLeaving(Exit)) Exit();
    }

    void Exit()
    {
        UIGameManager.Instance()?.EnableScreen(UIGameManager.Screen.QUICK_JUMP_RESULTS, false, false);
        // The unlock comes before the flow call on both ways out, so retrying does not skip it.
        myLinks.UnlockNextQuickPlayTrack();
        ScreenFlow.Current?.OnResultsExitToFE();
    }

    public void OnRetry()
    {
        if (!TakeInput()) return;
        if (!OfferBeforeLeaving(Retry)) Retry();
    }

    void Retry()
    {
        // The tutorial decision concerns the next visit, so it has to be made before OnRetry
        // starts that visit.
        myLinks.ReevaluateTutorial();
        UIGameManager.Instance()?.EnableScreen(UIGameManager.Screen.QUICK_JUMP_RESULTS, false, false);
        myLinks.UnlockNextQuickPlayTrack();
        ScreenFlow.Current?.OnRetry();
    }

    public static GameObject Build(GameObject aCanvas, ResultsLinks aLinks)
    {
        var root = ScreenStyle.ScreenRoot(aCanvas, "QuickPlayResults");
        var screen = root.AddComponent<QuickPlayResults>();
        screen.myLinks = aLinks;
        var card = ScreenStyle.Card(root, "Card", new Vector2(1000f, 820f));
        ScreenStyle.Line(card, "Title", ScreenStyle.Local("TEXT_RESULTS"), ScreenStyle.kTitleSize, 48f, 84f);
        screen.myHillText = ScreenStyle.Line(card, "Hill", "", ScreenStyle.kBodySize, 132f, 56f, TextAlign.CENTER, ScreenStyle.kTextDim);
        // The four stat lines are 76 units apart, from 224 to 452; an added line should keep that
        // step and stay above the buttons.
        screen.myTotalText = StatLine(card, "Total", ScreenStyle.Local("TEXT_TOTAL"), 224f);
        screen.myTotalText.Color = ScreenStyle.kAccent;
        screen.myDistancesText = StatLine(card, "Distances", ScreenStyle.Local("TEXT_DISTANCE"), 300f);
        screen.myHillRecordText = StatLine(card, "HillRecord", ScreenStyle.Local("TEXT_HILL_RECORD"), 376f);
        screen.myPersonalBestText = StatLine(card, "PersonalBest", ScreenStyle.Local("TEXT_PERSONAL_BEST"), 452f);

        // At 400 wide and centred 220 to either side, the buttons leave a gap of 40 between them.
        var size = new Vector2(400f, ScreenStyle.kButtonHeight);
        ScreenStyle.ActionButton(card, "Retry", ScreenStyle.Local("TEXT_RETRY"), size, new Vector2(-220f, 56f), false, screen.OnRetry);
        ScreenStyle.ActionButton(card, "Exit", ScreenStyle.Local("TEXT_CONTINUE"), size, new Vector2(220f, 56f), true, screen.OnExit);

        ScreenStyle.AddOpenCloseFade(root);
        root.SetActive(false);
        return root;
    }
}
