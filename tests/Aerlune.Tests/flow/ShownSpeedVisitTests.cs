/*
 * Plays one autoplayed jump per hill, sampling the live speed panel and the replay bar while it
 * runs, and checks the samples once the jump is over. The collected readouts are split by jumper
 * state into inrun and flight, and the first flight speed serves as the yardstick for the
 * touchdown, the inrun and the replay.
 */
using System.Globalization;
using Aerlune.Platform;
using Xunit;
using GS = Aerlune.Flow.GameManager.GameState;

namespace Aerlune.Tests;

/// <summary>The speeds a player reads during a real autoplayed jump: the live readout and the replay bar.</summary>
[Collection("Global")]
public class ShownSpeedVisitTests
{
    /// <summary>
    /// Each row gives the hill argument and the range allowed for the first speed in flight, so
    /// hill 20 must leave the take-off at 86 to 90 km/h.
    /// </summary>
    [Theory]
    [InlineData("20", 86f, 90f)]
    [InlineData("11", 104f, 110f)]
    public void TheReadoutShowsRealSpeedsThatGrowInFlightAndTheReplayBarRepeatsThem(string aHill, float aMin, float aMax)
    {
        using var rig = new VisitRig().Boot("--quick-jump", aHill, "--autoplay", "0.9");
        var readouts = new List<(SkiJumper.SkiJumperState state, float shown, string text)>();
        var replayTexts = new List<string>();
        // The condition doubles as the sampler: it records whatever is on show each time it is
        // evaluated, and ends the run once STATE_NEXT_JUMP appears among the states passed.
        bool done = rig.RunUntil(() =>
        {
            var jumper = rig.Jumper;
            var panel = GameObject.FindObjectOfType<JumpReadouts>();
            if (jumper != null && panel != null && panel.mySpeedPanel.ActiveSelf)
                readouts.Add((jumper.GetState(), jumper.GetShownSpeedKph(), panel.mySpeedText.Value));
            var bar = GameObject.FindObjectOfType<ReplayBar>();
            if (rig.State == GS.STATE_REPLAY && bar != null && bar.Enabled && !string.IsNullOrEmpty(bar.mySpeedText)) replayTexts.Add(bar.mySpeedText);
            return rig.myStates.Any(s => s.state == GS.STATE_NEXT_JUMP);
        }, 20000);
        Assert.True(done, "the first jump did not end; last state " + rig.State);

        Assert.NotEmpty(readouts);
        // The readout draws the jumper's figure of this frame or, updated before the jumper, of the last one.
        for (int i = 1; i < readouts.Count; i++)
            Assert.Contains(readouts[i].text, new[] { JumpReadouts.FormatSpeed(readouts[i].shown), JumpReadouts.FormatSpeed(readouts[i - 1].shown) });
        var flight = readouts.Where(r => r.state == SkiJumper.SkiJumperState.STATE_JUMPING).Select(r => r.shown).ToList();
        // Without a minimum number of frames the loop below could pass on a flight that was hardly
        // sampled.
        Assert.True(flight.Count > 30, "only " + flight.Count + " flight frames");
        Assert.InRange(flight[0], aMin, aMax);
        for (int i = 1; i < flight.Count; i++) Assert.True(flight[i] >= flight[i - 1], $"the speed fell in flight: {flight[i - 1]} -> {flight[i]}");
        var jumper = rig.Jumper;
        Assert.InRange(jumper.GetShownSpeed().TouchdownKph, flight[0], flight[0] + 10f);
        var inrun = readouts.Where(r => r.state == SkiJumper.SkiJumperState.STATE_SLIDING).Select(r => r.shown).ToList();
        // The fastest inrun frame may lie a little under the take-off speed. For hill 20 it must
        // be at least 80 and at most 1 km/h above the first flight speed.
        Assert.InRange(inrun.Max(), aMin - 6f, flight[0] + 1f);

        // The bar reads the recorded inrun back: it ends where the live readout's inrun ended.
        Assert.NotEmpty(replayTexts);
        // The unit is stripped and the number read with the invariant culture, so the machine's
        // own decimal sign does not matter.
        float lastOnBar = float.Parse(replayTexts[^1].Replace("km/h", ""), CultureInfo.InvariantCulture);
        Assert.InRange(lastOnBar, inrun.Max() - 3f, flight[0] + 0.5f);
    }
}
