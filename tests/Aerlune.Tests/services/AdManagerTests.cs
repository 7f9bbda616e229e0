/*
 * Tests how AdManager answers its callers: whether a request is accepted, when the callback comes
 * and whether it reports a reward. StoreServicesRig starts the manager with a service and moves
 * time forward by frames or seconds. ScriptedAdverts holds each show open until the test ends it,
 * which separates the moment of acceptance from the moment of the answer. The last test uses the
 * real DesktopAdvertService, where the countdown or the close button ends the show.
 */
using Xunit;
using AdType = Aerlune.Services.AdManager.AdType;

namespace Aerlune.Tests;

/// <summary>The advert manager's answers to its callers, against a service whose readiness and results the test decides.</summary>
[Collection("Global")]
public sealed class AdManagerTests
{
    /// <summary>An advert service that is ready as told and ends a show when the test says so.</summary>
    public sealed class ScriptedAdverts : IAdvertService
    {
        public bool myReady = true;
        public readonly List<string> myShown = new();
        public Action<AdvertResult> myPending;
        public void Initialize(string aGameId, bool aTestMode) { }
        public bool IsReady(string aPlacement) => myReady;
        /// <summary>
        /// Keeps the callback instead of calling it, so the show stays open until End. A null
        /// placement is recorded as "default".
        /// </summary>
        public void Show(string aPlacement, Action<AdvertResult> anOnResult) { myShown.Add(aPlacement ?? "default"); myPending = anOnResult; }
        /// <summary>
        /// The pending callback is cleared before it is called, so a callback that shows another
        /// advert does not have its new entry wiped. Call it only while a show is open, since there
        /// is otherwise nothing to invoke.
        /// </summary>
        public void End(AdvertResult aResult) { var p = myPending; myPending = null; p(aResult); }
    }

    /// <summary>
    /// Type, ending and expected answer: only a rewarded video watched to the end gives true. A
    /// finished interstitial or plain video still answers, but with false.
    /// </summary>
    public static IEnumerable<object[]> Endings() => new[]
    {
        new object[] { AdType.INTERSTITIAL, AdvertResult.FINISHED, false },
        new object[] { AdType.INTERSTITIAL, AdvertResult.SKIPPED, false },
        new object[] { AdType.VIDEO, AdvertResult.FINISHED, false },
        new object[] { AdType.REWARDED_VIDEO, AdvertResult.FINISHED, true },
        new object[] { AdType.REWARDED_VIDEO, AdvertResult.SKIPPED, false },
        new object[] { AdType.REWARDED_VIDEO, AdvertResult.FAILED, false },
    };

    [Theory]
    [MemberData(nameof(Endings))]
    public void EveryShownAdvertCallsItsCallerBackExactlyOnceWithWhetherARewardWasEarned(AdType aType, AdvertResult aResult, bool aWatched)
    {
        using var rig = new StoreServicesRig();
        var service = new ScriptedAdverts();
        rig.StartAdverts(service);
        var answers = new List<bool>();
        Assert.True(AdManager.ShowAdImmediate(aType, w => answers.Add(w), "TEST"));
        // Acceptance alone must not answer the caller; the reward is known only when the show
        // ends.
        Assert.Empty(answers);
        service.End(aResult);
        Assert.Equal(new[] { aWatched }, answers);
        string placement = aType == AdType.REWARDED_VIDEO ? "rewardedVideo" : aType == AdType.VIDEO ? "video" : "default";
        Assert.Equal(new[] { placement }, service.myShown);
    }

    [Fact]
    public void ASecondAdvertWithinTheGapIsRefusedButAnImmediateOneStillShows()
    {
        using var rig = new StoreServicesRig();
        var service = new ScriptedAdverts();
        // Sets a gap of 60 seconds between ordinary adverts, so the request after 10 seconds is
        // refused.
        rig.StartAdverts(service, 60f);
        rig.Run(5);
        Assert.True(AdManager.ShowAd(AdType.INTERSTITIAL, "A"));
        service.End(AdvertResult.FINISHED);
        rig.myHost.RunSeconds(10f);
        Assert.False(AdManager.ShowAd(AdType.INTERSTITIAL, "B"));
        Assert.True(AdManager.ShowAdImmediate(AdType.INTERSTITIAL, "C"));
        service.End(AdvertResult.FINISHED);
        // 61 seconds pass after the end of C, which exceeds the gap whether it is counted from A
        // or from C.
        rig.myHost.RunSeconds(61f);
        Assert.True(AdManager.ShowAd(AdType.INTERSTITIAL, "D"));
        // A, C and D reached the service; the refused B did not.
        Assert.Equal(3, service.myShown.Count);
    }

    [Fact]
    public void ARequestThatCannotBeServedAnswersFalseAndKeepsTheWaitingCallback()
    {
        using var rig = new StoreServicesRig();
        var service = new ScriptedAdverts();
        rig.StartAdverts(service);
        var answers = new List<string>();
        Assert.True(AdManager.ShowAdImmediate(AdType.REWARDED_VIDEO, w => answers.Add("first " + w), "A"));
        service.myReady = false;
        // The refusal is told by the return value alone. The second callback is neither called nor
        // put in place of the first, which still waits for its own show.
        Assert.False(AdManager.ShowAdImmediate(AdType.REWARDED_VIDEO, w => answers.Add("second " + w), "B"));
        service.End(AdvertResult.FINISHED);
        Assert.Equal(new[] { "first True" }, answers);
    }

    [Fact]
    public void WithoutAManagerEveryEntryPointAnswersFalse()
    {
        using var rig = new StoreServicesRig();
        Assert.False(AdManager.IsEnabled);
        Assert.False(AdManager.IsAdAvailable(AdType.REWARDED_VIDEO, "A"));
        // The callback throws, so a manager that called it despite the refusal would fail the
        // test.
        Assert.False(AdManager.ShowAdImmediate(AdType.REWARDED_VIDEO, _ => throw new Exception("called"), "A"));
        // A disabled manager never registers itself.
        new GameObject("Off").AddComponent(new AdManager { m_enabled = false, myService = new ScriptedAdverts() });
        Assert.False(AdManager.IsEnabled);
    }

    [Fact]
    public void TheDesktopCardEndsFinishedWhenItsCountRunsOutAndSkippedWhenClosedEarly()
    {
        using var rig = new StoreServicesRig();
        var desktop = new DesktopAdvertService();
        rig.StartAdverts(desktop);
        Assert.True(AdManager.IsAdAvailable(AdType.REWARDED_VIDEO, "A"));
        // The desktop service offers rewarded videos but has nothing for an interstitial.
        Assert.False(AdManager.IsAdAvailable(AdType.INTERSTITIAL, "A"));
        var answers = new List<bool>();
        Assert.True(AdManager.ShowAdImmediate(AdType.REWARDED_VIDEO, answers.Add, "A"));
        Assert.NotNull(desktop.Showing);
        // While a card is on screen no further advert is available.
        Assert.False(AdManager.IsAdAvailable(AdType.REWARDED_VIDEO, "A"));
        rig.myHost.RunSeconds(DesktopAdvertService.kRewardedSeconds - 1f);
        Assert.Empty(answers);
        // Together with the step before, this runs 0.2 seconds past the full count, enough to
        // close the card.
        rig.myHost.RunSeconds(1.2f);
        Assert.Equal(new[] { true }, answers);
        Assert.Null(desktop.Showing);

        Assert.True(AdManager.ShowAdImmediate(AdType.REWARDED_VIDEO, answers.Add, "B"));
        rig.Run(30);
        desktop.Showing.OnClosePressed();
        // Runs the full count once more after the early close, to show that the old countdown does
        // not add a second answer.
        rig.myHost.RunSeconds(DesktopAdvertService.kRewardedSeconds);
        Assert.Equal(new[] { true, false }, answers);
    }
}
