/*
 * Tests the AdsOnTimer component, which shows an interstitial after two minutes of counted time
 * and afterwards offers once to remove adverts. Start builds the rig, a scripted advert service, a
 * recording navigation and the timer; the tests then advance the clock and end the adverts by
 * hand. The timer learns from the navigation whether an overlay is open, and that time is not
 * counted. Its counters are static, so they are reset before each start.
 */
using Xunit;

namespace Aerlune.Tests;

/// <summary>The front end's timed interstitials and the one offer to remove adverts, on front-end time without overlays.</summary>
[Collection("Global")]
public sealed class AdsOnTimerTests
{
    sealed class RecordingNavigation : IStoreNavigation
    {
        /// <summary>
        /// Opening a message, the store or the offer sets this flag and closing clears it, so an
        /// offer left open also stops the timer. Tests may set it directly to play an overlay of
        /// another kind.
        /// </summary>
        public bool myOverlay;
        public readonly List<string> myCalls = new();
        public void CloseOverlay() { myOverlay = false; myCalls.Add("close"); }
        public void CloseOverlayWithClick() => CloseOverlay();
        public bool IsOverlayOpen() => myOverlay;
        public void ShowStoreMessage(string aText) { myOverlay = true; myCalls.Add("message"); }
        public void OpenRemoveAds() { myOverlay = true; myCalls.Add("remove-ads"); }
        public void OpenStore(Store.Menu aTab) { myOverlay = true; myCalls.Add("store"); }
    }

    static (StoreServicesRig rig, AdManagerTests.ScriptedAdverts service, RecordingNavigation nav, AdsOnTimer timer) Start(bool aReady, bool aNoAds = false)
    {
        // The count of triggered adverts would otherwise carry over from an earlier test and shift
        // the moment of the offer.
        AdsOnTimer.ResetRun();
        var rig = new StoreServicesRig();
        // The purchase is recorded before the timer exists, so it never runs a frame without
        // knowing of it.
        if (aNoAds) rig.myProfile.SetHasBoughtNoAds();
        var service = new AdManagerTests.ScriptedAdverts { myReady = aReady };
        // The manager's own gap of 30 seconds is well below the timer's two minutes, so it does
        // not hold back the adverts expected here.
        rig.StartAdverts(service, 30f);
        var nav = new RecordingNavigation();
        var timer = new GameObject("Timer").AddComponent(new AdsOnTimer { myLinks = new StoreLinks { Navigation = nav } });
        return (rig, service, nav, timer);
    }

    [Fact]
    public void AnInterstitialComesAfterTwoMinutesAndThenTheOfferToRemoveAdvertsOnce()
    {
        var (rig, service, nav, _) = Start(true);
        using var _r = rig;
        rig.myHost.RunSeconds(119f);
        Assert.Empty(service.myShown);
        rig.myHost.RunSeconds(2f);
        Assert.Single(service.myShown);
        Assert.Equal(1, AdsOnTimer.myNumberOfAdsTriggered);
        service.End(AdvertResult.FINISHED);
        // The offer follows the end of the advert by a frame or so; it is not made while the
        // advert is still showing.
        rig.Run(2);
        Assert.Equal(new[] { "remove-ads" }, nav.myCalls);

        // The offer is an overlay and would keep the timer standing still, so it has to be closed
        // before the next two minutes can pass.
        nav.CloseOverlay();
        rig.myHost.RunSeconds(125f);
        Assert.Equal(2, service.myShown.Count);
        service.End(AdvertResult.FINISHED);
        rig.Run(2);
        // The second advert brings no new offer; the "close" entry comes from the test's own call
        // above.
        Assert.Equal(new[] { "remove-ads", "close" }, nav.myCalls);
    }

    [Fact]
    public void TimeWithAnOverlayOpenDoesNotCount()
    {
        var (rig, service, nav, _) = Start(true);
        using var _r = rig;
        rig.myHost.RunSeconds(100f);
        nav.myOverlay = true;
        rig.myHost.RunSeconds(100f);
        Assert.Empty(service.myShown);
        nav.myOverlay = false;
        // Counted time is 100 + 21 = 121 seconds, just past two minutes; the 100 seconds under the
        // overlay add nothing.
        rig.myHost.RunSeconds(21f);
        Assert.Single(service.myShown);
    }

    [Fact]
    public void WithNoAdvertReadyTheNextTryComesAFurther110SecondsLater()
    {
        var (rig, service, _, timer) = Start(false);
        using var _r = rig;
        rig.myHost.RunSeconds(121f);
        // A failed try at 120 seconds sets the time back to 10 instead of 0, so one second later
        // it stands near 11.
        Assert.InRange(timer.myTime, 10f, 11f);
        service.myReady = true;
        // Near 11 + 108 = 119 seconds the next try is still ahead; the 3 seconds that follow carry
        // it past 120.
        rig.myHost.RunSeconds(108f);
        Assert.Empty(service.myShown);
        rig.myHost.RunSeconds(3f);
        Assert.Single(service.myShown);
    }

    [Fact]
    public void AfterTheRemovalIsBoughtNoTimedAdvertAndNoOfferAppear()
    {
        var (rig, service, nav, _) = Start(true, aNoAds: true);
        using var _r = rig;
        // One advert is counted as already shown, so that the offer would be due if the purchase
        // were not respected.
        AdsOnTimer.myNumberOfAdsTriggered = 1;
        rig.myHost.RunSeconds(400f);
        Assert.Empty(service.myShown);
        Assert.Empty(nav.myCalls);
    }
}
