/*
 * Drives the jumper's model from the poses held in myReplay. EnterPreReplay ends recording,
 * rewinds and switches the camera; UpdatePreReplay then holds the start pose until it hands over
 * to STATE_REPLAY, where UpdateReplay applies the played poses. Animation triggers and particles
 * come back through the two Fire callbacks passed to Play.
 */
namespace Aerlune.Jumper;

// Replay recording and playback.
public sealed partial class SkiJumper
{
    public void StartReplayRecord() => myReplay.StartRecord();
    public void StopReplayRecord() => myReplay.StopRecord();
    public void PlayBackReplay() => myReplay.ResetPlayback();
    public bool replayHasLeftRamp() => myReplay.HasLeftRamp();
    public bool replayHasLanded() => myReplay.HasLanded();
    public bool replayHasFallen() => myReplay.HasFallen();
    /// <summary>The primary pointer (or the tap key) was released this frame: skip the replay.</summary>
    public bool detectSkipReplay() => Input.PointerReleased || Input.GetKeyUp(Key.SPACE) || Input.GetKeyUp(Key.ENTER);
    public bool isReplayFinished() => myReplay.IsFinished();
    public float GetReplayVelocity() => myReplay.CurrentVelocityKph();
    /// <summary>The recorded frames of the last run (what the replay re-enacts).</summary>
    public IReadOnlyList<ReplayPositionData> GetReplayFrames() => myReplay.myPositions;

    public float GetReplayDistance()
    {
        var hill = myLinks.Hill;
        if (hill == null) return 0f;
        // Measures from the jump's start to the replay's current position, so the figure follows
        // playback; the run's own jump distance is passed in too.
        return JumpRules.ReplayDistance(myJumpStartPosition, myReplay.CurrentPosition(), hill.GetCurentTrackKDistanceMultiplier(), getJumpDistance());
    }

    void EnterPreReplay()
    {
        TriggerParticle(JumperParticle.MOVE_OFF, 0f, false);
        myReplay.StopRecord();
        myReplay.ResetPlayback();
        AnimationTrigger("intoslide");
        myLinks.Camera.SetCameraState(GameCamera.CameraState.STATE_REPLAY);
    }

    void UpdatePreReplay()
    {
        // With no start pose the transform stays as it is, but the time check below still runs, so
        // the state moves on regardless.
        if (myReplay.StartPose(myStateTime, out Vector3 pos, out Quaternion rot))
        {
            Transform.Position = pos;
            Transform.Rotation = rot;
        }
        if (myStateTime > 0.9f) SetState(SkiJumperState.STATE_REPLAY);
    }

    void UpdateReplay()
    {
        // The callbacks let Play fire effects itself, whether or not it yields a pose.
        if (myReplay.Play(myStateTime, out Vector3 pos, out Quaternion rot, FireReplayTrigger, FireReplayParticle))
        {
            Transform.Position = pos;
            Transform.Rotation = rot;
        }
        else if (myReplay.myPositions.Count > 0)
        {
            // Nothing to move this frame: stay where the replay last put the model.
            Transform.Position = myReplay.CurrentPosition();
        }
    }

    void FireReplayTrigger(int anIndex)
    {
        // Indices outside the trigger table are ignored, and so is a missing animator.
        if (anIndex >= 0 && anIndex < kAnimTriggers.Length) myAnimator?.SetTrigger(kAnimTriggers[anIndex]);
    }

    /// <summary>
    /// Goes straight to the particle system instead of through TriggerParticle.
    /// </summary>
    void FireReplayParticle(JumperParticle aType, float aStrength) => myLinks.Particles.TriggerParticle(aType, aStrength);
}
