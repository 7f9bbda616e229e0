/*
 * Tests the saved player profile: its first creation, migration from an older version, loading,
 * writing and the rules for money, flow, statistics, tutorials and trophies. Each test boots a
 * SaveData through CareerTestState, whose links replace the clock, sounds, rating and online
 * calls. The profile works on an in-memory LoadSaveData and reaches storage through PlayerPrefs,
 * which is pointed at a recording store. Stored values must therefore be prepared before Boot or
 * followed by LoadGameData, and changes are expected in storage only after a write.
 */
using Aerlune.Platform;
using Xunit;

namespace Aerlune.Tests;

/// <summary>
/// PlayerPrefs.Store, SaveData.isUpdatedVersion and the SkiCareer arrays are static, so these tests
/// must not run beside others that use them.
/// </summary>
[Collection("Global")]
public class SaveDataTests : IDisposable
{
    /// <summary>A memory store that remembers the order of writes and counts flushes.</summary>
    sealed class RecordingStore : MemoryPreferenceStore, IPreferenceStore
    {
        /// <summary>
        /// Naming IPreferenceStore again on the class makes these explicit setters take over calls
        /// made through the interface. Repeated writes of a key are all listed, so a key written
        /// twice would show up.
        /// </summary>
        public readonly List<string> myWrites = new();
        public int myFlushes;
        void IPreferenceStore.SetInt(string aKey, int aValue) { myWrites.Add(aKey); myValues[aKey] = aValue; }
        void IPreferenceStore.SetFloat(string aKey, float aValue) { myWrites.Add(aKey); myValues[aKey] = aValue; }
        /// <summary>
        /// A null string is stored as an empty one.
        /// </summary>
        void IPreferenceStore.SetString(string aKey, string aValue) { myWrites.Add(aKey); myValues[aKey] = aValue ?? ""; }
        public override void Save() => myFlushes++;
        /// <summary>
        /// Returns the value as it was stored, so a test can tell an int entry from a float one.
        /// </summary>
        public object Raw(string aKey) => myValues[aKey];
    }

    /// <summary>
    /// Compared as a sequence, so a missing, extra or moved key fails the first-run test. A new
    /// saved value has to be added here at the place where it is written.
    /// </summary>
    static readonly string[] kKeysInOrder =
    {
        "Version", "GamePlayMode", "ControlSystem", "ReplaysEnabled", "MusicEnabled", "SfxEnabled", "CommentEnabled",
        "WatchAdsEnabled", "ControlSensitivity", "Language", "Username", "Nation", "Flags", "mySuitIndex", "myBootsIndex",
        "myGlovesIndex", "myHelmetIndex", "mySkisIndex", "myDollars", "mySP", "myFlow", "myTrainingLastSelectionIndex",
        "myDoubleCoinsBought", "myNoAdsBought", "myDoubleCoinsForNumEvents", "myMultiplyCoinsMultiplier", "myFullFlowCounter",
        "myTrainingLanding", "myTrainingTakeOff", "myTrainingInRun", "myTrainingFocus", "myTrainingFlight", "myTrainingAllInOne",
        "myLastTrainingSkill", "myGoldMedals", "mySilverMedals", "myBronzeMedals", "myTotalFlightDist", "myTotalSP",
        "myTotalDollars", "myTotalJumps", "myJumpsWithFlow", "myTelemarkLandings", "myFalls", "myHillRecords",
        "myPerfectScores", "myLongestJump", "myHighestSpeed", "myQuickPlayUnlockIndex", "myMinutesPlayed",
        "myNumberOfCareersCompleted",
    };

    /// <summary>
    /// Keys that must be stored as floats. Of the 51 keys these are 13; Username is the only
    /// string, which leaves 37 ints.
    /// </summary>
    static readonly HashSet<string> kFloatKeys = new()
    {
        "ControlSensitivity", "myFlow", "myMultiplyCoinsMultiplier", "myTrainingLanding", "myTrainingTakeOff", "myTrainingInRun",
        "myTrainingFocus", "myTrainingFlight", "myTrainingAllInOne", "myTotalFlightDist", "myLongestJump", "myHighestSpeed",
        "myMinutesPlayed",
    };

    readonly CareerTestState myState = new();
    readonly RecordingStore myStore = new();

    /// <summary>
    /// Runs after the field initialisers, so the recording store replaces any store CareerTestState
    /// may have set. xUnit creates a new instance for each case, which gives each one its own
    /// store.
    /// </summary>
    public SaveDataTests() { PlayerPrefs.Store = myStore; }

    public void Dispose() => myState.Dispose();

    [Fact]
    public void FirstRunWritesTheFreshProfileWithAll51KeysInOrder()
    {
        SaveData profile = myState.Boot();
        Assert.Equal(kKeysInOrder, myStore.myWrites);
        // All 51 keys are written in one go and flushed once, not key by key.
        Assert.Equal(1, myStore.myFlushes);
        foreach (string key in kKeysInOrder)
        {
            object raw = myStore.Raw(key);
            // The type matters as well as the value, because each key is later read back with the
            // getter for its type.
            Type expected = key == "Username" ? typeof(string) : kFloatKeys.Contains(key) ? typeof(float) : typeof(int);
            Assert.IsType(expected, raw);
        }
        Assert.Equal(1558, PlayerPrefs.GetInt("Version"));
        Assert.Equal(400, profile.getCash());
        Assert.Equal(25, profile.getSP());
        // The starting 400 cash and 25 SP count towards the lifetime totals too, so later tests
        // start their sums from those numbers.
        Assert.Equal(400, profile.StatsGetTotalCash());
        Assert.Equal(25, profile.StatsGetTotalSP());
        Assert.Equal(LocalizedTextManager.Get("TEXT_SKI_JUMPER"), profile.getProfileUsername());
        Assert.Equal(Settings.SettingsGameMode.MODE_CASUAL, profile.GetGamePlayMode());
        Assert.Equal(Settings.SettingsControlSystem.BUTTONS, profile.GetControlSystem());
        Assert.Equal(Settings.SettingsSwitchState.SWITCH_ON, profile.GetReplaySwitch());
        Assert.Equal(Settings.SettingsSwitchState.SWITCH_ON, profile.GetMusicSwitch());
        Assert.Equal(Settings.SettingsSwitchState.SWITCH_ON, profile.GetSfxSwitch());
        Assert.Equal(Settings.SettingsSwitchState.SWITCH_ON, profile.GetWatchAdsSwitch());
        Assert.Equal(Settings.SettingsSwitchState.SWITCH_OFF, profile.GetCommentSwitch());
        Assert.Equal(0.5f, profile.GetControlSensitivity());
        Assert.Equal(ItemsData.Skill.ALL, profile.getLastTrainingState());
        Assert.Equal(1, profile.getQuickJumpUnlockIndex());
        Assert.Equal(2f, profile.getEventCoinsMultiplier());
        Assert.Equal((int)SaveData.GameLanguage.ENGLISH, PlayerPrefs.GetInt("Language"));
        Assert.False(SaveData.isUpdatedVersion);
        // The career file is created on the first run too.
        Assert.True(File.Exists(myState.myFolder.File(CareerFile.kFileName)));
    }

    /// <summary>
    /// Stores only some of the keys. Mode and control scheme differ from those of a fresh profile
    /// (casual and BUTTONS), so a test can see whether they were reset or kept.
    /// </summary>
    static void StoreOldProfile(int aVersion)
    {
        PlayerPrefs.SetInt("Version", aVersion);
        PlayerPrefs.SetInt("GamePlayMode", (int)Settings.SettingsGameMode.MODE_PRO);
        PlayerPrefs.SetInt("ControlSystem", (int)Settings.SettingsControlSystem.TILT);
        PlayerPrefs.SetInt("Flags", (int)(SaveData.Flags.GAME_RATED | SaveData.Flags.CREATED_PROFILE));
        PlayerPrefs.SetInt("myDollars", 1234);
        PlayerPrefs.SetString("Username", "ANNA K.");
    }

    [Fact]
    public void Version1557IsMigratedAndWrittenAsCurrent()
    {
        StoreOldProfile(1557);
        SaveData profile = myState.Boot();
        // Migration resets mode and control scheme, clears the rated flag and adds ALLOW_TRAIN.
        // What belongs to the player, here the cash, the name and the created-profile flag, has to
        // survive.
        Assert.True(SaveData.isUpdatedVersion);
        Assert.Equal(Settings.SettingsGameMode.MODE_CASUAL, profile.GetGamePlayMode());
        Assert.Equal(Settings.SettingsControlSystem.BUTTONS, profile.GetControlSystem());
        Assert.False(profile.hasRatedGame());
        Assert.True(profile.testFlags(SaveData.Flags.ALLOW_TRAIN));
        Assert.True(profile.hasCreatedProfile());
        Assert.Equal(1234, profile.getCash());
        Assert.Equal("ANNA K.", profile.getProfileUsername());
        Assert.Equal(1558, PlayerPrefs.GetInt("Version"));
        Assert.Equal((int)Settings.SettingsGameMode.MODE_CASUAL, PlayerPrefs.GetInt("GamePlayMode"));
        Assert.Equal(0, PlayerPrefs.GetInt("Flags") & (int)SaveData.Flags.GAME_RATED);
        // The loaded data keeps the old number in memory although storage already says 1558, so
        // myVersionNumber tells which version the profile came from.
        Assert.Equal(1557, profile.myLoadSaveData.myVersionNumber);
    }

    /// <summary>
    /// 1600 stands for a profile from a later version: it is neither migrated nor stamped back to
    /// 1558.
    /// </summary>
    [Theory]
    [InlineData(1558)]
    [InlineData(1600)]
    public void CurrentOrNewerVersionIsLoadedUnchanged(int aVersion)
    {
        StoreOldProfile(aVersion);
        // StoreOldProfile goes through the same recording store, so its own writes must be
        // forgotten before checking that loading writes nothing.
        myStore.myWrites.Clear();
        SaveData profile = myState.Boot();
        Assert.False(SaveData.isUpdatedVersion);
        Assert.Equal(Settings.SettingsGameMode.MODE_PRO, profile.GetGamePlayMode());
        Assert.Equal(Settings.SettingsControlSystem.TILT, profile.GetControlSystem());
        Assert.True(profile.hasRatedGame());
        Assert.False(profile.testFlags(SaveData.Flags.ALLOW_TRAIN));
        Assert.Empty(myStore.myWrites);
        Assert.Equal(aVersion, PlayerPrefs.GetInt("Version"));
    }

    [Fact]
    public void AMissingKeyReadsZeroNotTheFreshValue()
    {
        // A stored version is enough to count as an existing profile, so the fresh values are not
        // filled in. The multiplier reads 0 instead of 2 and the cash 0 instead of 400.
        PlayerPrefs.SetInt("Version", 1558);
        PlayerPrefs.SetInt("mySP", 7);
        SaveData profile = myState.Boot();
        Assert.Equal(0f, profile.getEventCoinsMultiplier());
        Assert.Equal(0, profile.getCash());
        Assert.Equal(7, profile.getSP());
        Assert.Equal("", profile.getProfileUsername());
        Assert.Equal(Settings.SettingsGameMode.MODE_NONE, profile.GetGamePlayMode());
        Assert.Equal(0, profile.getQuickJumpUnlockIndex());
    }

    [Fact]
    public void EveryStoredValueSurvivesAWriteAndReload()
    {
        SaveData profile = myState.Boot();
        profile.SetProfileUsername("MIA S.");
        profile.SetProfileNation(NationData.Country.SLOVENIA);
        profile.SetGamePlayMode(Settings.SettingsGameMode.MODE_PRO);
        profile.SetControlSensitivity(0.8f);
        profile.setSkisIndex(5);
        profile.addCash(600);
        profile.SethasEventCoinMultiplier(3f);
        profile.giveFullFlow();
        profile.StatsSetLongestJump(131.5f);
        profile.increaseNumberOfCareersCompleted();
        profile.setHasBeenOfferedCasualOrPro();
        // Puts the changed values into the store before a second SaveData reads them.
        profile.SavegameData();
        LoadSaveData before = profile.myLoadSaveData;

        var reloaded = new SaveData { myLinks = myState.myProfileLinks };
        reloaded.LoadGameData();
        LoadSaveData after = reloaded.myLoadSaveData;
        // Walks the public fields by reflection, so a field added to LoadSaveData is covered
        // without changing this test, and it fails if the field is not both written and read.
        foreach (var field in typeof(LoadSaveData).GetFields())
        {
            // Trophies have no key in storage; they last for the run and come back from the online
            // service.
            if (field.Name.StartsWith("myTrophy")) continue;
            Assert.True(Equals(field.GetValue(before), field.GetValue(after)), field.Name);
        }
    }

    [Fact]
    public void CurrenciesNeverGoNegativeAndZeroDoesNothing()
    {
        SaveData profile = myState.Boot();
        int sounds = 0;
        myState.myProfileLinks.PlayCountSound = () => sounds++;
        // 400 - 100 leaves 300, and taking 500 from that stops at 0. Spending leaves the lifetime
        // total at 400.
        profile.removeCash(100);
        profile.removeCash(500);
        Assert.Equal(0, profile.getCash());
        Assert.Equal(400, profile.StatsGetTotalCash());
        Assert.Equal(0, sounds); // outside the front end: no sound

        // The count sound depends on the front end being active, so from here on the same calls
        // can be heard. An award of zero must still stay silent.
        myState.myProfileLinks.IsFrontEndActive = () => true;
        profile.addCash(0);
        profile.addSP(0);
        Assert.Equal(0, sounds);
        profile.addCash(100);
        Assert.Equal(1, sounds);
        Assert.Equal(100, profile.getCash());
        Assert.Equal(500, profile.StatsGetTotalCash());
        profile.removeSP(40);
        Assert.Equal(0, profile.getSP());
        Assert.Equal(25, profile.StatsGetTotalSP());

        float delay = 0f;
        myState.myProfileLinks.DelaySPCountUp = d => delay = d;
        profile.addSPSilently(30);
        // One sound came from addCash(100), so removeSP and addSPSilently together add just one.
        // The award also passes 20 to DelaySPCountUp and counts towards the lifetime total: 25 +
        // 30 = 55.
        Assert.Equal(2, sounds);
        Assert.Equal(20f, delay);
        Assert.Equal(30, profile.getSP());
        Assert.Equal(55, profile.StatsGetTotalSP());
    }

    /// <summary>
    /// Five steps of 0.25 would make 1.25 but stop at 1, two of 0.3 give 0.6, and a negative step
    /// cannot go below 0. Casual mode earns nothing.
    /// </summary>
    [Theory]
    [InlineData(Settings.SettingsGameMode.MODE_CASUAL, 0.2f, 1, 0f)]
    [InlineData(Settings.SettingsGameMode.MODE_PRO, 0.25f, 5, 1f)]
    [InlineData(Settings.SettingsGameMode.MODE_PRO, 0.3f, 2, 0.6f)]
    [InlineData(Settings.SettingsGameMode.MODE_PRO, -0.5f, 1, 0f)]
    public void OnlyProModeEarnsFlowUpToOneCharge(Settings.SettingsGameMode aMode, float aStep, int aTimes, float anExpected)
    {
        SaveData profile = myState.Boot();
        profile.SetGamePlayMode(aMode);
        for (int i = 0; i < aTimes; i++) profile.addFlow(aStep);
        Assert.Equal(anExpected, profile.getFlow(), 5);
    }

    [Fact]
    public void AFullFlowGrantGivesTwoChargedTaps()
    {
        SaveData profile = myState.Boot();
        profile.giveFullFlow();
        Assert.Equal(2f, profile.getFlow());
        // The grant sets the flow to 2, above the limit of 1 that earning has. Each round lowers
        // the counter before using the flow; the extra round afterwards shows that neither goes
        // below zero.
        for (int i = 0; i < 2; i++) { profile.reduceFlowCounter(); profile.useFlow(); }
        Assert.Equal(0f, profile.getFlow());
        Assert.Equal(0, profile.getFlowCounter());
        profile.reduceFlowCounter();
        profile.useFlow();
        Assert.Equal(0f, profile.getFlow());
        Assert.Equal(0, profile.getFlowCounter());
    }

    [Fact]
    public void JumpsWithFlowCountSeparatelyAndTheFifteenthReportsTheAchievement()
    {
        SaveData profile = myState.Boot();
        // A flow of 0.99 is not a full charge, so this jump raises the total but not the count of
        // jumps with flow.
        profile.setFlow(0.99f);
        profile.StatsIncreaseNumJumps();
        Assert.Equal(1f, profile.StatsGetTotalJumps());
        Assert.Equal(0f, profile.StatsGetTotalJumpsWithFlow());
        profile.setFlow(1f);
        // Counting a jump does not use up the flow, so one setFlow(1f) serves the whole loop.
        // After 14 flow jumps the achievement must not have been reported yet.
        for (int i = 0; i < 14; i++) profile.StatsIncreaseNumJumps();
        Assert.DoesNotContain("kAchievementFeelFlow", myState.myAchievements);
        profile.StatsIncreaseNumJumps();
        Assert.Equal(16f, profile.StatsGetTotalJumps());
        Assert.Equal(15f, profile.StatsGetTotalJumpsWithFlow());
        Assert.Single(myState.myAchievements, "kAchievementFeelFlow");
        profile.StatsIncreaseNumJumps();
        // The sixteenth flow jump reports it again: the check is for at least fifteen, not exactly
        // fifteen, so receivers must accept repeats.
        Assert.Equal(2, myState.myAchievements.Count(a => a == "kAchievementFeelFlow"));
    }

    [Fact]
    public void FlightDistanceIsKeptInKilometresAndRecordsOnlyRise()
    {
        SaveData profile = myState.Boot();
        profile.StatsIncreaseTotalFlightDistance(130.5f);
        profile.StatsSetLongestJump(130.5f);
        // Jumps are passed in metres and summed in kilometres: 130.5 m adds 0.1305, and another
        // 120 m makes 0.2505. The longest jump stays in metres.
        Assert.Equal(0.1305f, profile.StatsGetTotalFlightDistance(), 6);
        profile.StatsIncreaseTotalFlightDistance(120f);
        profile.StatsSetLongestJump(120f);
        Assert.Equal(0.2505f, profile.StatsGetTotalFlightDistance(), 6);
        Assert.Equal(130.5f, profile.StatsGetLongestJump());
        profile.StatsSetHighestSpeed(92f);
        profile.StatsSetHighestSpeed(91f);
        Assert.Equal(92f, profile.StatsGetHighestSpeed());
    }

    /// <summary>
    /// 125.7 minutes are 2 hours and 5 whole minutes, with the fraction dropped. The second case
    /// splits the same sum into 100 stored and 25.7 since the last write, and 59.99 must not round
    /// up to an hour.
    /// </summary>
    [Theory]
    [InlineData(125.7f, 0f, 2, 5f)]
    [InlineData(100f, 25.7f, 2, 5f)]
    [InlineData(59.99f, 0f, 0, 59f)]
    [InlineData(60f, 0f, 1, 0f)]
    public void PlayTimeCountsTheTimeSinceTheLastWrite(float aStored, float aSinceWrite, int anHours, float aMinutes)
    {
        SaveData profile = myState.Boot();
        profile.myLoadSaveData.myMinutesPlayed = aStored;
        myState.myRunMinutes += aSinceWrite;
        Assert.Equal(anHours, profile.StatsGetHoursPlayed());
        Assert.Equal(aMinutes, profile.StatsGetMinutesPlayed());
    }

    [Fact]
    public void AWriteAddsTheRunTimeSinceTheLastWrite()
    {
        SaveData profile = myState.Boot();
        // The clock gives the run time since the start, not since the last write. The writes must
        // add 12.5 and then 7.5, making 20; adding the full reading each time would give 32.5.
        myState.myRunMinutes = 12.5f;
        profile.SavegameData();
        myState.myRunMinutes = 20f;
        profile.SavegameData();
        Assert.Equal(20f, PlayerPrefs.GetFloat("myMinutesPlayed"), 4);
        Assert.Equal(0f, profile.timeSinceSave());
    }

    /// <summary>
    /// 25 hours must give 90000 seconds, not the 3600 left over once the full day is taken out.
    /// Fractions are cut off, so 59.6 gives 59.
    /// </summary>
    [Theory]
    [InlineData(25 * 3600.0, 90000)]
    [InlineData(59.6, 59)]
    [InlineData(3 * 86400.0 + 5, 259205)]
    public void SecondsSinceLastHereCountWholeDays(double anAwaySeconds, int anExpected)
    {
        SaveData profile = myState.Boot();
        var left = new DateTime(2026, 3, 1, 22, 30, 0, DateTimeKind.Local);
        myState.myProfileLinks.Now = () => left;
        // Without a stored time the player counts as just here, and the reward interval falls back
        // to one day, 86400 seconds. Saving 86401 makes the stored value distinguishable from that
        // default.
        Assert.Equal(0, profile.getSecondsSinceLastHere());
        Assert.Equal(86400, profile.getRewardSeconds());
        profile.SaveTimeLastHere(86401);
        myState.myProfileLinks.Now = () => left.AddSeconds(anAwaySeconds);
        Assert.Equal(anExpected, profile.getSecondsSinceLastHere());
        Assert.Equal(86401, profile.getRewardSeconds());
        // The time is stored as the text of DateTime.ToBinary, a 64-bit number, which also keeps
        // the local kind.
        Assert.Equal(left.ToBinary(), long.Parse(PlayerPrefs.GetString("timeLastHere")));
    }

    /// <summary>
    /// "12abc" starts with digits but must be rejected as a whole, not read as 12. A bad stamp
    /// gives no time away and leaves a log entry that names the key.
    /// </summary>
    [Theory]
    [InlineData("yesterday")]
    [InlineData("")]
    [InlineData("12abc")]
    public void AnUnreadableTimeStampCountsAsJustNow(string aStored)
    {
        SaveData profile = myState.Boot();
        PlayerPrefs.SetString("timeLastHere", aStored);
        Assert.Equal(0, profile.getSecondsSinceLastHere());
        Assert.True(myState.myFolder.Logged("timeLastHere"));
    }

    [Theory]
    [InlineData(SkiCup.SkiCupType.CONTINENTAL_CUP, "kAchievementCompletedContintentalCup")]
    [InlineData(SkiCup.SkiCupType.WORLD_CUP, "kAchievementCompletedWorldCup")]
    [InlineData(SkiCup.SkiCupType.TOURNAMENT_CUP, "kAchievementCompleted4Hills")]
    [InlineData(SkiCup.SkiCupType.SKI_FLYING_CUP, "kAchievementCompletedSkiFlyingCup")]
    [InlineData(SkiCup.SkiCupType.TEAM_TOUR_CUP, "kAchievementCompletedTeamTour")]
    public void TrophiesAreHeldForTheRunAndReported(SkiCup.SkiCupType aCup, string anAchievement)
    {
        SaveData profile = myState.Boot();
        Assert.False(profile.HasTrophyForCup(aCup));
        profile.SetTrophyForCup(aCup);
        Assert.True(profile.HasTrophyForCup(aCup));
        Assert.Equal(new[] { anAchievement }, myState.myAchievements);
        // Counts over the whole enum to show that setting one cup's trophy gives no other cup one.
        Assert.Equal(1, Enum.GetValues<SkiCup.SkiCupType>().Count(profile.HasTrophyForCup));
        // The invalid cup is accepted without an exception but leaves no trophy behind.
        profile.SetTrophyForCup(SkiCup.SkiCupType.SKI_CUP_INVALID);
        Assert.False(profile.HasTrophyForCup(SkiCup.SkiCupType.SKI_CUP_INVALID));
    }

    [Fact]
    public void TrophiesComeBackFromTheOnlineServiceOnly()
    {
        SaveData profile = myState.Boot();
        var asked = new List<string>();
        // Records each question to the service and answers yes for one cup only. The continental
        // trophy, already held, is missing from the expected questions.
        myState.myProfileLinks.IsAchievementComplete = a => { asked.Add(a); return a == "kAchievementCompleted4Hills"; };
        profile.SetTrophyForCup(SkiCup.SkiCupType.CONTINENTAL_CUP);
        profile.updateTrophiesFromSocial();
        Assert.Equal(new[] { "kAchievementCompleted4Hills", "kAchievementCompletedSkiFlyingCup", "kAchievementCompletedTeamTour", "kAchievementCompletedWorldCup" }, asked);
        Assert.True(profile.HasTrophyForCup(SkiCup.SkiCupType.TOURNAMENT_CUP));
        Assert.False(profile.HasTrophyForCup(SkiCup.SkiCupType.WORLD_CUP));
    }

    /// <summary>
    /// Only the flag of the current mode counts: having played the pro tutorial does not settle the
    /// casual one, and the reverse. With MODE_NONE no tutorial is due even with no flag set.
    /// </summary>
    [Theory]
    [InlineData(Settings.SettingsGameMode.MODE_CASUAL, SaveData.Flags.PLAYED_TUTORIAL_PRO, true)]
    [InlineData(Settings.SettingsGameMode.MODE_CASUAL, SaveData.Flags.PLAYED_TUTORIAL_CASUAL, false)]
    [InlineData(Settings.SettingsGameMode.MODE_PRO, SaveData.Flags.PLAYED_TUTORIAL_CASUAL, true)]
    [InlineData(Settings.SettingsGameMode.MODE_PRO, SaveData.Flags.PLAYED_TUTORIAL_PRO, false)]
    [InlineData(Settings.SettingsGameMode.MODE_NONE, (SaveData.Flags)0, false)]
    public void TutorialIsDueUntilPlayedInTheCurrentMode(Settings.SettingsGameMode aMode, SaveData.Flags aPlayed, bool aDue)
    {
        SaveData profile = myState.Boot();
        profile.SetGamePlayMode(aMode);
        // Sets the flag directly because finishing the pro tutorial through the profile would mark
        // both modes as played.
        profile.myLoadSaveData.myFlags |= aPlayed;
        // Starts as null so that a link that was never called differs from one called with false.
        bool? handed = null;
        myState.myProfileLinks.SetTutorial = t => handed = t;
        Assert.Equal(aDue, profile.SetTutorial());
        Assert.Equal(aDue, handed);
    }

    [Fact]
    public void FinishingTheProTutorialCountsForBothModesAndWritesOnce()
    {
        SaveData profile = myState.Boot();
        profile.SetGamePlayMode(Settings.SettingsGameMode.MODE_PRO);
        // Booting has already flushed once, so the counter is reset. The second finish finds
        // nothing to change and must not write again.
        myStore.myFlushes = 0;
        profile.SetFinishedTutorial();
        profile.SetFinishedTutorial();
        Assert.Equal(1, myStore.myFlushes);
        Assert.True(profile.hasPlayedTutorialPro());
        Assert.True(profile.hasPlayedTutorialCasual());
        Assert.Equal((int)(SaveData.Flags.PLAYED_TUTORIAL_PRO | SaveData.Flags.PLAYED_TUTORIAL_CASUAL), PlayerPrefs.GetInt("Flags"));
    }

    [Fact]
    public void TrainingNeedsBothTheAllowFlagAndTheCasualTutorial()
    {
        SaveData profile = myState.Boot();
        // The flag alone is not enough, and after both conditions hold, taking the flag away
        // blocks training again although the tutorial stays played.
        profile.setCanTrain();
        Assert.False(profile.canTrain());
        profile.SetHasPlayedTutorialCasual();
        Assert.True(profile.canTrain());
        profile.resetAllowTrain();
        Assert.False(profile.canTrain());
    }

    [Fact]
    public void RatingPaysOnce()
    {
        SaveData profile = myState.Boot();
        int opened = 0;
        myState.myProfileLinks.RateGame = () => opened++;
        // The first click pays 30 SP on top of the starting 25 and opens the rating. The second
        // must do neither.
        profile.OnClickRateGame();
        profile.OnClickRateGame();
        Assert.Equal(55, profile.getSP());
        Assert.Equal(1, opened);
        Assert.True(profile.hasRatedGame());
    }

    [Fact]
    public void EventCoinMultiplierLastsTenEvents()
    {
        SaveData profile = myState.Boot();
        Assert.False(profile.hasCoinMultiplier());
        profile.SethasEventCoinMultiplier(3f);
        // Twelve decreases are more than the ten events, so the counter must stop at 0 instead of
        // reaching -2. The bought doubling then applies without any events left.
        for (int i = 0; i < 12; i++) profile.DecreaseEventCoinMultiplier();
        Assert.Equal(0, profile.getEventCoinDoublerNumberLeft());
        Assert.False(profile.hasEventCoinMultiplier());
        profile.SetHasBoughtDoubleCoins();
        Assert.True(profile.hasCoinMultiplier());
    }

    /// <summary>
    /// Each kind of equipment gets a different index, so a mixed-up getter cannot pass. Sponsors
    /// and training are not worn and give 0.
    /// </summary>
    [Theory]
    [InlineData(ItemsData.Type.HELMETS, 1)]
    [InlineData(ItemsData.Type.SUITS, 2)]
    [InlineData(ItemsData.Type.BOOTS, 3)]
    [InlineData(ItemsData.Type.GLOVES, 4)]
    [InlineData(ItemsData.Type.SKIS, 5)]
    [InlineData(ItemsData.Type.SPONSORS, 0)]
    [InlineData(ItemsData.Type.TRAINING, 0)]
    public void EquippedIndexByKind(ItemsData.Type aType, int anExpected)
    {
        SaveData profile = myState.Boot();
        profile.setHelmetIndex(1);
        profile.setSuitIndex(2);
        profile.setBootsIndex(3);
        profile.setGlovesIndex(4);
        profile.setSkisIndex(5);
        Assert.Equal(anExpected, profile.getItemIndexForType(aType));
        // The costume takes its parts in the order suit, gloves, boots, helmet, skis, which is not
        // the order of the setters above.
        Assert.Equal(new SkiJumperData.Costume(2, 4, 3, 1, 5), profile.getCostume());
        Assert.Equal(profile.getCostume(), new Competitor(Competitor.kPlayerIndex).GetCostume());
        Assert.Equal(new SkiJumperData.Costume(13, 13, 13, 13, 13), new Competitor(98).GetCostume());
    }

    /// <summary>
    /// Each step is a delegate, so awards and spending share one test body. The cases sit at the
    /// ends of the int range, where plain addition or subtraction would wrap round.
    /// </summary>
    public static IEnumerable<object[]> CurrencySteps()
    {
        // name, start cash, start SP, step, expected cash, expected SP
        yield return new object[] { "cash near the limit after an event", int.MaxValue - 100, 5, (Action<SaveData>)(p => p.addCash(2480)), int.MaxValue, 5 };
        // Plain int addition of these two gives -2, which would turn a full purse into a debt.
        yield return new object[] { "cash at the limit", int.MaxValue, 5, (Action<SaveData>)(p => p.addCash(int.MaxValue)), int.MaxValue, 5 };
        yield return new object[] { "SP near the limit", 7, int.MaxValue - 1, (Action<SaveData>)(p => p.addSP(30)), 7, int.MaxValue };
        yield return new object[] { "SP silently", 7, int.MaxValue - 1, (Action<SaveData>)(p => p.addSPSilently(30)), 7, int.MaxValue };
        // int.MinValue has no positive counterpart in int, so negating it gives the same negative
        // number. Spending it must act as a huge award and stop at int.MaxValue.
        yield return new object[] { "spending the most negative amount", 500, 5, (Action<SaveData>)(p => p.removeCash(int.MinValue)), int.MaxValue, 5 };
        yield return new object[] { "spending more than held", 500, 5, (Action<SaveData>)(p => p.removeCash(int.MaxValue)), 0, 5 };
        yield return new object[] { "SP spent past zero", 500, 5, (Action<SaveData>)(p => p.removeSP(int.MaxValue)), 500, 0 };
        yield return new object[] { "a negative award", 500, 5, (Action<SaveData>)(p => p.addCash(int.MinValue)), 0, 5 };
    }

    [Theory]
    [MemberData(nameof(CurrencySteps))]
    public void CurrenciesSaturateInsteadOfWrapping(string aCase, int aCash, int anSP, Action<SaveData> aStep, int anExpectedCash, int anExpectedSP)
    {
        SaveData profile = myState.Boot();
        profile.myLoadSaveData.myDollars = aCash;
        profile.myLoadSaveData.mySP = anSP;
        // The lifetime totals start one below the limit, so an award of more than 1 would wrap
        // them to negative. The test only requires that they stay at zero or above.
        profile.myLoadSaveData.myTotalDollars = int.MaxValue - 1;
        profile.myLoadSaveData.myTotalSP = int.MaxValue - 1;
        aStep(profile);
        // Uses Assert.True with a built message so that a failure names the case.
        Assert.True(anExpectedCash == profile.getCash(), aCase + ": cash " + profile.getCash());
        Assert.True(anExpectedSP == profile.getSP(), aCase + ": SP " + profile.getSP());
        Assert.True(profile.StatsGetTotalCash() >= 0 && profile.StatsGetTotalSP() >= 0, aCase);
    }

    [Fact]
    public void CountersStopAtTheirLimit()
    {
        SaveData profile = myState.Boot();
        profile.myLoadSaveData.myTotalJumps = int.MaxValue;
        profile.myLoadSaveData.myFalls = int.MaxValue;
        profile.myLoadSaveData.myHillRecords = int.MaxValue;
        profile.myLoadSaveData.myNumberOfCareersCompleted = int.MaxValue;
        profile.StatsIncreaseNumJumps();
        profile.StatsIncreaseNumFalls();
        profile.StatsIncreaseHillRecords();
        profile.increaseNumberOfCareersCompleted();
        Assert.Equal(int.MaxValue, profile.myLoadSaveData.myTotalJumps);
        Assert.Equal(int.MaxValue, (int)profile.StatsGetTotalFalls());
        Assert.Equal(int.MaxValue, profile.StatsGetTotalHillRecords());
        Assert.Equal(int.MaxValue, profile.getNumberOfCareersCompleted());
        // Only 5 below the limit, so adding 100 has to stop at int.MaxValue. These totals live in
        // a static array, outside the profile object.
        SkiCareer.myAiPlayersTotalPoints[3] = int.MaxValue - 5;
        SkiCareer.AddAITotalPoints(3, 100);
        Assert.Equal(int.MaxValue, SkiCareer.GetAIPlayerTotalPointsScored(3));
        SkiCareer.myTraining[2] = int.MaxValue;
        // The increase returns the new count as well as storing it, so both the result and the
        // array entry must stay at the limit.
        Assert.Equal(int.MaxValue, SkiCareer.increaseTrainingCount(2));
        Assert.Equal(int.MaxValue, SkiCareer.myTraining[2]);
    }

    [Fact]
    public void OutOfRangeStoredValuesAreBroughtIntoRange()
    {
        // Booting first creates a complete profile; the bad values then replace single keys, and
        // LoadGameData reads them into the same object.
        SaveData profile = myState.Boot();
        PlayerPrefs.SetInt("myDollars", -50);
        PlayerPrefs.SetInt("mySP", int.MinValue);
        PlayerPrefs.SetInt("myTotalJumps", -1);
        PlayerPrefs.SetFloat("myFlow", float.NaN);
        PlayerPrefs.SetFloat("ControlSensitivity", float.PositiveInfinity);
        PlayerPrefs.SetFloat("myLongestJump", -3f);
        PlayerPrefs.SetInt("myGoldMedals", 12);
        // An overlong name is cut to kMaxUsernameLength rather than thrown away.
        PlayerPrefs.SetString("Username", new string('n', 100_000));
        profile.LoadGameData();
        Assert.Equal(new string('n', SaveData.kMaxUsernameLength), profile.getProfileUsername());
        Assert.Equal(0, profile.getCash());
        Assert.Equal(0, profile.getSP());
        Assert.Equal(0, profile.myLoadSaveData.myTotalJumps);
        Assert.Equal(0f, profile.getFlow());
        // An infinite sensitivity returns to 0.5, the fresh profile's value, while the negative
        // numbers and the NaN flow become 0.
        Assert.Equal(0.5f, profile.myLoadSaveData.myControlSensitivityValue);
        Assert.Equal(0f, profile.StatsGetLongestJump());
        // A value within range, included to show that the correction leaves good entries alone.
        Assert.Equal(12, profile.myLoadSaveData.myGoldMedals);
        Assert.True(myState.myFolder.Logged("out of range"));
    }
}
