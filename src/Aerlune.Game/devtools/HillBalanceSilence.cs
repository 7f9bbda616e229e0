namespace Aerlune.DevTools;

/// <summary>
/// What the balance tool's jumper flies without: no sound, no particles, a camera that keeps no
/// roll and casual settings. The tool measures the physics, so these parts say nothing.
/// </summary>
public sealed class HillBalanceSilence : IJumperAudio, IJumperParticles, IJumperCamera, IJumperProfile
{
    public void PlaySfx(AudioManager.AudioSfxClips aClip) { }
    public int PlayLoopedSfx(AudioManager.AudioSfxClips aClip) => -1;
    public void StopLoopedSfx(int aHandle) { }
    public void TriggerParticle(JumperParticle aType, float aStrength) { }

    public float GetCombinedCameraRoll() => 0f;
    public void SetCameraState(GameCamera.CameraState aState) { }
    public void AddCameraWindRoll(float aValue, float aFactor) { }
    public void AddCameraAntiRoll(float aValue, bool aFixedClamp) { }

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
