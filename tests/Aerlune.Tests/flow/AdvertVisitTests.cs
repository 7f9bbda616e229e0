using Xunit;
using GS = Aerlune.Flow.GameManager.GameState;

namespace Aerlune.Tests;

/// <summary>
/// The desktop's test interstitials on a booted quick jump: one on the pause screen after five
/// seconds of pause and one between the two jumps, and none of either once the removal of
/// adverts has been bought.
/// </summary>
[Collection("Global")]
public sealed class AdvertVisitTests
{
    const string kShown = "Desktop test advert shown for placement default";

    [Theory]
    [InlineData(false, 1, 2)]
    [InlineData(true, 0, 0)]
    public void The_no_adverts_purchase_stops_the_pause_and_between_jump_adverts(bool aNoAds, int aAfterPause, int aAfterSecondJump)
    {
        using var rig = new VisitRig().Boot(() =>
        {
            if (aNoAds) SaveData.Instance().SetHasBoughtNoAds();
            // No gap between adverts, so the pause's advert does not hold back the one between the jumps.
            AdManager.Instance().m_secondsBetweenAds = 0f;
        }, "--quick-jump", "20", "--test-adverts");
        int Shown() => rig.myFolder.LogLines.Count(l => l.Contains(kShown));

        Assert.True(rig.RunUntilState(GS.STATE_WAIT_START, 3000), "the visit never reached the gate");
        UIGameManager.Instance().OpenPauseScreen();
        rig.myHost.RunSeconds(4f);
        Assert.Equal(0, Shown());
        rig.myHost.RunSeconds(2f);
        Assert.Equal(aAfterPause, Shown());
        rig.myHost.RunSeconds(DesktopAdvertService.kInterstitialSeconds + 0.5f);
        Assert.False(GameObject.FindObjectOfType<DesktopAdvertCard>() != null, "the pause's advert did not end");
        Assert.True(AudioManager.Instance().isMutedForAdverts(), "the advert's end un-silenced the paused game");
        rig.Click("Resume");
        rig.Run(10);
        Assert.False(AudioManager.Instance().isMutedForAdverts());

        rig.AddTapper(0.9f, 0.9f, 0.9f);
        Assert.True(rig.RunUntil(() => rig.Manager.getJumpNumer() == 2 && rig.State == GS.STATE_WAIT_START, 20000), "no second jump: " + string.Join(",", rig.Path));
        Assert.Equal(aAfterSecondJump, Shown());
        if (aAfterSecondJump > aAfterPause)
        {
            // The flow waited for the advert: the second jump's start came after the card's count.
            long init = rig.FrameOf(GS.STATE_INIT, 1);
            long next = rig.myStates.First(s => s.frame > init && s.state != GS.STATE_INIT && s.state != GS.STATE_NOTHING).frame;
            Assert.True(next - init >= DesktopAdvertService.kInterstitialSeconds * 60, "the second jump did not wait for the advert");
        }
    }
}
