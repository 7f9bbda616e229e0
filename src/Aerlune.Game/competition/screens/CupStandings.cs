/*
 * Shows a fixed set of standings rows and offers two ways on. Build creates the eight rows once;
 * each time the screen is enabled, VisibleRows picks the entries to show, and OnEnable writes them
 * into those rows and hides the spare ones. Continue closes the screen and hands over to the
 * screen flow, while full results opens through the flow and leaves this screen usable.
 */
namespace Aerlune.Competition;

/// <summary>
/// The cup standings after an event, in a plain form: the leaders and the player's own row
/// (places "--" and points "---" before the cup has started). Continue leaves the hill.
/// </summary>
public sealed class CupStandings : Behaviour
{
    public ResultsLinks myLinks;
    public const int kVisibleRows = 8;

    public Text myTitleText;
    public readonly Text[] myPlaceTexts = new Text[kVisibleRows];
    public readonly Text[] myNameTexts = new Text[kVisibleRows];
    public readonly Text[] myPointsTexts = new Text[kVisibleRows];
    public readonly Image[] myRowBackgrounds = new Image[kVisibleRows];
    /// <summary>
    /// Set by the first Continue press, after which both buttons do nothing until the screen is
    /// enabled again.
    /// </summary>
    bool myKillInput;

    /// <summary>The rows shown: the first rows of the standings, the last one swapped for the player's if the player is further down.</summary>
    public static List<ResultRow> VisibleRows(IReadOnlyList<ResultRow> aStandings, int aCount)
    {
        // The rows go into a new list, so swapping in the player below leaves aStandings as it
        // was.
        var rows = new List<ResultRow>();
        if (aStandings == null || aCount <= 0) return rows;
        for (int i = 0; i < aStandings.Count && i < aCount; i++) rows.Add(aStandings[i]);
        if (rows.Exists(r => r.myIsPlayer)) return rows;
        foreach (var r in aStandings)
        {
            if (!r.myIsPlayer) continue;
            // With 8 places and the player 12th, the entry at index 7 gives way to the player's.
            // The row still shows place 12, because the place comes from the entry and not from
            // its position on screen.
            if (rows.Count == aCount) rows[aCount - 1] = r; else rows.Add(r);
            break;
        }
        return rows;
    }

    protected override void OnEnable()
    {
        myKillInput = false;
        if (myTitleText != null) myTitleText.Value = myLinks.ModeTitle() ?? ScreenStyle.Local("TEXT_STANDINGS");
        // Before the cup starts the names are still listed, but places and points are replaced by
        // dashes.
        bool started = myLinks.CupHasStarted();
        var rows = VisibleRows(myLinks.CupStandings(), kVisibleRows);
        for (int i = 0; i < kVisibleRows; i++)
        {
            var row = i < rows.Count ? rows[i] : null;
            myRowBackgrounds[i]?.GameObject.SetActive(row != null);
            if (row == null) continue;
            if (myPlaceTexts[i] != null) myPlaceTexts[i].Value = started ? myLinks.Place(row.myPlace) : "--";
            if (myNameTexts[i] != null) myNameTexts[i].Value = row.myName;
            // The cast drops any fraction instead of rounding, so 512.7 would show as 512.
            if (myPointsTexts[i] != null) myPointsTexts[i].Value = started ? ((int)row.myPoints).ToString() : "---";
            if (myRowBackgrounds[i] != null)
                myRowBackgrounds[i].Color = row.myIsPlayer ? ScreenStyle.kRowPlayer : (i % 2 == 0 ? ScreenStyle.kRow : ScreenStyle.kRow.WithAlpha(0.02f));
        }
    }

    public void OnStandingsContinue()
    {
        if (myKillInput) return;
        // Set before anything else happens, so a second press cannot start the exit twice.
        myKillInput = true;
        myLinks.Shell.Click();
        UIGameManager.Instance()?.EnableScreen(UIGameManager.Screen.CUP_STANDINGS, false, false);
        ScreenFlow.Current?.OnResultsExitToFE();
    }

    /// <summary>Opens the event's full results over the standings; the standings stay for when it closes.</summary>
    public void OnFullResults()
    {
        // The flag is only read here, not set, because the standings stay open beneath the overlay
        // and Continue must still work once it closes.
        if (myKillInput) return;
        myLinks.Shell.Click();
        ScreenFlow.Current?.OnDisplayFullResults();
    }

    public static GameObject Build(GameObject aCanvas, ResultsLinks aLinks)
    {
        var root = ScreenStyle.ScreenRoot(aCanvas, "CupStandings");
        var screen = root.AddComponent<CupStandings>();
        screen.myLinks = aLinks;
        var card = ScreenStyle.Card(root, "Card", new Vector2(1100f, 940f));
        screen.myTitleText = ScreenStyle.Line(card, "Title", "", ScreenStyle.kTitleSize, 40f, 84f);
        for (int i = 0; i < kVisibleRows; i++)
        {
            // Tops run from 148 to 666 in steps of 74; rows 66 high leave gaps of 8, and the last
            // one ends at 732.
            float top = 148f + i * 74f;
            var bg = ScreenStyle.Row(card, "Row" + i, top, 66f);
            screen.myRowBackgrounds[i] = bg;
            screen.myPlaceTexts[i] = UIFactory.Text(bg.GameObject, "Place", "", ScreenStyle.kBodySize, ScreenStyle.kTextDim, TextAlign.LEFT,
                UILayout.Area(Vector2.Zero, new Vector2(0f, 1f), new Vector2(24f, 0f), new Vector2(124f, 0f)));
            screen.myNameTexts[i] = UIFactory.Text(bg.GameObject, "Name", "", ScreenStyle.kBodySize, Color.White, TextAlign.LEFT, UILayout.Fill(140f, 0f, 200f, 0f));
            screen.myNameTexts[i].AutoShrink = true;
            screen.myPointsTexts[i] = UIFactory.Text(bg.GameObject, "Points", "", ScreenStyle.kBodySize, Color.White, TextAlign.RIGHT,
                UILayout.Area(new Vector2(1f, 0f), Vector2.One, new Vector2(-190f, 0f), new Vector2(-24f, 0f)));
            screen.myPointsTexts[i].Bold = true;
        }
        // The two buttons are 480 wide and shifted 260 to either side, which leaves 40 between
        // them.
        ScreenStyle.ActionButton(card, "FullResults", ScreenStyle.Local("TEXT_FULL_RESULTS"), new Vector2(480f, ScreenStyle.kButtonHeight), new Vector2(-260f, 40f), false, screen.OnFullResults);
        ScreenStyle.ActionButton(card, "Continue", ScreenStyle.Local("TEXT_CONTINUE"), new Vector2(480f, ScreenStyle.kButtonHeight), new Vector2(260f, 40f), true, screen.OnStandingsContinue);
        ScreenStyle.AddOpenCloseFade(root);
        root.SetActive(false);
        return root;
    }
}
