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
    static readonly Color kButtonColor = new(0.08f, 0.14f, 0.24f, 0.92f);
    public static readonly Vector2 kItemSize = new(1100f, 110f);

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
        myLinks?.Game?.ShowJumper(true);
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

        const float kGap = 12f;
        float cardHeight = 44f + SkiCup.kNumCupTypes * (kItemSize.Y + kGap) + 20f;
        // Under the title, which keeps the top of the screen to itself.
        var card = ScreenStyle.Card(root, "Cups", new Vector2(kItemSize.X + 2 * ScreenStyle.kMargin, cardHeight), new Vector2(-300f, -50f));
        for (int i = 0; i < SkiCup.kNumCupTypes; i++)
            menu.myItems.Add(ComponentCareerMenuItem.Build(card, (SkiCup.SkiCupType)i, kItemSize, 36f + i * (kItemSize.Y + kGap)));

        var side = UIFactory.Panel(root, "Actions", UILayout.Box(new Vector2(1f, 0f), new Vector2(520f, 460f), new Vector2(-80f, 90f), new Vector2(1f, 0f))).GameObject;
        Button Add(string aName, string aKey, float aY, bool aPrimary, Action anOnClick)
        {
            var b = UIFactory.Button(side, aName, ScreenStyle.Local(aKey),
                UILayout.Area(new Vector2(0f, 0f), new Vector2(1f, 0f), new Vector2(0f, aY), new Vector2(0f, aY + ScreenStyle.kButtonHeight)),
                anOnClick, ScreenStyle.kHeadingSize, aPrimary ? ScreenStyle.kAccent : kButtonColor);
            b.HighlightedColor = new Color(1.5f, 1.5f, 1.5f, 1f);
            return b;
        }
        menu.myPlayButton = Add("Play", "TEXT_PLAY", 300f, true, menu.OnPlay);
        menu.mySeasonButton = Add("Season", "TEXT_SEASON_ABORT", 150f, false, menu.OnSeasonButton);
        menu.mySeasonText = menu.mySeasonButton.GameObject.GetComponentInChildren<Text>(true);
        menu.myBackButton = Add("Back", "TEXT_BACK", 0f, false, menu.OnBack);

        var focus = root.AddComponent(new MenuFocus { myBackButton = menu.myBackButton, myDefault = menu.myPlayButton.GameObject });
        foreach (var b in new[] { menu.myPlayButton, menu.mySeasonButton, menu.myBackButton }) focus.myOrder.Add(b.GameObject);
        ScreenStyle.AddOpenCloseFade(root);
        return menu;
    }
}
