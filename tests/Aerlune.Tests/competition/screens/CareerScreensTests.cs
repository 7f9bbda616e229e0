/*
 * Drives the career menu, the cup event list and the season pop-ups through a running front end. A
 * test boots to the main menu, writes events and locks straight into the season with Arrange or
 * ArrangeMilestone, and only then shows the career menu, because showing it is what raises the
 * notices, pays SP and opens cups. Buttons are found by their localized text, and a restart at the
 * end of several tests checks that the outcome was saved.
 */
using Aerlune.Platform;
using Xunit;
using Cup = SkiCup.SkiCupType;
using FE = Aerlune.Shell.UIFEManager.Screen;

namespace Aerlune.Tests.Competition;

/// <summary>
/// The career menu, the cup event list and the season's pop-ups on the booted front end, with
/// the season put in each state by hand and every button pressed through the window pointer.
/// </summary>
[Collection("Global")]
public sealed class CareerScreensTests
{
    /// <summary>
    /// Looks the label up in the current language, so a click finds the same text the player would
    /// see.
    /// </summary>
    static string T(string aKey) => LocalizedTextManager.Get(aKey);

    /// <summary>
    /// The first run stops at the terms of use. Storing the acceptance, saving it and restarting
    /// leads past them to the main menu. The caller owns the returned rig and must dispose it.
    /// </summary>
    static PlainRunRig AtMainMenu()
    {
        var rig = new PlainRunRig();
        Assert.True(rig.RunUntil(() => rig.myTermsSeen, 60));
        PlayerPrefs.SetInt(TOSView.kAcceptedKey, 1);
        PlayerPrefs.Save();
        rig.Restart();
        rig.WaitFor(FE.MAIN_MENU);
        return rig;
    }

    /// <summary>
    /// Marks the events from aFirst to aLast, both included, as played. It sets no competitor
    /// points, does not open the event after aLast and does not mark the cup as announced, so
    /// callers add those steps where a state needs them.
    /// </summary>
    static void Complete(Cup aCup, int aFirst, int aLast, int aPlace = 2)
    {
        for (int i = aFirst; i <= aLast; i++)
        {
            var e = SkiCareer.getCupEvent(aCup, i);
            e.myPoints = 200f;
            e.myBestPosition = aPlace;
            e.unlock();
        }
    }

    static int LastIndex(Cup aCup) => SkiCareer.getSkiCup(aCup).getNumEvents() - 1;

    /// <summary>Puts the season in a named state (as the scoring would have left it).</summary>
    static void Arrange(string aState)
    {
        switch (aState)
        {
            case "fresh": break;
            case "one continental event":
                Complete(Cup.CONTINENTAL_CUP, 0, 0);
                // Scoring an event would also open the one after it; Complete does not, so it is
                // done by hand.
                SkiCareer.getCupEvent(Cup.CONTINENTAL_CUP, 1).unlock();
                break;
            case "world cup open":
                Complete(Cup.CONTINENTAL_CUP, 0, LastIndex(Cup.CONTINENTAL_CUP));
                // Marking the cup as announced keeps the menu from raising the finished notice
                // again, which leaves this state settled.
                SkiCareer.getSkiCup(Cup.CONTINENTAL_CUP).SetNotifiedAsComplete();
                SkiCareer.getSkiCup(Cup.WORLD_CUP).unlock();
                break;
            case "season completed":
                Arrange("world cup open");
                foreach (var (cup, index) in SkiSeason.kSeasonChain) Complete(cup, index, index);
                // Cups from 1 up are both opened and marked as announced, so the completed season
                // has no cup notice left to raise. The flag set below does the same for the career
                // notice.
                for (int c = 1; c < SkiCup.kNumCupTypes; c++) { SkiCareer.getSkiCup((Cup)c).unlock(); SkiCareer.getSkiCup((Cup)c).SetNotifiedAsComplete(); }
                SkiCareer.getSeason().myHasCompletedCarrerFlag = true;
                break;
            default: throw new ArgumentException(aState);
        }
    }

    // The season's state, the season button it shows (none: hidden), the cup play enters and the
    // number of events its list holds (the World Cup's list is the whole calendar).
    public static IEnumerable<object[]> MenuCases() => new[]
    {
        new object[] { "fresh", null, Cup.CONTINENTAL_CUP, 6 },
        new object[] { "one continental event", "TEXT_SEASON_ABORT", Cup.CONTINENTAL_CUP, 6 },
        new object[] { "world cup open", "TEXT_SEASON_ABORT", Cup.WORLD_CUP, 35 },
        new object[] { "season completed", "TEXT_SEASON_NEW", Cup.WORLD_CUP, 35 },
    };

    [Theory]
    [MemberData(nameof(MenuCases))]
    public void The_career_menu_offers_the_season_button_and_enters_the_cup_its_state_allows(string aState, string aSeasonKey, Cup anEntered, int anEntries)
    {
        using var rig = AtMainMenu();
        // The season must be in place before the menu is shown, since the menu reads it at that
        // moment.
        Arrange(aState);
        rig.FrontEnd.SetActiveScreen(FE.CAREER_MENU);
        rig.WaitFor(FE.CAREER_MENU);
        Assert.False(rig.FrontEnd.isOverlayScreenActive(), "A settled season raised a notice");
        // A null aSeasonKey equals neither label, so for a fresh season both buttons must be
        // missing.
        foreach (var key in new[] { "TEXT_SEASON_ABORT", "TEXT_SEASON_NEW" })
            Assert.Equal(key == aSeasonKey, rig.CanClick(T(key)));

        rig.Click(T("TEXT_PLAY"));
        rig.WaitFor(FE.CUP_LEVEL_SELECT);
        var events = rig.FrontEnd.GetScreen(FE.CUP_LEVEL_SELECT).GetComponent<CupLevelSelect>();
        Assert.Equal(anEntered, GameHandler.Instance().GetSkiCup().getCupType());
        Assert.Equal(GameHandler.GameMode.CUP, GameHandler.Instance().GetGameMode());
        // The World Cup's 35 entries are its own 21 events plus 4 of the Tournament Cup and 5 each
        // of the Ski Flying and Team Tour Cups.
        Assert.Equal(anEntries, events.myEntries.Count);
        // Next plays the latest open event; a completed season has nothing left to play.
        bool completed = aState == "season completed";
        Assert.Equal(completed, PlainRunRig.ShownText(T("TEXT_SEASON_NEW")) != null);
        Assert.Equal(!completed, rig.CanClick(T("TEXT_NEXT")));
        // The list must preselect the latest open entry, and the entries after it must be locked,
        // so the player cannot skip ahead.
        int open = events.LastOpenPosition();
        Assert.Equal(open, events.myList.GetItemSelectedIndex());
        Assert.All(events.myEntries.Skip(open + 1), e => Assert.True(e.myLocked));
    }

    // What stands finished before the menu opens, and the notices that follow one after another
    // as each is closed with OK (cup-finished, then the cup it opens).
    public static IEnumerable<object[]> MilestoneCases() => new[]
    {
        new object[] { "continental finished", new[] { FE.OVERLAY_CUP_FINISHED, FE.OVERLAY_CUP_UNLOCKED }, Cup.WORLD_CUP },
        new object[] { "world cup event 8", new[] { FE.OVERLAY_CUP_UNLOCKED }, Cup.TOURNAMENT_CUP },
        new object[] { "continental finished and world cup event 8", new[] { FE.OVERLAY_CUP_FINISHED, FE.OVERLAY_CUP_UNLOCKED }, Cup.WORLD_CUP },
        new object[] { "tournament finished", new[] { FE.OVERLAY_CUP_FINISHED, FE.OVERLAY_CUP_UNLOCKED }, Cup.SKI_FLYING_CUP },
        new object[] { "ski flying finished", new[] { FE.OVERLAY_CUP_FINISHED, FE.OVERLAY_CUP_UNLOCKED }, Cup.TEAM_TOUR_CUP },
        new object[] { "world cup finished", new[] { FE.OVERLAY_CUP_FINISHED, FE.OVERLAY_CAREER_FINISHED }, Cup.SKI_CUP_INVALID },
    };

    /// <summary>
    /// Builds a season with a milestone reached but not yet announced, and returns the cup the
    /// player is taken to have just played. Later states call earlier ones and then mark those cups
    /// as announced, so only the newest milestone is left to raise notices.
    /// </summary>
    static Cup ArrangeMilestone(string aState)
    {
        var world = SkiCareer.getSkiCup(Cup.WORLD_CUP);
        switch (aState)
        {
            case "continental finished":
                Complete(Cup.CONTINENTAL_CUP, 0, LastIndex(Cup.CONTINENTAL_CUP));
                return Cup.CONTINENTAL_CUP;
            case "world cup event 8":
                Arrange("world cup open");
                Complete(Cup.WORLD_CUP, 0, 8);
                return Cup.WORLD_CUP;
            case "continental finished and world cup event 8":
                Complete(Cup.CONTINENTAL_CUP, 0, LastIndex(Cup.CONTINENTAL_CUP));
                // The World Cup is still locked here, although its first nine events are done. The
                // expected notices therefore stop at opening the World Cup, and the Tournament Cup
                // must not open in the same visit.
                Complete(Cup.WORLD_CUP, 0, 8);
                return Cup.CONTINENTAL_CUP;
            case "tournament finished":
                Arrange("world cup open");
                Complete(Cup.WORLD_CUP, 0, 8);
                SkiCareer.getSkiCup(Cup.TOURNAMENT_CUP).unlock();
                Complete(Cup.TOURNAMENT_CUP, 0, 3);
                return Cup.TOURNAMENT_CUP;
            case "ski flying finished":
                ArrangeMilestone("tournament finished");
                // The recursive call left the Tournament Cup finished but unannounced; without
                // this line its notice would compete with the one under test.
                SkiCareer.getSkiCup(Cup.TOURNAMENT_CUP).SetNotifiedAsComplete();
                SkiCareer.getSkiCup(Cup.SKI_FLYING_CUP).unlock();
                Complete(Cup.SKI_FLYING_CUP, 0, 4);
                return Cup.SKI_FLYING_CUP;
            case "world cup finished":
                ArrangeMilestone("ski flying finished");
                SkiCareer.getSkiCup(Cup.SKI_FLYING_CUP).SetNotifiedAsComplete();
                SkiCareer.getSkiCup(Cup.TEAM_TOUR_CUP).unlock();
                // The Team Tour Cup is marked as announced beforehand, so the World Cup's finish
                // is the only cup notice left.
                SkiCareer.getSkiCup(Cup.TEAM_TOUR_CUP).SetNotifiedAsComplete();
                Complete(Cup.TEAM_TOUR_CUP, 0, 4);
                Complete(Cup.WORLD_CUP, 0, 20);
                return Cup.WORLD_CUP;
            default: throw new ArgumentException(aState);
        }
    }

    [Theory]
    [MemberData(nameof(MilestoneCases))]
    public void Showing_the_career_menu_announces_a_finished_cup_then_opens_the_next(string aState, FE[] aNotices, Cup anOpened)
    {
        using var rig = AtMainMenu();
        Cup played = ArrangeMilestone(aState);
        // The finished notice concerns the cup held by GameHandler, so it must be the one just
        // completed.
        GameHandler.Instance().SetSkiCup(SkiCareer.getSkiCup(played));
        var profile = SaveData.Instance();
        // These baselines are taken before the menu appears, because showing it already pays SP
        // and opens cups.
        int sp = profile.getSP(), careers = profile.getNumberOfCareersCompleted();
        var lockedBefore = Enumerable.Range(0, SkiCup.kNumCupTypes).Where(c => SkiCareer.getSkiCup((Cup)c).isLocked()).ToList();

        rig.FrontEnd.SetActiveScreen(FE.CAREER_MENU);
        rig.WaitFor(FE.CAREER_MENU);
        foreach (var notice in aNotices)
        {
            // The wait is bounded, so a missing notice fails with the name of the overlay that is
            // open instead of hanging.
            Assert.True(rig.RunUntil(() => rig.FrontEnd.isOverlayScreenActive(notice), 120),
                $"{aState}: expected {notice}, open is {(FE)rig.FrontEnd.GetActiveOverlayScreenIndex()}");
            rig.Run(30);
            if (notice == FE.OVERLAY_CUP_FINISHED)
            {
                // No cup points were scored by hand, so the player leads the field and takes the cup's whole SP.
                int paid = SkiCareer.getSkiCup(played).getSPReward();
                Assert.Equal(sp + paid, profile.getSP());
                Assert.NotNull(PlainRunRig.ShownText("+" + paid + " " + T("TEXT_SP")));
                Assert.True(SkiCareer.getSkiCup(played).hasNotifiedAsComplete());
                // Moves the baseline past the cup's payment, so the final check measures the
                // career reward on its own.
                sp = profile.getSP();
            }
            if (notice == FE.OVERLAY_CUP_UNLOCKED)
            {
                Assert.NotNull(PlainRunRig.ShownText(T(CupUnlocked.CupLineKey(anOpened))));
                Assert.NotNull(PlainRunRig.ShownText(T("TEXT_WELCOME")));
            }
            if (notice == FE.OVERLAY_CAREER_FINISHED)
            {
                Assert.True(SkiCareer.getSeason().hasCompletedCareer());
                Assert.Equal(careers + 1, profile.getNumberOfCareersCompleted());
                // This notice closes with Back, while the cup notices close with OK.
                rig.Click(T("TEXT_BACK"));
            }
            else rig.Click(T("TEXT_OK"));
        }
        Assert.True(rig.RunUntil(() => !rig.FrontEnd.isOverlayScreenActive(), 120), "A notice too many was raised");
        rig.Run(30);
        // A second look after some more frames catches a notice that turns up late.
        Assert.False(rig.FrontEnd.isOverlayScreenActive());
        // Exactly the announced cup opened, and only it.
        var opened = lockedBefore.Where(c => !SkiCareer.getSkiCup((Cup)c).isLocked()).ToList();
        // Comparing whole lists also fails if a second cup was opened by mistake; an invalid cup
        // stands for no opening at all.
        Assert.Equal(anOpened == Cup.SKI_CUP_INVALID ? new List<int>() : new List<int> { (int)anOpened }, opened);
        if (anOpened != Cup.SKI_CUP_INVALID)
        {
            var item = rig.FrontEnd.GetScreen(FE.CAREER_MENU).GetComponent<CareerMenu>().myItems[(int)anOpened];
            Assert.False(item.myLockShade.GameObject.ActiveSelf, "The opened cup still shows locked");
        }
        else Assert.Equal(sp + CareerFinished.kRewardSP, profile.getSP());

        // The career was written: a restart finds the same cups open.
        var lockedAfter = Enumerable.Range(0, SkiCup.kNumCupTypes).Select(c => SkiCareer.getSkiCup((Cup)c).isLocked()).ToList();
        // The restart drops the season in memory, so matching locks must come from the saved file.
        rig.Restart();
        rig.WaitFor(FE.MAIN_MENU);
        Assert.Equal(lockedAfter, Enumerable.Range(0, SkiCup.kNumCupTypes).Select(c => SkiCareer.getSkiCup((Cup)c).isLocked()).ToList());
    }

    [Fact]
    public void A_cup_finished_lower_down_pays_its_place_share()
    {
        using var rig = AtMainMenu();
        ArrangeMilestone("continental finished");
        var cup = SkiCareer.getSkiCup(Cup.CONTINENTAL_CUP);
        // Four jumpers ahead: fifth place takes 0.6 of the cup's 50 SP.
        for (int i = 1; i <= 4; i++) cup.GetCompetitor(i).myPoints = 500;
        // Competitor 0 is the player; the rest of the field still has no points, so exactly four
        // jumpers with 500 stand ahead of 400.
        cup.GetCompetitor(0).myPoints = 400;
        GameHandler.Instance().SetSkiCup(cup);
        int sp = SaveData.Instance().getSP();
        rig.FrontEnd.SetActiveScreen(FE.CAREER_MENU);
        Assert.True(rig.RunUntil(() => rig.FrontEnd.isOverlayScreenActive(FE.OVERLAY_CUP_FINISHED), 120));
        Assert.Equal(5, cup.GetPlayerPosition());
        Assert.Equal(sp + 30, SaveData.Instance().getSP());
    }

    // The season button's pop-up, the answer, and what must hold after it.
    public static IEnumerable<object[]> SeasonButtonCases() => new[]
    {
        new object[] { "one continental event", "TEXT_SEASON_ABORT", "TEXT_YES" },
        new object[] { "one continental event", "TEXT_SEASON_ABORT", "TEXT_NO" },
        new object[] { "season completed", "TEXT_SEASON_NEW", "TEXT_YES" },
        new object[] { "season completed", "TEXT_SEASON_NEW", "TEXT_NO" },
    };

    [Theory]
    [MemberData(nameof(SeasonButtonCases))]
    public void The_season_button_starts_over_only_on_yes_and_keeps_items_and_skills(string aState, string aButton, string anAnswer)
    {
        using var rig = AtMainMenu();
        Arrange(aState);
        int hill = CupData.Instance().GetContinentalCupTracks()[0];
        // The record and the unlocked track are what abandoning must undo; the suit and the skill
        // set below are what both answers must keep.
        TrackSaveData.data[hill].myPersonalBest = 133.5f;
        TrackSaveData.unlockTrack(5);
        SkiCareer.setItem(ItemsData.Type.SUITS, 3);
        SkiCareer.increaseSkill(2, 4);
        // ToArray takes copies. Holding the live arrays would compare them with themselves and
        // hide a change made in place.
        var skills = SkiCareer.mySkills.ToArray();
        var items = SkiCareer.myItems.ToArray();
        var season = SkiCareer.getSeason();

        rig.FrontEnd.SetActiveScreen(FE.CAREER_MENU);
        rig.WaitFor(FE.CAREER_MENU);
        rig.Click(T(aButton));
        var popup = aButton == "TEXT_SEASON_ABORT" ? FE.OVERLAY_ABORT_SEASON_POPUP : FE.OVERLAY_NEW_SEASON_POPUP;
        Assert.True(rig.RunUntil(() => rig.FrontEnd.isOverlayScreenActive(popup), 60));
        rig.Run(30);
        Assert.False(rig.CanClick(T("TEXT_PLAY")), "The career menu takes clicks under its pop-up");
        rig.Click(T(anAnswer));
        Assert.True(rig.RunUntil(() => !rig.FrontEnd.isOverlayScreenActive(), 60));
        rig.Run(30);

        Assert.Equal(skills, SkiCareer.mySkills);
        Assert.Equal(items, SkiCareer.myItems);
        if (anAnswer == "TEXT_NO")
        {
            // The same object, not merely an equal season, shows that No did not rebuild anything.
            Assert.Same(season, SkiCareer.getSeason());
            Assert.True(rig.OnScreen(FE.CAREER_MENU));
            Assert.Equal(133.5f, TrackSaveData.GetPersonalBest(hill));
            return;
        }
        Assert.NotSame(season, SkiCareer.getSeason());
        Assert.Equal(0, SkiCareer.getSeason().GetSeasonCompletePercent());
        Assert.False(SkiCareer.getSeason().hasCompletedCareer());
        Assert.True(SkiCareer.getSkiCup(Cup.WORLD_CUP).isLocked());
        // Abandoning also puts the hill records and quick-play locks back to the presets.
        bool abandoned = aButton == "TEXT_SEASON_ABORT";
        Assert.Equal(abandoned ? 0f : 133.5f, TrackSaveData.GetPersonalBest(hill));
        Assert.Equal(abandoned, TrackSaveData.isTrackLocked(5));
        // A new season goes to the main menu; an abandoned one stays, with nothing left to abandon.
        if (abandoned)
        {
            Assert.True(rig.OnScreen(FE.CAREER_MENU));
            Assert.False(rig.CanClick(T("TEXT_SEASON_ABORT")));
            Assert.All(rig.FrontEnd.GetScreen(FE.CAREER_MENU).GetComponent<CareerMenu>().myItems, i => Assert.Equal("0%", i.myPercent.Value));
        }
        else rig.WaitFor(FE.MAIN_MENU);

        rig.Restart();
        rig.WaitFor(FE.MAIN_MENU);
        // The new season must also have reached the disk, or the restart would bring the old
        // progress back.
        Assert.Equal(0, SkiCareer.getSeason().GetSeasonCompletePercent());
        Assert.Equal(skills, SkiCareer.mySkills);
    }

    [Theory]
    [InlineData("TEXT_NEW_GAME")]
    [InlineData("TEXT_BACK")]
    public void The_career_finished_notice_pays_100_SP_and_new_game_starts_the_next_season(string aButton)
    {
        using var rig = AtMainMenu();
        Cup played = ArrangeMilestone("world cup finished");
        // With the World Cup already announced, the menu goes straight to the career notice and no
        // cup payment mixes into the SP count.
        SkiCareer.getSkiCup(played).SetNotifiedAsComplete();
        int sp = SaveData.Instance().getSP();
        rig.FrontEnd.SetActiveScreen(FE.CAREER_MENU);
        Assert.True(rig.RunUntil(() => rig.FrontEnd.isOverlayScreenActive(FE.OVERLAY_CAREER_FINISHED), 120));
        rig.Run(30);
        rig.Click(T(aButton));
        Assert.True(rig.RunUntil(() => !rig.FrontEnd.isOverlayScreenActive(), 60));
        rig.Run(30);
        Assert.Equal(sp + CareerFinished.kRewardSP, SaveData.Instance().getSP());
        bool newGame = aButton == "TEXT_NEW_GAME";
        // New Game replaces the finished season, which clears the flag; Back only closes the
        // notice and keeps it.
        Assert.Equal(!newGame, SkiCareer.getSeason().hasCompletedCareer());
        Assert.Equal(newGame, GameServices.Links.Online.IsAchievementComplete("kAchievementNewSeason"));
        // ShownText gives null when the label is not on screen, so after New Game the season
        // button must be gone and after Back it must show.
        Assert.Equal(newGame ? null : T("TEXT_SEASON_NEW"), PlainRunRig.ShownText(T("TEXT_SEASON_NEW"))?.Value);
        rig.Restart();
        rig.WaitFor(FE.MAIN_MENU);
        // The same total after the restart shows the reward was saved.
        Assert.Equal(sp + CareerFinished.kRewardSP, SaveData.Instance().getSP());
        Assert.Equal(!newGame, SkiCareer.getSeason().hasCompletedCareer());
    }

    [Fact]
    public void In_japanese_the_welcome_and_the_cup_line_swap_places()
    {
        foreach (var (language, swapped) in new[] { ("English", false), ("Japanese", true) })
        {
            // The rig is disposed at the end of each pass, before the next language boots. The
            // restart needs the language arguments again.
            using var rig = new PlainRunRig("--language", language);
            Assert.True(rig.RunUntil(() => rig.myTermsSeen, 60));
            PlayerPrefs.SetInt(TOSView.kAcceptedKey, 1);
            PlayerPrefs.Save();
            rig.Restart("--language", language);
            rig.WaitFor(FE.MAIN_MENU);
            ArrangeMilestone("world cup event 8");
            rig.FrontEnd.SetActiveScreen(FE.CAREER_MENU);
            Assert.True(rig.RunUntil(() => rig.FrontEnd.isOverlayScreenActive(FE.OVERLAY_CUP_UNLOCKED), 120));
            var popup = rig.FrontEnd.GetScreen(FE.OVERLAY_CUP_UNLOCKED).GetComponent<CupUnlocked>();
            string welcome = T("TEXT_WELCOME"), line = T("TEXT_TO_FOUR_HILLS");
            // Title and body hold the same two texts in both languages; only their places differ,
            // with the welcome in the title for English and in the body for Japanese.
            Assert.Equal(swapped ? line : welcome, popup.myTitle.Value);
            Assert.Equal(swapped ? welcome : line, popup.myBody.Value);
        }
    }

    [Fact]
    public void The_keys_alone_reach_the_events_back_out_and_answer_no_to_abandoning()
    {
        using var rig = AtMainMenu();
        Arrange("one continental event");
        var season = SkiCareer.getSeason();
        rig.FrontEnd.SetActiveScreen(FE.CAREER_MENU);
        rig.WaitFor(FE.CAREER_MENU);
        // The focus starts on play.
        rig.Keys(Key.ENTER);
        rig.WaitFor(FE.CUP_LEVEL_SELECT);
        // Leaving the event list goes back one screen and must not raise the abandon question.
        rig.Keys(Key.ESCAPE);
        rig.WaitFor(FE.CAREER_MENU);
        // From play to the season button left of it.
        rig.Keys(Key.LEFT, Key.ENTER);
        Assert.True(rig.RunUntil(() => rig.FrontEnd.isOverlayScreenActive(FE.OVERLAY_ABORT_SEASON_POPUP), 60));
        rig.Run(30);
        // Escape answers no; the season stays.
        rig.Keys(Key.ESCAPE);
        Assert.True(rig.RunUntil(() => !rig.FrontEnd.isOverlayScreenActive(), 60));
        rig.Run(30);
        // Escape must have closed the pop-up without starting over, so the season is still the
        // same object.
        Assert.Same(season, SkiCareer.getSeason());
        // With no pop-up open, the same key now leaves the career menu for the main menu.
        rig.Keys(Key.ESCAPE);
        rig.WaitFor(FE.MAIN_MENU);
    }
}
