namespace Aerlune.Shell;

/// <summary>
/// The single owner of the game's sound: one music track at a time and effects on eight
/// channels, honouring the player's music and effect switches. A channel's index is the
/// handle callers keep for looped sounds (−1 = none).
/// </summary>
public class AudioManager : Behaviour
{
    public enum AudioMusicClips { MUSIC_FE = 0, MUSIC_GAME_1 = 1, MUSIC_WIN = 2, MUSIC_REPLAY_TENSION = 3, MUSIC_REPLAY_NORMAL = 4, MUSIC_MAX = 5 }

    public enum AudioSfxClips
    {
        SFX_BUTTON_CLICK = 0, SFX_CROWD_CHEER = 1, SFX_BREETH = 2, SFX_TAKE_OFF = 3, SFX_START = 4, SFX_LAND = 5,
        SFX_CROWD_NEGATIVE = 6, SFX_FALL = 7, SFX_CROWD = 8, SFX_FLASH = 9, SFX_HEART_BEAT = 10, SFX_MENU_CASH = 11,
        SFX_MENU_CLICK = 12, SFX_MENU_CONGRATULATIONS = 13, SFX_MENU_COUNT = 14, SFX_MENU_EQUIP = 15, SFX_MENU_FLOW = 16,
        SFX_MENU_LOCKED = 17, SFX_MENU_LVL = 18, SFX_MENU_POP = 19, SFX_MENU_ROULETTE = 20, SFX_MENU_ROULETTE_SEQ = 21,
        SFX_MENU_UNLOCKED = 22, SFX_MENU_WHOOSH = 23, SFX_SKIING_LOOP = 24, SFX_WIND = 25, SFX_WIND_STRONG = 26,
        SFX_FLOW = 27, SFX_WIND_HOWL = 28, SFX_MAX = 29,
    }

    public const int myNumSfxAudioSauces = 8;
    const float kNotPlayingPosition = 100000f;

    public static readonly float[] MusicVolumes = { 0.6f, 0.6f, 0.6f, 0.6f, 0.6f };
    public static readonly float[] SfxVolumes = Enumerable.Repeat(1f, 31).ToArray();

    /// <summary>The player's switches; wired to the profile at boot (on when nothing is wired).</summary>
    /// <summary>The profile's music and effects switches, connected by the services.</summary>
    public ISoundSwitches mySwitches;

    static AudioManager s_instance;

    AudioMusicClips myCurrentMusic = AudioMusicClips.MUSIC_MAX;
    bool myMusicLoop;
    bool myIsMutedForAdverts;

    public static AudioManager Instance() => s_instance;

    protected override void Awake() => s_instance = this;

    protected override void OnDestroy()
    {
        if (s_instance == this) s_instance = null;
    }

    static AudioSystem Mixer => AudioSystem.Instance();

    // ---- music ----

    public void PlayMusic(AudioMusicClips anIndex, bool aLoop)
    {
        if (myIsMutedForAdverts) return;
        if (anIndex < 0 || anIndex >= AudioMusicClips.MUSIC_MAX) { Log.Write("No music track " + anIndex); return; }
        StopMusic();
        myCurrentMusic = anIndex;
        myMusicLoop = aLoop;
        if (mySwitches.IsMusicOn()) StartMusic();
    }

    public void StopMusic()
    {
        if (Mixer.IsBusy(AudioSystem.kMusicChannel)) Mixer.Stop(AudioSystem.kMusicChannel);
    }

    /// <summary>Plays the current track from its start (the switch is not tested).</summary>
    public void StartMusic()
    {
        if (myCurrentMusic == AudioMusicClips.MUSIC_MAX) return;
        Mixer.PlayOnChannel(AudioSystem.kMusicChannel, GameSounds.Music(myCurrentMusic), MusicVolumes[(int)myCurrentMusic], myMusicLoop);
    }

    public bool isMusicPlaying() => Mixer.IsPlaying(AudioSystem.kMusicChannel);

    public AudioMusicClips CurrentMusic => myCurrentMusic;

    // ---- effects ----

    public int PlayEffect(AudioSfxClips anIndex)
    {
        if (!mySwitches.IsSfxOn()) return -1;
        int channel = FindFreeSfxAudioSource();
        if (channel < 0) return -1;
        return Mixer.PlayOnChannel(channel, GameSounds.Effect(anIndex), GetSfxVolume(anIndex), false);
    }

    /// <summary>Plays unless aMaxInstances already play; then the newest instance restarts instead.</summary>
    public int PlayEffect(AudioSfxClips anIndex, int aMaxInstances)
    {
        if (!mySwitches.IsSfxOn()) return -1;
        if (FindNumPlayingEffects(anIndex) < aMaxInstances) return PlayEffect(anIndex);
        int newest = FindEffectNearestInTime(anIndex);
        if (newest < 0) return -1;
        return Mixer.PlayOnChannel(newest, GameSounds.Effect(anIndex), GetSfxVolume(anIndex), false);
    }

    /// <summary>Plays only when the newest instance has run longer than the given seconds.</summary>
    public int PlayEffect(AudioSfxClips anIndex, float aMinimumTimeSinceLastEffect)
    {
        if (!mySwitches.IsSfxOn()) return -1;
        if (FindNearestInTimePlayingEffect(anIndex) > aMinimumTimeSinceLastEffect) return PlayEffect(anIndex);
        return -1;
    }

    /// <summary>
    /// Starts a loop. With effects off it returns 0 without playing, so the owner keeps a
    /// handle and restarts the loop after a pause once effects are back on.
    /// </summary>
    public int PlayEffectLooped(AudioSfxClips anIndex)
    {
        if (!mySwitches.IsSfxOn()) return 0;
        int channel = FindFreeSfxAudioSource();
        if (channel < 0) return -1;
        return Mixer.PlayOnChannel(channel, GameSounds.Effect(anIndex), GetSfxVolume(anIndex), true);
    }

    public void StopEffectSource(int aSourceIndex)
    {
        if (aSourceIndex < 0 || aSourceIndex >= myNumSfxAudioSauces) return;
        if (Mixer.IsPlaying(aSourceIndex) || Mixer.IsPaused(aSourceIndex)) Mixer.Stop(aSourceIndex);
    }

    public bool isSoundPlaying(int aSourceIndex) =>
        aSourceIndex >= 0 && aSourceIndex < myNumSfxAudioSauces && Mixer.IsPlaying(aSourceIndex);

    public void StopAllSfx()
    {
        for (int i = 0; i < myNumSfxAudioSauces; i++) if (Mixer.IsPlaying(i)) Mixer.Stop(i);
    }

    public void PauseAllSfx()
    {
        for (int i = 0; i < myNumSfxAudioSauces; i++) if (Mixer.IsPlaying(i)) Mixer.Pause(i);
    }

    /// <summary>Un-pauses the channels that report playing; paused one-shots stay silent.</summary>
    public void ResumeAllSfx()
    {
        for (int i = 0; i < myNumSfxAudioSauces; i++) if (Mixer.IsPlaying(i)) Mixer.Resume(i);
    }

    public void StopAll()
    {
        StopMusic();
        for (int i = 0; i < myNumSfxAudioSauces; i++) Mixer.Stop(i);
    }

    /// <summary>Silences or restores everything (pause screen, adverts).</summary>
    public void PauseResume(bool aShouldPause)
    {
        myIsMutedForAdverts = aShouldPause;
        if (aShouldPause)
        {
            Mixer.Pause(AudioSystem.kMusicChannel);
            PauseAllSfx();
        }
        else
        {
            Mixer.Resume(AudioSystem.kMusicChannel);
            ResumeAllSfx();
        }
    }

    public bool isMutedForAdverts() => myIsMutedForAdverts;

    /// <summary>The music switch changed: off stops the track, on starts it from the beginning.</summary>
    public void OnMusicSwitchChanged(bool anOn)
    {
        if (anOn) StartMusic(); else StopMusic();
    }

    /// <summary>The effects switch changed: off stops every effect.</summary>
    public void OnSfxSwitchChanged(bool anOn)
    {
        if (!anOn) StopAllSfx();
    }

    // ---- channel queries ----

    public int FindNumPlayingEffects(AudioSfxClips anIndex)
    {
        var clip = GameSounds.Effect(anIndex);
        int n = 0;
        for (int i = 0; i < myNumSfxAudioSauces; i++) if (Mixer.IsPlaying(i) && Mixer.GetClip(i) == clip) n++;
        return n;
    }

    public int FindEffectPlaying(AudioSfxClips anIndex)
    {
        var clip = GameSounds.Effect(anIndex);
        for (int i = 0; i < myNumSfxAudioSauces; i++) if (Mixer.IsPlaying(i) && Mixer.GetClip(i) == clip) return i;
        return -1;
    }

    public int FindEffectNearestInTime(AudioSfxClips anIndex) => FindByPosition(anIndex, aNewest: true);

    public int FindEffectFuthestInTime(AudioSfxClips anIndex) => FindByPosition(anIndex, aNewest: false);

    int FindByPosition(AudioSfxClips anIndex, bool aNewest)
    {
        var clip = GameSounds.Effect(anIndex);
        int best = -1;
        float bestPos = 0f;
        for (int i = 0; i < myNumSfxAudioSauces; i++)
        {
            if (!Mixer.IsPlaying(i) || Mixer.GetClip(i) != clip) continue;
            float pos = Mixer.GetPosition(i);
            if (best < 0 || (aNewest ? pos < bestPos : pos > bestPos)) { best = i; bestPos = pos; }
        }
        return best;
    }

    public float FindNearestInTimePlayingEffect(AudioSfxClips anIndex)
    {
        int i = FindEffectNearestInTime(anIndex);
        return i < 0 ? kNotPlayingPosition : Mixer.GetPosition(i);
    }

    /// <summary>The first effect channel not playing (paused channels count as free), or −1.</summary>
    public int FindFreeSfxAudioSource()
    {
        for (int i = 0; i < myNumSfxAudioSauces; i++) if (!Mixer.IsPlaying(i)) return i;
        return -1;
    }

    public float GetSfxVolume(AudioSfxClips anIndex) => (int)anIndex >= 0 && (int)anIndex < SfxVolumes.Length ? SfxVolumes[(int)anIndex] : 1f;
}
