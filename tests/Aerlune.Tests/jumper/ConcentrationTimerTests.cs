/*
 * Checks the concentration timer on its own, with no engine or jumper around it. Some tests open a
 * phase and step the timer with hand-picked time steps; others write myConcentationTimer directly
 * and then ask for a direction, a state or a stored result. The timer runs as a fraction of a
 * cycle: the ring is closed at 0.5 and the cycle is counted at 0.6.
 */
namespace Aerlune.Tests.Jumper;

public class ConcentrationTimerTests
{
    [Theory]
    [InlineData(ConcentrationTimer.kPhaseLaunch, 5f)]
    [InlineData(ConcentrationTimer.kPhaseTakeOff, 2.5f)]
    [InlineData(ConcentrationTimer.kPhaseLanding, 1f / 0.38f)]
    public void RingClosesAtHalfACycleAndCountsACycleAtPointSix(int aPhase, float aCycleSeconds)
    {
        // The two loops bracket the moment of counting. With the launch cycle of 5 s the count
        // must still be 0 at about 2.95 s and 1 at about 3.05 s, with the smallest ring near 2.5
        // s.
        var timer = new ConcentrationTimer();
        timer.OpenPhase(aPhase, 0f);
        // The step has to be this fine so that one sample lands under the 0.001 limit; a coarse
        // step could jump over the closed ring.
        const float dt = 1f / 600f;
        float t = 0f, smallest = 1f, timeOfSmallest = 0f;
        while (t < aCycleSeconds * 0.59f)
        {
            timer.Step(true, dt);
            t += dt;
            if (timer.myConcentationValue < smallest) { smallest = timer.myConcentationValue; timeOfSmallest = t; }
        }
        Assert.Equal(0, timer.myConcentrationCycles);
        Assert.Equal(aCycleSeconds / 2f, timeOfSmallest, 1);
        Assert.True(smallest < 0.001f);
        while (t < aCycleSeconds * 0.61f) { timer.Step(true, dt); t += dt; }
        Assert.Equal(1, timer.myConcentrationCycles);
    }

    [Fact]
    public void DelayHoldsTheTimerAndStopsWhenTheDisplayIsDown()
    {
        var timer = new ConcentrationTimer();
        timer.OpenPhase(ConcentrationTimer.kPhaseLaunch, 1f);
        // Half of the 1 s delay has passed after this loop; the next one brings the total to 1.1
        // s.
        for (int i = 0; i < 50; i++) timer.Step(true, 0.01f);
        Assert.True(timer.HasDelay());
        Assert.Equal(0f, timer.myConcentationTimer);
        Assert.True(timer.myIsConcentrating);
        for (int i = 0; i < 60; i++) timer.Step(true, 0.01f);
        Assert.False(timer.HasDelay());
        Assert.True(timer.myConcentationTimer > 0f);
        float frozen = timer.myConcentationTimer;
        timer.Step(false, 0.5f);
        Assert.False(timer.myIsConcentrating);
        Assert.Equal(frozen, timer.myConcentationTimer);
    }

    [Fact]
    public void MissedTakeOffKeepsAZeroResult()
    {
        var timer = new ConcentrationTimer();
        // No tap is given, so the loop ends only once the cycle is counted, at about 1.5 s of 2.5
        // s.
        timer.OpenPhase(ConcentrationTimer.kPhaseTakeOff, 0f);
        while (timer.myConcentrationCycles == 0) timer.Step(true, 1f / 60f);
        Assert.Equal(0f, timer.myConcentrationResultJump);
        Vector3 v = JumpRules.TakeOffVelocity(100f, timer.myConcentrationResultJump);
        Assert.Equal(100f * JumpRules.kKphToMps * 0.91f, v.Z, 3);
    }

    [Theory]
    [InlineData(0.3f, SkiJumper.ConcentrationDirection.GOING_IN)]
    [InlineData(0.5f, SkiJumper.ConcentrationDirection.GOING_OUT)]
    [InlineData(0.9f, SkiJumper.ConcentrationDirection.GOING_OUT)]
    public void DirectionFollowsTheTimer(float aTimer, SkiJumper.ConcentrationDirection anExpected)
    {
        // Exactly 0.5 already counts as going out.
        var timer = new ConcentrationTimer { myConcentationTimer = aTimer };
        Assert.Equal(anExpected, timer.Direction());
    }

    [Fact]
    public void FlowButtonStoresAPerfectLaunchAndTheBoost()
    {
        // A tap at 0.1 would score only 0.2, so the perfect result can come from SetResultMax
        // alone.
        var timer = new ConcentrationTimer { myConcentationTimer = 0.1f };
        timer.SetResultMax(ConcentrationTimer.kPhaseLaunch, 0);
        Assert.Equal(1f, timer.myConcentrationResultLaunch);
        Assert.True(timer.myUsedFlowBoost);
        Assert.Equal(SkiJumper.ConcentrationState.PERFECT, timer.LiveState());
    }

    [Fact]
    public void EachPhaseStoresItsOwnResult()
    {
        // The result is 1 minus twice the distance from 0.5: 0.4 gives 0.8 and 0.5 gives 1.
        var timer = new ConcentrationTimer { myConcentationTimer = 0.4f };
        timer.SetResult(ConcentrationTimer.kPhaseTakeOff, 0);
        timer.myConcentationTimer = 0.5f;
        timer.SetResult(ConcentrationTimer.kPhaseLanding, 0);
        Assert.Equal(0f, timer.myConcentrationResultLaunch);
        Assert.Equal(0.8f, timer.myConcentrationResultJump, 4);
        Assert.Equal(1f, timer.myConcentrationResultLand, 4);
    }
}
