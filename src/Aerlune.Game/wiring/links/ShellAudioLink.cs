namespace Aerlune.Wiring;

/// <summary>The screens' sounds and music through the audio manager.</summary>
public sealed class ShellAudioLink : IShellAudio
{
    static AudioManager Audio => AudioManager.Instance();

    public void PlaySfx(AudioManager.AudioSfxClips aClip) => Audio?.PlayEffect(aClip, 1);
    public void PlayMusic(AudioManager.AudioMusicClips aClip, bool aLoop) => Audio?.PlayMusic(aClip, aLoop);
    public void StartMusic() => Audio?.StartMusic();
    public void StopMusic() => Audio?.StopMusic();
    public void StopAllSfx() => Audio?.StopAllSfx();
    // The jumper restarts its own loops on resume.
    public void PauseResume(bool aPause) => Audio?.PauseResume(aPause);
}

/// <summary>The music and effects switches kept in the profile; a switch never set counts as on.</summary>
public sealed class ProfileSoundSwitches : ISoundSwitches
{
    static SaveData Profile => SaveData.Instance();

    public bool IsMusicOn() => Profile?.GetMusicSwitch() != Settings.SettingsSwitchState.SWITCH_OFF;
    public bool IsSfxOn() => Profile?.GetSfxSwitch() != Settings.SettingsSwitchState.SWITCH_OFF;

    public void SetMusicOn(bool anOn)
    {
        var profile = Profile;
        if (profile == null) { Log.Write("No profile: the music switch is not kept"); return; }
        profile.SetMusicSwitch(anOn ? Settings.SettingsSwitchState.SWITCH_ON : Settings.SettingsSwitchState.SWITCH_OFF);
        profile.Save();
    }

    public void SetSfxOn(bool anOn)
    {
        var profile = Profile;
        if (profile == null) { Log.Write("No profile: the sound switch is not kept"); return; }
        profile.SetSfxSwitch(anOn ? Settings.SettingsSwitchState.SWITCH_ON : Settings.SettingsSwitchState.SWITCH_OFF);
        profile.Save();
    }
}
