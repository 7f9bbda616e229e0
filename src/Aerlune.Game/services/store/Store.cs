using System.Globalization;

namespace Aerlune.Services;

/// <summary>
/// The store overlay: three tabs — SP packs for real money (through <see cref="Purchaser"/>),
/// SP exchanged for cash at a fixed rate, and free SP (rate the game, like the page, watch an
/// advert). The tab chosen last is kept for the next opening; the rows of the permanent
/// purchases disappear once they are owned.
/// </summary>
public sealed class Store : Behaviour
{
    public enum Menu { BUY_SP = 0, EXCHANGE = 1, FREE = 2 }

    /// <summary>Cash one SP buys.</summary>
    public const int kCashPerSP = 50;
    public const int kFreeSPForAdvert = 5;
    const float kRouletteStep = 0.01f;
    const float kSliderStep = 0.1f;

    public static Menu myActiveMenu = Menu.BUY_SP;

    public float myLastExchangeSliderValue = -1f;
    public Button myBuySPButton, myExchangeButton, myFreeButton;
    public Text myBuySPLabel, myExchangeLabel, myFreeLabel;
    public GameObject myBuySPPanel, myExchangePanel, myFreePanel;
    public Slider myExchangeSlider;
    public Text myExchangeSPText, myExchangeResultText;
    public Text myBuySP1PriceText, myBuySP2PriceText, myBuySP3PriceText, myBuySP4PriceText, myBuySP5PriceText;
    public Text myBuyRemovedAdsPriceText, myBuyDoubleCoinsPrice;
    public GameObject myRateGameRow, myDoubleCoinsRow, myRemoveAdsRow;
    public Color myBBgColorSelected = ScreenStyle.kAccent, myIconColorSelected = Color.White;
    public Color myBBgColorDeSelected = ScreenStyle.kSecondaryButton, myIconColorDeSelected = ScreenStyle.kTextDim;
    public StoreLinks myLinks = new();

    public static void SetActiveMenu(Menu aMenu) => myActiveMenu = aMenu;

    /// <summary>A tab by its name ("EXCHANGE", "BUY_SP", "FREE"); null or an unknown name keeps the current tab.</summary>
    public static void SetActiveMenu(string aName)
    {
        if (aName == null) return;
        if (Enum.TryParse<Menu>(aName, false, out var menu) && Enum.IsDefined(menu)) myActiveMenu = menu;
        else Log.Write("No store tab \"" + aName + "\"; the store opens on " + myActiveMenu);
    }

    protected override void OnEnable()
    {
        setPrices();
        CheckAndRemoveNonConsumables();
        myLastExchangeSliderValue = -1f;
        SetMenu(myActiveMenu);
    }

    /// <summary>
    /// The price beside each product, hidden for a product the store does not offer. Read at each
    /// opening, so a store first opened before the purchase service had started shows its prices
    /// the next time.
    /// </summary>
    public void setPrices()
    {
        Price(myBuySP1PriceText, Purchaser.kProductIDConsumableSP5);
        Price(myBuySP2PriceText, Purchaser.kProductIDConsumableSP4);
        Price(myBuySP3PriceText, Purchaser.kProductIDConsumableSP3);
        Price(myBuySP4PriceText, Purchaser.kProductIDConsumableSP2);
        Price(myBuySP5PriceText, Purchaser.kProductIDConsumableSP1);
        Price(myBuyRemovedAdsPriceText, Purchaser.kProductIDNonConsumableRemoveAds);
        Price(myBuyDoubleCoinsPrice, Purchaser.kProductIDNonConsumableDoubleCoins);
    }

    static void Price(Text aLabel, string anId)
    {
        if (aLabel == null) return;
        bool known = Purchaser.haveLocalizedPriceForProduct(anId);
        aLabel.GameObject.SetActive(known);
        aLabel.Value = known ? Purchaser.GetLocalizedPriceForProduct(anId) : "";
    }

    public void CheckAndRemoveNonConsumables()
    {
        var profile = SaveData.Instance();
        myDoubleCoinsRow?.SetActive(!(profile?.hasBoughtDoubleCoins() ?? false));
        myRemoveAdsRow?.SetActive(!(profile?.hasBoughtNoAds() ?? false));
        bool rate = profile != null && !profile.hasRatedGame() && TrackData.myNumerOfDecentJumps >= 3;
        myRateGameRow?.SetActive(rate);
    }

    public void SetMenu(Menu aMenu)
    {
        Paint(myBuySPButton, myBuySPLabel, aMenu == Menu.BUY_SP);
        Paint(myExchangeButton, myExchangeLabel, aMenu == Menu.EXCHANGE);
        Paint(myFreeButton, myFreeLabel, aMenu == Menu.FREE);
        myBuySPPanel?.SetActive(aMenu == Menu.BUY_SP);
        myExchangePanel?.SetActive(aMenu == Menu.EXCHANGE);
        myFreePanel?.SetActive(aMenu == Menu.FREE);
        myActiveMenu = aMenu;
    }

    void Paint(Button aButton, Text aLabel, bool aSelected)
    {
        var image = aButton?.GameObject.GetComponent<Image>();
        if (image != null) image.Color = aSelected ? myBBgColorSelected : myBBgColorDeSelected;
        if (aLabel != null) aLabel.Color = aSelected ? myIconColorSelected : myIconColorDeSelected;
    }

    protected internal override void Update()
    {
        if (Purchaser.HaveRestoresPurchased())
        {
            var message = ScreenStyle.Local("TEXT_RESTORE_SUCCESS");
            myLinks.Navigation.ShowStoreMessage(message);
            return;
        }
        CheckAndRemoveNonConsumables();
        if (myActiveMenu != Menu.EXCHANGE || myExchangeSlider == null) return;
        float v = myExchangeSlider.Value;
        if (v != myLastExchangeSliderValue && myLastExchangeSliderValue != -1f && MathF.Abs(v - myLastExchangeSliderValue) > kRouletteStep)
            AudioManager.Instance()?.PlayEffect(AudioManager.AudioSfxClips.SFX_MENU_ROULETTE, 3);
        myLastExchangeSliderValue = v;
        var profile = SaveData.Instance();
        var (sp, cash) = ExchangeReadOut(v, profile?.getSP() ?? 0, profile?.getCash() ?? 0, ScreenStyle.Local("TEXT_SP"));
        if (myExchangeSPText != null) myExchangeSPText.Value = sp;
        if (myExchangeResultText != null) myExchangeResultText.Value = cash;
    }

    /// <summary>The SP the slider takes of the balance: the whole part of v × SP.</summary>
    public static int ExchangeSP(float aSliderValue, int aSP) => (int)(Math.Clamp(aSliderValue, 0f, 1f) * aSP);

    /// <summary>
    /// The two read-outs: the SP given and the cash held after the exchange ("550 $"). The SP
    /// carry the language's SP abbreviation, since the game's fonts have no star sign.
    /// </summary>
    public static (string sp, string cash) ExchangeReadOut(float aSliderValue, int aSP, int aCash, string aSPUnit = "SP")
    {
        int s = ExchangeSP(aSliderValue, aSP);
        long after = (long)aCash + (long)kCashPerSP * s;
        return (s.ToString(CultureInfo.InvariantCulture) + " " + aSPUnit, after.ToString(CultureInfo.InvariantCulture) + " $");
    }

    void Click() => myLinks.Click();

    void Buy(string anId)
    {
        Click();
        var purchaser = Purchaser.Instance();
        if (purchaser == null) { Log.Write("No purchase service: " + anId + " is not bought"); return; }
        purchaser.BuyProductID(anId);
    }

    public void onClickIAPBuySP1() => Buy(Purchaser.kProductIDConsumableSP1);
    public void onClickIAPBuySP2() => Buy(Purchaser.kProductIDConsumableSP2);
    public void onClickIAPBuySP3() => Buy(Purchaser.kProductIDConsumableSP3);
    public void onClickIAPBuySP4() => Buy(Purchaser.kProductIDConsumableSP4);
    public void onClickIAPBuySP5() => Buy(Purchaser.kProductIDConsumableSP5);
    public void onClickIAPBuyRemoveAds() => Buy(Purchaser.kProductIDNonConsumableRemoveAds);

    public void OnClickIAPDoubleAllCash()
    {
        Buy(Purchaser.kProductIDNonConsumableDoubleCoins);
        SaveData.Instance()?.SavegameData();
    }

    public void onRestorePressed()
    {
        Click();
        Purchaser.Instance()?.RestorePurchases();
    }

    /// <summary>SP become cash at the fixed rate; the slider returns to 0 and the profile is written.</summary>
    public void onAcceptExchangePressed()
    {
        Click();
        var profile = SaveData.Instance();
        if (profile == null || myExchangeSlider == null) return;
        int s = ExchangeSP(myExchangeSlider.Value, profile.getSP());
        profile.addCash(s * kCashPerSP);
        profile.removeSP(s);
        myExchangeSlider.Value = 0f;
        profile.SavegameData();
    }

    /// <summary>The steppers beside the slider, for the keyboard and the pad.</summary>
    public void StepExchange(int aDirection)
    {
        if (myExchangeSlider == null) return;
        myExchangeSlider.Value = Math.Clamp(MathF.Round((myExchangeSlider.Value + aDirection * kSliderStep) * 10f) / 10f, 0f, 1f);
    }

    public void OnStoreClickBuySPButton() { Click(); SetMenu(Menu.BUY_SP); }
    public void OnStoreClickExchangeButton() { Click(); SetMenu(Menu.EXCHANGE); }
    public void OnStoreClickFreeButton() { Click(); SetMenu(Menu.FREE); }

    public void onStoreBack()
    {
        Click();
        myLinks.Navigation.CloseOverlay();
    }

    public void onClickRateGame()
    {
        SaveData.Instance()?.OnClickRateGame();
        CheckAndRemoveNonConsumables();
    }

    public void onClickLikeFacebookPage() => SaveData.Instance()?.OnClickLikeFacebookPage();

    public void onClickWatchAdsForSP()
    {
        Click();
        WatchAdvertForSP();
    }

    /// <summary>Also offered by the watch-adverts pop-up: a rewarded video, 5 SP when it is watched to the end.</summary>
    public static void WatchAdvertForSP()
    {
        Analytics.LogEvent("Clicked Watch Ad For SP", PlayerValues());
        if (!AdManager.ShowAdImmediate(AdManager.AdType.REWARDED_VIDEO, onWatchedAdForFreeSP, "FREESP"))
            Log.Write("No rewarded advert is ready: no free SP this time");
    }

    public static void onWatchedAdForFreeSP(bool aWatched)
    {
        if (!aWatched) return;
        var profile = SaveData.Instance();
        if (profile == null) return;
        profile.addSP(kFreeSPForAdvert);
        profile.SavegameData();
        Analytics.LogEvent("Given SP for Watching Ad", PlayerValues());
    }

    static Dictionary<string, string> PlayerValues()
    {
        var profile = SaveData.Instance();
        return new Dictionary<string, string>
        {
            ["User"] = profile?.getProfileUsername() ?? "",
            ["Total SP"] = (profile?.getSP() ?? 0).ToString(CultureInfo.InvariantCulture),
            ["Total Cash"] = (profile?.getCash() ?? 0).ToString(CultureInfo.InvariantCulture),
        };
    }
}
