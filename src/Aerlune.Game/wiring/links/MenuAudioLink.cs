namespace Aerlune.Wiring;

/// <summary>The menus' sounds and the music and effects switches, reaching the real audio manager.</summary>
public sealed class MenuAudioLink : IMenuAudio
{
    public void PlaySfx(AudioManager.AudioSfxClips aClip) => AudioManager.Instance()?.PlayEffect(aClip);
    public void MusicSwitched(bool anOn) => AudioManager.Instance()?.OnMusicSwitchChanged(anOn);
    public void SfxSwitched(bool anOn) => AudioManager.Instance()?.OnSfxSwitchChanged(anOn);
}
