/*
 * Carries the jumper from the start of the slide to the moment of contact. The inrun computes a
 * speed cap, pushes the body down the slope under that cap and opens the take-off ring shortly
 * before the edge; TakeOff then replaces the velocity and enters the flight. The flight applies
 * wind, opens the landing ring and hands over to Touchdown or to a fall when the body touches
 * something. Both phases sum the camera roll for the balance results and steer the camera's look
 * point.
 */
namespace Aerlune.Jumper;

// Inrun, take-off and flight.
public sealed partial class SkiJumper
{
    void EnterSliding()
    {
        // Has to run before the first UpdateSliding, which clamps to this cap. It reads the launch
        // result, so that must be stored before the slide is entered.
        ComputeInrunCap();
        Wind.Instance()?.setHasLaunched();
        myBalanceTicks = 0;
        myBalanceTotal = 0f;
        StopLoop(ref mySlidingLoopedSfxHandle);
        mySlidingLoopedSfxHandle = myLinks.Audio.PlayLoopedSfx(AudioManager.AudioSfxClips.SFX_SKIING_LOOP);
        StartReplayRecord();
        mySlidingDist = 0f;
        mySpectatorHidden = false;
        myStartSlidingPosition = Transform.Position;
        AnimationTrigger("slide");
        myLinks.Audio.PlaySfx(AudioManager.AudioSfxClips.SFX_START);
        myPhysicsObject?.onResumeSimulation();
    }

    /// <summary>The inrun speed cap from the launch tap, the skills, the flow boost and the career level.</summary>
    void ComputeInrunCap()
    {
        float multiplier = myLinks.Hill?.GetTrackSpeedMultiplier() ?? 1f;
        var cap = JumpRules.CalcInrunCap(multiplier, myConcentration.myConcentrationResultLaunch,
            getMultiplerForSkill(ItemsData.Skill.FOCUS), getMultiplerForSkill(ItemsData.Skill.INRUN),
            getMultiplerForSkill(ItemsData.Skill.FLIGHT), getMultiplerForSkill(ItemsData.Skill.TAKEOFF),
            myConcentration.myUsedFlowBoost, myLinks.Career.GetLevel());
        // Spent once it has gone into the cap, so one boost serves one inrun.
        myConcentration.myUsedFlowBoost = false;
        myBaseSlidingSpeed = cap.Base;
        myExtraSlidingSpeed = cap.Extra;
        myMaximumSlidingVelocityInKMS = cap.Total;
        mySlidingSpeedMultiplier = cap.Multiplier;
    }

    void UpdateSliding()
    {
        var hill = myLinks.Hill;
        if (hill == null) return;
        float dt = RealDelta();
        Vector3 pos = Transform.Position;
        float p = hill.GetPercentageAlongRamp(pos);
        // The flag limits this to a single call per inrun, once 30 percent of the ramp is behind
        // the jumper.
        if (p > 0.3f && !mySpectatorHidden)
        {
            mySpectatorHidden = true;
            hill.DisableSpectator();
        }
        myBalanceTicks++;
        myBalanceTotal += myLinks.Camera.GetCombinedCameraRoll();
        float speed = myPhysicsObject.Velocity.Length();
        // Spray strength grows with speed: 60 km/h gives 0.5, and 120 km/h or more gives 1.
        TriggerParticle(JumperParticle.MOVE_ON, Math.Min(speed * JumpRules.kMpsToKph / 120f, 1f), true);

        float k = JumpRules.DriveForce(myConcentration.myConcentrationResultLaunch, myStateTime);
        Vector3 force = Vector3.Transform(new Vector3(0f, 0f, k), myPhysicsObject.getCollisionSurfaceRotation());
        // The drive is turned along the surface and applied only where it points downhill. A force
        // of (0, -3, 4) has an angle of about -37 degrees and is added; on level or rising ground
        // the angle is 0 or more and the body gets no push.
        if (MathF.Atan2(force.Y, force.Z) * MathsEx.kRadToDeg < 0f) myPhysicsObject.AddContinuousForce(force * dt);

        // Clamped after the push, so neither the drive nor gravity carries the body over the cap
        // into the statistics.
        myPhysicsObject.Velocity = JumpRules.ClampLength(myPhysicsObject.Velocity, myMaximumSlidingVelocityInKMS * JumpRules.kKphToMps);
        myLinks.Profile.StatsSetHighestSpeed(myPhysicsObject.Velocity.Length() * JumpRules.kMpsToKph);

        myLookRotation = Wind.NLerp(myLookRotation, myPhysicsObject.getCollisionSurfaceRotation(), 0.1f);
        Transform.Rotation = MyDefaultReorientation * myLookRotation;

        if (p > 0.75f)
        {
            // Blends over the last quarter of the ramp: p of 0.75 feeds 0 into the curve, 0.875
            // feeds 0.5 and 1 feeds 1. Both look points lie 100 units from the camera, so the
            // blend changes direction without a jump in distance.
            float c = Maths.QuadraticIn((p - 0.75f) * 4f);
            Vector3 target = hill.EndOfRampPos + new Vector3(0f, 0.25f, 5f);
            Vector3 along = myCamPos + SafeDirection(myCamLookPos - myCamPos) * 100f;
            Vector3 toward = myCamPos + SafeDirection(target - myCamPos) * 100f;
            myCamLookPos = Vector3.Lerp(along, toward, c);
            myCamPos = HeadPosition() + new Vector3(0f, -0.3f - 0.15f * c, 0f);
        }

        mySlidingDist = Vector3.Distance(Transform.Position, myStartSlidingPosition);
        float d = hill.GetDistanceToRampEnd(Transform.Position);
        // The second test is a fallback for a body that never comes within 0.5 of the edge: having
        // slid as far as the ramp is long from the start position also counts as take-off.
        if (d < 0.5f || hill.GetDistanceToRampEnd(myStartPosition) <= mySlidingDist)
        {
            TakeOff();
            return;
        }
        speed = myPhysicsObject.Velocity.Length();
        // Opens the ring when the edge is less than 1.5 seconds away: 30 units at speed 25 is 1.2
        // and opens it. The speed test avoids dividing by almost zero, and the phase test keeps it
        // from opening again.
        if (speed > 1e-3f && d / speed < 1.5f && myConcentration.myConcentratePhase == ConcentrationTimer.kPhaseLaunch)
        {
            myConcentration.OpenPhase(ConcentrationTimer.kPhaseTakeOff, 0f);
            myLinks.Hud.EnableConcentrate(true, ConcentrationTimer.kPhaseTakeOff);
            myLinks.Hud.DisableBalanceControls();
            myLinks.Hud.EnableTapControls();
        }
    }

    /// <summary>
    /// Normalizing a zero vector gives NaN, which would spread into the camera; anything shorter
    /// than 1e-5 becomes straight ahead instead.
    /// </summary>
    static Vector3 SafeDirection(Vector3 aVector) =>
        aVector.LengthSquared() > 1e-10f ? Vector3.Normalize(aVector) : Vector3.UnitZ;

    void TakeOff()
    {
        // Averaged before SetState, because entering the flight zeroes the sums.
        myBalanceSliding = JumpRules.BalanceFromSums(myBalanceTotal, myBalanceTicks);
        // Replaces the body's velocity outright: the launch depends on the cap and the take-off
        // timing, not on the speed reached at the edge.
        myPhysicsObject.Velocity = JumpRules.TakeOffVelocity(myMaximumSlidingVelocityInKMS, myConcentration.myConcentrationResultJump);
        myPhysicsObject.AngularVelocity = Vector3.Zero;
        SetState(SkiJumperState.STATE_JUMPING);
    }

    void EnterJumping()
    {
        myBalanceTicks = 0;
        myBalanceTotal = 0f;
        Wind.Instance()?.setHasJumped();
        myApproxLandingTime = 4f;
        myJumpStartPosition = myPhysicsObject?.Position ?? Transform.Position;
        myReplay.NoteEvent(JumperEvent.LEFT_RAMP);
        myLinks.Audio.PlaySfx(AudioManager.AudioSfxClips.SFX_TAKE_OFF);
        AnimationTrigger("jump");
        myLinks.Camera.SetCameraState(GameCamera.CameraState.STATE_AIR_LAUNCH);
        myLinks.Hud.EnableBalanceControlsWithInteraction(true);
        myLinks.Hud.DisableTapControls();
        if (myLinks.IsProMode() && myLinks.Hill != null && myLinks.Hill.IsTutorial() && myLinks.Flow.GetJumpNumber() == 2)
            myLinks.Hud.TutorialInstruct2ndJumpBalance();
        StopLoop(ref myWindLoopedSfxHandle);
        myWindLoopedSfxHandle = myLinks.Audio.PlayLoopedSfx(AudioManager.AudioSfxClips.SFX_WIND_STRONG);
    }

    void UpdateJumping()
    {
        var hill = myLinks.Hill;
        if (hill == null) return;
        float dt = RealDelta();
        Vector3 body = myPhysicsObject.Position;
        Vector3 kPos = hill.HillKPos;
        myApproxLandingTime = JumpRules.ApproxLandingTime(kPos.Z, body.Z, mySlidingSpeedMultiplier, myPhysicsObject.Velocity.Length());
        myBalanceTicks++;
        myBalanceTotal += myLinks.Camera.GetCombinedCameraRoll();

        // Needs the take-off phase to be current, so the landing ring follows the take-off ring
        // and opens once, under 2 seconds before the estimated touchdown.
        if (myApproxLandingTime < 2f && myConcentration.myConcentratePhase == ConcentrationTimer.kPhaseTakeOff)
        {
            myConcentration.OpenPhase(ConcentrationTimer.kPhaseLanding, 0f);
            myLinks.Hud.EnableConcentrate(true, ConcentrationTimer.kPhaseLanding);
            myLinks.Hud.DisableBalanceControls();
            myLinks.Hud.EnableTapControls();
            if (!myLinks.IsProMode() && hill.IsTutorial()) myLinks.Hud.TutorialConcentrateToLand();
        }

        // Contact is checked before the wind is applied, so no wind force is added in the frame
        // that ends the flight.
        if (myPhysicsObject.myCollisionSurface == SkiJumperPhysics.CollisionSurface.LANDING)
        {
            Touchdown();
            return;
        }
        // Coming down beside the landing slope cannot be a landing.
        if (myPhysicsObject.myCollisionSurface == SkiJumperPhysics.CollisionSurface.GROUND)
        {
            SetState(SkiJumperState.STATE_FALL);
            return;
        }

        var wind = Wind.Instance();
        // The first 0.2 seconds stay free of wind, leaving the launch velocity undisturbed just
        // after the edge.
        if (myStateTime > 0.2f && wind != null)
            myPhysicsObject.AddContinuousForce(JumpRules.WindForce(wind.GetWindAsDirectionVector(), wind.GetWindStrength(), myConcentration.myConcentrationResultJump, dt));

        float t = Math.Min(myStateTime, 1f);
        float q = MathsEx.Clamp01(hill.GetPercentToKPoint(body));
        Vector3 model = Transform.Position;
        Vector3 probe = new(model.X, kPos.Y, kPos.Z + 5f);
        // Keeps the look target at least 10 units ahead. With the K point at Z 120 the probe sits
        // at 125; a model at 118 is past 115, so the probe moves to 128. If the ray finds no
        // ground, the probe itself is the target.
        if (model.Z > probe.Z - 10f) probe.Z = model.Z + 10f;
        Vector3 target = myLinks.Raycaster.CastDown(probe, 100f, out Vector3 hit, out _) ? hit : probe;
        Vector3 along = myCamPos + SafeDirection(myCamLookPos - myCamPos) * 100f;
        Vector3 toward = myCamPos + SafeDirection(target - myCamPos) * 100f;
        // The weight is the product of time and progress, so the view turns towards the landing
        // area gradually: half a second in and 40 percent of the way gives 0.2.
        myCamLookPos = Vector3.Lerp(along, toward, t * q);
    }
}
