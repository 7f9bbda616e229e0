namespace Aerlune.Competition;

/// <summary>
/// The career menu: the season's five cups with their progress (locked ones shaded), play, back
/// and the season button (abandon while under way, new season once completed, hidden before
/// anything is played). Showing it first settles the season's milestones: a finished cup is
/// announced, else the next cup may open.
/// </summary>
public sealed class CareerMenu : Behaviour
{
    /// <summary>Dark enough to read over the snow of the set behind the buttons.</summary>
    const float kCardX = -300f;
    static readonly Color kButtonColor = new(0.08f, 0.14f, 0.24f, 0.92f);
    public static readonly Vector2 kItemSize = new(1100f, 96f);

    /// <summary>Asks the menu to refresh its progress bars on its next frame.</summary>
    public static bool s_refreshCupPercentagesFlag;

    public CareerScreenLinks myLinks;
    public UIFEManager myManager;
    public readonly List<ComponentCareerMenuItem> myItems = new();
    public Button myPlayButton, myBackButton, mySeasonButton;
    public Text mySeasonText;

    public static void RefreshCupPercentages() => s_refreshCupPercentagesFlag = true;

    protected override void OnEnable()
    {
        myLinks?.Game?.ShowJumper(UIFEManager.Screen.CAREER_MENU, true);
        SkiSeason season = SkiCareer.getSeason();
        if (season != null && !season.CheckForCompleteCup()) season.CheckToUnlockCups();
        Refresh();
    }

    protected internal override void Update()
    {
        if (!s_refreshCupPercentagesFlag) return;
        s_refreshCupPercentagesFlag = false;
        Refresh();
    }

    public void Refresh()
    {
        SkiSeason season = SkiCareer.getSeason();
        foreach (var item in myItems)
        {
            SkiCup cup = season?.GetCup(item.myCup);
            item.SetProgress(cup?.GetCupCompletePercent() ?? 0);
            item.SetLocked(cup == null || cup.isLocked());
        }
        ShowSeasonButton(season);
    }

    /// <summary>New season once completed; hidden while nothing has been played; abandon otherwise.</summary>
    public static string SeasonButtonKey(SkiSeason aSeason)
    {
        if (aSeason == null) return null;
        if (aSeason.hasCompletedCareer()) return "TEXT_SEASON_NEW";
        return aSeason.GetSeasonCompletePercent() == 0 ? null : "TEXT_SEASON_ABORT";
    }

    void ShowSeasonButton(SkiSeason aSeason)
    {
        string key = SeasonButtonKey(aSeason);
        mySeasonButton.GameObject.SetActive(key != null);
        if (key != null) mySeasonText.Value = ScreenStyle.Local(key);
    }

    /// <summary>The World Cup once it is open (its calendar lists the other cups too), else the continental cup.</summary>
    public static SkiCup CupToEnter(SkiSeason aSeason)
    {
        SkiCup world = aSeason?.GetCup(SkiCup.SkiCupType.WORLD_CUP);
        if (world != null && !world.isLocked()) return world;
        return aSeason?.GetCup(SkiCup.SkiCupType.CONTINENTAL_CUP);
    }

    public void OnPlay()
    {
        SkiCup cup = CupToEnter(SkiCareer.getSeason());
        if (cup == null) { Log.Write("No season: the career cannot be played"); return; }
        myLinks?.Sounds?.Click();
        myLinks?.Game?.EnterCup(cup);
        CupLevelSelect.SetCupForEntry(cup.getCupType());
        myManager?.SetActiveScreen(UIFEManager.Screen.CUP_LEVEL_SELECT);
    }

    public void OnBack()
    {
        // The back button sounds its click twice, as the menu always has.
        myLinks?.Sounds?.Click();
        myLinks?.Sounds?.Click();
        myManager?.SetActiveScreen(UIFEManager.Screen.MAIN_MENU);
    }

    public void OnSeasonButton()
    {
        myLinks?.Sounds?.Click();
        bool completed = SkiCareer.getSeason()?.hasCompletedCareer() ?? false;
        myManager?.SetActiveOverlayScreen(completed ? UIFEManager.Screen.OVERLAY_NEW_SEASON_POPUP : UIFEManager.Screen.OVERLAY_ABORT_SEASON_POPUP);
    }

    public static CareerMenu Build(GameObject aCanvas, CareerScreenLinks aLinks, UIFEManager aManager)
    {
        var root = ScreenStyle.ScreenRoot(aCanvas, "CareerMenu", false);
        var menu = root.AddComponent(new CareerMenu { myLinks = aLinks, myManager = aManager });
        var title = UIFactory.Text(root, "Title", ScreenStyle.Local("TEXT_MENU_CAREER"), 72f, Color.White, TextAlign.LEFT,
            UILayout.Area(new Vector2(0f, 1f), new Vector2(0.6f, 1f), new Vector2(80f, -150f), new Vector2(0f, -50f)));
        title.Bold = true;
        title.AutoShrink = true;

        // The cups under the title, the buttons in a row under the cups: the right of the screen
        // is left to the jumper standing on the set.
        const float kGap = 10f;
        float cardHeight = 44f + SkiCup.kNumCupTypes * (kItemSize.Y + kGap) + 20f;
        var card = ScreenStyle.Card(root, "Cups", new Vector2(kItemSize.X + 2 * ScreenStyle.kMargin, cardHeight), new Vector2(kCardX, 10f));
        for (int i = 0; i < SkiCup.kNumCupTypes; i++)
            menu.myItems.Add(ComponentCareerMenuItem.Build(card, (SkiCup.SkiCupType)i, kItemSize, 36f + i * (kItemSize.Y + kGap)));

        Button Add(string aName, string aKey, float anX, bool aPrimary, Action anOnClick)
        {
            var b = UIFactory.Button(root, aName, ScreenStyle.Local(aKey),
                UILayout.Box(new Vector2(0.5f, 0.5f), new Vector2(380f, ScreenStyle.kButtonHeight), new Vector2(kCardX + anX, -370f)),
                anOnClick, ScreenStyle.kHeadingSize, aPrimary ? ScreenStyle.kAccent : kButtonColor);
            b.HighlightedColor = new Color(1.5f, 1.5f, 1.5f, 1f);
            return b;
        }
        menu.myBackButton = Add("Back", "TEXT_BACK", -400f, false, menu.OnBack);
        menu.mySeasonButton = Add("Season", "TEXT_SEASON_ABORT", 0f, false, menu.OnSeasonButton);
        menu.mySeasonText = menu.mySeasonButton.GameObject.GetComponentInChildren<Text>(true);
        menu.myPlayButton = Add("Play", "TEXT_PLAY", 400f, true, menu.OnPlay);

        var focus = root.AddComponent(new MenuFocus { myBackButton = menu.myBackButton, myDefault = menu.myPlayButton.GameObject });
        // Left to right, as the row reads.
        foreach (var b in new[] { menu.myBackButton, menu.mySeasonButton, menu.myPlayButton }) focus.myOrder.Add(b.GameObject);
        ScreenStyle.AddOpenCloseFade(root);
        return menu;
    }
}
