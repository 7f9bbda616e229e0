using Xunit;

namespace Aerlune.Tests;

/// <summary>The ring's tap prompt in the booted game, in English: it says what each tap does.</summary>
[Collection("Global")]
public class RingPromptVisitTests
{
    [Fact]
    public void ThePromptSaysStartJumpOrLandForItsTap()
    {
        using var rig = new VisitRig().Boot("--quick-jump", "20");
        Assert.True(rig.RunUntil(() => rig.Jumper != null, 200), "the jumper never arrived");
        // The prompt comes up as the ring nears its narrowest point, just before a good tap.
        rig.AddTapper(0.9f, 0.9f, 0.9f);
        var view = GameObject.FindObjectOfType<ConcentrationRingView>();
        var expected = new Dictionary<int, string>
        {
            [ConcentrationTimer.kPhaseLaunch] = "Tap the ring to start",
            [ConcentrationTimer.kPhaseTakeOff] = "Tap to jump!",
            [ConcentrationTimer.kPhaseLanding] = "Tap to land!",
        };
        var said = new HashSet<(int, string)>();
        Assert.True(rig.RunUntil(() =>
        {
            if (view.myTapText.GameObject.ActiveSelf) said.Add((view.myConcentration.GetPhase(), view.myTapText.Value));
            return rig.Jumper.HasLanded() || rig.Jumper.HasFallen();
        }, 6000), "no touchdown");
        Assert.Equal(expected.OrderBy(e => e.Key).Select(e => (e.Key, e.Value)), said.OrderBy(s => s.Item1));
    }
}
