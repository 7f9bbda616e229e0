/*
 * Builds an inactive card with three buttons and routes each press through the shared links.
 * Watching closes the overlay and starts the advert, Store opens the SP tab, and Close only
 * dismisses the card. The popup keeps no state of its own beyond the links, so Build can hand it
 * whichever navigation and audio the front end supplies.
 */
namespace Aerlune.Services;

/// <summary>
/// Offered by the equipment and training screens when the SP have run out: watch an advert for
/// free SP now, or look at the store's other ways to SP.
/// </summary>
public sealed class WatchAdsPopup : Behaviour
{
    public StoreLinks myLinks = new();

    /// <summary>
    /// The click is played here, so the plain CloseOverlay is used rather than the variant with a
    /// click. The overlay is asked to close before the advert is requested.
    /// </summary>
    public void onWatchPressed()
    {
        myLinks.Click();
        myLinks.Navigation.CloseOverlay();
        Store.WatchAdvertForSP();
    }

    /// <summary>
    /// Unlike the watch path, this asks for no close first; what happens to this overlay is left to
    /// OpenStore.
    /// </summary>
    public void onStorePressed()
    {
        myLinks.Click();
        myLinks.Navigation.OpenStore(Store.Menu.BUY_SP);
    }

    public void onClosePressed() => myLinks.Navigation.CloseOverlayWithClick();

    public static GameObject Build(GameObject aCanvas, StoreLinks aLinks)
    {
        var (root, focus) = ProfileScreenKit.Root(aCanvas, "WatchAds");
        var popup = root.AddComponent<WatchAdsPopup>();
        popup.myLinks = aLinks ?? new StoreLinks();
        var card = ScreenStyle.Card(root, "Card", new Vector2(1260f, 600f), default, ScreenStyle.kCardOpaque);
        ScreenStyle.Line(card, "Title", ScreenStyle.Local("TEXT_OUT_OF_SP"), ScreenStyle.kTitleSize, 40f, 90f).Bold = true;
        ScreenStyle.Line(card, "Message", ScreenStyle.Local("TEXT_WATCH_ADS_DESC"), ScreenStyle.kBodySize, 150f, 150f);
        // Buttons 360 wide placed 390 apart leave gaps of 30, so a wider size needs new offsets
        // too.
        var size = new Vector2(360f, ScreenStyle.kButtonHeight);
        var close = ProfileScreenKit.Button(card, focus, "Close", ScreenStyle.Local("TEXT_CLOSE"), size, new Vector2(-390f, -190f), false, popup.onClosePressed);
        ProfileScreenKit.Button(card, focus, "Store", ScreenStyle.Local("TEXT_STORE"), size, new Vector2(0f, -190f), false, popup.onStorePressed);
        var watch = ProfileScreenKit.Button(card, focus, "Watch", ScreenStyle.Local("TEXT_STORE_WATCH"), size, new Vector2(390f, -190f), true, popup.onWatchPressed);
        focus.myBackButton = close;
        focus.myDefault = watch.GameObject;
        ScreenStyle.AddOpenCloseFade(root);
        root.SetActive(false);
        return root;
    }
}
