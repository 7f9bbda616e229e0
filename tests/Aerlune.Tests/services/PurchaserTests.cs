/*
 * Buys, restores and fails products through a Purchaser and checks what reaches the profile, the
 * stored preferences, the analytics file and the desktop store's ledger. Each test builds its own
 * StoreServicesRig, attaches a purchaser to a service, triggers a purchase and then reads the
 * results back. The desktop service stands for a store with its own ledger, while
 * ScriptedPurchaseService calls the listener straight back, so tests on it need no frames after a
 * call. A purchaser has to be started before it can sell, and one test checks the time before
 * that.
 */
using Aerlune.Platform;
using Xunit;

namespace Aerlune.Tests;

/// <summary>Purchases through the desktop's local store: what each product gives, written to the profile at once.</summary>
[Collection("Global")]
public sealed class PurchaserTests
{
    /// <summary>
    /// The columns after the id are the SP added, then the stored values of the double-coins and
    /// no-ads flags. The SP is a difference, the flags are absolute: aerlune_250 must raise both SP
    /// counts by 250 and leave both flags at 0.
    /// </summary>
    [Theory]
    [InlineData("aerlune_50", 50, 0, 0)]
    [InlineData("aerlune_250", 250, 0, 0)]
    [InlineData("aerlune_750", 750, 0, 0)]
    [InlineData("aerlune_2500", 2500, 0, 0)]
    [InlineData("aerlune_5000", 5000, 0, 0)]
    [InlineData("aerlune_double_coins", 0, 1, 0)]
    [InlineData("aerlune_remove_ads", 0, 0, 1)]
    public void EachProductGivesItsGoodsAndTheProfileIsWrittenAtOnce(string anId, int anSP, int aDoubleCoins, int aNoAds)
    {
        using var rig = new StoreServicesRig();
        rig.StartPurchaser();
        // Read before buying, because the checks below compare against whatever the booted profile
        // started with.
        int sp = rig.myProfile.getSP(), totalSP = rig.myProfile.StatsGetTotalSP(), cash = rig.myProfile.getCash();

        rig.myPurchaser.BuyProductID(anId);
        rig.Run(2);

        // What was written, not only what is in memory: the stored keys, as a crash now would leave them.
        Assert.Equal(sp + anSP, PlayerPrefs.GetInt("mySP"));
        Assert.Equal(totalSP + anSP, PlayerPrefs.GetInt("myTotalSP"));
        // Cash must stay as it was: a pack gives SP, which become cash only through the store's
        // exchange.
        Assert.Equal(cash, PlayerPrefs.GetInt("myDollars"));
        Assert.Equal(aDoubleCoins, PlayerPrefs.GetInt("myDoubleCoinsBought"));
        Assert.Equal(aNoAds, PlayerPrefs.GetInt("myNoAdsBought"));
        var events = rig.AnalyticsEvents("af_purchase");
        // Exactly one event per purchase, so a delivery reported twice fails here.
        Assert.Single(events);
        Assert.Contains("\"af_content_id\":\"", events[0]);
        Assert.Contains("desktop test", events[0]);
        Assert.Contains("\"af_quantity\":\"1\"", events[0]);
        Assert.True(rig.myState.myFolder.Logged("Desktop test purchase of " + anId), "the test purchase was not logged");
        Assert.Contains(anId, File.ReadAllText(rig.myState.myFolder.File(DesktopPurchaseService.kLedgerFile)));
    }

    [Fact]
    public void BuyingTheThirdPackTwiceAddsFifteenHundredSPAndSendsTwoPurchaseEvents()
    {
        using var rig = new StoreServicesRig();
        rig.StartPurchaser();
        int sp = rig.myProfile.getSP();
        rig.myPurchaser.BuyConsumable(Purchaser.kProductIDConsumableSP3);
        // No frame runs between the two calls, so the second must neither replace the first nor be
        // dropped: 2 x 750 = 1500 SP.
        rig.myPurchaser.BuyConsumable(Purchaser.kProductIDConsumableSP3);
        rig.Run(2);
        Assert.Equal(sp + 1500, rig.myProfile.getSP());
        Assert.Equal(2, rig.AnalyticsEvents("af_purchase").Length);
    }

    [Fact]
    public void BeforeTheStoreHasStartedOrWhenItCannotStartAPurchaseChangesNothingAndShowsNoPrice()
    {
        using var rig = new StoreServicesRig();
        // Built by hand because StartPurchaser runs three frames before it returns, which would
        // leave no moment before the start to test.
        var purchaser = new GameObject("Purchaser").AddComponent(new Purchaser { myService = new DesktopPurchaseService { myCanStart = false } });
        // Handed to the rig so that its Dispose destroys this purchaser too.
        rig.myPurchaser = purchaser;
        int sp = rig.myProfile.getSP();
        // This call comes before any frame has run; the one below comes after five frames with a
        // service that refuses to start. Both must end the same way.
        purchaser.BuyProductID(Purchaser.kProductIDConsumableSP5);
        rig.Run(5);
        purchaser.BuyProductID(Purchaser.kProductIDConsumableSP5);
        rig.Run(5);
        Assert.False(Purchaser.IsInitialized());
        Assert.Equal(sp, rig.myProfile.getSP());
        Assert.Equal("", Purchaser.GetLocalizedPriceForProduct(Purchaser.kProductIDConsumableSP5));
        Assert.False(Purchaser.haveLocalizedPriceForProduct(Purchaser.kProductIDConsumableSP5));
        Assert.Empty(rig.AnalyticsEvents("af_purchase"));
        // A refused purchase does not even create the ledger file.
        Assert.False(File.Exists(rig.myState.myFolder.File(DesktopPurchaseService.kLedgerFile)));
    }

    [Fact]
    public void AnUnknownProductIsLoggedAndGivesNothing()
    {
        using var rig = new StoreServicesRig();
        rig.StartPurchaser();
        int sp = rig.myProfile.getSP();
        // Calling the listener method directly skips the service, so the purchaser's own check of
        // the id has to refuse it. The next line tries the same id by the normal buying path.
        rig.myPurchaser.ProcessPurchase(new StoreProduct("aerlune_1000000", ProductType.CONSUMABLE, "1", "EUR", "x", true));
        rig.myPurchaser.BuyProductID("aerlune_1000000");
        rig.Run(2);
        Assert.True(rig.myState.myFolder.Logged("ProcessPurchase: FAIL. Unrecognized product: 'aerlune_1000000'"));
        Assert.Equal(sp, rig.myProfile.getSP());
        Assert.Empty(rig.AnalyticsEvents("af_purchase"));
    }

    [Fact]
    public void TheLocalPricesAreShownAsTestPricesAndAnUnknownProductHasNone()
    {
        using var rig = new StoreServicesRig();
        rig.StartPurchaser();
        Assert.True(Purchaser.IsInitialized());
        // Goes through the catalogue itself, so a product added there is checked here without a
        // new row.
        foreach (var (id, _, _) in Purchaser.kCatalogue)
        {
            Assert.True(Purchaser.haveLocalizedPriceForProduct(id), id);
            Assert.EndsWith(" TEST", Purchaser.GetLocalizedPriceForProduct(id));
            Assert.Equal("TEST", Purchaser.GetLocalizedCurrencyCodeForProduct(id));
        }
        // An unknown id gives an empty string, not null.
        Assert.Equal("", Purchaser.GetLocalizedPriceForProduct("nothing"));
    }

    [Fact]
    public void OwnedPermanentProductsComeBackWhenTheStoreStartsAgainButPacksDoNot()
    {
        using var rig = new StoreServicesRig();
        rig.StartPurchaser();
        rig.myPurchaser.BuyNonConsumable(Purchaser.kProductIDNonConsumableRemoveAds);
        rig.myPurchaser.BuyConsumable(Purchaser.kProductIDConsumableSP1);
        rig.Run(2);
        Assert.True(rig.myProfile.hasBoughtNoAds());

        // A profile that lost the flag (a reset) gets it back from the store's own record.
        var profile = rig.RestartProfile();
        // Clears the flag in memory only, after the restart has read the profile back; the
        // purchaser started below has to set it again.
        profile.myLoadSaveData.myNoAdsBought = 0;
        // Taken after the restart, so it already holds the pack bought above. An unchanged value
        // afterwards means the pack was not delivered a second time.
        int sp = profile.getSP();
        rig.StartPurchaser();
        Assert.True(rig.myProfile.hasBoughtNoAds());
        Assert.Equal(1, PlayerPrefs.GetInt("myNoAdsBought"));
        Assert.Equal(sp, rig.myProfile.getSP());
    }

    [Fact]
    public void ARestoreThatBringsBackTheRemovalIsReportedOnceAndAnyPurchaseEndsTheRestore()
    {
        using var rig = new StoreServicesRig();
        var service = new ScriptedPurchaseService { myRestorable = { Purchaser.kProductIDNonConsumableRemoveAds } };
        rig.StartPurchaser(service);
        rig.myPurchaser.RestorePurchases();
        Assert.True(rig.myProfile.hasBoughtNoAds());
        // Reading the answer also clears it: the first call returns true, the second false, which
        // lets a caller that asks repeatedly react once.
        Assert.True(Purchaser.HaveRestoresPurchased());
        Assert.False(Purchaser.HaveRestoresPurchased());

        // An ordinary purchase after the restore must not count as something restored.
        rig.myPurchaser.BuyProductID(Purchaser.kProductIDNonConsumableDoubleCoins);
        Assert.True(rig.myProfile.hasBoughtDoubleCoins());
        Assert.False(Purchaser.HaveRestoresPurchased());
    }

    [Fact]
    public void ARestoreWhereTheStoreDoesNotRestoreOnRequestOnlyEndsTheRestoringState()
    {
        using var rig = new StoreServicesRig();
        // The removal is listed as restorable on purpose: if the purchaser asked this service to
        // restore anyway, the flag would be set and the check below would fail.
        var service = new ScriptedPurchaseService { RestoresOnRequest = false, myRestorable = { Purchaser.kProductIDNonConsumableRemoveAds } };
        rig.StartPurchaser(service);
        rig.myPurchaser.RestorePurchases();
        // With no callback to wait for, the restoring state still has to end, or it would stay on
        // for good.
        Assert.False(Purchaser.IsRestoringPurchases);
        Assert.False(rig.myProfile.hasBoughtNoAds());
        Assert.False(Purchaser.HaveRestoresPurchased());
    }

    [Fact]
    public void AFailedPurchaseIsLoggedWithTheProductAndTheReasonAndChangesNothing()
    {
        using var rig = new StoreServicesRig();
        rig.StartPurchaser();
        int sp = rig.myProfile.getSP();
        rig.myPurchaser.OnPurchaseFailed(new StoreProduct("aerlune_250", ProductType.CONSUMABLE, "", "", "", true), PurchaseFailureReason.PAYMENT_DECLINED);
        Assert.True(rig.myState.myFolder.Logged("OnPurchaseFailed: FAIL. Product: 'aerlune_250', PurchaseFailureReason: PAYMENT_DECLINED"));
        Assert.Equal(sp, rig.myProfile.getSP());
    }

    [Fact]
    public void APermanentProductAlreadyOwnedIsRefusedByTheTestStoreAndNothingChanges()
    {
        using var rig = new StoreServicesRig();
        rig.StartPurchaser();
        rig.myPurchaser.BuyNonConsumable(Purchaser.kProductIDNonConsumableDoubleCoins);
        rig.Run(2);
        // Read after the first purchase, so the comparison at the end covers the refused one
        // alone.
        int sp = rig.myProfile.getSP(), cash = rig.myProfile.getCash();
        rig.myPurchaser.BuyNonConsumable(Purchaser.kProductIDNonConsumableDoubleCoins);
        rig.Run(2);
        Assert.True(rig.myState.myFolder.Logged("OnPurchaseFailed: FAIL. Product: 'aerlune_double_coins', PurchaseFailureReason: DUPLICATE_TRANSACTION"));
        // The ledger has one line per accepted purchase, and a refusal adds none.
        Assert.Single(File.ReadAllLines(rig.myState.myFolder.File(DesktopPurchaseService.kLedgerFile)));
        Assert.Single(rig.AnalyticsEvents("af_purchase"));
        Assert.Equal((sp, cash, 1), (rig.myProfile.getSP(), rig.myProfile.getCash(), PlayerPrefs.GetInt("myDoubleCoinsBought")));
    }
}
