/*
 * Lists the event's competitors in a scrolling overlay. Each time it is enabled, it throws away
 * the old rows and builds new ones from the links' event results, so nothing carries over between
 * showings. Fill also notes which row is the player's, and ScrollToPlayer then works out the
 * scroll offset from that index and the fixed row and list heights. Build creates the frame once,
 * with an empty list, and leaves it inactive.
 */
namespace Aerlune.Competition;

/// <summary>
/// The whole event's results over the standings: every competitor in order with place, flag,
/// name and two-jump points, the player's row highlighted and scrolled into view. Back closes
/// the overlay.
/// </summary>
public sealed class CupResultsLeaderboardPopup : Behaviour
{
    public ResultsLinks myLinks;
    public const float kRowHeight = 64f;
    public const float kRowGap = 6f;

    /// <summary>One shown row: its background and its three texts and flag.</summary>
    public sealed class Entry
    {
        public Image myBackground, myFlag;
        public Text myPlace, myName, myPoints;
    }

    public Text myTitleText, myHillText;
    public ScrollView myScroll;
    public readonly List<Entry> myEntries = new();
    /// <summary>
    /// Index into myEntries of the player's row, or -1 when the results hold none; Fill resets it
    /// before each rebuild.
    /// </summary>
    int myPlayerIndex = -1;

    protected override void OnEnable()
    {
        if (myTitleText != null) myTitleText.Value = ScreenStyle.Local("TEXT_RESULTS");
        if (myHillText != null) myHillText.Value = myLinks.FinalResults()?.myHillName ?? "";
        // Missing results count as an empty list, so Fill still clears the rows of the previous
        // showing.
        Fill(myLinks.EventResults() ?? Array.Empty<ResultRow>());
    }

    void Fill(IReadOnlyList<ResultRow> aRows)
    {
        // The texts and the flag are created under the background's object, so destroying that
        // object removes the whole row.
        foreach (var entry in myEntries) GameObject.Destroy(entry.myBackground.GameObject);
        myEntries.Clear();
        myPlayerIndex = -1;
        if (myScroll?.Content == null) return;
        var content = myScroll.Content;
        // Each row takes 70 units, its gap included, so 30 rows make the content 2100 high.
        // ScrollToPlayer repeats this sum, and the two must agree.
        content.SizeDelta = new Vector2(0f, aRows.Count * (kRowHeight + kRowGap));
        for (int i = 0; i < aRows.Count; i++)
        {
            var row = aRows[i];
            var entry = CreateEntry(content.GameObject, i);
            entry.myPlace.Value = row.myPlace > 0 ? row.myPlace.ToString() : "--";
            entry.myName.Value = row.myName;
            entry.myPoints.Value = JumpCard.OneDecimal(row.myPoints);
            CardFlags.Show(entry.myFlag, row.myNation);
            entry.myBackground.Color = row.myIsPlayer ? ScreenStyle.kRowPlayer : (i % 2 == 0 ? ScreenStyle.kRow : ScreenStyle.kRow.WithAlpha(0.02f));
            if (row.myIsPlayer) myPlayerIndex = i;
            myEntries.Add(entry);
        }
        // This has to follow the loop, as it needs the final row count and the player's index.
        ScrollToPlayer();
    }

    /// <summary>Brings the player's row to the middle of the list, or as near as the list's ends allow.</summary>
    void ScrollToPlayer()
    {
        if (myScroll == null) return;
        // Without a player row the list starts at the top.
        float offset = 0f;
        if (myPlayerIndex >= 0)
        {
            float contentHeight = myEntries.Count * (kRowHeight + kRowGap);
            float view = kListHeight;
            float middle = myPlayerIndex * (kRowHeight + kRowGap) + kRowHeight / 2f;
            // With 30 rows and a 640 view the offset may run from 0 to 1460. Index 10 has its
            // middle at 732 and gives 412; index 2 would give -148 and stays at 0; index 29 would
            // give 1742 and stops at 1460. The inner Max matters for short lists: 5 rows are 350
            // high, and a negative upper bound would make Math.Clamp throw.
            offset = Math.Clamp(middle - view / 2f, 0f, Math.Max(contentHeight - view, 0f));
        }
        myScroll.ContentOffset = new Vector2(0f, offset);
    }

    static Entry CreateEntry(GameObject aContent, int anIndex)
    {
        float top = anIndex * (kRowHeight + kRowGap);
        // Rows hang from the content's top edge, so offsets are negative: index 2 has top 140 and
        // spans -204 to -140.
        var bg = UIFactory.Image(aContent, "Row" + anIndex, ScreenStyle.kRow,
            UILayout.Area(new Vector2(0f, 1f), new Vector2(1f, 1f), new Vector2(0f, -top - kRowHeight), new Vector2(0f, -top)));
        bg.RaycastTarget = false;
        var entry = new Entry { myBackground = bg };
        entry.myPlace = UIFactory.Text(bg.GameObject, "Place", "", ScreenStyle.kBodySize, ScreenStyle.kTextDim, TextAlign.RIGHT,
            UILayout.Area(Vector2.Zero, new Vector2(0f, 1f), new Vector2(12f, 0f), new Vector2(92f, 0f)));
        entry.myFlag = CardFlags.Create(bg.GameObject, "Flag",
            UILayout.Box(new Vector2(0f, 0.5f), new Vector2(60f, 40f), new Vector2(112f, 0f), new Vector2(0f, 0.5f)));
        entry.myName = UIFactory.Text(bg.GameObject, "Name", "", ScreenStyle.kBodySize, Color.White, TextAlign.LEFT, UILayout.Fill(196f, 0f, 220f, 0f));
        entry.myName.AutoShrink = true;
        entry.myPoints = UIFactory.Text(bg.GameObject, "Points", "", ScreenStyle.kBodySize, Color.White, TextAlign.RIGHT,
            UILayout.Area(new Vector2(1f, 0f), Vector2.One, new Vector2(-200f, 0f), new Vector2(-20f, 0f)));
        entry.myPoints.Bold = true;
        return entry;
    }

    public void OnBack() => UIGameManager.Instance()?.CloseOverlayScreenWithClick();

    const float kCardWidth = 1200f, kCardHeight = 980f, kListTop = 170f, kListBottom = 170f;
    /// <summary>
    /// Comes to 640. The scroll view's layout and the centring sum both use it, so a change to the
    /// card's size or list margins reaches both.
    /// </summary>
    const float kListHeight = kCardHeight - kListTop - kListBottom;

    public static GameObject Build(GameObject aCanvas, ResultsLinks aLinks)
    {
        var root = ScreenStyle.ScreenRoot(aCanvas, "CupResultsLeaderboard");
        var screen = root.AddComponent<CupResultsLeaderboardPopup>();
        screen.myLinks = aLinks;
        var card = ScreenStyle.Card(root, "Card", new Vector2(kCardWidth, kCardHeight), default, ScreenStyle.kCardOpaque);
        screen.myTitleText = ScreenStyle.Line(card, "Title", "", ScreenStyle.kTitleSize, 28f, 80f);
        screen.myHillText = ScreenStyle.Line(card, "Hill", "", ScreenStyle.kBodySize, 108f, 52f, TextAlign.CENTER, ScreenStyle.kTextDim);
        screen.myScroll = UIFactory.ScrollView(card, "List", kListHeight,
            UILayout.Area(Vector2.Zero, Vector2.One, new Vector2(ScreenStyle.kMargin, kListBottom), new Vector2(-ScreenStyle.kMargin, -kListTop)));
        ScreenStyle.ActionButton(card, "Back", ScreenStyle.Local("TEXT_BACK"), new Vector2(480f, ScreenStyle.kButtonHeight), new Vector2(0f, 30f), true, screen.OnBack);
        ScreenStyle.AddOpenCloseFade(root);
        root.SetActive(false);
        return root;
    }
}
