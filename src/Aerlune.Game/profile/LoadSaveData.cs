/*
 * Carries the profile as public fields with no methods, so nothing here checks a range; that falls
 * to the code that fills and reads it. As a struct it is copied on assignment, and editing a copy
 * leaves the source as it was unless it is passed by ref. A default record is all zeros: the
 * username is null and the nation reads as AUSTRIA.
 */
namespace Aerlune.Profile;

/// <summary>
/// The profile record: every persistent value of the player's profile in one plain struct.
/// The trophy fields are never written to the preference store; they live for one run.
/// </summary>
public struct LoadSaveData
{
    public int myVersionNumber;
    public SaveData.GameLanguage myProfileLanguage;
    public string myProfileUsername;
    public NationData.Country myProfileNation;
    public Settings.SettingsGameMode myGamePlayMode;
    public Settings.SettingsControlSystem myControlSystem;
    public Settings.SettingsSwitchState myReplaysSwitch;
    public Settings.SettingsSwitchState myMusicSwitch;
    public Settings.SettingsSwitchState mySfxSwitch;
    public Settings.SettingsSwitchState myCommentSwitch;
    public Settings.SettingsSwitchState myWatchAdsSwitch;
    public float myControlSensitivityValue;
    public SaveData.Flags myFlags;
    /// <summary>
    /// This and the next four fields are positions in the ItemsData list of their kind. Index 0 is
    /// the entry without modifiers or price, and ItemsData.Lookup returns null outside 0 to 23.
    /// </summary>
    public int mySuitIndex;
    public int myBootsIndex;
    public int myGlovesIndex;
    public int myHelmetIndex;
    public int mySkisIndex;
    public int myDollars;
    public int mySP;
    public float myFlow;
    public int myTrainingLastSelectionIndex;
    public float myTrainingLanding;
    public float myTrainingTakeOff;
    public float myTrainingInRun;
    public float myTrainingFocus;
    public float myTrainingFlight;
    public float myTrainingAllInOne;
    /// <summary>
    /// A zeroed record reads as LANDING, since that is Skill 0; NONE is 7 and has to be set
    /// explicitly.
    /// </summary>
    public ItemsData.Skill myLastTrainingSkill;
    public int myMultiplyCoinsForNumEvents;
    public float myMultiplyCoinsMultiplier;
    public int myFullFlowCounter;
    public int myDoubleCoinsBought;
    public int myNoAdsBought;
    public int myGoldMedals;
    public int mySilverMedals;
    public int myBronzeMedals;
    public float myTotalFlightDist;
    public float myMinutesPlayed;
    public int myTotalDollars;
    public int myTotalSP;
    public int myTotalJumps;
    public int myJumpsWithFlow;
    public int myTelemarkLandings;
    public int myFalls;
    public int myHillRecords;
    public int myPerfectScores;
    public float myLongestJump;
    public float myHighestSpeed;
    public int myQuickPlayUnlockIndex;
    public int myTrophyContinetalCup;
    public int myTrophyWorldCup;
    public int myTrophyFourHillsCup;
    public int myTrophyTeamTourCup;
    public int myTrophySkiFlyingCup;
    public int myNumberOfCareersCompleted;
}
