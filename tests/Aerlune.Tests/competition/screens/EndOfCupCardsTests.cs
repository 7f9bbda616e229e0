/*
 * Drives the podium, the casual/pro offer, the results leaderboard and the cup standings through
 * the UI manager of a ScreensRig, without a full game behind them. A test first assigns the
 * delegates on rig.Results that feed a screen, then enables it or sets it as overlay, and only
 * then fetches its component to read texts, colours and sprites. Button handlers are called
 * directly, and rig.Frames or rig.Seconds moves the clock so that closing can finish. The final
 * theory lays out four screens with full data and checks every visible text for missing
 * translations, window bounds and overlaps.
 */
using Aerlune.Tests.Shell;
using Screen = Aerlune.Shell.UIGameManager.Screen;

namespace Aerlune.Tests.Competition.Screens;

/// <summary>
/// Tests of one xUnit collection never run in parallel with each other, which matters here because
/// the language override set further down is process-wide.
/// </summary>
[Collection("Global")]
public class EndOfCupCardsTests
{
    /// <summary>
    /// Order matters: rows take nations by index modulo six, so the first three entries are the
    /// flags expected on the podium and the seventh row is NORWAY again. Each name must also be a
    /// member of NationData.Country, because the leaderboard test parses it with Enum.Parse.
    /// </summary>
    static readonly string[] kNations = { "NORWAY", "POLAND", "GERMANY", "JAPAN", "AUSTRIA", "SLOVENIA" };

    /// <summary>A cup field by cup points, the player at the given 1-based place.</summary>
    static List<ResultRow> Field(int aCount, int aPlayerPlace, float aLeaderPoints = 812f) =>
        Enumerable.Range(0, aCount).Select(i => new ResultRow
        {
            myPlace = i + 1,
            myName = i + 1 == aPlayerPlace ? "Ada Lindqvist" : "Jumper " + (i + 1),
            myNation = kNations[i % kNations.Length],
            myPoints = aLeaderPoints > 0f ? aLeaderPoints - 37f * i : 0f,
            myIsPlayer = i + 1 == aPlayerPlace,
        }).ToList();

    /// <summary>
    /// The label is looked up rather than written out, so the expected text follows whatever
    /// language is in force.
    /// </summary>
    static string Points(int aPoints) => ScreenStyle.Local("TEXT_POINTS") + ": " + aPoints;

    /// <summary>
    /// Place 5 lies outside the three columns, so no column may be highlighted; place 2 must
    /// highlight the middle entry of the column arrays.
    /// </summary>
    [Theory]
    [InlineData(5)]
    [InlineData(2)]
    public void PodiumShowsTheCupsThreeBestAndThePlayersPlace(int aPlayerPlace)
    {
        using var rig = new ScreensRig();
        var field = Field(8, aPlayerPlace);
        rig.Results.CupStandings = () => field;
        rig.Results.ModeTitle = () => "World Cup";

        rig.Manager.EnableScreen(Screen.PODIUM, true, false);
        var podium = rig.Component<PodiumScreen>(Screen.PODIUM);

        Assert.Equal("World Cup", podium.myTitleText.Value);
        Assert.Equal(new[] { "1st", "2nd", "3rd" }, podium.myPlaceTexts.Select(t => t.Value));
        Assert.Equal(field.Take(3).Select(r => r.myName), podium.myNameTexts.Select(t => t.Value));
        // Field drops 37 points per place: 812, 812 - 37 = 775, 812 - 74 = 738.
        Assert.Equal(new[] { Points(812), Points(775), Points(738) }, podium.myPointsTexts.Select(t => t.Value));
        Assert.Equal(new[] { NationData.Country.NORWAY, NationData.Country.POLAND, NationData.Country.GERMANY }.Select(NationFlags.Flag),
            podium.myFlagImages.Select(f => f.Sprite));
        // The column arrays are indexed by place, so index 0 is the winner and index i holds place
        // i + 1.
        for (int i = 0; i < 3; i++)
            Assert.Equal(i + 1 == aPlayerPlace ? ScreenStyle.kRowPlayer : ScreenStyle.kRow, podium.myColumnBackgrounds[i].Color);
        Assert.Equal(CupData.getPlaceString(aPlayerPlace), podium.myPlayerPlaceText.Value);
        // The player's own line is filled even off the podium: place 5 gives 812 - 148 = 664,
        // place 2 gives 775.
        Assert.Equal(Points(812 - 37 * (aPlayerPlace - 1)), podium.myPlayerPointsText.Value);
    }

    [Fact]
    public void PodiumOfAFieldWithoutPointsShowsNoPlacesAndASmallFieldNoEmptyColumns()
    {
        using var rig = new ScreensRig();
        // A leader on 0 makes Field give every row 0 points instead of counting down into
        // negatives, and two rows leave the third column without an entry.
        var field = Field(2, 2, 0f);
        rig.Results.CupStandings = () => field;

        rig.Manager.EnableScreen(Screen.PODIUM, true, false);
        var podium = rig.Component<PodiumScreen>(Screen.PODIUM);

        // Only two columns are read, because the third has no row and is checked below as hidden.
        Assert.Equal(new[] { "--", "--" }, podium.myPlaceTexts.Take(2).Select(t => t.Value));
        Assert.Equal(new[] { "---", "---" }, podium.myPointsTexts.Take(2).Select(t => t.Value));
        Assert.False(podium.myColumnBackgrounds[2].GameObject.ActiveSelf);
        Assert.Equal("--", podium.myPlayerPlaceText.Value);
        Assert.Equal("---", podium.myPlayerPointsText.Value);
    }

    [Fact]
    public void PodiumContinueReachesTheFlowOncePerShowing()
    {
        using var rig = new ScreensRig();
        rig.Results.CupStandings = () => Field(4, 1);
        rig.Manager.EnableScreen(Screen.PODIUM, true, false);
        var podium = rig.Component<PodiumScreen>(Screen.PODIUM);

        // Two presses fall in the same frame and a third comes 0.2 s later, so the guard must hold
        // both at once and after time has passed; the flow may hear "podium" only once.
        podium.OnContinue();
        podium.OnContinue();
        rig.Seconds(0.2f);
        podium.OnContinue();

        Assert.Equal(1, rig.Flow.Count("podium"));
        Assert.Contains("SFX_MENU_CLICK", rig.Sounds);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void ProOfferYesSwitchesTheProfileToProAndWritesItNoKeepsCasual(bool aYes)
    {
        // Using declarations are disposed in reverse order, so the rig goes away before the career
        // state its popup works on.
        using var state = new CareerTestState();
        var profile = state.Boot();
        // Casual mode with touch control is saved first, so a later read of pro mode or buttons
        // can only come from the answer given in the popup.
        profile.SetGamePlayMode(Settings.SettingsGameMode.MODE_CASUAL);
        profile.SetControlSystem(Settings.SettingsControlSystem.TOUCH);
        profile.Save();
        using var rig = new ScreensRig();
        rig.Manager.EnableScreen(Screen.QUICK_JUMP_RESULTS, true, true);
        rig.Manager.SetActiveOverlayScreen(Screen.CASUAL_PRO_POPUP);
        var popup = rig.Component<CasualProPopupScreen>(Screen.CASUAL_PRO_POPUP);

        // The opposite button is pressed straight after the first one; the first answer must stand
        // and the second must change nothing.
        if (aYes) { popup.onButtonOKPressed(); popup.onButtonCancelPressed(); }
        else { popup.onButtonCancelPressed(); popup.onButtonOKPressed(); }
        rig.Seconds(0.6f);

        Assert.False(rig.Manager.isOverlayScreenActive());
        Assert.False(rig.Screen(Screen.CASUAL_PRO_POPUP).ActiveSelf);
        Assert.True(ScreensRig.ReceivesInput(rig.Screen(Screen.QUICK_JUMP_RESULTS)));
        var expected = aYes ? Settings.SettingsGameMode.MODE_PRO : Settings.SettingsGameMode.MODE_CASUAL;
        Assert.Equal(expected, profile.GetGamePlayMode());
        // What was written is what the next run of the game reads.
        profile.Destroy();
        // A second SaveData with the same links runs its own Start, so the values below come from
        // what was stored and not from the fields of the first profile.
        var reloaded = new SaveData { myLinks = profile.myLinks };
        reloaded.Start();
        Assert.Equal(expected, reloaded.GetGamePlayMode());
        // Yes changes the control system along with the mode, from TOUCH to BUTTONS; No leaves
        // both as saved.
        Assert.Equal(aYes ? Settings.SettingsControlSystem.BUTTONS : Settings.SettingsControlSystem.TOUCH, reloaded.GetControlSystem());
    }

    [Fact]
    public void ProOfferWithoutAProfileOnlyClosesAndSaysSo()
    {
        // Boot is not called on this state, so the popup has no profile to change; it must still
        // close and log that.
        using var state = new CareerTestState();
        using var rig = new ScreensRig();
        rig.Manager.SetActiveOverlayScreen(Screen.CASUAL_PRO_POPUP);
        rig.Component<CasualProPopupScreen>(Screen.CASUAL_PRO_POPUP).onButtonOKPressed();

        Assert.False(rig.Manager.isOverlayScreenActive());
        Assert.Contains(rig.LogLines, l => l.Contains("No profile"));
    }

    [Fact]
    public void LeaderboardListsEveryRowInOrderAndBringsThePlayerIntoView()
    {
        using var rig = new ScreensRig();
        // The player is index 21, place 22, far enough down a list of 30 that the board has to
        // scroll to show the row.
        var rows = Enumerable.Range(0, 30).Select(i => new ResultRow
        {
            myPlace = i + 1, myName = "Jumper " + (i + 1), myNation = kNations[i % kNations.Length],
            myPoints = 260.5f - 3.25f * i, myIsPlayer = i == 21,
        }).ToList();
        rig.Results.EventResults = () => rows;
        rig.Results.FinalResults = () => new FinalResultsInfo { myHillName = "Holmenkollen" };
        rig.Manager.EnableScreen(Screen.CUP_STANDINGS, true, false);
        rig.Manager.SetActiveOverlayScreen(Screen.CUP_RESULTS_LEADERBOARD);
        rig.Frames(2);
        var board = rig.Component<CupResultsLeaderboardPopup>(Screen.CUP_RESULTS_LEADERBOARD);

        Assert.Equal("Holmenkollen", board.myHillText.Value);
        Assert.Equal(rows.Select(r => r.myPlace.ToString()), board.myEntries.Select(e => e.myPlace.Value));
        Assert.Equal(rows.Select(r => r.myName), board.myEntries.Select(e => e.myName.Value));
        Assert.Equal(rows.Select(r => JumpCard.OneDecimal(r.myPoints)), board.myEntries.Select(e => e.myPoints.Value));
        // A literal anchors the line above, which formats with the same helper on the expected
        // side: 260.5 - 3.25 * 22 = 189, shown with its trailing zero.
        Assert.Equal("189.0", board.myEntries[22].myPoints.Value);
        Assert.Equal(rows.Select(r => NationFlags.Flag(Enum.Parse<NationData.Country>(r.myNation))), board.myEntries.Select(e => e.myFlag.Sprite));
        // Collects the indices of all highlighted rows, so a second highlighted row fails as
        // surely as a missing one.
        Assert.Equal(new[] { 21 }, board.myEntries.Select((e, i) => (e, i)).Where(x => x.e.myBackground.Color.Equals(ScreenStyle.kRowPlayer)).Select(x => x.i));
        // Each row sits below the one before it, and the player's row is inside the visible list.
        var tops = board.myEntries.Select(e => e.myBackground.Rect.Rect.Y).ToList();
        // Pairs each row's top with the next one's; Y grows downwards, so it must rise strictly.
        Assert.True(tops.Zip(tops.Skip(1)).All(p => p.Second > p.First));
        var view = board.myScroll.Viewport.Rect;
        var player = board.myEntries[21].myBackground.Rect.Rect;
        // In these rectangles Y is the top and W the height; both edges of the row must lie within
        // the viewport, with half a unit allowed for rounding.
        Assert.True(player.Y >= view.Y - 0.5f && player.Y + player.W <= view.Y + view.W + 0.5f, "the player's row is scrolled out of view");
        // While the overlay is up, the standings below must not react to input; they get it back
        // once the overlay has closed.
        Assert.False(ScreensRig.ReceivesInput(rig.Screen(Screen.CUP_STANDINGS)));

        board.OnBack();
        rig.Seconds(0.6f);
        Assert.False(rig.Manager.isOverlayScreenActive());
        Assert.True(ScreensRig.ReceivesInput(rig.Screen(Screen.CUP_STANDINGS)));
    }

    [Fact]
    public void LeaderboardShownAgainRebuildsItsRowsForTheNewList()
    {
        using var rig = new ScreensRig();
        var rows = Field(12, 3);
        // The lambda captures the variable, not the list, so assigning rows again below changes
        // what the board reads on its second showing.
        rig.Results.EventResults = () => rows;
        rig.Manager.SetActiveOverlayScreen(Screen.CUP_RESULTS_LEADERBOARD);
        rig.Manager.CloseOverlayScreen();
        rig.Seconds(0.6f);
        rows = Field(4, 4);
        rig.Manager.SetActiveOverlayScreen(Screen.CUP_RESULTS_LEADERBOARD);
        rig.Frames(1);
        var board = rig.Component<CupResultsLeaderboardPopup>(Screen.CUP_RESULTS_LEADERBOARD);

        Assert.Equal(4, board.myEntries.Count);
        // Counting the "Name" texts under the scroll content catches rows of the first showing
        // that were dropped from myEntries but left in the scene.
        Assert.Equal(4, board.myScroll.Content.GameObject.GetComponentsInChildren<Text>().Count(t => t.GameObject.Name == "Name"));
        Assert.Equal(new[] { 3 }, board.myEntries.Select((e, i) => (e, i)).Where(x => x.e.myBackground.Color.Equals(ScreenStyle.kRowPlayer)).Select(x => x.i));
    }

    [Fact]
    public void StandingsFullResultsAsksTheFlowForTheEventList()
    {
        using var rig = new ScreensRig();
        rig.Results.CupStandings = () => Field(10, 4);
        rig.Manager.EnableScreen(Screen.CUP_STANDINGS, true, false);
        rig.Component<CupStandings>(Screen.CUP_STANDINGS).OnFullResults();
        // Comparing the whole call list also proves that the button triggers nothing else in the
        // flow.
        Assert.Equal(new[] { "fullResults" }, rig.Flow.Calls);
    }

    /// <summary>
    /// Case is ignored, and a name that can't be read yields false with AUSTRIA. "99" needs its own
    /// case because .NET enum parsing accepts any number, even one with no matching member.
    /// </summary>
    [Theory]
    [InlineData("NORWAY", true, NationData.Country.NORWAY)]
    [InlineData("slovenia", true, NationData.Country.SLOVENIA)]
    [InlineData("", false, NationData.Country.AUSTRIA)]
    [InlineData("ATLANTIS", false, NationData.Country.AUSTRIA)]
    [InlineData("99", false, NationData.Country.AUSTRIA)]
    public void RowNationsAreReadSafely(string aName, bool aKnown, NationData.Country anExpected)
    {
        Assert.Equal(aKnown, CardFlags.TryNation(aName, out var country));
        Assert.Equal(anExpected, country);
    }

    [Theory]
    [InlineData(Screen.PODIUM)]
    [InlineData(Screen.CASUAL_PRO_POPUP)]
    [InlineData(Screen.CUP_RESULTS_LEADERBOARD)]
    [InlineData(Screen.CUP_STANDINGS)]
    public void NewCardsReadInTheLanguageAndNoTwoVisibleTextsOverlap(Screen aScreen)
    {
        // The language is overridden before the text manager is created, and both come before the
        // rig, so the screens are built with English texts.
        SystemInfo.OverrideSystemLanguage("English");
        var text = new LocalizedTextManager();
        try
        {
            using var rig = new ScreensRig();
            rig.Results.CupStandings = () => Field(40, 17);
            rig.Results.EventResults = () => Field(40, 17);
            rig.Results.ModeTitle = () => "World Cup";
            rig.Results.FinalResults = () => new FinalResultsInfo { myHillName = "Holmenkollen" };
            rig.Manager.EnableScreen(aScreen, true, false);
            rig.Seconds(0.5f);

            var root = rig.Screen(aScreen);
            // Rows of a list count only where the list shows them.
            var scroll = root.GetComponentsInChildren<ScrollView>().FirstOrDefault();
            // A screen without a scroll view gives an empty set; the filter below then keeps every
            // text and never touches the null scroll.
            var listed = scroll?.Content.GameObject.GetComponentsInChildren<Text>().ToHashSet() ?? new HashSet<Text>();
            var texts = root.GetComponentsInChildren<Text>().Where(t => !string.IsNullOrEmpty(t.Value)).Select(t => (t, r: t.Rect.Rect))
                .Where(x => !listed.Contains(x.t) || Inside(x.r, scroll.Viewport.Rect)).ToList();
            // Guards the filter above: if nearly all rows were clipped away, the overlap check
            // would pass with little left to compare.
            if (scroll != null) Assert.True(texts.Count(x => listed.Contains(x.t)) >= 9, "the list shows too few rows");
            // Assert.All passes on an empty list, so this has to come first.
            Assert.NotEmpty(texts);
            Assert.All(texts, x => Assert.DoesNotContain(LocalizedTextManager.kUnknown, x.t.Value));
            foreach (var (t, r) in texts)
                Assert.True(r.X >= -0.5f && r.Y >= -0.5f && r.X + r.Z <= 1280.5f && r.Y + r.W <= 720.5f, t.GameObject.Name + " leaves the window");
            // Starting j at i + 1 compares each pair once and never a text with itself.
            for (int i = 0; i < texts.Count; i++)
                for (int j = i + 1; j < texts.Count; j++)
                {
                    var a = texts[i].r; var b = texts[j].r;
                    // Texts collide only if they overlap by more than half a unit on both axes.
                    // With a from X 0 and 100 wide, b at 99.6 passes because 99.6 is not below
                    // 99.5, while b at 99 collides if the heights meet too.
                    bool overlap = a.X < b.X + b.Z - 0.5f && b.X < a.X + a.Z - 0.5f && a.Y < b.Y + b.W - 0.5f && b.Y < a.Y + a.W - 0.5f;
                    Assert.False(overlap, texts[i].t.GameObject.Name + " overlaps " + texts[j].t.GameObject.Name);
                }
        }
        finally
        {
            // Runs even when an assertion fails, so the English texts and the override don't leak
            // into later tests; the rig, declared inside the try, is already disposed.
            text.Destroy();
            SystemInfo.OverrideSystemLanguage(null);
        }
    }

    /// <summary>
    /// Checks the vertical extent only, as the list scrolls up and down; a row cut by either edge
    /// by more than half a unit counts as hidden.
    /// </summary>
    static bool Inside(Vector4 aRect, Vector4 aClip) =>
        aRect.Y >= aClip.Y - 0.5f && aRect.Y + aRect.W <= aClip.Y + aClip.W + 0.5f;
}
