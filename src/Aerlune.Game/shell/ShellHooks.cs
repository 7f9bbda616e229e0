namespace Aerlune;

/// <summary>
/// Connections from the interface shell to services built elsewhere (audio, profile switches,
/// HUD, adverts). Each stays unbound until its service exists; an unbound hook means the
/// shell skips that side effect, so the screens work on their own in tests.
/// </summary>
public static class ShellHooks
{
    /// <summary>Plays a sound effect by its clip name ("SFX_MENU_CLICK").</summary>
    public static Action<string> PlaySfx;
    /// <summary>Plays a music clip by name ("MUSIC_GAME_1"), looped or not.</summary>
    public static Action<string, bool> PlayMusic;
    public static Action StartMusic;
    public static Action StopMusic;
    public static Action StopAllSfx;
    /// <summary>Pauses (true) or resumes (false) all game audio.</summary>
    public static Action<bool> PauseResumeAudio;

    /// <summary>The profile's music and effects switches (on when unbound).</summary>
    public static Func<bool> IsMusicOn;
    public static Action<bool> SetMusicOn;
    public static Func<bool> IsSfxOn;
    public static Action<bool> SetSfxOn;

    /// <summary>Whether the no-adverts purchase has been made.</summary>
    public static Func<bool> HasNoAdsPurchase;
    public static Func<bool> IsInterstitialAvailable;
    /// <summary>Shows an interstitial advert and calls back when it has finished.</summary>
    public static Action<Action> ShowInterstitial;

    public static void Sfx(string aClip) => PlaySfx?.Invoke(aClip);
    public static void Click() => PlaySfx?.Invoke("SFX_MENU_CLICK");
    public static bool MusicOn() => IsMusicOn?.Invoke() ?? true;
    public static bool SfxOn() => IsSfxOn?.Invoke() ?? true;

    /// <summary>Unbinds everything (tests start from a clean shell).</summary>
    public static void Reset()
    {
        PlaySfx = null; PlayMusic = null; StartMusic = null; StopMusic = null; StopAllSfx = null; PauseResumeAudio = null;
        IsMusicOn = null; SetMusicOn = null; IsSfxOn = null; SetSfxOn = null;
        HasNoAdsPurchase = null; IsInterstitialAvailable = null; ShowInterstitial = null;
    }
}
