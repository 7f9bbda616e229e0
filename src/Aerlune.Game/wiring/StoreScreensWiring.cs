/*
 * Builds the store, its message and the two advert pop-ups on one canvas and enters each in the
 * screen manager under the overlay key it is later opened by. All of them and the advert timer
 * share one StoreLinks, so they use the same navigation and menu sounds.
 */
namespace Aerlune.Wiring;

/// <summary>Puts the store, its message, the advert offers and the advert timer into the front end.</summary>
public static class StoreScreensWiring
{
    public static StoreLinks CreateLinks(UIFEManager aManager) => new()
    {
        Navigation = new FrontEndStoreNavigation(aManager),
        Audio = new MenuAudioLink(),
    };

    public static void BuildInto(UIFEManager aManager, GameObject aCanvas)
    {
        var links = CreateLinks(aManager);
        aManager.SetScreen(UIFEManager.Screen.OVERLAY_STORE, StoreLayout.Build(aCanvas, links));
        aManager.SetScreen(UIFEManager.Screen.OVERLAY_STORE_MESSAGE, StoreMessageScreen.Build(aCanvas, links));
        aManager.SetScreen(UIFEManager.Screen.OVERLAY_REMOVE_ADS, RemoveAdsPopup.Build(aCanvas, links));
        aManager.SetScreen(UIFEManager.Screen.OVERLAY_WATCH_ADS, WatchAdsPopup.Build(aCanvas, links));
        aCanvas.AddComponent(new AdsOnTimer { myLinks = links });
    }
}
