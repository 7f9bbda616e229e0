/*
 * Keeps the player's name, settings and progress bits in the in-memory record myLoadSaveData. The
 * plain getters and setters touch only that record, so a change made through them reaches storage
 * only when something later saves. SetFinishedTutorial and OnClickRateGame change bits and then
 * call SavegameData themselves. For tutorials, SetTutorial works out from the game mode and the
 * bits whether a tutorial jump is due and passes the answer to myLinks; SetFinishedTutorial later
 * sets the bits that make the next answer false.
 */
namespace Aerlune.Profile;

// Profile, settings, flags and tutorial operations of the profile.
public partial class SaveData
{
    /// <summary>
    /// A name that was never set reads as an empty string, and the setter turns null into one too,
    /// so callers need no null check.
    /// </summary>
    public string getProfileUsername() => myLoadSaveData.myProfileUsername ?? "";
    public void SetProfileUsername(string aName) => myLoadSaveData.myProfileUsername = aName ?? "";
    public NationData.Country getProfileNation() => myLoadSaveData.myProfileNation;
    public void SetProfileNation(NationData.Country aNation) => myLoadSaveData.myProfileNation = aNation;
    public GameLanguage GetLanguage() => myLoadSaveData.myProfileLanguage;
    public void SetLanguage(GameLanguage aLanguage) => myLoadSaveData.myProfileLanguage = aLanguage;
    public int getQuickJumpUnlockIndex() => myLoadSaveData.myQuickPlayUnlockIndex;

    public Settings.SettingsGameMode GetGamePlayMode() => myLoadSaveData.myGamePlayMode;
    public void SetGamePlayMode(Settings.SettingsGameMode aMode) => myLoadSaveData.myGamePlayMode = aMode;
    public Settings.SettingsControlSystem GetControlSystem() => myLoadSaveData.myControlSystem;
    public void SetControlSystem(Settings.SettingsControlSystem aSystem) => myLoadSaveData.myControlSystem = aSystem;
    /// <summary>
    /// The switch getters hand back the stored state as it is, so a caller can also meet NONE and
    /// has to decide how to treat it.
    /// </summary>
    public Settings.SettingsSwitchState GetReplaySwitch() => myLoadSaveData.myReplaysSwitch;
    public void SetReplaySwitch(Settings.SettingsSwitchState aState) => myLoadSaveData.myReplaysSwitch = aState;
    public Settings.SettingsSwitchState GetMusicSwitch() => myLoadSaveData.myMusicSwitch;
    public void SetMusicSwitch(Settings.SettingsSwitchState aState) => myLoadSaveData.myMusicSwitch = aState;
    public Settings.SettingsSwitchState GetSfxSwitch() => myLoadSaveData.mySfxSwitch;
    public void SetSfxSwitch(Settings.SettingsSwitchState aState) => myLoadSaveData.mySfxSwitch = aState;
    public Settings.SettingsSwitchState GetCommentSwitch() => myLoadSaveData.myCommentSwitch;
    public void SetCommentSwitch(Settings.SettingsSwitchState aState) => myLoadSaveData.myCommentSwitch = aState;
    public Settings.SettingsSwitchState GetWatchAdsSwitch() => myLoadSaveData.myWatchAdsSwitch;
    public void SetWatchAdsSwitch(Settings.SettingsSwitchState aState) => myLoadSaveData.myWatchAdsSwitch = aState;
    public float GetControlSensitivity() => myLoadSaveData.myControlSensitivityValue;
    /// <summary>
    /// Stores the number without a range check; Settings hands over its slider's value here when
    /// the player goes back or starts the tutorial.
    /// </summary>
    public void SetControlSensitivity(float aValue) => myLoadSaveData.myControlSensitivityValue = aValue;

    /// <summary>True when any of the given bits is set.</summary>
    public bool testFlags(Flags aFlags) => (myLoadSaveData.myFlags & aFlags) != 0;
    /// <summary>
    /// Adds bits and leaves the others alone, so several flags can be joined in one call, as
    /// SetFinishedTutorial does. Nothing is saved here.
    /// </summary>
    void SetFlag(Flags aFlag) => myLoadSaveData.myFlags |= aFlag;
    /// <summary>
    /// Masks with the complement, so only the given bits drop out: 0110 with 0010 cleared leaves
    /// 0100.
    /// </summary>
    void ClearFlag(Flags aFlag) => myLoadSaveData.myFlags &= ~aFlag;

    public bool hasCreatedProfile() => testFlags(Flags.CREATED_PROFILE);
    public void SetHasCreatedProfile() => SetFlag(Flags.CREATED_PROFILE);
    public bool hasPlayedTutorialCasual() => testFlags(Flags.PLAYED_TUTORIAL_CASUAL);
    public void SetHasPlayedTutorialCasual() => SetFlag(Flags.PLAYED_TUTORIAL_CASUAL);
    public bool hasPlayedTutorialPro() => testFlags(Flags.PLAYED_TUTORIAL_PRO);
    public void SetHasPlayedTutorialPro() => SetFlag(Flags.PLAYED_TUTORIAL_PRO);
    public bool hasRatedGame() => testFlags(Flags.GAME_RATED);
    public void SetHasRatedGame() => SetFlag(Flags.GAME_RATED);
    /// <summary>
    /// This bit is what OnClickRateGame tests, so after a reset the next click pays the points
    /// again.
    /// </summary>
    public void ResetHasRatedGame() => ClearFlag(Flags.GAME_RATED);
    public bool hasAttemptedToRegisterForNotifications() => testFlags(Flags.ATTEMPTED_REGISTER_FOR_NOTICICATIONS);
    public void SetHasAttemptedToRegisterForNotifications() => SetFlag(Flags.ATTEMPTED_REGISTER_FOR_NOTICICATIONS);
    public bool hasLikedFacebookPage() => testFlags(Flags.LIKED_FACEBOOK_PAGE);
    public void setHasLikedFacebookPage() => SetFlag(Flags.LIKED_FACEBOOK_PAGE);
    public bool hasBeenOfferedCasualOrPro() => testFlags(Flags.OFFER_CASUAL_OR_PRO);
    public void setHasBeenOfferedCasualOrPro() => SetFlag(Flags.OFFER_CASUAL_OR_PRO);
    /// <summary>
    /// Needs both bits, hence two calls: testFlags with the two joined would already be true with
    /// one of them set.
    /// </summary>
    public bool canTrain() => testFlags(Flags.ALLOW_TRAIN) && testFlags(Flags.PLAYED_TUTORIAL_CASUAL);
    public void setCanTrain() => SetFlag(Flags.ALLOW_TRAIN);
    /// <summary>
    /// The tutorial bit stays, so a later setCanTrain is enough to make canTrain true again.
    /// </summary>
    public void resetAllowTrain() => ClearFlag(Flags.ALLOW_TRAIN);
    public bool hasShownEquipmentPopup() => testFlags(Flags.SHOWN_EQUIPMENT_POPUP);
    public void SetHasShownEquipmentPopup() => SetFlag(Flags.SHOWN_EQUIPMENT_POPUP);
    public bool hasShownTrainingPopup() => testFlags(Flags.SHOWN_TRAINING_POPUP);
    public void SetHasShownTrainingPopup() => SetFlag(Flags.SHOWN_TRAINING_POPUP);
    public bool hasShownFacebookLikePopup() => testFlags(Flags.SHOWN_FACEBOOK_LIKE_POPUP);
    public void SetHasShownFacebookLikePopup() => SetFlag(Flags.SHOWN_FACEBOOK_LIKE_POPUP);

    /// <summary>Whether the next jump is a tutorial jump, handed to the hill service.</summary>
    public bool SetTutorial()
    {
        // Each mode looks only at its own tutorial bit, and MODE_NONE gives false. A player who
        // finished the casual tutorial and switches to pro gets true again; one who finished pro
        // gets false in both modes.
        bool tutorial =
            (myLoadSaveData.myGamePlayMode == Settings.SettingsGameMode.MODE_PRO && !hasPlayedTutorialPro()) ||
            (myLoadSaveData.myGamePlayMode == Settings.SettingsGameMode.MODE_CASUAL && !hasPlayedTutorialCasual());
        myLinks.SetTutorial(tutorial);
        return tutorial;
    }

    public void SetFinishedTutorial()
    {
        // The mode at the moment of this call decides which tutorial counts as finished, and with
        // MODE_NONE nothing is marked.
        if (myLoadSaveData.myGamePlayMode == Settings.SettingsGameMode.MODE_PRO)
        {
            // Once the bit is set, later calls leave here and spare a save.
            if (hasPlayedTutorialPro()) return;
            // Finishing pro counts for casual as well, which also satisfies the tutorial half of
            // canTrain.
            SetFlag(Flags.PLAYED_TUTORIAL_PRO | Flags.PLAYED_TUTORIAL_CASUAL);
            SavegameData();
        }
        else if (myLoadSaveData.myGamePlayMode == Settings.SettingsGameMode.MODE_CASUAL)
        {
            if (hasPlayedTutorialCasual()) return;
            SetFlag(Flags.PLAYED_TUTORIAL_CASUAL);
            SavegameData();
        }
    }

    /// <summary>Rating pays 30 SP once, then opens the store page.</summary>
    public void OnClickRateGame()
    {
        if (hasRatedGame()) return;
        // Points and flag are both set before SavegameData, so that one save follows both changes,
        // and the store page opens only after it.
        addSPSilently(30);
        SetHasRatedGame();
        SavegameData();
        myLinks.RateGame();
    }

    public void OnClickLikeFacebookPage() => myLinks.LikeFacebookPage();
}
