namespace Aerlune.Wiring;

/// <summary>The profile screens' ways through the front end, answered by its screen manager.</summary>
public sealed class FrontEndProfileNavigation : IProfileNavigation
{
    readonly UIFEManager myManager;
    /// <summary>Where the hub's back button returns to (the main menu until another screen is remembered).</summary>
    public static int myBackScreenIndex = (int)UIFEManager.Screen.MAIN_MENU;

    public FrontEndProfileNavigation(UIFEManager aManager) => myManager = aManager;

    void Show(UIFEManager.Screen aScreen, bool aDontStorePrevious = false)
    {
        if (myManager == null || myManager.IsDestroyed) { Log.Write("No front end to show " + aScreen); return; }
        myManager.SetActiveScreen(aScreen, aDontStorePrevious);
    }

    void Overlay(UIFEManager.Screen aScreen)
    {
        if (myManager == null || myManager.IsDestroyed) { Log.Write("No front end to show " + aScreen); return; }
        myManager.SetActiveOverlayScreen(aScreen);
    }

    public void OpenMainMenu() => Show(UIFEManager.Screen.MAIN_MENU);
    public void OpenProfileHub() => Show(UIFEManager.Screen.PROFILE_HUB);
    public void OpenProfileEditor() => Show(UIFEManager.Screen.PROFILE_EDIT);
    public void OpenEquipment() => Show(UIFEManager.Screen.PROFILE_EQUIPMENT);
    public void OpenTraining() => Show(UIFEManager.Screen.PROFILE_TRAINING);

    /// <summary>The screens reached from the hub are not where its back button leads.</summary>
    public void RememberHubBackScreen()
    {
        int active = myManager?.GetActiveScreenIndex() ?? -1;
        if (active < 0) return;
        var screen = (UIFEManager.Screen)active;
        if (screen is UIFEManager.Screen.PROFILE_EQUIPMENT or UIFEManager.Screen.PROFILE_EDIT or UIFEManager.Screen.PROFILE_TRAINING) return;
        myBackScreenIndex = active;
    }

    public void ReturnFromHub() => Show((UIFEManager.Screen)myBackScreenIndex);
    public bool IsHubShown() => myManager?.GetActiveScreenIndex() == (int)UIFEManager.Screen.PROFILE_HUB;
    public void OpenAfterProfileCreated()
    {
        var next = myManager?.GetAfterCreateProfileScreen() ?? UIFEManager.Screen.PROFILE_HUB;
        // A screen this build does not have yet (the career menu) must not leave the player on an
        // empty front end after naming the jumper: the main menu takes over.
        if (myManager != null && myManager.GetScreen(next) == null)
        {
            Log.Write("No " + next + " screen yet; the main menu follows the new profile");
            next = UIFEManager.Screen.MAIN_MENU;
        }
        Show(next, true);
    }
    public void ReturnToPreviousScreen() => myManager?.ReturnToPreviousScreen();
    public void OpenStatistics() => Overlay(UIFEManager.Screen.OVERLAY_STATS);
    public void OpenCasualOrPro() => Overlay(UIFEManager.Screen.OVERLAY_CASUAL_OR_PRO);

    public void OpenProfileInfo(ProfileInfoPopup.Popup aForm)
    {
        ProfileInfoPopup.Configure(aForm);
        Overlay(UIFEManager.Screen.OVERLAY_PROFILE_INFO);
    }

    public void OpenStore(string aTab)
    {
        Store.SetActiveMenu(aTab);
        Overlay(UIFEManager.Screen.OVERLAY_STORE);
    }

    /// <summary>The offer of an advert for SP, for the screens whose SP have run out.</summary>
    public void OpenWatchAds() => Overlay(UIFEManager.Screen.OVERLAY_WATCH_ADS);
    public void CloseOverlayWithClick() => myManager?.CloseOverlayScreenWithClick();
    public void SetMenuBarFocus(bool aFocus) => myManager?.SetMenuBarFocus(aFocus);
}
