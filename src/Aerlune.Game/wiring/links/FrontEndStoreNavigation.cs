/*
 * Opens and closes the store's overlays through the screen manager given at construction. Every
 * call first checks Live, so after the front end is destroyed commands do nothing and
 * IsOverlayOpen is false.
 */
namespace Aerlune.Wiring;

/// <summary>The store's and the advert overlays' ways through the front end, answered by its screen manager.</summary>
public sealed class FrontEndStoreNavigation : IStoreNavigation
{
    readonly UIFEManager myManager;

    public FrontEndStoreNavigation(UIFEManager aManager) => myManager = aManager;

    bool Live => myManager != null && !myManager.IsDestroyed;

    public void CloseOverlay() { if (Live) myManager.CloseOverlayScreen(); }
    public void CloseOverlayWithClick() { if (Live) myManager.CloseOverlayScreenWithClick(); }
    public bool IsOverlayOpen() => Live && myManager.isOverlayScreenActive();

    public void ShowStoreMessage(string aText)
    {
        if (!Live) return;
        // The text is set before the overlay opens, so the message screen has it when it is shown.
        myManager.SetStoreMessageString(aText);
        myManager.SetActiveOverlayScreen(UIFEManager.Screen.OVERLAY_STORE_MESSAGE);
    }

    public void OpenRemoveAds() { if (Live) myManager.SetActiveOverlayScreen(UIFEManager.Screen.OVERLAY_REMOVE_ADS); }

    public void OpenStore(Store.Menu aTab)
    {
        if (!Live) return;
        // The tab is chosen first, so the store opens on aTab and not on the one used last.
        Store.SetActiveMenu(aTab);
        myManager.SetActiveOverlayScreen(UIFEManager.Screen.OVERLAY_STORE);
    }
}
