namespace Aerlune;

/// <summary>
/// The set of services one jumper (and the wind and controls beside it) talks to. Anything not
/// wired stays a quiet default, so a jumper can fly with only a hill and a physics world.
/// </summary>
public sealed class JumperLinks
{
    public const int kSkillLanding = 0;
    public const int kSkillTakeOff = 1;
    public const int kSkillInrun = 2;
    public const int kSkillFocus = 3;
    public const int kSkillFlight = 4;

    public const int kModeCasual = 1;
    public const int kModePro = 2;

    public const int kControlTouch = 1;
    public const int kControlTilt = 2;
    public const int kControlButtons = 3;

    /// <summary>The links the running game fills in at start; jumpers made without their own use these.</summary>
    public static readonly JumperLinks s_shared = new();

    public IJumperAnimator Animator = NullLinks.Instance;
    public IJumperAudio Audio = NullLinks.Instance;
    public IJumperParticles Particles = NullLinks.Instance;
    public IJumpFlow Flow = NullLinks.Instance;
    public IJumperHud Hud = NullLinks.Instance;
    public IJumperCamera Camera = NullLinks.Instance;
    public IJumperHill Hill;
    public IJumperCareer Career = NullLinks.Instance;
    public IJumperProfile Profile = NullLinks.Instance;
    /// <summary>Makes the jumper's rigid body on the given object (the physics template).</summary>
    public Func<GameObject, IJumperBody> BodyFactory = RigidbodyJumperBody.Create;
    public IJumperRaycaster Raycaster = RigidbodyJumperBody.s_raycaster;

    public bool IsProMode() => Profile != null && Profile.GetGamePlayMode() == kModePro;
}

/// <summary>Defaults that do nothing: no sound, no HUD, engine clocks, zero skills, casual mode.</summary>
public sealed class NullLinks : IJumperRaycaster, IJumperAnimator, IJumperAudio, IJumperParticles, IJumpFlow, IJumperHud, IJumperCamera, IJumperCareer, IJumperProfile
{
    public static readonly NullLinks Instance = new();

    public bool CastDown(Vector3 anOrigin, float aMaxDistance, out Vector3 aPoint, out string aTag)
    {
        aPoint = anOrigin;
        aTag = null;
        return false;
    }

    public void SetTrigger(string aTrigger) { }
    public void SetEnabled(bool anEnabled) { }
    public void PlaySfx(string aClip) { }
    public int PlayLoopedSfx(string aClip) => -1;
    public void StopLoopedSfx(int aHandle) { }
    public void TriggerParticle(JumperParticle aType, float aStrength) { }

    public float DeltaTimeUnscaled() => Time.DeltaTime;
    public float DeltaTimeScaled() => Time.DeltaTime;
    public bool IsGamePaused() => false;
    public void SetSlowMotion(bool anOn, float aScale) { }
    public void OnTappedToLaunch() { }
    public int GetJumpNumber() => 1;
    public void SetJumpTiming(int aPhase, int aPercent) { }

    public void EnableConcentrate(bool anEnable, int aPhase) { }
    public bool IsConcentrationHudRunning() => false;
    public void EnableBalanceControlsWithInteraction(bool anInteractive) { }
    public void DisableBalanceControls() { }
    public void EnableTapControls() { }
    public void DisableTapControls() { }
    public void TutorialInstruct2ndJumpBalance() { }
    public void TutorialConcentrateToLand() { }
    public void SetDebugText(string aText) { }

    public float GetCombinedCameraRoll() => 0f;
    public void SetCameraState(string aStateName) { }
    public void AddCameraWindRoll(float aValue, float aFactor) { }
    public void AddCameraAntiRoll(float aValue, bool aFixedClamp) { }

    public int GetSkillTotal(int aSkill) => 0;
    public float GetLevel() => 0f;

    public void AddFlow(float anAmount) { }
    public float GetFlow() => 0f;
    public void ReduceFlowCounter() { }
    public void UseFlow() { }
    public void StatsIncreaseTelemarkLandings() { }
    public void StatsSetHighestSpeed(float aKph) { }
    public int GetGamePlayMode() => JumperLinks.kModeCasual;
    public int GetControlSystem() => JumperLinks.kControlTouch;
    public float GetControlSensitivity() => 1f;
}
