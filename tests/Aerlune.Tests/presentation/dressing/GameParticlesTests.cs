/*
 * Exercises GameParticles by firing move and landing triggers and reading the spray and landing
 * emitters, the move state and the recorded history. Each test builds a Rig, which creates the
 * effects under a skis transform, and steps frames through the headless host where a result
 * depends on the engine's update. The registered instance is static, so the class joins the
 * "Global" collection, whose tests do not run in parallel with one another.
 */
using Aerlune;
using Aerlune.Platform;
using System.Numerics;
using Xunit;
using Trigger = Aerlune.Presentation.GameParticles.ParticleTriggerType;

namespace Aerlune.Tests.Presentation;

[Collection("Global")]
public class GameParticlesTests
{
    sealed class Rig : IDisposable
    {
        /// <summary>
        /// Field initialisers run before the constructor body, so the engine exists before the Rig
        /// makes its first GameObject.
        /// </summary>
        public readonly DressingRig Scene = new();
        public readonly GameParticles Particles;
        public readonly Transform Skis;

        public Rig()
        {
            Particles = new GameObject("Particles").AddComponent<GameParticles>();
            Skis = new GameObject("Skis").Transform;
            Particles.CreateParticles(Skis);
            Scene.Host.RunFrame();
        }

        public ParticleEmitter Spray => Particles.Spray.Emitter;
        public ParticleEmitter Landing => Particles.Landing.Emitter;
        public void Dispose() => Scene.Dispose();
    }

    [Fact]
    public void RegistersOnCreationAndClearsOnDestroy()
    {
        using var rig = new Rig();
        Assert.Same(rig.Particles, GameParticles.Instance());
        Assert.Equal(GameParticles.ParticleState.OFF, rig.Particles.MoveParticleState);
        GameObject.Destroy(rig.Particles.GameObject);
        // A frame runs before the check, so the test does not depend on Destroy clearing the
        // static instance at once.
        rig.Scene.Host.RunFrame();
        Assert.Null(GameParticles.Instance());
    }

    [Fact]
    public void EffectsHangUnderTheSkis()
    {
        using var rig = new Rig();
        Assert.Same(rig.Skis, rig.Particles.Spray.Transform.Parent);
        Assert.Same(rig.Skis, rig.Particles.Landing.Transform.Parent);
    }

    [Fact]
    public void FirstMoveOnOnlySwitchesTheSprayOnTheSpeedCountsFromTheNextCall()
    {
        using var rig = new Rig();
        // The spray's full-strength rate, as the template sets it.
        float baseRate = ParticleTemplates.CreateSpray().GetComponent<ParticleEmitter>().EmissionRate;
        // This call finds the state OFF, so its 0.8 is dropped and Speed stays 0; the second call
        // finds it ON and its 0.5 is kept.
        rig.Particles.TriggerParticle(Trigger.MOVE_ON, 0.8f, false);
        Assert.Equal(GameParticles.ParticleState.ON, rig.Particles.MoveParticleState);
        Assert.True(rig.Spray.IsPlaying);
        Assert.Equal(0f, rig.Particles.Spray.Speed);
        rig.Particles.TriggerParticle(Trigger.MOVE_ON, 0.5f, false);
        rig.Scene.Host.RunFrame();
        Assert.Equal(0.5f, rig.Particles.Spray.Speed);
        // Speed scales the template's rate linearly, so 0.5 gives half of it. The rate is read
        // after a frame, once the update has run.
        Assert.Equal(0.5f * baseRate, rig.Spray.EmissionRate, 4);
    }

    [Fact]
    public void MoveOffStopsTheSpray()
    {
        using var rig = new Rig();
        rig.Particles.TriggerParticle(Trigger.MOVE_ON, 1f, false);
        rig.Particles.TriggerParticle(Trigger.MOVE_OFF, 0f, false);
        Assert.Equal(GameParticles.ParticleState.OFF, rig.Particles.MoveParticleState);
        Assert.False(rig.Spray.IsPlaying);
    }

    [Theory]
    [InlineData(0.75f)]
    [InlineData(0.9f)]
    [InlineData(1f)]
    public void LandingBurstScalesWithTheForce(float aForce)
    {
        using var rig = new Rig();
        // The base values must be read before the trigger, because a landing overwrites the
        // emitter's own start speed and size.
        int baseBurst = rig.Landing.BurstCount;
        float baseSpeed = rig.Landing.StartSpeed, baseSize = rig.Landing.StartSize;
        rig.Particles.TriggerParticle(Trigger.LAND, aForce, false);
        // Half the burst is fixed and half follows the force: 0.75 gives 0.875 of the base count,
        // 0.9 gives 0.95 and 1 gives it all. Speed and size have no fixed half and scale with the
        // force alone.
        Assert.Equal((int)MathF.Round((0.5f * aForce + 0.5f) * baseBurst), rig.Landing.ParticleCount);
        Assert.Equal(baseSpeed * aForce, rig.Landing.StartSpeed, 4);
        Assert.Equal(baseSize * aForce, rig.Landing.StartSize, 4);
        // Force is back at 0 once the burst has fired, so the next update has no landing left to
        // handle.
        Assert.Equal(0f, rig.Particles.Landing.Force);
        // Fired once: later frames add nothing.
        int count = rig.Landing.ParticleCount;
        rig.Scene.Host.RunFrame();
        // The check allows fewer particles, since some may die during the frame, but a second
        // burst would push the count above the first.
        Assert.True(rig.Landing.ParticleCount <= count);
    }

    [Fact]
    public void LandingAtThreeQuartersEmitsAtSevenEighthsOfTheBaseRate()
    {
        using var rig = new Rig();
        var landing = rig.Particles.Landing;
        // With the continuous rate at zero, the burst is the emitter's only source of particles.
        landing.Emitter.EmissionRate = 0f;
        int baseBurst = landing.Emitter.BurstCount;
        rig.Particles.TriggerParticle(Trigger.LAND, 0.75f, false);
        // 0.5 * 0.75 + 0.5 = 0.875. The scaled count is written back to BurstCount itself, so the
        // base has to be saved before the trigger.
        Assert.Equal((int)MathF.Round(0.875f * baseBurst), landing.Emitter.BurstCount);
    }

    [Fact]
    public void OnlyRecordedTriggersEnterTheFrameHistoryUntilCleared()
    {
        using var rig = new Rig();
        // The last argument decides whether a trigger is recorded. The unrecorded landing at 0.9
        // sits between two recorded triggers, so the history must skip it and still keep the order
        // of the calls.
        rig.Particles.TriggerParticle(Trigger.MOVE_ON, 0.3f, true);
        rig.Particles.TriggerParticle(Trigger.LAND, 0.9f, false);
        rig.Particles.TriggerParticle(Trigger.LAND, 1f, true);
        var history = rig.Particles.getHistoryList();
        Assert.Equal(2, history.Count);
        Assert.Equal(Trigger.MOVE_ON, history[0].myType);
        Assert.Equal(0.3f, history[0].myFloatVariable);
        Assert.Equal(Trigger.LAND, history[1].myType);
        rig.Particles.clearFrameHistory();
        Assert.Empty(rig.Particles.getHistoryList());
    }

    [Fact]
    public void JumperSeamDrivesTheEffectsWithoutRecording()
    {
        using var rig = new Rig();
        // The interface call takes no record flag, and the empty history at the end shows that
        // triggers arriving this way are not recorded.
        IJumperParticles seam = rig.Particles;
        seam.TriggerParticle(JumperParticle.MOVE_ON, 1f);
        Assert.Equal(GameParticles.ParticleState.ON, rig.Particles.MoveParticleState);
        seam.TriggerParticle(JumperParticle.LAND, 1f);
        Assert.True(rig.Landing.ParticleCount > 0);
        Assert.Empty(rig.Particles.getHistoryList());
    }

    [Fact]
    public void PauseFreezesBothEffectsAndResumePlaysThemOn()
    {
        using var rig = new Rig();
        rig.Particles.TriggerParticle(Trigger.MOVE_ON, 1f, false);
        // The second call is needed because the first only switches the spray on; this one gives
        // it full speed, so there are spray particles to freeze.
        rig.Particles.TriggerParticle(Trigger.MOVE_ON, 1f, false);
        rig.Particles.TriggerParticle(Trigger.LAND, 1f, false);
        rig.Scene.Host.RunFrames(5);
        rig.Particles.onPauseGame();
        // ToArray takes a snapshot that later frames cannot alter, so comparing it after 30 frames
        // shows whether anything moved, aged, appeared or died.
        var spray = rig.Spray.Particles.ToArray();
        var landing = rig.Landing.Particles.ToArray();
        rig.Scene.Host.RunFrames(30);
        Assert.Equal(spray, rig.Spray.Particles.ToArray());
        Assert.Equal(landing, rig.Landing.Particles.ToArray());
        rig.Particles.onResumeGame();
        Assert.True(rig.Spray.IsPlaying);
        rig.Scene.Host.RunFrames(2);
        Assert.NotEqual(landing, rig.Landing.Particles.ToArray());
    }

    [Fact]
    public void WithoutSkisNothingIsCreatedAndTriggersAreHarmless()
    {
        using var scene = new DressingRig();
        var p = new GameObject("Particles").AddComponent<GameParticles>();
        // With null skis no effect objects are made, yet each trigger must still be recorded,
        // which is why three calls leave three history entries.
        p.CreateParticles(null);
        p.TriggerParticle(Trigger.MOVE_ON, 1f, true);
        p.TriggerParticle(Trigger.MOVE_ON, 1f, true);
        p.TriggerParticle(Trigger.LAND, 1f, true);
        p.onPauseGame();
        p.onResumeGame();
        Assert.Null(p.Spray);
        Assert.Equal(3, p.getHistoryList().Count);
    }
}
