namespace Aerlune.Jumper;

// The jumper talks to the rest of the game through these small interfaces so that it can be
// flown alone (tests, the balance tool) and wired to the flow, HUD, camera, audio and profile
// by the game scene.

/// <summary>The model's animation controller: named triggers only.</summary>
public interface IJumperAnimator : ILink
{
    void SetTrigger(string aTrigger);
    void SetEnabled(bool anEnabled);
}

/// <summary>Sound effects; looped ones return a handle, -1 for none.</summary>
public interface IJumperAudio : ILink
{
    void PlaySfx(AudioManager.AudioSfxClips aClip);
    int PlayLoopedSfx(AudioManager.AudioSfxClips aClip);
    void StopLoopedSfx(int aHandle);
}

/// <summary>Particle effects kept by the scene dressing.</summary>
public interface IJumperParticles : ILink
{
    void TriggerParticle(JumperParticle aType, float aStrength);
}

/// <summary>What the jump flow provides: the two frame clocks, pause, slow motion, the launch.</summary>
public interface IJumpFlow : ILink
{
    float DeltaTimeUnscaled();
    float DeltaTimeScaled();
    bool IsGamePaused();
    void SetSlowMotion(bool anOn, float aScale);
    void OnTappedToLaunch();
    int GetJumpNumber();
    void SetJumpTiming(int aPhase, int aPercent);
}

/// <summary>The in-jump display switches the jumper asks for.</summary>
public interface IJumperHud : ILink
{
    void EnableConcentrate(bool anEnable, int aPhase);
    bool IsConcentrationHudRunning();
    void EnableBalanceControlsWithInteraction(bool anInteractive);
    void DisableBalanceControls();
    void EnableTapControls();
    void DisableTapControls();
    void TutorialInstruct2ndJumpBalance();
    void TutorialConcentrateToLand();
    void SetDebugText(string aText);
}

/// <summary>The game camera's roll store and state changes.</summary>
public interface IJumperCamera : ILink
{
    float GetCombinedCameraRoll();
    void SetCameraState(GameCamera.CameraState aState);
    void AddCameraWindRoll(float aValue, float aFactor);
    void AddCameraAntiRoll(float aValue, bool aFixedClamp);
}

/// <summary>The current hill: landmarks, geometry queries, level flags and records.</summary>
public interface IJumperHill : ILink
{
    Vector3 RampStartPos { get; }
    Vector3 EndOfRampPos { get; }
    Vector3 HillKPos { get; }
    float GetDistanceToRampEnd(Vector3 aPosition);
    float GetPercentageAlongRamp(Vector3 aPosition);
    float GetPercentToKPoint(Vector3 aPosition);
    float GetTrackSpeedMultiplier();
    /// <summary>The real hill's take-off speed, km/h; 0 when not known.</summary>
    float GetTakeOffSpeedKmh();
    /// <summary>K distance as laid out in the scene, scene metres.</summary>
    float GetCurrentTrackKDist();
    /// <summary>Real reference K distance divided by the scene K distance.</summary>
    float GetCurentTrackKDistanceMultiplier();
    bool IsTraining();
    bool IsTutorial();
    /// <summary>Hill record of the current hill, real metres.</summary>
    float GetHillRecord();
    void AddDecentJump();
    void UpdateHillRecord(float aDistance);
    void UpdatePersonalBest(float aDistance);
    void DisableSpectator();
    Color GetCentreCircleColor();
    Color GetCentreCircleGreenColor();
    Color GetCentreCircleRedColor();
    Color GetCentreCircleOuterColor();
    Color GetCentreCircleInnerColor();
}

/// <summary>The career's skill totals and level.</summary>
public interface IJumperCareer : ILink
{
    int GetSkillTotal(ItemsData.Skill aSkill);
    float GetLevel();
}

/// <summary>The profile: flow meter, statistics and control settings.</summary>
public interface IJumperProfile : ILink
{
    void AddFlow(float anAmount);
    float GetFlow();
    void ReduceFlowCounter();
    void UseFlow();
    void StatsIncreaseTelemarkLandings();
    void StatsSetHighestSpeed(float aKph);
    Settings.SettingsGameMode GetGamePlayMode();
    Settings.SettingsControlSystem GetControlSystem();
    float GetControlSensitivity();
}

/// <summary>Bone lookup of the visible model.</summary>
public interface IJumperBones
{
    /// <summary>World position of a named bone ("Head" ...), or null when the model lacks it.</summary>
    Vector3? GetBonePosition(string aBone);
    Quaternion? GetBoneRotation(string aBone);
}

/// <summary>Particle effects the jumper fires; the values match the scene dressing's trigger types.</summary>
public enum JumperParticle
{
    MOVE_ON = 0,
    MOVE_OFF = 1,
    LAND = 2,
}

/// <summary>
/// The rigid body under the jumper, as the physics engine provides it: gravity along -y,
/// continuous forces, instant velocity changes and a kinematic (stopped) switch. Contacts reach
/// <see cref="SkiJumperPhysics"/> as collision notices on the body's object.
/// </summary>
public interface IJumperBody
{
    Vector3 Position { get; set; }
    Vector3 Velocity { get; set; }
    Vector3 AngularVelocity { get; set; }
    bool IsKinematic { get; set; }
    /// <summary>A continuous force over the next physics step (depends on the body's mass).</summary>
    void AddForce(Vector3 aForce);
    /// <summary>Instant change of linear and angular velocity, mass ignored.</summary>
    void AddVelocityChange(Vector3 aLinear, Vector3 anAngular);
}

/// <summary>Ray casts against the hill's colliders.</summary>
public interface IJumperRaycaster : ILink
{
    /// <summary>A ray straight down from anOrigin; the hit point and the collider's tag.</summary>
    bool CastDown(Vector3 anOrigin, float aMaxDistance, out Vector3 aPoint, out string aTag);
}
