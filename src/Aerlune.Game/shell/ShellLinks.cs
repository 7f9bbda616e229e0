namespace Aerlune.Shell;

/// <summary>The sounds and music the interface screens play.</summary>
public interface IShellAudio : ILink
{
    void PlaySfx(AudioManager.AudioSfxClips aClip);
    void PlayMusic(AudioManager.AudioMusicClips aClip, bool aLoop);
    void StartMusic();
    void StopMusic();
    void StopAllSfx();
    /// <summary>Pauses (true) or resumes (false) all game audio.</summary>
    void PauseResume(bool aPause);
}

/// <summary>The profile's music and effects switches.</summary>
public interface ISoundSwitches : ILink
{
    bool IsMusicOn();
    void SetMusicOn(bool anOn);
    bool IsSfxOn();
    void SetSfxOn(bool anOn);
}

/// <summary>What the interface shell (pause screen, screen manager, result cards) reaches in other parts.</summary>
public sealed class ShellLinks : ILinks
{
    public IShellAudio Audio;
    public ISoundSwitches Switches;
    /// <summary>The interstitial offered on the pause screen and the no-adverts purchase.</summary>
    public IAdverts Adverts;
    /// <summary>Builds the statistics screen under the given parent on its first use; null when there is none to build.</summary>
    public Func<GameObject, GameObject> StatisticsScreen;

    public void Click() => Audio.PlaySfx(AudioManager.AudioSfxClips.SFX_MENU_CLICK);
}
