/*
 * Builds the store overlay without the rest of the front end and checks its rows, prices and
 * restore message. Build gives the store a navigation that records messages, the rig supplies
 * profile, purchaser and frames, and each test activates the overlay and runs frames before it
 * looks. The open tab and the jump count are static, so they outlive a single store object.
 */
using Xunit;

namespace Aerlune.Tests;

/// <summary>The store overlay built on its own canvas: which rows it shows and when it raises its message.</summary>
[Collection("Global")]
public sealed class StoreScreenTests
{
    /// <summary>
    /// Keeps the messages the store raises, in order, so a test can check both their text and their
    /// number; the other calls do nothing.
    /// </summary>
    sealed class RecordingNavigation : IStoreNavigation
    {
        public readonly List<string> myMessages = new();
        public void CloseOverlay() { }
        public void CloseOverlayWithClick() { }
        public bool IsOverlayOpen() => true;
        public void ShowStoreMessage(string aText) => myMessages.Add(aText);
        public void OpenRemoveAds() { }
        public void OpenStore(Store.Menu aTab) { }
    }

    static (Store store, RecordingNavigation nav) Build(StoreServicesRig aRig)
    {
        var nav = new RecordingNavigation();
        var canvas = UIFactory.Canvas("StoreCanvas").GameObject;
        var root = StoreLayout.Build(canvas, new StoreLinks { Navigation = nav });
        return (root.GetComponent<Store>(), nav);
    }

    /// <summary>
    /// Three good jumps are the threshold: 2 hides the row and 3 shows it. Once the game is rated,
    /// even 9 jumps do not bring it back.
    /// </summary>
    [Theory]
    [InlineData(false, 3, true)]
    [InlineData(false, 2, false)]
    [InlineData(true, 3, false)]
    [InlineData(true, 9, false)]
    public void TheRateRowShowsOnlyBeforeTheGameIsRatedAndAfterThreeGoodJumps(bool aRated, int aDecentJumps, bool aShown)
    {
        using var rig = new StoreServicesRig();
        var (store, _) = Build(rig);
        if (aRated) rig.myProfile.SetHasRatedGame();
        TrackData.myNumerOfDecentJumps = aDecentJumps;
        try
        {
            // ActiveInHierarchy also depends on the parents, so the tab is chosen before the row
            // is looked at.
            Store.SetActiveMenu(Store.Menu.FREE);
            store.GameObject.SetActive(true);
            rig.Run(2);
            Assert.Equal(aShown, store.myRateGameRow.ActiveInHierarchy);
        }
        finally { TrackData.myNumerOfDecentJumps = 0; }
    }

    [Fact]
    public void OncePermanentProductsAreOwnedTheirRowsStayHiddenAlsoAfterReopening()
    {
        using var rig = new StoreServicesRig();
        rig.StartPurchaser();
        var (store, _) = Build(rig);
        Store.SetActiveMenu(Store.Menu.BUY_SP);
        store.GameObject.SetActive(true);
        rig.Run(2);
        Assert.True(store.myDoubleCoinsRow.ActiveInHierarchy && store.myRemoveAdsRow.ActiveInHierarchy);
        Assert.Equal("39.99 TEST", store.myBuySP1PriceText.Value);
        Assert.Equal("0.99 TEST", store.myBuySP5PriceText.Value);

        rig.myPurchaser.BuyNonConsumable(Purchaser.kProductIDNonConsumableDoubleCoins);
        rig.Run(2);
        // The row goes while the overlay is open, without reopening it, and the other product's
        // row stays.
        Assert.False(store.myDoubleCoinsRow.ActiveInHierarchy);
        Assert.True(store.myRemoveAdsRow.ActiveInHierarchy);
        rig.myPurchaser.BuyNonConsumable(Purchaser.kProductIDNonConsumableRemoveAds);
        rig.Run(2);
        // Switching off and on runs the store's opening again, which must not bring back the rows
        // of owned products.
        store.GameObject.SetActive(false);
        store.GameObject.SetActive(true);
        rig.Run(2);
        Assert.False(store.myDoubleCoinsRow.ActiveInHierarchy || store.myRemoveAdsRow.ActiveInHierarchy);
    }

    [Fact]
    public void WithoutAStartedPurchaseServiceNoPriceIsShown()
    {
        using var rig = new StoreServicesRig();
        var (store, _) = Build(rig);
        store.GameObject.SetActive(true);
        rig.Run(2);
        // ActiveSelf asks about the price text's own object, so a closed tab around it cannot make
        // this check pass.
        foreach (var price in new[] { store.myBuySP1PriceText, store.myBuySP3PriceText, store.myBuySP5PriceText, store.myBuyDoubleCoinsPrice, store.myBuyRemovedAdsPriceText })
            Assert.False(price.GameObject.ActiveSelf);
    }

    [Fact]
    public void ARestoreThatBroughtBackTheRemovalShowsTheMessageOnce()
    {
        using var rig = new StoreServicesRig();
        var service = new ScriptedPurchaseService { myRestorable = { Purchaser.kProductIDNonConsumableRemoveAds } };
        rig.StartPurchaser(service);
        var (store, nav) = Build(rig);
        store.GameObject.SetActive(true);
        rig.Run(2);
        store.onRestorePressed();
        // Several frames run so that a message raised anew in each of them would show up as extra
        // entries.
        rig.Run(5);
        Assert.Equal(new[] { LocalizedTextManager.Get("TEXT_RESTORE_SUCCESS") }, nav.myMessages);
        Assert.True(rig.myProfile.hasBoughtNoAds());
        Assert.False(store.myRemoveAdsRow.ActiveInHierarchy);
    }
}
