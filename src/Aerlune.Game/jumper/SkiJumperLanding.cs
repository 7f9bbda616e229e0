/*
 * Decides at contact between landing and fall, scores the landing and brings the body to rest.
 * Touchdown judges the landing timing; EnterLand then picks the animation, flow and particles and
 * updates the records, while EnterFall just marks and shows the fall. The two update methods brake
 * the body from the stored landing speed and fire their delayed events through the sub-state
 * counter.
 */
namespace Aerlune.Jumper;

// Touchdown, landing and fall.
public sealed partial class SkiJumper
{
    /// <summary>Class of a stored timing result against the ring's current timer.</summary>
    public ConcentrationState ClassifyResult(float aResult) =>
        JumpRules.StateFromPercent(JumpRules.PercentFromValue(aResult), myConcentration.myConcentationTimer);

    void Touchdown()
    {
        myLinks.Hud.DisableTapControls();
        // Stored before SetState so that StateChanged listeners already find this jump's balance.
        myBalanceJumping = JumpRules.BalanceFromSums(myBalanceTotal, myBalanceTicks);
        bool fall = JumpRules.IsFall(myConcentration.myConcentrationResultLand, myConcentration.myConcentationTimer);
        SetState(fall ? SkiJumperState.STATE_FALL : SkiJumperState.STATE_LAND);
    }

    void EnterLand()
    {
        var hill = myLinks.Hill;
        // Set first, because getJumpDistance below measures to this point.
        myJumpEndPosition = myPhysicsObject.Position;
        myLinks.Audio.PlaySfx(AudioManager.AudioSfxClips.SFX_LAND);
        // Still the speed of the previous frame, since Update refreshes it only after the state
        // step.
        myLandingSpeed = myCurrentSpeed;
        if (hill == null) return;

        ConcentrationState c = ClassifyResult(myConcentration.myConcentrationResultLand);
        // Read before UpdateHillRecord, so the landing is chosen against the record that stood
        // before this jump.
        float record = hill.GetHillRecord();
        float k = hill.GetCurrentTrackKDist();
        float d = getJumpDistance();
        bool training = hill.IsTraining();
        // A decent jump needs all three timings, launch, take-off and landing, to be good or
        // better, and training does not count.
        if (!training
            && JumpRules.IsGoodOrBetter(c)
            && JumpRules.IsGoodOrBetter(ClassifyResult(myConcentration.myConcentrationResultLaunch))
            && JumpRules.IsGoodOrBetter(ClassifyResult(myConcentration.myConcentrationResultJump)))
            hill.AddDecentJump();

        // The upper bound is exclusive, so the roll runs from 1 to 99.
        var choice = JumpRules.ChooseLanding(c, d, record, k, training, myRandom.Next(1, 100));
        AnimationTrigger(choice.Trigger);
        myLinks.Profile.AddFlow(choice.Flow);
        if (choice.Telemark) myLinks.Profile.StatsIncreaseTelemarkLandings();
        TriggerParticle(JumperParticle.LAND, choice.ParticleStrength, true);
        if (!training)
        {
            hill.UpdateHillRecord(d);
            hill.UpdatePersonalBest(d);
        }
    }

    void UpdateLand()
    {
        float dt = RealDelta();
        // Bounds the length of a recording when the landing state lasts.
        if (myStateTime > 10f) myReplay.StopRecord();
        // Each step moves the counter on, so the landed event is noted once after 0.5 seconds and
        // the flash sound is due once after 4.
        if (mySubStateCounter == 0 && myStateTime > 0.5f)
        {
            myReplay.NoteEvent(JumperEvent.LANDED);
            mySubStateCounter = 1;
        }
        else if (mySubStateCounter == 1 && myStateTime > 4f)
        {
            if (myLinks.Hill == null || !myLinks.Hill.IsTraining()) myLinks.Audio.PlaySfx(AudioManager.AudioSfxClips.SFX_FLASH);
            mySubStateCounter = 2;
        }

        myLookRotation = Wind.NLerp(myLookRotation, myPhysicsObject.getCollisionSurfaceRotation(), 0.1f);
        Transform.Rotation = MyDefaultReorientation * myLookRotation;

        Vector3 velocity = myPhysicsObject.Velocity;
        float cap = JumpRules.LandingBrakeCap(velocity.Length(), myStateTime, myLandingSpeed);
        if (myLinks.Hill != null)
        {
            // Pushes sideways according to the offset from the ramp's centre line in X; without a
            // hill there is no line to return to.
            float fx = JumpRules.CentreLineForce(myPhysicsObject.Position.X, myLinks.Hill.RampStartPos.X, cap, dt);
            if (fx != 0f) myPhysicsObject.AddContinuousForce(new Vector3(fx, 0f, 0f));
        }
        myPhysicsObject.Velocity = JumpRules.BrakeVelocity(myPhysicsObject.Velocity, cap);
        TriggerParticle(JumperParticle.MOVE_ON, Math.Min(myPhysicsObject.Velocity.Length() * JumpRules.kMpsToKph / 120f, 1f), true);

        Vector3 h = HeadPosition();
        float t = myStateTime;
        float z = h.Z + 0.3f;
        // From 1.2 seconds the look point glides up to 10 units ahead. The input grows by 0.15 a
        // second, so it is 0.3 at 3.2 seconds and full after about 7.9.
        if (t > 1.2f) z += 10f * Maths.Quadratic(Math.Min((t - 1.2f) * 0.15f, 1f));
        myCamLookPos = new Vector3(h.X, h.Y - 0.25f - 0.35f * Math.Min(t, 1f), z);
        // Overrides the height that UpdateState gave the model this frame, which used the
        // in-flight offset.
        Transform.Position = myPhysicsObject.Position + new Vector3(0f, myFloorYOffsetLanded, 0f);
    }

    void EnterFall()
    {
        myHaveFallenFlag = true;
        myJumpEndPosition = myPhysicsObject.Position;
        myLinks.Audio.PlaySfx(AudioManager.AudioSfxClips.SFX_FALL);
        myLandingSpeed = myCurrentSpeed;
        AnimationTrigger(JumpRules.ChooseFall((float)myRandom.NextDouble()));
        myLinks.Camera.SetCameraState(GameCamera.CameraState.STATE_FALL);
        TriggerParticle(JumperParticle.LAND, 1f, true);
    }

    void UpdateFall()
    {
        if (mySubStateCounter == 0 && myStateTime > 0.5f)
        {
            myReplay.NoteEvent(JumperEvent.FELL);
            mySubStateCounter = 1;
        }
        else if (mySubStateCounter == 1 && myStateTime > 4f)
        {
            if (myLinks.Hill == null || !myLinks.Hill.IsTraining()) myLinks.Audio.PlaySfx(AudioManager.AudioSfxClips.SFX_FLASH);
            mySubStateCounter = 2;
        }
        // Full strength whatever the speed, unlike the landing spray, which fades as the jumper
        // slows.
        TriggerParticle(JumperParticle.MOVE_ON, 1f, true);
        // Turning and braking need the landing slope underneath; on other surfaces or in the air
        // the body is left to the physics.
        if (myPhysicsObject.myCollisionSurface == SkiJumperPhysics.CollisionSurface.LANDING)
        {
            myLookRotation = Wind.NLerp(myLookRotation, myPhysicsObject.getCollisionSurfaceRotation(), 0.1f);
            Transform.Rotation = MyDefaultReorientation * myLookRotation;
            Vector3 velocity = myPhysicsObject.Velocity;
            float cap = JumpRules.FallBrakeCap(velocity.Length(), myStateTime, myLandingSpeed);
            myPhysicsObject.Velocity = JumpRules.ClampLength(velocity, cap);
        }
    }
}
