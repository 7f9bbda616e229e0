/*
 * Keeps the player's profile in one record, myLoadSaveData, and moves it to and from PlayerPrefs.
 * The constructor publishes the object as the shared instance and notes whether the stored version
 * is older; Start then loads the record or fills in fresh values, and only after that sets
 * IsLoaded. The flag decides the path of a save: once set, SavegameData goes through
 * ProgressSave.Commit, which calls StoreInPreferences and writes career and profile together;
 * before, it writes the preferences alone. myLinks must be connected before Start, because the run
 * clock is read through it. Changes elsewhere touch only the record until the next save.
 */
namespace Aerlune.Profile;

/// <summary>
/// The player's profile: settings, name and nation, equipment, currencies, flow, training
/// progress, flags, statistics and trophies. One object for the whole run; its record is the
/// truth, the preference store a copy as fresh as the last SavegameData.
/// </summary>
public partial class SaveData
{
    /// <summary>
    /// Stored as its number under "Language", so existing numbers must keep their meaning; give a
    /// new language a new number.
    /// </summary>
    public enum GameLanguage { NONE = 0, ENGLISH = 1, GERMAN = 2, FRENCH = 3, ITALIAN = 4, RUSSIAN = 5, POLISH = 6, JAPANESE = 7 }

    /// <summary>
    /// Each value is a single bit, so several fit in one stored int: PLAYED_TUTORIAL_CASUAL and
    /// ALLOW_TRAIN together are 4 + 128 = 132. Changing a number would give another meaning to
    /// profiles already stored; the next free bit is 4096.
    /// </summary>
    [Flags]
    public enum Flags
    {
        CREATED_PROFILE = 1,
        SHOWN_PROFILE_POPUP = 2,
        PLAYED_TUTORIAL_CASUAL = 4,
        GAME_RATED = 8,
        ATTEMPTED_REGISTER_FOR_NOTICICATIONS = 16,
        LIKED_FACEBOOK_PAGE = 32,
        OFFER_CASUAL_OR_PRO = 64,
        ALLOW_TRAIN = 128,
        SHOWN_EQUIPMENT_POPUP = 256,
        SHOWN_TRAINING_POPUP = 512,
        SHOWN_FACEBOOK_LIKE_POPUP = 1024,
        PLAYED_TUTORIAL_PRO = 2048,
    }

    /// <summary>
    /// Written with every save and compared at the next construction. Raising it makes every
    /// profile stored under a lower number go through the migration at the end of Start once.
    /// </summary>
    public const int SaveDataVersionNumber = 1558;
    /// <summary>
    /// Doubles as the sign that a profile is stored at all: without this key Start treats the run
    /// as a first run, whatever other keys exist.
    /// </summary>
    public const string kVersionKey = "Version";
    /// <summary>
    /// Applied when a profile is loaded, in KeepLoadedValuesInRange; counted in chars.
    /// </summary>
    public const int kMaxUsernameLength = 64;
    /// <summary>
    /// 24 * 60 * 60, one day.
    /// </summary>
    public const int kDefaultRewardSeconds = 86400;

    /// <summary>
    /// Set by the constructor and cleared by Destroy, so it is null before the first and after the
    /// second; ProgressSave.Commit checks for that.
    /// </summary>
    static SaveData s_instance;
    /// <summary>
    /// Run-clock reading in minutes, not a date, taken when the record was last copied to the
    /// preferences. Play time is counted from here, so moving it without adding the elapsed minutes
    /// would lose them.
    /// </summary>
    static float s_lastSaveTime;

    /// <summary>True when the stored profile came from an older version; the front end clears it.</summary>
    public static bool isUpdatedVersion;

    public LoadSaveData myLoadSaveData;
    /// <summary>
    /// Not set by the constructor. It has to be assigned, with its entries connected, before Start
    /// or any method that plays a sound, reports or saves.
    /// </summary>
    public SaveDataLinks myLinks;

    /// <summary>
    /// A later construction replaces the shared instance. The stored version is examined here,
    /// before this object can save, because a save overwrites it with the current number.
    /// </summary>
    public SaveData()
    {
        s_instance = this;
        isUpdatedVersion = false;
        // Only a strictly lower number counts: 1557 is an older profile, 1558 is not. Without the
        // key the flag stays false, so a first run is never migrated.
        if (PlayerPrefs.HasKey(kVersionKey) && PlayerPrefs.GetInt(kVersionKey) < SaveDataVersionNumber)
            isUpdatedVersion = true;
    }

    public static SaveData Instance() => s_instance;

    public void ReportAchievement(string aName) => myLinks.ReportAchievement(aName);

    public void LogEvent(string anEvent, Dictionary<string, string> aValues) => myLinks.AnalyticsEvent(anEvent, aValues);

    /// <summary>
    /// Gives up the shared slot only while this object still holds it, so destroying an old profile
    /// does not unregister a newer one. Nothing is saved here.
    /// </summary>
    public void Destroy()
    {
        if (s_instance == this) s_instance = null;
    }

    /// <summary>
    /// Start-up, once per run: hill records, then the career file, then the profile (a first
    /// run writes the fresh profile at once); an older stored version is migrated and written.
    /// </summary>
    public void Start()
    {
        // Starts the play-time count at this moment; the first save then adds only the minutes
        // since Start.
        s_lastSaveTime = myLinks.RunTimeMinutes();
        TrackSaveData.Load();
        // Runs while IsLoaded is still false. If the career rewrites its file during this call,
        // ProgressSave.Commit leaves the profile out, so the still unfilled record cannot replace
        // the stored one.
        SkiCareer.Load();

        if (PlayerPrefs.HasKey(kVersionKey))
        {
            // The flag on the next line must follow the load: set earlier, it would allow a save
            // of a record that is only partly read.
            LoadGameData();
            IsLoaded = true;
        }
        else
        {
            SetGameDefaultData(false);
            // Set before the save, so that the fresh profile goes out through ProgressSave.Commit
            // together with the career.
            IsLoaded = true;
            SavegameData();
        }

        // Runs after loading, since LoadGameData would otherwise put the old values back. Mode and
        // controls return to their defaults; money, equipment and statistics stay as loaded. The
        // save stores the current version number, so the next run does not migrate again.
        if (isUpdatedVersion)
        {
            myLoadSaveData.myGamePlayMode = Settings.SettingsGameMode.MODE_CASUAL;
            myLoadSaveData.myControlSystem = Settings.SettingsControlSystem.BUTTONS;
            // Clears one bit and sets another without touching the rest: stored flags of 9
            // (CREATED_PROFILE and GAME_RATED) become 1 here and 129 after ALLOW_TRAIN is added.
            myLoadSaveData.myFlags &= ~Flags.GAME_RATED;
            myLoadSaveData.myFlags |= Flags.ALLOW_TRAIN;
            SavegameData();
        }
    }

    /// <summary>Reads every stored key that exists; a missing key leaves its field as it is.</summary>
    public void LoadGameData()
    {
        // A reference to the field itself, so each value read lands directly in the record.
        ref LoadSaveData d = ref myLoadSaveData;
        ReadInt(kVersionKey, ref d.myVersionNumber);
        // Enum fields cannot be passed as ref int, so they use the overload that returns a value.
        // The cast accepts any number, and neither enum values nor equipment indexes are
        // range-checked on load; getTrainingName and getSkillMod deal with unknown ones
        // themselves.
        d.myGamePlayMode = (Settings.SettingsGameMode)ReadInt("GamePlayMode", (int)d.myGamePlayMode);
        d.myControlSystem = (Settings.SettingsControlSystem)ReadInt("ControlSystem", (int)d.myControlSystem);
        d.myReplaysSwitch = (Settings.SettingsSwitchState)ReadInt("ReplaysEnabled", (int)d.myReplaysSwitch);
        d.myMusicSwitch = (Settings.SettingsSwitchState)ReadInt("MusicEnabled", (int)d.myMusicSwitch);
        d.mySfxSwitch = (Settings.SettingsSwitchState)ReadInt("SfxEnabled", (int)d.mySfxSwitch);
        d.myCommentSwitch = (Settings.SettingsSwitchState)ReadInt("CommentEnabled", (int)d.myCommentSwitch);
        d.myWatchAdsSwitch = (Settings.SettingsSwitchState)ReadInt("WatchAdsEnabled", (int)d.myWatchAdsSwitch);
        ReadFloat("ControlSensitivity", ref d.myControlSensitivityValue);
        d.myProfileLanguage = (GameLanguage)ReadInt("Language", (int)d.myProfileLanguage);
        if (PlayerPrefs.HasKey("Username")) d.myProfileUsername = PlayerPrefs.GetString("Username");
        d.myProfileNation = (NationData.Country)ReadInt("Nation", (int)d.myProfileNation);
        d.myFlags = (Flags)ReadInt("Flags", (int)d.myFlags);
        ReadInt("mySuitIndex", ref d.mySuitIndex);
        ReadInt("myBootsIndex", ref d.myBootsIndex);
        ReadInt("myGlovesIndex", ref d.myGlovesIndex);
        ReadInt("myHelmetIndex", ref d.myHelmetIndex);
        ReadInt("mySkisIndex", ref d.mySkisIndex);
        ReadInt("myDollars", ref d.myDollars);
        ReadInt("mySP", ref d.mySP);
        ReadInt("myDoubleCoinsBought", ref d.myDoubleCoinsBought);
        ReadInt("myNoAdsBought", ref d.myNoAdsBought);
        // The key differs from the field's name. StoreInPreferences uses the same key, and
        // renaming it on either side would lose the remaining events of stored profiles.
        ReadInt("myDoubleCoinsForNumEvents", ref d.myMultiplyCoinsForNumEvents);
        ReadFloat("myMultiplyCoinsMultiplier", ref d.myMultiplyCoinsMultiplier);
        ReadFloat("myTrainingLanding", ref d.myTrainingLanding);
        ReadFloat("myTrainingTakeOff", ref d.myTrainingTakeOff);
        ReadFloat("myTrainingInRun", ref d.myTrainingInRun);
        ReadFloat("myTrainingFocus", ref d.myTrainingFocus);
        ReadFloat("myTrainingFlight", ref d.myTrainingFlight);
        ReadFloat("myTrainingAllInOne", ref d.myTrainingAllInOne);
        d.myLastTrainingSkill = (ItemsData.Skill)ReadInt("myLastTrainingSkill", (int)d.myLastTrainingSkill);
        ReadInt("myFullFlowCounter", ref d.myFullFlowCounter);
        ReadFloat("myFlow", ref d.myFlow);
        ReadInt("myTrainingLastSelectionIndex", ref d.myTrainingLastSelectionIndex);
        ReadInt("myGoldMedals", ref d.myGoldMedals);
        ReadInt("mySilverMedals", ref d.mySilverMedals);
        ReadInt("myBronzeMedals", ref d.myBronzeMedals);
        ReadFloat("myTotalFlightDist", ref d.myTotalFlightDist);
        ReadFloat("myMinutesPlayed", ref d.myMinutesPlayed);
        ReadInt("myTotalDollars", ref d.myTotalDollars);
        ReadInt("myTotalSP", ref d.myTotalSP);
        ReadInt("myTotalJumps", ref d.myTotalJumps);
        ReadInt("myJumpsWithFlow", ref d.myJumpsWithFlow);
        ReadInt("myTelemarkLandings", ref d.myTelemarkLandings);
        ReadInt("myFalls", ref d.myFalls);
        ReadInt("myHillRecords", ref d.myHillRecords);
        ReadInt("myPerfectScores", ref d.myPerfectScores);
        ReadFloat("myLongestJump", ref d.myLongestJump);
        ReadFloat("myHighestSpeed", ref d.myHighestSpeed);
        ReadInt("myQuickPlayUnlockIndex", ref d.myQuickPlayUnlockIndex);
        ReadInt("myNumberOfCareersCompleted", ref d.myNumberOfCareersCompleted);
        // Has to come last, as it checks the values just read. Fields whose key was missing are
        // checked as well.
        KeepLoadedValuesInRange(ref d);
    }

    // A hand-edited or damaged file may bring negative money or counts and floats that are
    // not numbers; the game's arithmetic assumes neither, so they are brought into range here.
    static void KeepLoadedValuesInRange(ref LoadSaveData d)
    {
        // Counts corrected fields for the single log line at the end; both local functions below
        // add to it.
        int changed = 0;
        void Count(ref int aField)
        {
            int kept = Saturating.NonNegative(aField);
            if (kept != aField) changed++;
            aField = kept;
        }
        // The last argument is the fallback for a stored value that is not a usable number; the
        // two before it are the limits.
        void Amount(ref float aField, float aMin, float aMax, float aDefault)
        {
            float kept = Saturating.Finite(aField, aMin, aMax, aDefault);
            // Compares the bits rather than the values, so the test is exact: -0 and 0 count as
            // different, and two identical NaN patterns as equal, where != would say the opposite
            // in both cases.
            if (BitConverter.SingleToInt32Bits(kept) != BitConverter.SingleToInt32Bits(aField)) changed++;
            aField = kept;
        }
        Count(ref d.myDollars);
        Count(ref d.mySP);
        Count(ref d.myTotalDollars);
        Count(ref d.myTotalSP);
        Count(ref d.myGoldMedals);
        Count(ref d.mySilverMedals);
        Count(ref d.myBronzeMedals);
        Count(ref d.myTotalJumps);
        Count(ref d.myJumpsWithFlow);
        Count(ref d.myTelemarkLandings);
        Count(ref d.myFalls);
        Count(ref d.myHillRecords);
        Count(ref d.myPerfectScores);
        Count(ref d.myNumberOfCareersCompleted);
        Count(ref d.myMultiplyCoinsForNumEvents);
        Count(ref d.myFullFlowCounter);
        // The upper limit is 2 and not 1 because giveFullFlow stores 2; a lower limit would take
        // away half of that gift at the next start.
        Amount(ref d.myFlow, 0f, 2f, 0f);
        // The fallbacks here and for the multiplier below, 0.5 and 2, are the same values
        // SetGameDefaultData gives; keep them in step.
        Amount(ref d.myControlSensitivityValue, 0f, 1f, 0.5f);
        Amount(ref d.myMultiplyCoinsMultiplier, 0f, 100f, 2f);
        // With float.MaxValue as the upper limit, no finite positive value is cut; the remaining
        // amounts have no natural maximum.
        Amount(ref d.myTrainingLanding, 0f, float.MaxValue, 0f);
        Amount(ref d.myTrainingTakeOff, 0f, float.MaxValue, 0f);
        Amount(ref d.myTrainingInRun, 0f, float.MaxValue, 0f);
        Amount(ref d.myTrainingFocus, 0f, float.MaxValue, 0f);
        Amount(ref d.myTrainingFlight, 0f, float.MaxValue, 0f);
        Amount(ref d.myTrainingAllInOne, 0f, float.MaxValue, 0f);
        Amount(ref d.myTotalFlightDist, 0f, float.MaxValue, 0f);
        Amount(ref d.myMinutesPlayed, 0f, float.MaxValue, 0f);
        Amount(ref d.myLongestJump, 0f, float.MaxValue, 0f);
        Amount(ref d.myHighestSpeed, 0f, float.MaxValue, 0f);
        // No screen shows more; a file can bring a name of any length.
        if (d.myProfileUsername != null && d.myProfileUsername.Length > kMaxUsernameLength)
        {
            // Keeps the first 64 chars. The length test before it matters, because the range would
            // throw on a shorter name; a null name is left null.
            d.myProfileUsername = d.myProfileUsername[..kMaxUsernameLength];
            changed++;
        }
        if (changed > 0) Log.Write("Profile: " + changed + " stored values were out of range and were brought into range");
    }

    /// <summary>
    /// Leaves the field alone when the key is missing, so a key added in a later version does not
    /// wipe the value already in the record.
    /// </summary>
    static void ReadInt(string aKey, ref int aField)
    {
        if (PlayerPrefs.HasKey(aKey)) aField = PlayerPrefs.GetInt(aKey);
    }

    /// <summary>
    /// The same rule for fields that need a cast: a missing key hands back aCurrent, and the caller
    /// assigns the old value again.
    /// </summary>
    static int ReadInt(string aKey, int aCurrent) => PlayerPrefs.HasKey(aKey) ? PlayerPrefs.GetInt(aKey) : aCurrent;

    static void ReadFloat(string aKey, ref float aField)
    {
        if (PlayerPrefs.HasKey(aKey)) aField = PlayerPrefs.GetFloat(aKey);
    }

    /// <summary>
    /// Fresh values for every field except the trophies. A profile reset (true) keeps the
    /// advert removal and a running event coin multiplier.
    /// </summary>
    public void SetGameDefaultData(bool aIsResetProfileFlag)
    {
        // Changes only the record; the caller decides when to save, as Start does on a first run.
        ref LoadSaveData d = ref myLoadSaveData;
        // Copied before the assignments below overwrite them. They are put back only for a reset;
        // on a first run they are simply dropped.
        int keptNoAds = d.myNoAdsBought;
        int keptMultiplyEvents = d.myMultiplyCoinsForNumEvents;
        float keptMultiplier = d.myMultiplyCoinsMultiplier;

        d.myVersionNumber = SaveDataVersionNumber;
        d.myProfileLanguage = GameLanguage.ENGLISH;
        // Stores the looked-up text, not its key, so from here on it is handled like a name the
        // player typed.
        d.myProfileUsername = LocalizedTextManager.Get("TEXT_SKI_JUMPER");
        d.myProfileNation = NationData.Country.AUSTRIA;
        d.myGamePlayMode = Settings.SettingsGameMode.MODE_CASUAL;
        d.myControlSystem = Settings.SettingsControlSystem.BUTTONS;
        d.myReplaysSwitch = Settings.SettingsSwitchState.SWITCH_ON;
        d.myMusicSwitch = Settings.SettingsSwitchState.SWITCH_ON;
        d.mySfxSwitch = Settings.SettingsSwitchState.SWITCH_ON;
        d.myCommentSwitch = Settings.SettingsSwitchState.SWITCH_OFF;
        d.myWatchAdsSwitch = Settings.SettingsSwitchState.SWITCH_ON;
        d.myControlSensitivityValue = 0.5f;
        d.myFlags = 0;
        d.mySuitIndex = 0;
        d.myBootsIndex = 0;
        d.myGlovesIndex = 0;
        d.myHelmetIndex = 0;
        d.mySkisIndex = 0;
        // The starting 400 cash and 25 SP are also entered in myTotalDollars and myTotalSP below,
        // so that the lifetime totals do not begin lower than the balances. Change each pair
        // together.
        d.myDollars = 400;
        d.mySP = 25;
        d.myFlow = 0f;
        d.myTrainingLastSelectionIndex = 0;
        d.myTrainingLanding = 0f;
        d.myTrainingTakeOff = 0f;
        d.myTrainingInRun = 0f;
        d.myTrainingFocus = 0f;
        d.myTrainingFlight = 0f;
        d.myTrainingAllInOne = 0f;
        d.myLastTrainingSkill = ItemsData.Skill.ALL;
        d.myMultiplyCoinsForNumEvents = 0;
        d.myMultiplyCoinsMultiplier = 2f;
        d.myFullFlowCounter = 0;
        d.myDoubleCoinsBought = 0;
        d.myNoAdsBought = 0;
        d.myGoldMedals = 0;
        d.mySilverMedals = 0;
        d.myBronzeMedals = 0;
        d.myTotalFlightDist = 0f;
        d.myMinutesPlayed = 0f;
        d.myTotalDollars = 400;
        d.myTotalSP = 25;
        d.myTotalJumps = 0;
        d.myJumpsWithFlow = 0;
        d.myTelemarkLandings = 0;
        d.myFalls = 0;
        d.myHillRecords = 0;
        d.myPerfectScores = 0;
        d.myLongestJump = 0f;
        d.myHighestSpeed = 0f;
        d.myQuickPlayUnlockIndex = 1;
        d.myNumberOfCareersCompleted = 0;

        // Must stay after the defaults, which have just set these three fields to 0, 0 and 2.
        if (aIsResetProfileFlag)
        {
            d.myNoAdsBought = keptNoAds;
            d.myMultiplyCoinsForNumEvents = keptMultiplyEvents;
            d.myMultiplyCoinsMultiplier = keptMultiplier;
        }
    }

    /// <summary>
    /// Writes all 51 keys in their fixed order, bringing the play time up to date, and flushes;
    /// once the profile is loaded, together with the career (<see cref="ProgressSave"/>), so
    /// neither file ever runs ahead of the other.
    /// </summary>
    public void SavegameData()
    {
        // Commit calls StoreInPreferences on this object, not this method, so the two do not call
        // each other in a loop.
        if (IsLoaded)
        {
            ProgressSave.Commit();
            return;
        }
        // Reached only before Start has filled the record; the career is not written on this path.
        StoreInPreferences();
        PlayerPrefs.Save();
    }

    /// <summary>The record holds the stored profile (or the fresh one): it may be written now.</summary>
    public bool IsLoaded { get; private set; }

    /// <summary>As SavegameData without the flush: the caller writes the store (with the career, say).</summary>
    public void StoreInPreferences()
    {
        // Taken before the play time is brought up to date, so the minutes further down are
        // handled through the field and not through d.
        LoadSaveData d = myLoadSaveData;
        // Writes the constant instead of d.myVersionNumber, which after loading an older profile
        // still holds the old number.
        PlayerPrefs.SetInt(kVersionKey, SaveDataVersionNumber);
        PlayerPrefs.SetInt("GamePlayMode", (int)d.myGamePlayMode);
        PlayerPrefs.SetInt("ControlSystem", (int)d.myControlSystem);
        PlayerPrefs.SetInt("ReplaysEnabled", (int)d.myReplaysSwitch);
        PlayerPrefs.SetInt("MusicEnabled", (int)d.myMusicSwitch);
        PlayerPrefs.SetInt("SfxEnabled", (int)d.mySfxSwitch);
        PlayerPrefs.SetInt("CommentEnabled", (int)d.myCommentSwitch);
        PlayerPrefs.SetInt("WatchAdsEnabled", (int)d.myWatchAdsSwitch);
        PlayerPrefs.SetFloat("ControlSensitivity", d.myControlSensitivityValue);
        PlayerPrefs.SetInt("Language", (int)d.myProfileLanguage);
        PlayerPrefs.SetString("Username", d.myProfileUsername ?? "");
        PlayerPrefs.SetInt("Nation", (int)d.myProfileNation);
        PlayerPrefs.SetInt("Flags", (int)d.myFlags);
        PlayerPrefs.SetInt("mySuitIndex", d.mySuitIndex);
        PlayerPrefs.SetInt("myBootsIndex", d.myBootsIndex);
        PlayerPrefs.SetInt("myGlovesIndex", d.myGlovesIndex);
        PlayerPrefs.SetInt("myHelmetIndex", d.myHelmetIndex);
        PlayerPrefs.SetInt("mySkisIndex", d.mySkisIndex);
        PlayerPrefs.SetInt("myDollars", d.myDollars);
        PlayerPrefs.SetInt("mySP", d.mySP);
        PlayerPrefs.SetFloat("myFlow", d.myFlow);
        PlayerPrefs.SetInt("myTrainingLastSelectionIndex", d.myTrainingLastSelectionIndex);
        PlayerPrefs.SetInt("myDoubleCoinsBought", d.myDoubleCoinsBought);
        PlayerPrefs.SetInt("myNoAdsBought", d.myNoAdsBought);
        PlayerPrefs.SetInt("myDoubleCoinsForNumEvents", d.myMultiplyCoinsForNumEvents);
        PlayerPrefs.SetFloat("myMultiplyCoinsMultiplier", d.myMultiplyCoinsMultiplier);
        PlayerPrefs.SetInt("myFullFlowCounter", d.myFullFlowCounter);
        PlayerPrefs.SetFloat("myTrainingLanding", d.myTrainingLanding);
        PlayerPrefs.SetFloat("myTrainingTakeOff", d.myTrainingTakeOff);
        PlayerPrefs.SetFloat("myTrainingInRun", d.myTrainingInRun);
        PlayerPrefs.SetFloat("myTrainingFocus", d.myTrainingFocus);
        PlayerPrefs.SetFloat("myTrainingFlight", d.myTrainingFlight);
        PlayerPrefs.SetFloat("myTrainingAllInOne", d.myTrainingAllInOne);
        PlayerPrefs.SetInt("myLastTrainingSkill", (int)d.myLastTrainingSkill);
        PlayerPrefs.SetInt("myGoldMedals", d.myGoldMedals);
        PlayerPrefs.SetInt("mySilverMedals", d.mySilverMedals);
        PlayerPrefs.SetInt("myBronzeMedals", d.myBronzeMedals);
        PlayerPrefs.SetFloat("myTotalFlightDist", d.myTotalFlightDist);
        PlayerPrefs.SetInt("myTotalSP", d.myTotalSP);
        PlayerPrefs.SetInt("myTotalDollars", d.myTotalDollars);
        PlayerPrefs.SetInt("myTotalJumps", d.myTotalJumps);
        PlayerPrefs.SetInt("myJumpsWithFlow", d.myJumpsWithFlow);
        PlayerPrefs.SetInt("myTelemarkLandings", d.myTelemarkLandings);
        PlayerPrefs.SetInt("myFalls", d.myFalls);
        PlayerPrefs.SetInt("myHillRecords", d.myHillRecords);
        PlayerPrefs.SetInt("myPerfectScores", d.myPerfectScores);
        PlayerPrefs.SetFloat("myLongestJump", d.myLongestJump);
        PlayerPrefs.SetFloat("myHighestSpeed", d.myHighestSpeed);
        PlayerPrefs.SetInt("myQuickPlayUnlockIndex", d.myQuickPlayUnlockIndex);

        float now = myLinks.RunTimeMinutes();
        // Adds only the time since the previous call: with the last reading at 10 and the clock at
        // 12.5, 2.5 minutes are added. Moving s_lastSaveTime forward right after keeps a second
        // save from counting them again.
        myLoadSaveData.myMinutesPlayed += now - s_lastSaveTime;
        s_lastSaveTime = now;
        PlayerPrefs.SetFloat("myMinutesPlayed", myLoadSaveData.myMinutesPlayed);
        PlayerPrefs.SetInt("myNumberOfCareersCompleted", d.myNumberOfCareersCompleted);
    }

    public void Save() => SavegameData();

    /// <summary>
    /// In minutes. It falls back to about 0 after each StoreInPreferences, whether or not the store
    /// has been flushed by then.
    /// </summary>
    public float timeSinceSave() => myLinks.RunTimeMinutes() - s_lastSaveTime;
}
