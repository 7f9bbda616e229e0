namespace Aerlune.Wiring;

/// <summary>
/// Puts the profile screens into the front end: settings, statistics, the top bar, the profile
/// hub and editor and the pop-ups, all on one links object (the set and its jumper are the stage's).
/// </summary>
public static class ProfileScreensWiring
{
    public static ProfileScreenLinks CreateLinks(UIFEManager aManager) => new()
    {
        Navigation = new FrontEndProfileNavigation(aManager),
        Audio = new MenuAudioLink(),
        Game = new ProfileGameActions(null, CurrentCupStandings),
        Character = new FrontEndCharacterLink(),
    };

    public static void BuildInto(UIFEManager aManager, GameObject aCanvas)
    {
        var links = CreateLinks(aManager);
        aManager.SetScreen(UIFEManager.Screen.SETTINGS, Settings.Build(aCanvas, links));
        aManager.SetScreen(UIFEManager.Screen.PROFILE_HUB, ProfileHubMenu.Build(aCanvas, links));
        aManager.SetScreen(UIFEManager.Screen.PROFILE_EDIT, EditProfileScreen.Build(aCanvas, links));
        aManager.SetScreen(UIFEManager.Screen.PROFILE_EQUIPMENT, ProfileEquipmentScreen.Build(aCanvas, EquipmentLinks.Create(aManager, links)));
        aManager.SetScreen(UIFEManager.Screen.PROFILE_TRAINING, ProfileTrainingScreen.Build(aCanvas,
            new TrainingScreenLinks { Profile = links, Game = new TrainingGame(aManager, new GameSceneLoader()) }));
        aManager.SetScreen(UIFEManager.Screen.OVERLAY_STATS, StatisticsScreen.Build(aCanvas, links));
        aManager.SetScreen(UIFEManager.Screen.OVERLAY_PROFILE_INFO, ProfileInfoPopup.Build(aCanvas, links));
        aManager.SetScreen(UIFEManager.Screen.OVERLAY_CASUAL_OR_PRO, CasualProPopupScreen.BuildFrontEnd(aCanvas, links));
        aManager.SetScreen(UIFEManager.Screen.OVERLAY_CUSTOM_POPUP, CustomPopupScreen.Build(aCanvas, links));
        var topBar = TopBarInformation.Build(aCanvas, links);
        aManager.SetScreen(UIFEManager.Screen.TOP_BAR_INFORMATION, topBar);
        ReachTopBarByKeys(aManager, topBar);
        KeepScreensBelowTopBar(aManager);
    }

    /// <summary>
    /// The full screens give the bar its band along the top, so nothing of theirs (a title, a
    /// back button) lies under it; overlays still cover the whole window. The main menu keeps
    /// the whole window: its column of buttons is laid out from the top and already clears the bar.
    /// </summary>
    static void KeepScreensBelowTopBar(UIFEManager aManager)
    {
        for (int i = 0; i < aManager.myScreens.Count; i++)
        {
            var screen = (UIFEManager.Screen)i;
            if (screen is UIFEManager.Screen.TOP_BAR_INFORMATION or UIFEManager.Screen.MAIN_MENU || screen.ToString().StartsWith("OVERLAY_")) continue;
            var rect = aManager.GetScreen(i)?.GetComponent<UIRect>();
            if (rect != null) rect.OffsetMax = new Vector2(rect.OffsetMax.X, -TopBarInformation.kBarHeight);
        }
    }

    /// <summary>
    /// The bar has no keyboard focus of its own (the screen under it has the keys); its buttons
    /// are put at the end of each full screen's focus order instead, so Tab and the stick reach them.
    /// </summary>
    static void ReachTopBarByKeys(UIFEManager aManager, GameObject aTopBar)
    {
        var buttons = aTopBar.GetComponentsInChildren<Button>(true).Select(b => b.GameObject).ToList();
        for (int i = 0; i < aManager.myScreens.Count; i++)
        {
            var screen = (UIFEManager.Screen)i;
            if (screen == UIFEManager.Screen.TOP_BAR_INFORMATION || screen.ToString().StartsWith("OVERLAY_")) continue;
            var focus = aManager.GetScreen(i)?.GetComponent<MenuFocus>();
            if (focus == null) continue;
            foreach (var b in buttons) if (!focus.myOrder.Contains(b)) focus.myOrder.Add(b);
        }
    }

    /// <summary>The field by cup points of the cup last played, else of the season's latest open cup.</summary>
    static IReadOnlyList<ResultRow> CurrentCupStandings()
    {
        var cup = GameHandler.Instance()?.GetSkiCup() ?? SkiCareer.getSeason()?.myCups?.LastOrDefault(c => !c.isLocked());
        var rows = new List<ResultRow>();
        if (cup == null) return rows;
        for (int p = 0; p < cup.GetCompetitorCount(); p++)
        {
            var c = cup.GetCompetitorForPosition(p);
            if (c == null) continue;
            rows.Add(new ResultRow { myPlace = p + 1, myName = c.GetName(), myNation = NationFlags.Code(c.GetNationality()), myPoints = c.GetPoints(), myIsPlayer = c.IsPlayer() });
        }
        return rows;
    }
}
