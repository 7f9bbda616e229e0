/*
 * Shows the price of removing adverts and passes a purchase to Purchaser. Build creates the
 * overlay inactive, and each time it is enabled the price is read again, so it may be built before
 * the store has started.
 */
namespace Aerlune.Services;

/// <summary>The offer, after the first timed advert, to buy the removal of adverts; the price is the store's.</summary>
public sealed class RemoveAdsPopup : Behaviour
{
    public Text myPriceText;
    public StoreLinks myLinks = new();

    protected override void OnEnable()
    {
        // Build adds this component before it creates the label, so the label can still be
        // missing.
        if (myPriceText == null) return;
        bool known = Purchaser.haveLocalizedPriceForProduct(Purchaser.kProductIDNonConsumableRemoveAds);
        // Without a known price the label is hidden, but the Buy button stays; Purchaser ignores a
        // press for a product it cannot find.
        myPriceText.GameObject.SetActive(known);
        myPriceText.Value = known ? Purchaser.GetLocalizedPriceForProduct(Purchaser.kProductIDNonConsumableRemoveAds) : "";
    }

    public void onBuyPressed()
    {
        // The overlay closes without waiting for the outcome, which reaches Purchaser later
        // through its listener methods.
        myLinks.Click();
        Purchaser.Instance()?.BuyNonConsumable(Purchaser.kProductIDNonConsumableRemoveAds);
        myLinks.Navigation.CloseOverlay();
    }

    public void onNoThanksPressed() => myLinks.Navigation.CloseOverlayWithClick();

    public static GameObject Build(GameObject aCanvas, StoreLinks aLinks)
    {
        var (root, focus) = ProfileScreenKit.Root(aCanvas, "RemoveAds");
        var popup = root.AddComponent<RemoveAdsPopup>();
        popup.myLinks = aLinks ?? new StoreLinks();
        var card = ScreenStyle.Card(root, "Card", new Vector2(1160f, 600f), default, ScreenStyle.kCardOpaque);
        ScreenStyle.Line(card, "Title", ScreenStyle.Local("TEXT_STORE_REMOVE_ADS"), ScreenStyle.kTitleSize, 40f, 90f).Bold = true;
        ScreenStyle.Line(card, "Message", ScreenStyle.Local("TEXT_REMOVE_ADS_DESC"), ScreenStyle.kBodySize, 150f, 130f);
        popup.myPriceText = ScreenStyle.Line(card, "Price", "", ScreenStyle.kHeadingSize, 290f, 70f, TextAlign.CENTER, ScreenStyle.kGood);
        var size = new Vector2(420f, ScreenStyle.kButtonHeight);
        // Two buttons 420 wide, centred at -240 and 240, leave a gap of 60 between them.
        var no = ProfileScreenKit.Button(card, focus, "NoThanks", ScreenStyle.Local("TEXT_NO_THANKS"), size, new Vector2(-240f, -200f), false, popup.onNoThanksPressed);
        var buy = ProfileScreenKit.Button(card, focus, "Buy", ScreenStyle.Local("TEXT_BUY"), size, new Vector2(240f, -200f), true, popup.onBuyPressed);
        focus.myBackButton = no;
        focus.myDefault = buy.GameObject;
        ScreenStyle.AddOpenCloseFade(root);
        root.SetActive(false);
        return root;
    }
}
