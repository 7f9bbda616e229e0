/*
 * Runs a tabbed overlay in which one selected tab decides which content panel is active and which
 * button is highlighted. Build creates the card, the tab buttons and the content panels once and
 * returns the root inactive; each later enabling starts again from the standings. A press on a tab
 * goes through its handler to SetTab, which closes the old content, shows the new one and
 * recolours the buttons. Standings are copied from the game links when their tab is selected,
 * while the statistics and trophies panels are built by their own classes.
 */
namespace Aerlune.Profile;

/// <summary>
/// The statistics overlay: lifetime statistics, the five trophies, the current cup's standings
/// and the online leaderboards, one tab at a time; it opens on the standings.
/// </summary>
public sealed class StatisticsScreen : Behaviour
{
    /// <summary>
    /// The values 0 to 4 double as indexes into Titles and Buttons, so their order must match those
    /// arrays. TAB_NONE lies outside that range and means that nothing is selected.
    /// </summary>
    public enum Tab { TAB_STATS = 0, TAB_TROPHIES = 1, TAB_STANDINGS = 2, TAB_ONLINE = 3, TAB_ONLINE_GOOGLE = 4, TAB_NONE = 5 }

    public const int kStandingRows = 10;

    public Tab mySelectedTab = Tab.TAB_NONE;
    public GameObject myStatsTab, myTrophiesTab, myStandingTab, myOnlineGoogleTab;
    public Text myStatsTitleText, myTrophiesTitleText, myStandingTitleText, myOnlineTitleText, myOnlineGoogleTitleText;
    public Button myStatsButton, myTrophiesButton, myStandingsButton, myOnlineButton, myOnlineGoogleButton;
    public Color myBBgColorSelected = ScreenStyle.kAccent;
    public Color myIconColorSelected = Color.White;
    public Color myBBgColorDeSelected = ScreenStyle.kSecondaryButton;
    public Color myIconColorDeSelected = ScreenStyle.kTextDim;
    /// <summary>
    /// Filled by BuildStandings from the top row down; FillStandings relies on index i being the
    /// text for result i.
    /// </summary>
    public readonly List<Text> myStandingTexts = new();
    public ProfileScreenLinks myLinks = new();

    /// <summary>
    /// Built anew at each access, so it reflects the fields as they are now. Entries may be null,
    /// which is why SetTab checks each one.
    /// </summary>
    Text[] Titles => new[] { myStatsTitleText, myTrophiesTitleText, myStandingTitleText, myOnlineTitleText, myOnlineGoogleTitleText };
    Button[] Buttons => new[] { myStatsButton, myTrophiesButton, myStandingsButton, myOnlineButton, myOnlineGoogleButton };

    protected override void OnEnable()
    {
        // Clearing the selection first matters: SetTab returns early for the tab already selected,
        // so reopening with the standings still selected would leave their content hidden by the
        // next line.
        mySelectedTab = Tab.TAB_NONE;
        foreach (var content in new[] { myStatsTab, myTrophiesTab, myStandingTab, myOnlineGoogleTab }) content?.SetActive(false);
        SetTab(Tab.TAB_STANDINGS);
        // The two online buttons sit at the same place (x = 465), so one is hidden whenever the
        // other is shown.
        myOnlineButton?.GameObject.SetActive(false);
        myOnlineGoogleButton?.GameObject.SetActive(true);
    }

    /// <summary>
    /// TAB_ONLINE and TAB_NONE have no panel and give null, which callers must allow for.
    /// </summary>
    GameObject ContentOf(Tab aTab) => aTab switch
    {
        Tab.TAB_STATS => myStatsTab,
        Tab.TAB_TROPHIES => myTrophiesTab,
        Tab.TAB_STANDINGS => myStandingTab,
        Tab.TAB_ONLINE_GOOGLE => myOnlineGoogleTab,
        _ => null,
    };

    public void SetTab(Tab aTab)
    {
        if (aTab == mySelectedTab) return;
        // Everything is dimmed first and the chosen tab lit at the end, so the previous tab needs
        // no special handling.
        foreach (var title in Titles) if (title != null) title.Color = myIconColorDeSelected;
        foreach (var button in Buttons) if (button?.TargetGraphic != null) button.TargetGraphic.Color = myBBgColorDeSelected;
        // The old content is asked to close by message and not switched off here, so it may still
        // be active while the new one appears. This must run before mySelectedTab changes, because
        // ContentOf looks the old panel up by it.
        ContentOf(mySelectedTab)?.BroadcastMessage(UIBaseTransition.kCloseMessage, 0.1f);
        mySelectedTab = aTab;
        int i = (int)aTab;
        // TAB_NONE (5) stops here: the old content is closed, all the buttons stay dimmed and the
        // arrays are not indexed out of range.
        if (i < 0 || i > 4) return;
        var content = ContentOf(aTab);
        if (content != null)
        {
            // A content still fading out from an earlier choice is shown afresh.
            content.SetActive(false);
            content.SetActive(true);
        }
        if (aTab == Tab.TAB_STANDINGS) FillStandings();
        if (Titles[i] != null) Titles[i].Color = myIconColorSelected;
        if (Buttons[i]?.TargetGraphic != null) Buttons[i].TargetGraphic.Color = myBBgColorSelected;
    }

    /// <summary>
    /// ActiveSelf alone is not enough, since a closing panel can still be active; the panel must
    /// also belong to the selected tab.
    /// </summary>
    bool IsShown(GameObject aContent) => aContent != null && aContent.ActiveSelf && ContentOf(mySelectedTab) == aContent;

    void PressTab(Tab aTab)
    {
        // Pressing the tab already on show does nothing, not even the click.
        if (IsShown(ContentOf(aTab))) return;
        myLinks.Click();
        SetTab(aTab);
    }

    public void OnStatsTabPressed() => PressTab(Tab.TAB_STATS);
    public void OnTrophiesTabPressed() => PressTab(Tab.TAB_TROPHIES);
    public void OnStandingsPressed() => PressTab(Tab.TAB_STANDINGS);

    public void OnOnlinePressed()
    {
        myLinks.Click();
        // This tab has no panel, so selecting it closes the old content and lights the button.
        // ShowLeaderboards is called on every press, even when SetTab returns early because the
        // tab is already selected.
        SetTab(Tab.TAB_ONLINE);
        myLinks.Game.ShowLeaderboards();
    }

    public void OnOnlineGooglePressed()
    {
        myLinks.Click();
        SetTab(Tab.TAB_ONLINE_GOOGLE);
    }

    public void OnBackPressed() => myLinks.Navigation.CloseOverlayWithClick();

    void FillStandings()
    {
        // A null result counts as no rows. The loop runs over the texts, not the results: with 6
        // results, texts 6 to 9 are blanked so no old names remain, and an eleventh result would
        // not be shown.
        var rows = myLinks.Game.CupStandings() ?? Array.Empty<ResultRow>();
        for (int i = 0; i < myStandingTexts.Count; i++)
        {
            var row = i < rows.Count ? rows[i] : null;
            myStandingTexts[i].Value = row == null ? "" : $"{row.myPlace}.  {row.myName}  {row.myNation}   {row.myPoints:0}";
            myStandingTexts[i].Color = row != null && row.myIsPlayer ? ScreenStyle.kAccent : Color.White;
        }
    }

    public static GameObject Build(GameObject aCanvas, ProfileScreenLinks aLinks)
    {
        var (root, focus) = ProfileScreenKit.Root(aCanvas, "Statistics");
        var screen = root.AddComponent<StatisticsScreen>();
        screen.myLinks = aLinks ?? new ProfileScreenLinks();
        var card = ScreenStyle.Card(root, "Card", new Vector2(1600f, 880f), new Vector2(0f, -60f), ScreenStyle.kCardOpaque);
        ScreenStyle.Line(card, "Title", ScreenStyle.Local("TEXT_STATISTICS"), ScreenStyle.kTitleSize, 30f, 84f).Bold = true;

        var size = new Vector2(290f, 90f);
        (Button, Text) TabButton(string aName, string aKey, float x, Action anOnClick)
        {
            var b = ProfileScreenKit.Button(card, focus, aName, ScreenStyle.Local(aKey), size, new Vector2(x, 270f), false, anOnClick);
            return (b, ProfileScreenKit.LabelOf(b));
        }
        (screen.myStatsButton, screen.myStatsTitleText) = TabButton("StatsTabButton", "TEXT_STATISTICS", -465f, screen.OnStatsTabPressed);
        (screen.myTrophiesButton, screen.myTrophiesTitleText) = TabButton("TrophiesTabButton", "TEXT_TROPHIES", -155f, screen.OnTrophiesTabPressed);
        (screen.myStandingsButton, screen.myStandingTitleText) = TabButton("StandingsTabButton", "TEXT_STANDINGS", 155f, screen.OnStandingsPressed);
        (screen.myOnlineButton, screen.myOnlineTitleText) = TabButton("OnlineTabButton", "TEXT_ONLINE", 465f, screen.OnOnlinePressed);
        (screen.myOnlineGoogleButton, screen.myOnlineGoogleTitleText) = TabButton("OnlineServiceTabButton", "TEXT_ONLINE", 465f, screen.OnOnlineGooglePressed);

        // The content panels share this one body and fill it, so they lie on top of each other;
        // SetTab decides which is seen.
        var body = UIFactory.Panel(card, "Body", UILayout.Box(new Vector2(0.5f, 0.5f), new Vector2(1500f, 560f), new Vector2(0f, -50f))).GameObject;
        screen.myStatsTab = StatsTab.Build(body);
        screen.myTrophiesTab = Trophies.Build(body);
        screen.myStandingTab = BuildStandings(body, screen);
        screen.myOnlineGoogleTab = BuildOnline(body);

        focus.myBackButton = ProfileScreenKit.Button(card, focus, "Back", ScreenStyle.Local("TEXT_BACK"), new Vector2(420f, 100f), new Vector2(0f, -370f), true, screen.OnBackPressed);
        ScreenStyle.AddOpenCloseFade(root);
        root.SetActive(false);
        return root;
    }

    static GameObject BuildStandings(GameObject aParent, StatisticsScreen aScreen)
    {
        var root = UIFactory.Panel(aParent, "StandingsTab", UILayout.Fill()).GameObject;
        for (int i = 0; i < kStandingRows; i++)
        {
            // Rows are 54 apart and 52 high, so row 9 is placed at -30 - 9 * 54 = -516, still
            // inside the body's height of 560. Raising kStandingRows needs a smaller spacing or a
            // taller body.
            var text = UIFactory.Text(root, "Row" + i, "", ScreenStyle.kSmallSize, Color.White, TextAlign.LEFT,
                UILayout.Box(new Vector2(0.5f, 1f), new Vector2(1100f, 52f), new Vector2(0f, -30f - i * 54f)));
            text.AutoShrink = true;
            aScreen.myStandingTexts.Add(text);
        }
        ScreenStyle.AddOpenCloseFade(root, 0.15f, 0.1f);
        root.SetActive(false);
        return root;
    }

    /// <summary>
    /// The panel behind TAB_ONLINE_GOOGLE holds a single fixed message and has nothing to refresh.
    /// </summary>
    static GameObject BuildOnline(GameObject aParent)
    {
        var root = UIFactory.Panel(aParent, "OnlineTab", UILayout.Fill()).GameObject;
        ScreenStyle.Line(root, "Message", ScreenStyle.Local("TEXT_ONLINE_UNAVAILABLE"), ScreenStyle.kBodySize, 200f, 120f);
        ScreenStyle.AddOpenCloseFade(root, 0.15f, 0.1f);
        root.SetActive(false);
        return root;
    }
}
