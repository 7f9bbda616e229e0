namespace Aerlune.Profile;

/// <summary>Where the profile screens send the player; the front end's screen manager answers.</summary>
public interface IProfileNavigation : ILink
{
    void OpenMainMenu();
    void OpenProfileHub();
    void OpenProfileEditor();
    void OpenEquipment();
    void OpenTraining();
    /// <summary>Remembers the screen shown now as the one the hub's back button returns to.</summary>
    void RememberHubBackScreen();
    void ReturnFromHub();
    bool IsHubShown();
    /// <summary>The screen the front end designated to follow profile creation, the editor not kept as previous.</summary>
    void OpenAfterProfileCreated();
    void ReturnToPreviousScreen();
    void OpenStatistics();
    void OpenCasualOrPro();
    void OpenProfileInfo(ProfileInfoPopup.Popup aForm);
    /// <summary>The store overlay on a tab ("EXCHANGE", "BUY_SP", "FREE"), or on its current tab for null.</summary>
    void OpenStore(string aTab);
    /// <summary>The offer to watch an advert for SP (when the SP have run out).</summary>
    void OpenWatchAds();
    void CloseOverlayWithClick();
    void SetMenuBarFocus(bool aFocus);
}

/// <summary>The sounds and music switches the menus reach.</summary>
public interface IMenuAudio : ILink
{
    void PlaySfx(AudioManager.AudioSfxClips aClip);
    /// <summary>The music switch changed: start or stop the music on every channel it plays on.</summary>
    void MusicSwitched(bool anOn);
    /// <summary>The effects switch changed: off stops every playing effect.</summary>
    void SfxSwitched(bool anOn);
}

/// <summary>Everything the game does on the player's behalf from the settings screen.</summary>
public interface IGameActions : ILink
{
    void StartTutorial();
    bool IsCareerCompleted();
    /// <summary>A new career that keeps items, skills and training.</summary>
    void StartNewCareer();
    bool HasBoughtNoAds();
    void BuyRemoveAds();
    void OpenUrl(string anAddress);
    bool IsGerman();
    void SendEvent(string anEvent);
    void ReportAchievement(string anAchievement);
    /// <summary>The online leaderboards of the platform's games service.</summary>
    void ShowLeaderboards();
    /// <summary>The current cup's field by cup points, best first.</summary>
    IReadOnlyList<ResultRow> CupStandings();
}

/// <summary>The jumper standing in the front end.</summary>
public interface IProfileCharacter : ILink
{
    void Show(bool aShow);
    void SetAnim(FECharacter.CharacterAnim anAnim);
}

/// <summary>What the profile screens reach in other parts, connected by the front end's composition root.</summary>
public sealed class ProfileScreenLinks : ILinks
{
    public IProfileNavigation Navigation = new ProfileScreensStandIn();
    public IMenuAudio Audio = new ProfileScreensStandIn();
    public IGameActions Game = new ProfileScreensStandIn();
    public IProfileCharacter Character = new ProfileScreensStandIn();
    /// <summary>The privacy policy, and the one shown when the interface is German.</summary>
    public string PrivacyAddress = "https://aerlune.example/privacy";
    public string PrivacyAddressGerman = "https://aerlune.example/de/datenschutz";

    public void Click() => Audio.PlaySfx(AudioManager.AudioSfxClips.SFX_MENU_CLICK);
}
