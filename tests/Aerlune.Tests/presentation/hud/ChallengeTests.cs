/*
 * Checks the challenge banner's distance text and its lifetime on the HUD. The banner counts three
 * unscaled seconds, sends itself a close message carrying the fade length, and goes inactive when
 * the fade ends. A CloseRecorder on the banner's own object separates the moment of closing from
 * the moment of hiding.
 */
using Xunit;

namespace Aerlune.Tests.Presentation;

[Collection("Global")]
public class ChallengeTests
{
    [Theory]
    [InlineData(123.46f, "123.5m")]
    [InlineData(99.94f, "99.9m")]
    [InlineData(0f, "0.0m")]
    [InlineData(float.NaN, "0.0m")]
    public void Distance_is_shown_with_one_decimal_and_metres(float aDistance, string anExpected)
    {
        // NaN must read as zero, not as "NaNm".
        Assert.Equal(anExpected, Challenge.FormatDistance(aDistance));
    }

    [Fact]
    public void Banner_stays_three_real_seconds_in_slow_motion_then_closes_with_half_second_fade()
    {
        using var rig = new HudRig();
        var banner = rig.Hud.myChallengeBanner;
        var recorder = banner.GameObject.AddComponent<CloseRecorder>();
        // At quarter speed, three scaled seconds would take twelve real ones, so a banner on the
        // scaled clock would miss the checks below.
        Time.TimeScale = 0.25f;
        rig.Hud.SetChallenge("Aino", 131.25f);
        Assert.Equal("Aino", banner.myNameText.Value);
        Assert.Equal("131.3m", banner.myDistanceText.Value);

        rig.Seconds(2.9f);
        Assert.True(banner.GameObject.ActiveSelf);
        Assert.Empty(recorder.Received);

        // Total 3.05 s: the close message has arrived once, but the banner is still visible while
        // it fades.
        rig.Seconds(0.15f);
        Assert.Equal(new object[] { 0.5f }, recorder.Received);
        Assert.True(banner.GameObject.ActiveSelf);

        rig.Seconds(0.55f);
        Assert.False(banner.GameObject.ActiveSelf);
    }

    [Fact]
    public void Banner_does_not_count_down_while_the_game_is_paused()
    {
        using var rig = new HudRig();
        rig.Hud.SetChallenge("Aino", 120f);
        rig.World.Paused = true;
        rig.Seconds(5f);
        Assert.True(rig.Hud.myChallengeBanner.GameObject.ActiveSelf);
        rig.World.Paused = false;
        // Three seconds of display plus 0.5 s of fade, with a little to spare.
        rig.Seconds(3.6f);
        Assert.False(rig.Hud.myChallengeBanner.GameObject.ActiveSelf);
    }

    [Fact]
    public void A_new_challenge_restarts_the_three_seconds()
    {
        using var rig = new HudRig();
        rig.Hud.SetChallenge("Aino", 120f);
        rig.Seconds(2.5f);
        rig.Hud.SetChallenge("Aino", 125f);
        // Five seconds after the first challenge but only 2.5 after the second, so the banner
        // survives only if the count restarted.
        rig.Seconds(2.5f);
        Assert.True(rig.Hud.myChallengeBanner.GameObject.ActiveSelf);
        Assert.Equal("125.0m", rig.Hud.myChallengeBanner.myDistanceText.Value);
    }
}
