/*
 * Creates the store overlay's objects and hands the ones that change at run time to the Store
 * component. Build adds that component first, because the buttons bind to its methods, then fills
 * one panel per tab and returns the root inactive. Prices, the visible tab and the hidden rows are
 * not decided here: Store sets them when the overlay is enabled and while it is open. Positions
 * are offsets from the parent's centre with y upwards, so a changed size must be checked against
 * its neighbours.
 */
namespace Aerlune.Services;

/// <summary>Builds the store overlay: the tab row, the three tab panels and the back button.</summary>
public static class StoreLayout
{
    static readonly Vector2 kCardSize = new(1680f, 920f);
    /// <summary>The card sits low enough to leave the top bar's amounts readable above it.</summary>
    static readonly Vector2 kCardCentre = new(0f, -56f);
    /// <summary>
    /// Distance from the card's top edge to the panels. The tabs, centred at 290 and 100 high on a
    /// card 920 high, end 220 below that edge, which leaves a gap of 30.
    /// </summary>
    const float kPanelTop = 250f;

    public static GameObject Build(GameObject aCanvas, StoreLinks aLinks)
    {
        var (root, focus) = ProfileScreenKit.Root(aCanvas, "Store");
        var store = root.AddComponent<Store>();
        store.myLinks = aLinks ?? new StoreLinks();
        var card = ScreenStyle.Card(root, "Card", kCardSize, kCardCentre, ScreenStyle.kCardOpaque);
        ScreenStyle.Line(card, "Title", ScreenStyle.Local("TEXT_STORE"), ScreenStyle.kTitleSize, 30f, 80f).Bold = true;

        var tabSize = new Vector2(480f, 100f);
        // The tabs are 480 wide and 510 apart, so 30 lies between them. The labels are handed out
        // as well because Store.Paint recolours button and label with the selection.
        store.myBuySPButton = Tab(card, focus, "TabBuySP", "TEXT_STORE_BUY_SP", tabSize, new Vector2(-510f, 290f), store.OnStoreClickBuySPButton, out store.myBuySPLabel);
        store.myExchangeButton = Tab(card, focus, "TabExchange", "TEXT_STORE_EXCHANGE", tabSize, new Vector2(0f, 290f), store.OnStoreClickExchangeButton, out store.myExchangeLabel);
        store.myFreeButton = Tab(card, focus, "TabFree", "TEXT_STORE_FREE", tabSize, new Vector2(510f, 290f), store.OnStoreClickFreeButton, out store.myFreeLabel);

        // All three panels fill the same area; Store.SetMenu keeps one of them active.
        store.myBuySPPanel = Panel(card, "BuySPPanel");
        BuildBuySP(store, store.myBuySPPanel, focus);
        store.myExchangePanel = Panel(card, "ExchangePanel");
        BuildExchange(store, store.myExchangePanel, focus);
        store.myFreePanel = Panel(card, "FreePanel");
        BuildFree(store, store.myFreePanel, focus);

        // Its top edge is at -388 + 48 = -340, which is 120 above the card's bottom; the panels
        // start at 130, so changing either number can make them overlap.
        var back = ProfileScreenKit.Button(card, focus, "Back", ScreenStyle.Local("TEXT_BACK"), new Vector2(380f, 96f), new Vector2(0f, -388f), false, store.onStoreBack);
        focus.myBackButton = back;
        // The tab row stays visible whichever panel is active, so the default focus is not inside
        // a hidden panel.
        focus.myDefault = store.myBuySPButton.GameObject;
        ScreenStyle.AddOpenCloseFade(root);
        // Left inactive so that opening the overlay enables it, and Store.OnEnable then reads
        // current prices and ownership.
        root.SetActive(false);
        return root;
    }

    static Button Tab(GameObject aCard, MenuFocus aFocus, string aName, string aKey, Vector2 aSize, Vector2 aCentre, Action anOnClick, out Text aLabel)
    {
        var button = ProfileScreenKit.Button(aCard, aFocus, aName, ScreenStyle.Local(aKey), aSize, aCentre, false, anOnClick);
        aLabel = ProfileScreenKit.LabelOf(button);
        return button;
    }

    /// <summary>The area between the tab row and the back button.</summary>
    static GameObject Panel(GameObject aCard, string aName) =>
        UIFactory.Panel(aCard, aName, UILayout.Area(Vector2.Zero, Vector2.One, new Vector2(ScreenStyle.kMargin, 130f), new Vector2(-ScreenStyle.kMargin, -kPanelTop))).GameObject;

    /// <summary>
    /// Lays out five SP packs with a price under each, then the two permanent products below them.
    /// </summary>
    static void BuildBuySP(Store aStore, GameObject aPanel, MenuFocus aFocus)
    {
        // Pack i is bought by onClickIAPBuySPi; its price is the label counted from the other end.
        (int sp, Action buy)[] packs =
        {
            (50, aStore.onClickIAPBuySP1), (250, aStore.onClickIAPBuySP2), (750, aStore.onClickIAPBuySP3),
            (2500, aStore.onClickIAPBuySP4), (5000, aStore.onClickIAPBuySP5),
        };
        var prices = new Text[5];
        var size = new Vector2(290f, 230f);
        for (int i = 0; i < packs.Length; i++)
        {
            // Centres the five tiles around 0: x runs -624, -312, 0, 312, 624, and tiles 290 wide
            // leave gaps of 22. Another pack would need a new middle index and a longer price
            // array.
            float x = (i - 2) * 312f;
            var tile = ProfileScreenKit.Tile(aPanel, aFocus, "Pack" + (i + 1), ScreenStyle.Local("TEXT_SP"), size, new Vector2(x, 160f), packs[i].buy);
            tile.value.Value = packs[i].sp.ToString(System.Globalization.CultureInfo.InvariantCulture);
            prices[i] = ProfileScreenKit.Label(aPanel, "Price" + (i + 1), "", ScreenStyle.kSmallSize, new Vector2(280f, 48f), new Vector2(x, 16f), TextAlign.CENTER, ScreenStyle.kGood);
        }
        // The reversal must agree with Store.setPrices: prices[0], under the 50 SP pack, is
        // myBuySP5PriceText, which is filled with the price of kProductIDConsumableSP1. Changing
        // only one side would show a price under the wrong pack.
        aStore.myBuySP5PriceText = prices[0];
        aStore.myBuySP4PriceText = prices[1];
        aStore.myBuySP3PriceText = prices[2];
        aStore.myBuySP2PriceText = prices[3];
        aStore.myBuySP1PriceText = prices[4];

        // The rows are kept so that Store can hide each one, with its price and button, once the
        // product is owned.
        aStore.myDoubleCoinsRow = PermanentRow(aPanel, aFocus, "DoubleCash", "TEXT_STORE_DOUBLE_CASH", -88f, aStore.OnClickIAPDoubleAllCash, out aStore.myBuyDoubleCoinsPrice);
        aStore.myRemoveAdsRow = PermanentRow(aPanel, aFocus, "RemoveAds", "TEXT_STORE_REMOVE_ADS", -206f, aStore.onClickIAPBuyRemoveAds, out aStore.myBuyRemovedAdsPriceText);
    }

    static GameObject PermanentRow(GameObject aPanel, MenuFocus aFocus, string aName, string aKey, float aY, Action aBuy, out Text aPrice)
    {
        var row = UIFactory.Image(aPanel, aName + "Row", ScreenStyle.kRow, UILayout.Box(new Vector2(0.5f, 0.5f), new Vector2(1520f, 104f), new Vector2(0f, aY)));
        // The row is only a background; pointer input is left to its button.
        row.RaycastTarget = false;
        ProfileScreenKit.Label(row.GameObject, "Name", ScreenStyle.Local(aKey), ScreenStyle.kBodySize, new Vector2(900f, 80f), new Vector2(-280f, 0f), TextAlign.LEFT);
        // The price spans 230 to 470 and the button starts at 500, so a wider price label would
        // soon run under the button.
        aPrice = ProfileScreenKit.Label(row.GameObject, "Price", "", ScreenStyle.kSmallSize, new Vector2(240f, 60f), new Vector2(350f, 0f), TextAlign.RIGHT, ScreenStyle.kGood);
        ProfileScreenKit.Button(row.GameObject, aFocus, aName + "Buy", ScreenStyle.Local("TEXT_BUY"), new Vector2(240f, 84f), new Vector2(620f, 0f), true, aBuy);
        return row.GameObject;
    }

    static void BuildExchange(Store aStore, GameObject aPanel, MenuFocus aFocus)
    {
        ProfileScreenKit.Label(aPanel, "Rate", ScreenStyle.Local("TEXT_STORE_EXCHANGE_RATE"), ScreenStyle.kBodySize, new Vector2(1400f, 70f), new Vector2(0f, 200f));
        // The starting texts only last until Store.Update writes the amounts for the slider's
        // position, each frame while this tab is active.
        aStore.myExchangeSPText = ProfileScreenKit.Label(aPanel, "SPAmount", "0", ScreenStyle.kTitleSize, new Vector2(420f, 90f), new Vector2(-420f, 80f), TextAlign.CENTER, ScreenStyle.kAccent);
        ProfileScreenKit.Label(aPanel, "Arrow", ">", ScreenStyle.kTitleSize, new Vector2(120f, 90f), new Vector2(0f, 80f));
        aStore.myExchangeResultText = ProfileScreenKit.Label(aPanel, "CashAmount", "0 $", ScreenStyle.kTitleSize, new Vector2(420f, 90f), new Vector2(420f, 80f), TextAlign.CENTER, ScreenStyle.kGood);
        // The slider does not exist yet when this handler is made; that works because StepExchange
        // looks it up at the press. A step moves to a whole tenth: from 0.34, "+" gives 0.44,
        // rounded to 0.4.
        ProfileScreenKit.Button(aPanel, aFocus, "Less", "-", new Vector2(100f, 90f), new Vector2(-660f, -50f), false, () => aStore.StepExchange(-1));
        aStore.myExchangeSlider = UIFactory.Slider(aPanel, "ExchangeSlider", UILayout.Box(new Vector2(0.5f, 0.5f), new Vector2(1120f, 60f), new Vector2(0f, -50f)), 0f, 60f);
        ProfileScreenKit.Button(aPanel, aFocus, "More", "+", new Vector2(100f, 90f), new Vector2(660f, -50f), false, () => aStore.StepExchange(1));
        ProfileScreenKit.Button(aPanel, aFocus, "Accept", ScreenStyle.Local("TEXT_STORE_DO_EXCHANGE"), new Vector2(520f, ScreenStyle.kButtonHeight), new Vector2(0f, -190f), true, aStore.onAcceptExchangePressed);
    }

    static void BuildFree(Store aStore, GameObject aPanel, MenuFocus aFocus)
    {
        FreeRow(aPanel, aFocus, "WatchAdvert", "TEXT_STORE_WATCH_AD_SP", "TEXT_STORE_WATCH", 170f, aStore.onClickWatchAdsForSP);
        FreeRow(aPanel, aFocus, "LikePage", "TEXT_STORE_LIKE_PAGE", "TEXT_STORE_LIKE", 30f, aStore.onClickLikeFacebookPage);
        // Only this row is kept, since Store shows it under conditions (a profile that has not
        // rated yet, and at least three decent jumps); the other two stay.
        aStore.myRateGameRow = FreeRow(aPanel, aFocus, "RateGame", "TEXT_STORE_RATE_GAME", "TEXT_STORE_RATE", -110f, aStore.onClickRateGame);
    }

    /// <summary>
    /// Callers space the rows 140 apart; at 118 high they leave 22 between them.
    /// </summary>
    static GameObject FreeRow(GameObject aPanel, MenuFocus aFocus, string aName, string aKey, string aButtonKey, float aY, Action anOnClick)
    {
        var row = UIFactory.Image(aPanel, aName + "Row", ScreenStyle.kRow, UILayout.Box(new Vector2(0.5f, 0.5f), new Vector2(1520f, 118f), new Vector2(0f, aY)));
        row.RaycastTarget = false;
        ProfileScreenKit.Label(row.GameObject, "Name", ScreenStyle.Local(aKey), ScreenStyle.kBodySize, new Vector2(1080f, 90f), new Vector2(-190f, 0f), TextAlign.LEFT);
        ProfileScreenKit.Button(row.GameObject, aFocus, aName + "Button", ScreenStyle.Local(aButtonKey), new Vector2(320f, 92f), new Vector2(580f, 0f), true, anOnClick);
        return row.GameObject;
    }
}
