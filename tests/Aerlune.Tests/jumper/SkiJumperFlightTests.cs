/*
 * Plays whole ski jumps on a headless host at 60 frames a second, with a test body on a two-slope
 * ground and taps made by an AutoTapper. Start wires hill, flow, HUD and jumper together and puts
 * the jumper into STATE_AWAKE; PlayToTheEnd then steps it through gate, preview and waiting until
 * it lands or falls. The tests read the outcome from the jumper and from what the flow, hill and
 * animator doubles recorded. The jumper moves between states partly by itself, so callers must run
 * frames between their own SetState calls.
 */
namespace Aerlune.Tests.Jumper;

[Collection("Global")]
public class SkiJumperFlightTests
{
    /// <summary>
    /// Holds one wired-up jump so that a test can reach each double after the run; States fills
    /// through the StateChanged handler added in Start.
    /// </summary>
    sealed class Run
    {
        public HeadlessHost Host;
        public SkiJumper Jumper;
        public TestHill Hill;
        public TestFlow Flow;
        public TriggerLog Anim = new();
        public AutoTapper Tapper;
        public readonly List<SkiJumper.SkiJumperState> States = new();
    }

    /// <summary>
    /// The three numbers are tap qualities for launch, take-off and landing, in that order: 1 asks
    /// for a perfect tap, and tests that want a tap missed pass -1.
    /// </summary>
    static Run Start(float aLaunch, float aTakeOff, float aLanding, bool aLateLanding = false)
    {
        var run = new Run();
        var engine = Engine.Create();
        run.Host = new HeadlessHost(engine, 1f / 60f);
        run.Hill = new TestHill { KDist = 90f, HillRecord = 1000f };
        var ground = new TwoSlopeGround(run.Hill);
        run.Flow = new TestFlow();
        var links = new JumperLinks
        {
            Hill = run.Hill, Flow = run.Flow, Hud = run.Flow, Raycaster = ground,
            BodyFactory = go => go.AddComponent(new TestBody { Ground = ground }),
        }.Quiet();
        // The idle index is static and outlives a jumper, so it is reset here to keep one test
        // from changing the next one's idle.
        SkiJumper.SetSitIdleIndex(0);
        run.Jumper = SkiJumper.Create(new GameObject("jumper"), links, run.Anim);
        // The fixed seed makes the jumper's random choices repeat from run to run.
        run.Jumper.myRandom = new Random(3);
        // Subscribed before STATE_AWAKE is set below, so the list starts with that state.
        run.Jumper.StateChanged += s => run.States.Add(s);
        var hud = new GameObject("hud");
        // The flow is already inside the links the jumper was created with, so its jumper can only
        // be filled in afterwards.
        run.Flow.Jumper = run.Jumper;
        run.Flow.Display = hud.AddComponent(new ConcentrationUI { myJumper = run.Jumper, myLinks = links });
        run.Tapper = hud.AddComponent(new AutoTapper
        {
            myConcentration = run.Flow.Display, myJumper = run.Jumper,
            myQuality = new[] { aLaunch, aTakeOff, aLanding }, myLate = new[] { false, false, aLateLanding },
        });
        // Starts half a unit above the ramp and slightly down it, at (0, 40.5, 0.2) on the default
        // hill, so the jumper has to drop onto the gate.
        run.Jumper.SetStartingPos(run.Hill.RampStartPos + new Vector3(0f, 0.5f, 0.2f));
        run.Jumper.SetState(SkiJumper.SkiJumperState.STATE_AWAKE);
        return run;
    }

    /// <summary>
    /// Returns at the first landing or fall, whichever comes first; the caller must check which one
    /// it was.
    /// </summary>
    static void PlayToTheEnd(Run aRun)
    {
        var h = aRun.Host;
        // STATE_SIT is not set by the test: the jumper must reach it from STATE_AWAKE within 30
        // frames, half a second.
        Assert.True(h.RunUntil(() => aRun.Jumper.GetState() == SkiJumper.SkiJumperState.STATE_SIT, 30));
        h.RunFrames(60);
        // getSimulation() returning true means here that the body is held still, not that it is
        // moving.
        Assert.True(aRun.Jumper.GetPhysicsObject().getSimulation(), "the jumper should freeze on the gate");
        aRun.Jumper.SetState(SkiJumper.SkiJumperState.STATE_PREVIEW);
        h.RunFrames(30);
        aRun.Jumper.SetState(SkiJumper.SkiJumperState.STATE_WAITING);
        Assert.True(h.RunUntil(() => aRun.Jumper.HasLanded() || aRun.Jumper.HasFallen(), 60 * 30), "no touchdown");
    }

    [Fact]
    public void GoodTapsTakeOffFlyLandAndStop()
    {
        var run = Start(1f, 1f, 1f);
        PlayToTheEnd(run);
        // The test sets only AWAKE, PREVIEW and WAITING; the other states come from the jumper,
        // and an extra or repeated one breaks the match.
        Assert.Equal(new[]
        {
            SkiJumper.SkiJumperState.STATE_AWAKE, SkiJumper.SkiJumperState.STATE_SIT, SkiJumper.SkiJumperState.STATE_PREVIEW,
            SkiJumper.SkiJumperState.STATE_WAITING, SkiJumper.SkiJumperState.STATE_SLIDING, SkiJumper.SkiJumperState.STATE_JUMPING,
            SkiJumper.SkiJumperState.STATE_LAND,
        }, run.States);
        var j = run.Jumper;
        Assert.InRange(j.getConcentrationResultLaunch(), 0.97f, 1f);
        Assert.InRange(j.getConcentrationResultJump(), 0.97f, 1f);
        Assert.InRange(j.getConcentrationResultLand(), 0.97f, 1f);
        Assert.Equal(new[] { 0, 1, 2 }, run.Flow.Timings.Select(t => t.phase));
        // A launch result of 1 raises the 100 km/h limit to 105, a result of 0 leaves it at 100.
        Assert.Equal(100f * (1f + 0.05f * j.getConcentrationResultLaunch()), j.GetMaximumSlidingVelocityInKph(), 2);
        // The ramp ends at z = 60, so the take-off may come at most one unit early.
        Assert.True(j.GetJumpStartPosition().Z > 59f, "took off before the ramp end");
        float d = j.getJumpDistance();
        Assert.InRange(d, 30f, 160f);
        // Distance counts along z only, with 1.5 added to the touchdown point: landing at z = 150
        // gives 150 + 1.5 - 60 = 91.5.
        Assert.Equal(Math.Abs(j.GetJumpEndPosition().Z + 1.5f - run.Hill.EndOfRampPos.Z), d, 3);
        Assert.Contains("jump", run.Anim.Triggers);
        Assert.Contains(run.Anim.Triggers, t => t.StartsWith("landTel"));
        // LastRecordOffer starts at -1, so a match also proves that the landing offered its
        // distance to the hill.
        Assert.Equal(d, run.Hill.LastRecordOffer, 3);
        Assert.Equal(1, run.Hill.DecentJumps);

        // braking: slows down, never rolls back, stays on the landing slope, and stops
        float landingSpeed = j.GetLandingSpeed();
        Assert.True(landingSpeed > 15f);
        // 4200 frames are 70 seconds, the time allowed for coming to rest.
        for (int i = 0; i < 60 * 70; i++)
        {
            run.Host.RunFrame();
            Vector3 v = j.GetVelocity();
            Assert.True(v.Z >= -1e-4f, "rolled back uphill");
            Assert.True(v.Length() <= landingSpeed + 1e-3f, "faster than at touchdown");
        }
        Assert.True(j.GetVelocity().Length() < 0.5f, "still moving at " + j.GetVelocity().Length());
        Assert.True(j.HasLanded());
        Assert.False(j.HasFallen());
    }

    /// <summary>
    /// With no landing tap the jump ends in STATE_FALL, yet its distance is still measured.
    /// </summary>
    [Fact]
    public void NoLandingTapAfterTheNarrowestPointFalls()
    {
        var run = Start(1f, 1f, -1f);
        PlayToTheEnd(run);
        Assert.True(run.Jumper.HasFallen());
        Assert.Equal(SkiJumper.SkiJumperState.STATE_FALL, run.States[^1]);
        Assert.Equal(0f, run.Jumper.getConcentrationResultLand());
        // A missed tap is still reported to the flow, as phase 2 with 0 percent.
        Assert.Contains(run.Flow.Timings, t => t.phase == 2 && t.percent == 0);
        Assert.Contains(run.Anim.Triggers, t => t is "falltragic" or "FallLeft" or "fallback");
        Assert.True(run.Jumper.getJumpDistance() > 0f);
    }

    /// <summary>
    /// A missed take-off keeps 91 percent of the sliding limit. With a launch result of 0.9 the
    /// limit is 104.5 km/h, which leaves about 95.1 km/h.
    /// </summary>
    [Fact]
    public void MissedTakeOffLosesNinePercentOfTheTakeOffSpeed()
    {
        var run = Start(0.9f, -1f, 1f);
        float vz = 0f;
        // The speed is caught inside the state change, because flight alters it in the frames that
        // follow.
        run.Jumper.StateChanged += s =>
        {
            if (s == SkiJumper.SkiJumperState.STATE_JUMPING) vz = run.Jumper.GetVelocity().Z;
        };
        PlayToTheEnd(run);
        Assert.Equal(0f, run.Jumper.getConcentrationResultJump());
        float cap = run.Jumper.GetMaximumSlidingVelocityInKph() * JumpRules.kKphToMps;
        Assert.Equal(cap * 0.91f, vz, 3);
    }

    /// <summary>
    /// The replay must pass the same milestones as the live jump and reach the same distance.
    /// </summary>
    [Fact]
    public void ReplayReplaysTheJumpAndItsMilestones()
    {
        var run = Start(1f, 1f, 1f);
        PlayToTheEnd(run);
        run.Host.RunFrames(60);
        var j = run.Jumper;
        float distance = j.getJumpDistance();
        // Drops the live jump's triggers, so the checks below see only those the replay fires.
        run.Anim.Triggers.Clear();
        j.SetState(SkiJumper.SkiJumperState.STATE_PRE_REPLAY);
        Assert.True(run.Host.RunUntil(() => j.GetState() == SkiJumper.SkiJumperState.STATE_REPLAY, 120));
        bool leftRampBeforeLanding = false;
        float maxReplayDistance = 0f;
        // The condition doubles as a sampler: it notes the milestones and the largest distance
        // each time it is evaluated, until the replay ends.
        Assert.True(run.Host.RunUntil(() =>
        {
            if (j.replayHasLeftRamp() && !j.replayHasLanded()) leftRampBeforeLanding = true;
            maxReplayDistance = Math.Max(maxReplayDistance, j.GetReplayDistance());
            return j.isReplayFinished();
        }, 60 * 30));
        Assert.True(leftRampBeforeLanding);
        Assert.True(j.replayHasLanded());
        Assert.False(j.replayHasFallen());
        Assert.Equal(distance, maxReplayDistance, 2);
        Assert.Equal(new[] { "intoslide", "slide", "jump" }, run.Anim.Triggers.Take(3));
        Assert.Contains(run.Anim.Triggers, t => t.StartsWith("landTel"));
    }

    [Fact]
    public void PauseInTheInrunRestoresTheVelocity()
    {
        var run = Start(1f, 1f, 1f);
        var h = run.Host;
        Assert.True(h.RunUntil(() => run.Jumper.GetState() == SkiJumper.SkiJumperState.STATE_SIT, 30));
        h.RunFrames(30);
        run.Jumper.SetState(SkiJumper.SkiJumperState.STATE_WAITING);
        Assert.True(h.RunUntil(() => run.Jumper.isSliding(), 60 * 10));
        h.RunFrames(60);
        Vector3 before = run.Jumper.GetVelocity();
        // Without real speed before the pause, the comparison at the end would prove nothing.
        Assert.True(before.Length() > 3f);
        run.Flow.Paused = true;
        run.Jumper.onPauseGame();
        h.RunFrames(30);
        Assert.Equal(Vector3.Zero, run.Jumper.GetVelocity());
        run.Flow.Paused = false;
        run.Jumper.onResumeGame();
        // No frame runs between resuming and this check, so the velocity must match exactly, with
        // no gravity or friction added.
        Assert.Equal(before, run.Jumper.GetVelocity());
    }

    /// <summary>
    /// Starting from index 4, four entries into STATE_PREVIEW must give four different idles, even
    /// though the state is re-entered from itself.
    /// </summary>
    [Fact]
    public void SeatedIdlesCycleAcrossJumps()
    {
        var run = Start(1f, 1f, 1f);
        SkiJumper.SetSitIdleIndex(4);
        var seen = new List<string>();
        for (int i = 0; i < 4; i++)
        {
            // Cleared on each pass because Single throws unless the entry fired exactly one
            // trigger.
            run.Anim.Triggers.Clear();
            run.Jumper.SetState(SkiJumper.SkiJumperState.STATE_PREVIEW);
            seen.Add(run.Anim.Triggers.Single());
        }
        Assert.Equal(new[] { "Idle3", "Idle6", "Idle5", "Idle4" }, seen);
    }
}
