/*
 * Drives ProfileTrainingScreen through ProfilePanelRig, with a real SaveData profile and SkiCareer
 * behind it, and checks both what is displayed and what is stored. A test normally calls Open with
 * a set-up for the profile, selects a row, clicks a button by its localized text, and then reads
 * the profile, the career, PlayerPrefs or the recorded calls. Jumps and advert offers end in
 * RecordingTrainingGame, while store, hub, popup and sound requests are read from the rig's front
 * end. Career, preferences and the last open list are static, so the tests share a collection to
 * keep them from running in parallel.
 */
using Aerlune.Platform;
using Xunit;
using S = Aerlune.Profile.ItemsData.Skill;

namespace Aerlune.Tests.Profile;

/// <summary>Records the training screen's jump starts and advert offers.</summary>
sealed class RecordingTrainingGame : ITrainingGame
{
    public readonly List<string> Calls = new();
    /// <summary>
    /// Decides the answer to a jump request; set it to false to play a game that refuses to start.
    /// </summary>
    public bool Starts = true;
    /// <summary>
    /// The request is recorded before the answer is given, so a refused jump still appears in
    /// Calls.
    /// </summary>
    public bool StartTrainingJump(int aHill, string aHillName) { Calls.Add("jump:" + aHill + ":" + aHillName); return Starts; }
    public void OpenWatchAds() => Calls.Add("watchAds");
}

/// <summary>The training screen on a real profile and career, driven through the pointer and the keys.</summary>
[Collection("Global")]
public class TrainingScreenTests
{
    static string T(string aKey) => ProfilePanelRig.T(aKey);

    /// <summary>
    /// Applies the set-up after the rig has made its profile but before the screen is built, so the
    /// first opening already sees those balances and flags. The caller owns the returned rig and
    /// must dispose it; the tests do so through a second variable, since a deconstruction cannot
    /// itself be a using declaration.
    /// </summary>
    static (ProfilePanelRig rig, ProfileTrainingScreen screen, RecordingTrainingGame game) Open(Action<SaveData> aSetUp = null)
    {
        var rig = new ProfilePanelRig();
        var game = new RecordingTrainingGame();
        aSetUp?.Invoke(rig.Profile);
        rig.Open((c, l) => ProfileTrainingScreen.Build(c, new TrainingScreenLinks { Profile = l, Game = game }));
        return (rig, rig.Screen<ProfileTrainingScreen>(), game);
    }

    /// <summary>
    /// Sets both conditions for the train button: the casual tutorial played and a training owed
    /// from an event.
    /// </summary>
    static void AllowTraining(SaveData aProfile)
    {
        aProfile.SetHasPlayedTutorialCasual();
        aProfile.setCanTrain();
    }

    /// <summary>
    /// Scrolls the active list to the row and lets 0.3 seconds pass so that the screen takes over
    /// the selection. The check at the end stops a test from going on to buy or train on the wrong
    /// row.
    /// </summary>
    static void SelectRow(ProfilePanelRig aRig, ProfileTrainingScreen aScreen, int aRow)
    {
        aScreen.ActiveList.SnapScrollToChild(aRow, true);
        aRig.Seconds(0.3f);
        Assert.Equal(aRow, aScreen.SelectedRow);
    }

    [Fact]
    public void BuyingACourseSpendsRaisesItsSkillAndCountAndIsKept()
    {
        var (rig, screen, _) = Open(p => { p.addCash(1000); p.addSPSilently(10); });
        using var _rig = rig;
        SkiCareer.myTraining[(int)ItemsData.ItemID.TRAINING_TAKE_OFF] = 2; // the third time costs SP as well
        SelectRow(rig, screen, 1);
        var course = ItemsData.myTrainingItemData[1];
        // The balances and prices are read before the click, because the purchase changes the
        // balances and also raises the count that the price depends on.
        int cash = rig.Profile.getCash(), sp = rig.Profile.getSP(), skill = SkiCareer.getSkill((int)S.TAKEOFF);
        int cashPrice = course.GetCashPrice(), spPrice = course.GetSPPrice();
        // Without a price in both currencies the subtractions below could pass although one of
        // them was never charged.
        Assert.True(spPrice > 0 && cashPrice > 0);

        rig.Click(T("TEXT_BUY"));

        Assert.Equal(cash - cashPrice, rig.Profile.getCash());
        Assert.Equal(sp - spPrice, rig.Profile.getSP());
        Assert.Equal(skill + 1, SkiCareer.getSkill((int)S.TAKEOFF));
        // The count was set to 2 above, so one purchase makes it 3.
        Assert.Equal(3, SkiCareer.getTrainingCount((int)ItemsData.ItemID.TRAINING_TAKE_OFF));
        // The row shows the dearer price of the next time.
        Assert.Equal("$ " + course.GetCashPrice(), screen.myRows[0][1].myMoneyText.Value);
        // GetCashPrice is asked again after the purchase and now answers for the next time. If the
        // price had not moved, the text check above could not tell a refreshed row from a stale
        // one.
        Assert.NotEqual(cashPrice, course.GetCashPrice());
        // The new balance must already be in the preferences, without any explicit save by the
        // test.
        Assert.Equal(cash - cashPrice, PlayerPrefs.GetInt("myDollars"));

        // Read back from the files, as the next run will.
        var skills = SkiCareer.mySkills.ToArray();
        // Clears the career in memory so that Load has to bring the values back. The skills were
        // copied with ToArray first, so the reset cannot alter the expected values.
        SkiCareer.ResetForTests();
        SkiCareer.Load();
        Assert.Equal(skills, SkiCareer.mySkills);
        Assert.Equal(3, SkiCareer.getTrainingCount((int)ItemsData.ItemID.TRAINING_TAKE_OFF));
    }

    [Fact]
    public void ShortOfCashNothingIsSpentTheLockedSoundPlaysAndTheStoreOpens()
    {
        // Removes exactly what the profile holds, so the result is zero cash whatever a new
        // profile starts with.
        var (rig, screen, _) = Open(p => p.removeCash(p.getCash()));
        using var _rig = rig;
        SelectRow(rig, screen, 0);
        int skill = SkiCareer.getSkill((int)S.FOCUS);
        rig.Click(T("TEXT_BUY"));
        Assert.Contains("store:current", rig.FrontEnd.Calls);
        Assert.Contains(AudioManager.AudioSfxClips.SFX_MENU_LOCKED, rig.FrontEnd.Sounds);
        Assert.Equal(skill, SkiCareer.getSkill((int)S.FOCUS));
        Assert.Equal(0, SkiCareer.getTrainingCount((int)ItemsData.ItemID.TRAINING_FOCUS));
        // The status names money alone as short, and the price turns red to match.
        Assert.Equal(TrainingRules.RowStatus.CANT_AFFORD_MONEY, screen.myRows[0][0].myStatus);
        Assert.Equal(TrainingItemRow.kRed, screen.myRows[0][0].myMoneyText.Color);
    }

    [Fact]
    public void TheFirstOpeningExplainsTheScreenOnceAndNoSPOffersAnAdvertOnceLaterInTheRun()
    {
        // With no SP the advert offer is due from the start, which shows that the explanation
        // holds it back on the first visit.
        var (rig, screen, game) = Open(p => p.removeSP(p.getSP()));
        using var _rig = rig;
        Assert.Equal(1, rig.FrontEnd.Count("info:TRAINING"));
        Assert.True(rig.Profile.hasShownTrainingPopup());
        // The explanation is not pushed aside by the offer: that waits for the next visit.
        Assert.Empty(game.Calls);

        // Visit 2 brings the offer and visit 3 shows that it is not repeated. The recorder is
        // never cleared, so a second offer would make the list two entries long.
        for (int visit = 2; visit <= 3; visit++)
        {
            // Hiding and showing the same panel counts as a new visit; the frames between let the
            // screen notice that it was closed.
            rig.Panel.SetActive(false);
            rig.Frames(2);
            rig.Panel.SetActive(true);
            rig.Seconds(0.3f);
            Assert.Equal(1, rig.FrontEnd.Count("info:TRAINING"));
            Assert.Equal(new[] { "watchAds" }, game.Calls);
        }
    }

    [Fact]
    public void TheTrainButtonWaitsForTheTutorialAndAnEventAndStartsTheRightHill()
    {
        var (rig, screen, game) = Open();
        using var _rig = rig;
        SelectRow(rig, screen, 0);
        // The hints come in order: the missing tutorial is named first, and the missing event only
        // once the tutorial is done.
        Assert.False(screen.IsTrainButtonShown);
        Assert.Equal(T("TEXT_TRAIN_NEEDS_TUTORIAL"), screen.myHintText.Value);
        rig.Profile.SetHasPlayedTutorialCasual();
        // The row is not selected again: the screen must pick up the changed profile by itself
        // within two frames.
        rig.Frames(2);
        Assert.False(screen.IsTrainButtonShown);
        Assert.Equal(T("TEXT_TRAIN_NEEDS_EVENT"), screen.myHintText.Value);

        rig.Profile.setCanTrain();
        // Three complex courses are the threshold for the big hill, hence the expected jump on
        // hill 19, K-125.
        SkiCareer.myTraining[(int)ItemsData.ItemID.TRAINING_COMPLEX] = 3;
        SelectRow(rig, screen, 5);
        Assert.True(screen.IsTrainButtonShown);
        rig.Click(T("TEXT_TRAINING_JUMP"));
        Assert.Equal(new[] { "jump:19:K-125" }, game.Calls);
        // The trained skill and the row are stored in the profile when the jump starts, so they
        // are known when the player returns.
        Assert.Equal(S.ALL, rig.Profile.getLastTrainingState());
        Assert.Equal(5, rig.Profile.getTrainingLastSelectedIndex());
        Assert.False(rig.Profile.canTrain());
        // Kept at once: quitting during the jump does not give the training back.
        Assert.Equal(0, PlayerPrefs.GetInt("Flags") & (int)SaveData.Flags.ALLOW_TRAIN);
    }

    [Fact]
    public void AJumpThatCannotStartLeavesTheTrainingOwed()
    {
        var (rig, screen, game) = Open(AllowTraining);
        using var _rig = rig;
        // The game refuses the jump, so the press must not use up the training, neither in memory
        // nor in the stored flags.
        game.Starts = false;
        SelectRow(rig, screen, 3);
        rig.Click(T("TEXT_TRAINING_JUMP"));
        Assert.Equal(new[] { "jump:20:K-90" }, game.Calls);
        Assert.True(rig.Profile.canTrain());
        // The stored flags are a bit mask; a result other than 0 means that the ALLOW_TRAIN bit is
        // still set.
        Assert.NotEqual(0, PlayerPrefs.GetInt("Flags") & (int)SaveData.Flags.ALLOW_TRAIN);
        // The screen still answers: a second press tries again.
        game.Starts = true;
        rig.Frames(2);
        rig.Click(T("TEXT_TRAINING_JUMP"));
        Assert.Equal(2, game.Calls.Count);
        Assert.False(rig.Profile.canTrain());
    }

    [Fact]
    public void FullFlowAndTheSponsorsTabCloseTheTrainButton()
    {
        var (rig, screen, _) = Open(AllowTraining);
        using var _rig = rig;
        SelectRow(rig, screen, 2);
        Assert.True(screen.IsTrainButtonShown);
        // Training is still allowed here, so it is the choice of row 6, which trains no skill,
        // that hides the button.
        SelectRow(rig, screen, 6);
        Assert.False(screen.IsTrainButtonShown);
        // Casual mode: full flow cannot be bought.
        Assert.Equal(T("TEXT_UNAVAILABLE"), screen.myBuyText.Value);
        Assert.False(screen.myBuyButton.Interactable);
        Assert.True(screen.myRows[0][6].myProModeOnlyText.GameObject.ActiveSelf);

        SelectRow(rig, screen, 2);
        Assert.True(screen.IsTrainButtonShown);
        rig.Click(T("TEXT_SPONSORS"));
        Assert.False(screen.IsTrainButtonShown);
        Assert.False(screen.myMarkerArea.ActiveSelf);
        // The open list is remembered in a static field, so the choice outlives this screen and
        // can carry over to the next one.
        Assert.Equal(ProfileTrainingScreen.TrainingListID.SPONSORS, ProfileTrainingScreen.myLastActiveList);
    }

    [Fact]
    public void ASponsorshipMultipliesTheNextTenEventsAndNoSecondCanBeBoughtWhileItRuns()
    {
        var (rig, screen, _) = Open(p => p.addSPSilently(500));
        using var _rig = rig;
        rig.Click(T("TEXT_SPONSORS"));
        SelectRow(rig, screen, 1);
        int sp = rig.Profile.getSP();
        rig.Click(T("TEXT_BUY"));
        Assert.Equal(sp - ItemsData.mySponsorsItemData[1].GetSPPrice(), rig.Profile.getSP());
        // Sponsorship row 1 stands for a multiplier of 3, and buying it starts a run of ten
        // events.
        Assert.Equal(3f, rig.Profile.getEventCoinsMultiplier());
        Assert.Equal(10, rig.Profile.getEventCoinDoublerNumberLeft());
        rig.Frames(2);
        Assert.Equal(T("TEXT_UNAVAILABLE"), screen.myBuyText.Value);
        Assert.False(screen.myBuyButton.Interactable);
        Assert.True(screen.myRows[1][1].myUseBarObject.ActiveSelf);
        // Ten events of ten left fill the bar completely.
        Assert.Equal(1f, screen.myRows[1][1].myUseBarFill.FillAmount, 3);
        // Three events later the bar shows the seven left when the screen opens again.
        for (int i = 0; i < 3; i++) rig.Profile.DecreaseEventCoinMultiplier();
        // The panel is reopened so that the bar is read afresh: 10 - 3 = 7 events left gives 7 /
        // 10 = 0.7.
        rig.Panel.SetActive(false);
        rig.Frames(2);
        rig.Panel.SetActive(true);
        rig.Seconds(0.3f);
        Assert.Equal(0.7f, screen.myRows[1][1].myUseBarFill.FillAmount, 3);
        // Only the row whose sponsorship is running shows a bar; row 2 has another multiplier.
        Assert.False(screen.myRows[1][2].myUseBarObject.ActiveSelf);
        // The first sponsorship is owned from the start of a career.
        Assert.Equal(TrainingRules.RowStatus.OWNED, screen.myRows[1][0].myStatus);
    }

    [Fact]
    public void ProModeBuysFullFlowOnceWhileTheFlowIsFull()
    {
        // The mode is set before the screen is built, so row 6 opens for sale and without its
        // pro-only note.
        var (rig, screen, _) = Open(p => { p.SetGamePlayMode(Settings.SettingsGameMode.MODE_PRO); p.addSPSilently(50); });
        using var _rig = rig;
        SelectRow(rig, screen, 6);
        Assert.Equal(T("TEXT_BUY"), screen.myBuyText.Value);
        Assert.False(screen.myRows[0][6].myProModeOnlyText.GameObject.ActiveSelf);
        rig.Click(T("TEXT_BUY"));
        // One purchase sets the flow to 2 and gives two charges. A flow of 2 is also what closes
        // the buy button for this row.
        Assert.Equal(2f, rig.Profile.getFlow());
        Assert.Equal(2, rig.Profile.getFlowCounter());
        rig.Frames(2);
        Assert.False(screen.myBuyButton.Interactable);
    }

    [Fact]
    public void TheMarkersPreviewTheSelectedCourseAndEscapeGoesBackToTheHub()
    {
        var (rig, screen, _) = Open();
        using var _rig = rig;
        SelectRow(rig, screen, 5);
        rig.Frames(2);
        // Complex course: every marker previews its skill one higher, the percentage too.
        for (int i = 0; i < 5; i++)
        {
            // Skills start at 1 in a new career, and the complex course adds 1 to each of the
            // five, so every marker previews 2.
            Assert.Equal("2", screen.myMarkers[i].myStatTotal.Value);
            Assert.Equal(ComponentProfileStatMarker.kGreen, screen.myMarkers[i].myStatTotal.Color);
        }
        // The five starting skills sum to 5 and the course adds 5 more, which previews as 1%.
        Assert.Equal("1%", screen.myProgressText.Value);
        Assert.True(screen.myProgressWillIncreaseFlag);
        SelectRow(rig, screen, 6);
        rig.Frames(2);
        // Full flow raises no skill, so the previews must fall back to the plain values of 1 and
        // 0%.
        Assert.Equal("1", screen.myMarkers[0].myStatTotal.Value);
        Assert.Equal("0%", screen.myProgressText.Value);

        rig.Press(Key.ESCAPE);
        Assert.Contains("hub", rig.FrontEnd.Calls);
    }

    [Fact]
    public void WithTheKeysAloneARowIsChosenBoughtAndTheScreenLeft()
    {
        var (rig, screen, _) = Open(p => p.addCash(1000));
        using var _rig = rig;
        rig.Frames(2);
        var focus = rig.Panel.GetComponent<MenuFocus>();
        // The list holds the focus as soon as the screen opens, which lets the arrow key work
        // without a Tab or a click first.
        Assert.Equal("TrainingList", focus.Focused?.Name);
        rig.Press(Key.DOWN);
        // The key starts a scroll, and the selection is only read once half a second has let it
        // settle.
        rig.Seconds(0.5f);
        Assert.Equal(1, screen.SelectedRow);
        rig.Press(Key.TAB);
        Assert.Equal("Buy", focus.Focused?.Name);
        int takeOff = SkiCareer.getSkill((int)S.TAKEOFF);
        rig.Press(Key.ENTER);
        Assert.Equal(takeOff + 1, SkiCareer.getSkill((int)S.TAKEOFF));
        Assert.Equal(1, SkiCareer.getTrainingCount((int)ItemsData.ItemID.TRAINING_TAKE_OFF));
        rig.Press(Key.ESCAPE);
        Assert.Equal("hub", rig.FrontEnd.Calls.Last());
    }

    /// <summary>
    /// A raised skill takes precedence over progress: in the first case the progress falls from 0.6
    /// to 0, yet the line names Focus 4. With no skill raised the difference counts, 0.4 - 0.1 =
    /// 30%, and with no difference the line is empty.
    /// </summary>
    [Theory]
    [InlineData(S.FOCUS, new[] { 1, 1, 1, 3, 1 }, new[] { 1, 1, 1, 4, 1 }, 0.6f, 0f, "Skill up: Focus 4 (+1)")]
    [InlineData(S.ALL, new[] { 1, 1, 1, 1, 1 }, new[] { 2, 2, 2, 2, 2 }, 0.96f, 0f, "Skill up: All skills (+1)")]
    [InlineData(S.LANDING, new[] { 1, 1, 1, 1, 1 }, new[] { 1, 1, 1, 1, 1 }, 0.1f, 0.4f, "Progress +30%")]
    [InlineData(S.LANDING, new[] { 1, 1, 1, 1, 1 }, new[] { 1, 1, 1, 1, 1 }, 0.4f, 0.4f, "")]
    public void TheGainOfAJumpNamesTheRaisedSkillOrTheProgressAdded(S aSkill, int[] aBefore, int[] anAfter, float aFrom, float aTo, string aLine)
    {
        using var rig = new ProfilePanelRig();
        Assert.Equal(aLine, ProfileTrainingScreen.GainLine(aSkill, aBefore, anAfter, aFrom, aTo));
    }
}
