/*
 * Boots the game into a quick jump, lets an automatic tapper play it, and follows the replay bar
 * through the replay that comes after. The steps depend on each other: the jumper must exist
 * before the tapper is added, and the jump must end before the bar is read. Each RunUntil has a
 * limit, so a stalled game fails the test instead of hanging it.
 */
using Xunit;
using GS = Aerlune.Flow.GameManager.GameState;

namespace Aerlune.Tests;

/// <summary>The replay bar as the booted game shows it during a replay: flag, name, speed, then speed and distance.</summary>
[Collection("Global")]
public class ReplayBarOnScreenTests
{
    [Fact]
    public void TheBarShowsTheFlagAndKeepsTheInrunSpeedBesideTheDistance()
    {
        using var rig = new VisitRig().Boot("--quick-jump", "20");
        Assert.True(rig.RunUntil(() => rig.Jumper != null, 200));
        rig.AddTapper(0.9f, 0.9f, 0.9f);
        Assert.True(rig.RunUntilState(GS.STATE_REPLAY, 8000));
        var panel = UIGameManager.Instance().GetScreen(UIGameManager.Screen.REPLAY_BAR).GetComponent<ReplayBarPanel>();
        var jumper = rig.Jumper;

        // The check must catch the replay while the jumper is still on the ramp, as the distance
        // is expected to be hidden only then.
        Assert.True(rig.RunUntil(() => panel.mySpeed.Value.EndsWith("km/h") && !jumper.replayHasLeftRamp(), 300), "no inrun speed on the bar");
        Assert.True(panel.GameObject.ActiveInHierarchy);
        Assert.NotNull(panel.myFlag.Sprite);
        Assert.Equal(SaveData.Instance().getProfileUsername(), panel.myName.Value);
        Assert.False(panel.myDistance.GameObject.ActiveInHierarchy, "the distance shows on the inrun");

        Assert.True(rig.RunUntil(jumper.replayHasLeftRamp, 600), "the replayed jumper never left the ramp");
        rig.Run(2);
        // Kept for the comparison further down: the bar must hold the take-off speed and not
        // follow the speed in flight.
        string takeOffSpeed = panel.mySpeed.Value;
        Assert.Matches(@"^\d+\.\dkm/h$", takeOffSpeed);
        // Cuts the four characters of "km/h" off the end and parses with the invariant culture, so
        // a machine that uses a decimal comma reads the same number.
        Assert.True(float.Parse(takeOffSpeed[..^4], System.Globalization.CultureInfo.InvariantCulture) > 50f, takeOffSpeed);
        rig.Run(60);
        Assert.True(panel.myDistance.GameObject.ActiveInHierarchy, "no distance in the air");
        Assert.Matches(@"^\d+\.\dm$", panel.myDistance.Value);
        Assert.True(panel.mySpeed.GameObject.ActiveInHierarchy, "the speed went away once the distance showed");
        Assert.Equal(takeOffSpeed, panel.mySpeed.Value);
        Assert.NotNull(panel.myFlag.Sprite);
    }
}
