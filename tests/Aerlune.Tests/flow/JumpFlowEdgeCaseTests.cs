using Aerlune.Platform;
using Xunit;
using GS = Aerlune.Flow.GameManager.GameState;

namespace Aerlune.Tests;

/// <summary>
/// The jump flow's timing rules and detours on the real game: the hill intro's skip window,
/// retry from the pause screen, the advert between the jumps and slow motion.
/// </summary>
[Collection("Global")]
public class JumpFlowEdgeCaseTests
{
    static VisitRig StartQuickJump(float aQuality = 1f)
    {
        var rig = new VisitRig().Boot("--quick-jump", "20");
        Assert.True(rig.RunUntil(() => rig.Jumper != null, 200), "the jumper never arrived");
        // A quality above -2 adds automatic taps for launch, take-off and landing; the intro test
        // passes -3 to go without them, so that its own tap is the only one.
        if (aQuality > -2f) rig.AddTapper(aQuality, aQuality, aQuality);
        return rig;
    }

    /// <summary>Frames from the start of the intro to the preview, with one tap (or none, -1) that many frames in.</summary>
    [Theory]
    [InlineData(-1, 358, 363)]   // no tap: 4 s, then a 2 s fade to black
    [InlineData(60, 358, 363)]   // a tap after 1 s does not skip
    [InlineData(118, 358, 363)]  // nor one just before 2 s
    [InlineData(126, 184, 190)]  // after 2 s it does: a 1 s fade from the tap
    [InlineData(200, 258, 264)]
    public void TheIntroCanBeSkippedOnlyAfterTwoSeconds(int aTapFrame, int aMinFrames, int aMaxFrames)
    {
        using var rig = StartQuickJump(-3f);
        long intro = rig.FrameOf(GS.STATE_INTRO);
        Assert.True(intro >= 0, "no intro on the first jump");
        rig.myScript = (f, i) => { if (aTapFrame >= 0 && f == intro + aTapFrame) VisitRig.Tap(i); };
        Assert.True(rig.RunUntilState(GS.STATE_PREVIEW, 600));
        // Without a skip the preview is due after 240 + 120 = 360 frames; a tap at 126 brings it
        // forward to 126 + 60 = 186. The ranges leave a few frames around those sums.
        Assert.InRange(rig.FrameOf(GS.STATE_PREVIEW) - intro, aMinFrames, aMaxFrames);
        Assert.False(UIGameManager.Instance().isScreenOpen(UIGameManager.Screen.TRACK_INTRO));
    }

    [Fact]
    public void RetryFromThePauseScreenOnTheSecondJumpRestartsAtJumpOneWithoutTheIntro()
    {
        using var rig = StartQuickJump();
        Assert.True(rig.RunUntil(() => rig.Manager.getJumpNumer() == 2 && rig.State == GS.STATE_SLIDING && rig.Jumper.isJumping(), 8000));
        rig.ClickNamed("PauseButton");
        rig.Run(5);
        Assert.True(rig.Manager.isGamePaused());
        Vector3 frozen = rig.Jumper.getPosition();
        rig.Run(30);
        Assert.Equal(frozen, rig.Jumper.getPosition());
        int before = rig.myStates.Count;

        rig.Click("Retry");
        Assert.True(rig.RunUntilState(GS.STATE_FINAL_RESULTS, 12000), "the retried visit never finished: " + string.Join(",", rig.Path));

        var after = rig.myStates.Skip(before).Where(s => s.state != GS.STATE_NOTHING).ToList();
        Assert.Equal((GS.STATE_INIT, 1), (after[0].state, after[0].jump));
        Assert.Equal(GS.STATE_PREVIEW, after[1].state);
        Assert.DoesNotContain(after, s => s.state == GS.STATE_INTRO);
        Assert.Single(rig.myStates, s => s.state == GS.STATE_INTRO);
        Assert.False(rig.Manager.isGamePaused());
        // The retried visit is two whole jumps again, each measured.
        Assert.Equal(2, after.Count(s => s.state == GS.STATE_LANDED));
        Assert.InRange(rig.Manager.GetPlayerJumpDistance1(), 60f, 110f);
        Assert.InRange(rig.Manager.GetPlayerJumpDistance2(), 60f, 110f);
    }

    [Fact]
    public void AfterRetryFromThePauseScreenTheRingAndTheSnowSprayRunAgain()
    {
        // No taps: the visit waits at the gate of jump 2 with the launch ring up.
        using var rig = StartQuickJump();
        Assert.True(rig.RunUntil(() => rig.Manager.getJumpNumer() == 2 && rig.State == GS.STATE_WAIT_START, 8000));
        rig.StopTapping();
        rig.Run(60);
        var concentration = GameObject.FindObjectOfType<ConcentrationUI>();
        Assert.True(Hud.Instance().isConcentrationHudActive(), "no launch ring at the gate");
        rig.ClickNamed("PauseButton");
        rig.Click("Retry");

        Assert.True(rig.RunUntilState(GS.STATE_PREVIEW, 600));
        Assert.True(rig.RunUntilState(GS.STATE_WAIT_START, 1200));
        Assert.Equal(1, rig.Manager.getJumpNumer());
        rig.Run(60);
        Assert.True(concentration.GameObject.ActiveSelf, "the launch ring stayed hidden after the retry");
        Assert.True(Hud.Instance().isConcentrationHudActive());
        rig.ResumeTapping();
        Assert.True(rig.RunUntil(() => rig.State == GS.STATE_SLIDING && rig.Jumper.isSliding() && rig.Jumper.GetStateTime() > 1f, 1200));
        var spray = GameParticles.Instance().Spray?.Emitter;
        Assert.NotNull(spray);
        Assert.False(spray.IsPaused, "the snow spray stayed paused after the retry");
    }

    public static IEnumerable<object[]> AdvertCases() => new[]
    {
        new object[] { false, false, true, 1 },
        new object[] { false, false, false, 0 },  // none available
        new object[] { false, true, true, 0 },    // the no-adverts purchase
        new object[] { true, false, true, 0 },    // the tutorial
    };

    [Theory]
    [MemberData(nameof(AdvertCases))]
    public void AnAdvertIsAskedForOnlyBeforeTheSecondJumpOfAPlainVisit(bool aTutorial, bool aRemovedAds, bool anAvailable, int anAdverts)
    {
        using var rig = StartQuickJump();
        if (aTutorial) TrackData.Instance().SetTutorial(true);
        int shown = 0;
        var shownInJump = new List<int>();
        rig.UseAdverts(anAvailable, aRemovedAds).OnShow = () => { shown++; shownInJump.Add(rig.Manager.getJumpNumer()); };
        Assert.True(rig.RunUntil(() => rig.Manager.getJumpNumer() == 2 && rig.State == GS.STATE_WAIT_START, 10000));
        Assert.Equal(anAdverts, shown);
        Assert.All(shownInJump, j => Assert.Equal(2, j));
    }

    [Fact]
    public void TheClockStandsWhileTheAdvertMutesAndTheScreenStaysBlackUntilTheSecondPreview()
    {
        using var rig = StartQuickJump();
        const int kAdvertFrames = 180;
        long advertStart = -1;
        rig.UseAdverts(true).OnShow = () =>
        {
            advertStart = Time.FrameCount;
            AudioManager.Instance().PauseResume(true);
        };
        rig.myScript = (f, i) =>
        {
            if (advertStart >= 0 && f == advertStart + kAdvertFrames) AudioManager.Instance().PauseResume(false);
        };
        Assert.True(rig.RunUntil(() => rig.Manager.getJumpNumer() == 2 && rig.State == GS.STATE_WAIT_START, 10000));

        Assert.True(advertStart >= 0, "no advert");
        long init2 = rig.FrameOf(GS.STATE_INIT, 1);
        long preview2 = rig.FrameOf(GS.STATE_PREVIEW, 1);
        // The advert's mute stops the state clock; the one-second wait runs after it.
        Assert.InRange(preview2 - init2, kAdvertFrames + 59, kAdvertFrames + 63);
        long nextJump = rig.FrameOf(GS.STATE_NEXT_JUMP);
        var fades = rig.myFades.Where(x => x.frame >= nextJump).ToList();
        Assert.True(fades[0].toBlack);
        var firstFadeIn = fades.First(x => !x.toBlack);
        // Black from the fade after jump 1 until half a second into the second preview.
        Assert.InRange(firstFadeIn.frame - preview2, 29, 31);
    }

    [Fact]
    public void SlowMotionReachesPointFiveFiveInTwentySevenFramesAndReturnsInSeven()
    {
        using var rig = StartQuickJump();
        Assert.True(rig.RunUntilState(GS.STATE_WAIT_START));
        GameManager manager = rig.Manager;
        float clock = manager.GameStateTime;

        manager.SetSlowMotion(true, 0.55f);
        var scales = new List<float>();
        // Going from 1 to 0.55 in 27 frames averages 0.45 / 27 = 1/60 a frame. Index 25 is the
        // 26th frame, which must still be above the target; index 26 must hit it exactly.
        for (int i = 0; i < 30; i++) { rig.Run(1); scales.Add(manager.SlowMotionScale); }
        Assert.True(scales[25] > 0.55f, "reached the target before 27 frames: " + scales[25]);
        Assert.Equal(0.55f, scales[26]);
        Assert.Equal(0.55f, Time.TimeScale);
        Assert.All(scales.Skip(26), s => Assert.Equal(0.55f, s));
        // The state clock keeps real time through slow motion.
        Assert.Equal(clock + 30f / 60f, manager.GameStateTime, 3);

        manager.SetSlowMotion(false, 0.55f);
        int frames = 0;
        // The way back may take 7 frames at most, about four times as fast. The cap of 20 makes a
        // scale that never returns fail the range check instead of looping forever.
        while (manager.SlowMotionScale < 1f && frames < 20) { rig.Run(1); frames++; }
        Assert.InRange(frames, 1, 7);
        Assert.Equal(1f, Time.TimeScale);
    }
}
