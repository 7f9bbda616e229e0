/*
 * Stores the player's and the wind's share of the camera roll, and runs the speed streaks from
 * creation to fade-out. The roll methods only change stored degrees; ApplyRoll later adds both
 * shares, clamps the sum and turns the camera. AttachEffects must run before streaks can show;
 * after that LateUpdate drives UpdateRush, which raises or fades one 0..1 strength by state.
 */
namespace Aerlune.Presentation;

/// <summary>Balance roll, shake, field of view and the speed-streak effect of the camera director.</summary>
public sealed partial class GameCamera
{
    /// <summary>Balance input of one frame. The pro buttons pass false so that anti-roll plus wind roll never leaves the limit.</summary>
    public void AddCameraAntiRoll(float aValue, bool aUseOriginalClamp)
    {
        // Full input of 1 turns 200 degrees per second, so 4 degrees in a 0.02 s frame.
        myCameraAntiRoll += 2f * aValue * 100f * DeltaUnscaled;
        // The first clamp limits the anti-roll alone: 20 with a wind roll of 5 sums to 25, and the
        // excess 5 must be undone before the view moves. The second shifts the range by the wind
        // roll: with 5 it is -25 to 15.
        if (aUseOriginalClamp)
            myCameraAntiRoll = Math.Clamp(myCameraAntiRoll, -myMaxWindCameraRoll, myMaxWindCameraRoll);
        else
            myCameraAntiRoll = Math.Clamp(myCameraAntiRoll, -(myCameraWindRoll + myMaxWindCameraRoll), myMaxWindCameraRoll - myCameraWindRoll);
    }

    /// <summary>Slider position 0..1 spans +20..-20 degrees.</summary>
    public void SetCameraAntiRoll(float aValue) => myCameraAntiRoll = 20f - 40f * aValue;

    public void AddCameraWindRoll(float aValue, float aStrength)
    {
        // The limit follows this call's wind value, so a drop takes effect at once: a roll of 15
        // is cut to 10 at value 0.5 and to 0 at value 0.
        float limit = 20f * MathF.Abs(aValue);
        myCameraWindRoll = Math.Clamp(myCameraWindRoll + aValue * aStrength, -limit, limit);
    }

    public float getCombinedCameraRoll() => myCameraCombinedRoll;
    public float getCameraWindRoll() => myCameraWindRoll;
    public float getCameraAntiRoll() => myCameraAntiRoll;

    float RollHintThreshold()
    {
        return Flow.GetControlSystem() switch
        {
            Settings.SettingsControlSystem.TOUCH => 3f,
            Settings.SettingsControlSystem.TILT => 3f,
            Settings.SettingsControlSystem.BUTTONS => 2f,
            _ => 0f,
        };
    }

    /// <summary>Whether the tutorial should ask the player to lean left.</summary>
    public bool CameraRollNeedsLeft() => myCameraCombinedRoll >= RollHintThreshold();
    public bool CameraRollNeedsRight() => myCameraCombinedRoll <= -RollHintThreshold();

    /// <summary>One frame of jitter laid on the position the shot has just set; it never accumulates.</summary>
    public void Shake(float anIntensity)
    {
        if (myMainCamera == null || anIntensity == 0f) return;
        // At 60 frames per second the last bracket is 1, so the offset is at most 0.03 times the
        // intensity; longer frames move further.
        Vector3 jitter = RandomInsideUnitSphere() * (0.03f * anIntensity * (60f * Time.DeltaTime));
        myMainCamera.Transform.Position += jitter;
    }

    static Vector3 RandomInsideUnitSphere()
    {
        while (true)
        {
            // Draws from the cube and rejects points outside the ball, which spreads the result
            // evenly; about half of the draws pass.
            var v = new Vector3((float)s_random.NextDouble() * 2f - 1f, (float)s_random.NextDouble() * 2f - 1f, (float)s_random.NextDouble() * 2f - 1f);
            if (v.LengthSquared() <= 1f) return v;
        }
    }

    public void setDiffFOV(float aFOV)
    {
        // Added to the default, not the current value, so repeated calls do not build up: 5 gives
        // 60 each time.
        if (myMainCamera != null) myMainCamera.FieldOfView = myDefaultFOV + aFOV;
    }

    /// <summary>Creates the speed-streak effect under the main camera and keeps it stopped until the inrun.</summary>
    public void AttachEffects()
    {
        Camera main = myMainCamera ?? Camera.Main;
        if (main == null || RushEffectTemplate == null)
        {
            Log.Write("Speed-streak effect not attached: no main camera or no effect template");
            return;
        }
        if (myRushEffectObject != null && !myRushEffectObject.IsDestroyed) GameObject.Destroy(myRushEffectObject);
        myRushEffectObject = RushEffectTemplate();
        if (myRushEffectObject == null) { Log.Write("Speed-streak effect template made nothing"); return; }
        myRushEffectObject.Transform.SetParent(main.Transform, false);
        myRushParticleScript = myRushEffectObject.GetComponentInChildren<IRushEffect>(true);
        if (myRushParticleScript == null) Log.Write("Speed-streak effect has no controller");
        myRushParticleScript?.Stop();
    }

    bool RushAttached => myRushEffectObject != null && !myRushEffectObject.IsDestroyed && myRushParticleScript != null;

    void UpdateRush(ICameraSubject aJumper, float aDeltaUnscaled)
    {
        bool on = myState == CameraState.STATE_SLIDING
               || (myState == CameraState.STATE_AIR_LAUNCH && aJumper != null && !aJumper.HasLanded());
        if (on)
        {
            if (!RushAttached) return;
            float kph = aJumper != null ? aJumper.GetVelocityInKph() : 0f;
            // At 90 km/h this climbs 1.35 per second, reaching full strength in about 0.75 s; the
            // fade below takes about 1.33 s from full.
            myRushSpeed = MathF.Min(1f, myRushSpeed + 0.015f * kph * aDeltaUnscaled);
            if (!myRushEffectObject.ActiveSelf) myRushEffectObject.SetActive(true);
            if (!myRushParticleScript.IsPlaying) myRushParticleScript.Play();
            myRushParticleScript.Speed = myRushSpeed;
            return;
        }
        myRushSpeed = MathF.Max(0f, myRushSpeed - 0.75f * aDeltaUnscaled);
        if (!RushAttached) return;
        // Deactivated only once the fade has reached 0, so the streaks die away instead of
        // vanishing.
        if (myRushSpeed <= 0f && myRushEffectObject.ActiveSelf) myRushEffectObject.SetActive(false);
        else myRushParticleScript.Speed = myRushSpeed;
    }

    public void onPauseGame()
    {
        // LateUpdate does nothing while the flow is paused, so the particles have to be halted
        // here.
        if (RushAttached) myRushParticleScript.Pause();
    }

    public void onResumeGame()
    {
        if (RushAttached && myRushEffectObject.ActiveSelf) myRushParticleScript.Play();
    }
}
