/*
 * Fills a results card from the shared links each time it is shown. Build lays out the card once
 * and leaves it inactive; when it is enabled, the base class resets its per-showing state and then
 * calls Refresh, which writes the values into the texts. Leaving runs through OnContinue, where
 * the base class first takes the press and may put the pro-controls question in between. In that
 * case Continue is held as a callback and runs from the base Update after the question has closed.
 */
namespace Aerlune.Competition;

/// <summary>
/// The cup event's final results: the player's place, total and distances, and the event's
/// top three. Continue closes the card; the flow then moves on to the standings.
/// </summary>
public sealed class CupResults : FinalResultsScreen
{
    public const int kTopRows = 3;

    public Text myTitleText, myHillText, myPlaceText, myTotalText, myDistancesText;
    public readonly Text[] myRowTexts = new Text[kTopRows];
    public readonly Text[] myRowPoints = new Text[kTopRows];
    public readonly Image[] myRowBackgrounds = new Image[kTopRows];

    protected override void Refresh()
    {
        // Info gives a blank record when there are no results, so the fields below can be read
        // without a null check on the record itself.
        var info = Info();
        if (myTitleText != null) myTitleText.Value = myLinks.ModeTitle() ?? ScreenStyle.Local("TEXT_RESULTS");
        if (myHillText != null) myHillText.Value = info.myHillName;
        // A cup visit's better jump counts for the hill's records as a quick jump's does.
        myLinks.OfferRecords(Math.Max(info.myDistance1, info.myDistance2));
        if (myPlaceText != null) myPlaceText.Value = info.myPlace > 0 ? myLinks.Place(info.myPlace) : "--";
        if (myTotalText != null) myTotalText.Value = info.myTotalScore.ToString();
        if (myDistancesText != null) myDistancesText.Value = Distances(info);
        for (int i = 0; i < kTopRows; i++)
        {
            // With fewer than three results the spare rows get null and their backgrounds are
            // hidden. The name and points texts sit under the background, so they go with it.
            var row = i < info.myTopRows.Count ? info.myTopRows[i] : null;
            myRowBackgrounds[i]?.GameObject.SetActive(row != null);
            if (row == null) continue;
            if (myRowTexts[i] != null) myRowTexts[i].Value = myLinks.Place(row.myPlace) + "   " + row.myName;
            if (myRowPoints[i] != null) myRowPoints[i].Value = JumpCard.OneDecimal(row.myPoints);
            if (myRowBackgrounds[i] != null) myRowBackgrounds[i].Color = row.myIsPlayer ? ScreenStyle.kRowPlayer : ScreenStyle.kRow;
        }
    }

    public void OnContinue()
    {
        if (!TakeInput()) return;
        // True means the question is now open and Continue will run later; calling it here as well
        // would close the card under the question.
        if (!OfferBeforeLeaving(Continue)) Continue();
    }

    void Continue()
    {
        UIGameManager.Instance()?.EnableScreen(UIGameManager.Screen.CUP_RESULTS, false, false);
    }

    public static GameObject Build(GameObject aCanvas, ResultsLinks aLinks)
    {
        var root = ScreenStyle.ScreenRoot(aCanvas, "CupResults");
        var screen = root.AddComponent<CupResults>();
        // OnEnable and Refresh use myLinks unchecked, so it has to be set before the card is first
        // shown.
        screen.myLinks = aLinks;
        var card = ScreenStyle.Card(root, "Card", new Vector2(1100f, 900f));
        screen.myTitleText = ScreenStyle.Line(card, "Title", "", ScreenStyle.kTitleSize, 44f, 84f);
        screen.myHillText = ScreenStyle.Line(card, "Hill", "", ScreenStyle.kBodySize, 128f, 56f, TextAlign.CENTER, ScreenStyle.kTextDim);
        screen.myPlaceText = StatLine(card, "Place", ScreenStyle.Local("TEXT_PLACE"), 208f);
        screen.myPlaceText.Color = ScreenStyle.kAccent;
        screen.myTotalText = StatLine(card, "Total", ScreenStyle.Local("TEXT_TOTAL"), 280f);
        screen.myDistancesText = StatLine(card, "Distances", ScreenStyle.Local("TEXT_DISTANCE"), 352f);
        for (int i = 0; i < kTopRows; i++)
        {
            // Tops fall at 452, 536 and 620; with rows 72 high, that leaves 12 between them.
            float top = 452f + i * 84f;
            var bg = ScreenStyle.Row(card, "Row" + i, top, 72f);
            screen.myRowBackgrounds[i] = bg;
            screen.myRowTexts[i] = UIFactory.Text(bg.GameObject, "Name", "", ScreenStyle.kBodySize, Color.White, TextAlign.LEFT, UILayout.Fill(24f, 0f, 220f, 0f));
            screen.myRowTexts[i].AutoShrink = true;
            screen.myRowPoints[i] = UIFactory.Text(bg.GameObject, "Points", "", ScreenStyle.kBodySize, Color.White, TextAlign.RIGHT,
                UILayout.Area(new Vector2(1f, 0f), Vector2.One, new Vector2(-210f, 0f), new Vector2(-24f, 0f)));
        }
        ScreenStyle.ActionButton(card, "Continue", ScreenStyle.Local("TEXT_CONTINUE"), new Vector2(480f, ScreenStyle.kButtonHeight), new Vector2(0f, 48f), true, screen.OnContinue);
        ScreenStyle.AddOpenCloseFade(root);
        root.SetActive(false);
        return root;
    }
}
