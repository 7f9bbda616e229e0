/*
 * Lets a test build a jumper while naming only the links it cares about. Quiet() fills the empty
 * links, mostly with one shared object that implements the interfaces with empty methods and fixed
 * answers. The body factory and the raycaster are the exceptions: they fall back to the rigidbody
 * versions. The hill is left alone, so a test that needs one must give it.
 */
namespace Aerlune.Tests;

/// <summary>
/// Quiet stand-ins for the jumper's links a test does not care about: no sound, no HUD, engine
/// clocks, zero skills, casual mode. A test names the links it fakes and calls Quiet() for the rest.
/// </summary>
sealed class QuietJumperParts : IJumperRaycaster, IJumperAudio, IJumperParticles, IJumpFlow, IJumperHud, IJumperCamera, IJumperCareer, IJumperProfile
{
    /// <summary>
    /// One object can serve all links and tests at once because it has no instance fields that
    /// could carry anything over.
    /// </summary>
    public static readonly QuietJumperParts Instance = new();

    public bool CastDown(Vector3 anOrigin, float aMaxDistance, out Vector3 aPoint, out string aTag)
    {
        // Reports no ground: the out values must be set, but the false result is the answer.
        aPoint = anOrigin;
        aTag = null;
        return false;
    }

    public void PlaySfx(AudioManager.AudioSfxClips aClip) { }
    public int PlayLoopedSfx(AudioManager.AudioSfxClips aClip) => -1;
    public void StopLoopedSfx(int aHandle) { }
    public void TriggerParticle(JumperParticle aType, float aStrength) { }

    /// <summary>
    /// Both clocks return the same engine delta and SetSlowMotion does nothing, so slow motion
    /// never separates them here.
    /// </summary>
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
    public void SetCameraState(GameCamera.CameraState aState) { }
    public void AddCameraWindRoll(float aValue, float aFactor) { }
    public void AddCameraAntiRoll(float aValue, bool aFixedClamp) { }

    public int GetSkillTotal(ItemsData.Skill aSkill) => 0;
    public float GetLevel() => 0f;

    public void AddFlow(float anAmount) { }
    public float GetFlow() => 0f;
    public void ReduceFlowCounter() { }
    public void UseFlow() { }
    public void StatsIncreaseTelemarkLandings() { }
    public void StatsSetHighestSpeed(float aKph) { }
    public Settings.SettingsGameMode GetGamePlayMode() => Settings.SettingsGameMode.MODE_CASUAL;
    public Settings.SettingsControlSystem GetControlSystem() => Settings.SettingsControlSystem.TOUCH;
    public float GetControlSensitivity() => 1f;
}

static class QuietJumperLinks
{
    /// <summary>Fills every link the test left empty with a quiet stand-in (the hill stays as given).</summary>
    public static JumperLinks Quiet(this JumperLinks aLinks)
    {
        var q = QuietJumperParts.Instance;
        // Only null links are filled, so a fake named in the initializer before the call is kept.
        aLinks.Audio ??= q;
        aLinks.Particles ??= q;
        aLinks.Flow ??= q;
        aLinks.Hud ??= q;
        aLinks.Camera ??= q;
        aLinks.Career ??= q;
        aLinks.Profile ??= q;
        aLinks.BodyFactory ??= RigidbodyJumperBody.Create;
        // Not the quiet object, whose CastDown never hits anything.
        aLinks.Raycaster ??= RigidbodyJumperBody.s_raycaster;
        return aLinks;
    }
}
