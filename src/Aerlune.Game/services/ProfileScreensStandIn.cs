/*
 * Answers four interfaces of the front end without opening anything. Requests to open a screen, an
 * offer or an address come down to one log line through NotAvailable, while focus, sound, music,
 * animation, event and achievement calls return without a trace. Questions get a fixed answer,
 * false or an empty list, so a caller takes its plain path. No state is held, so calls may come in
 * any order and repeat freely.
 */
namespace Aerlune.Services;

/// <summary>Stands in for the front end and services that are not there: every request is logged as not available.</summary>
public sealed class ProfileScreensStandIn : IProfileNavigation, IMenuAudio, IGameActions, IProfileCharacter
{
    public void Show(bool aShow) { }
    public void SetAnim(FECharacter.CharacterAnim anAnim) { }
    /// <summary>
    /// Takes the label of what was asked for; repeats are not filtered, so each press writes its
    /// own line.
    /// </summary>
    static void NotAvailable(string aWhat) => Log.Write(aWhat + ": not available");

    public void OpenMainMenu() => NotAvailable("Main menu");
    public void OpenProfileHub() => NotAvailable("Profile hub");
    public void OpenProfileEditor() => NotAvailable("Profile editor");
    public void OpenEquipment() => NotAvailable("Equipment screen");
    public void OpenTraining() => NotAvailable("Training screen");
    public void RememberHubBackScreen() { }
    public void ReturnFromHub() => NotAvailable("Screen before the hub");
    public bool IsHubShown() => false;
    public void OpenAfterProfileCreated() => NotAvailable("Screen after profile creation");
    public void ReturnToPreviousScreen() => NotAvailable("Previous screen");
    public void OpenStatistics() => NotAvailable("Statistics");
    public void OpenCasualOrPro() => NotAvailable("Casual or pro choice");
    /// <summary>
    /// The form is joined in by its enum name, so the log tells which popup was wanted.
    /// </summary>
    public void OpenProfileInfo(ProfileInfoPopup.Popup aForm) => NotAvailable("Profile information " + aForm);
    public void OpenStore(string aTab) => NotAvailable("Store");
    public void OpenWatchAds() => NotAvailable("Watch-adverts offer");
    public void CloseOverlayWithClick() => NotAvailable("Overlay close");
    public void SetMenuBarFocus(bool aFocus) { }
    public void PlaySfx(AudioManager.AudioSfxClips aClip) { }
    public void MusicSwitched(bool anOn) { }
    public void SfxSwitched(bool anOn) { }
    public void StartTutorial() => NotAvailable("Tutorial");
    public bool IsCareerCompleted() => false;
    public void StartNewCareer() => NotAvailable("New career");
    public bool HasBoughtNoAds() => false;
    public void BuyRemoveAds() => NotAvailable("Remove-adverts purchase");
    public void OpenUrl(string anAddress) => NotAvailable("Browser for " + anAddress);
    public bool IsGerman() => false;
    public void SendEvent(string anEvent) { }
    /// <summary>
    /// Dropped without a log line; nothing is remembered, unlike in OnlineServicesStandIn.
    /// </summary>
    public void ReportAchievement(string anAchievement) { }
    public void ShowLeaderboards() => NotAvailable("Leaderboards");
    /// <summary>
    /// An empty list rather than null, so a caller can loop over it unchecked.
    /// </summary>
    public IReadOnlyList<ResultRow> CupStandings() => Array.Empty<ResultRow>();
}
