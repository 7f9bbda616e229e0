/*
 * Each clip is built from SoundSynth's tones and noise when first asked for, then kept in a
 * dictionary and handed out again. A request goes through Effect or Music to the matching Make
 * method, which fills a fresh buffer, and Normalise then scales it to a set peak. WarmNext goes
 * through the same Effect path ahead of need, so a warmed clip and a requested one are the same
 * object. Its position is shared static state that only moves forward.
 */
namespace Aerlune.Content;

/// <summary>
/// The game's sound effects and music, synthesised on first use: crowds and wind from shaped
/// noise, menu sounds from short tones, music from simple chord arpeggios.
/// </summary>
public static class GameSounds
{
    static readonly Dictionary<AudioManager.AudioSfxClips, AudioClip> s_sfx = new();
    static readonly Dictionary<AudioManager.AudioMusicClips, AudioClip> s_music = new();

    public static AudioClip Effect(AudioManager.AudioSfxClips aClip)
    {
        if (!s_sfx.TryGetValue(aClip, out var clip))
        {
            // Normalise rescales the samples in place to the clip's peak, so the gains inside
            // MakeEffect only set the balance between layers. To change how loud a whole effect
            // is, change EffectPeak.
            clip = new AudioClip(aClip.ToString(), SoundSynth.Normalise(MakeEffect(aClip), EffectPeak(aClip)), SoundSynth.kRate);
            s_sfx[aClip] = clip;
        }
        return clip;
    }

    static readonly AudioManager.AudioSfxClips[] s_allEffects = Enum.GetValues<AudioManager.AudioSfxClips>();
    /// <summary>
    /// Index of the next entry of s_allEffects to look at; it is never reset, so once it reaches
    /// the end WarmNext keeps returning false.
    /// </summary>
    static int s_warmed;

    /// <summary>
    /// Makes the next effect not made yet; false once all are made. Called a frame at a time
    /// from the start (<see cref="SoundWarmer"/>), so the wind first heard at take-off is not
    /// synthesised in the middle of the flight.
    /// </summary>
    public static bool WarmNext()
    {
        while (s_warmed < s_allEffects.Length)
        {
            var clip = s_allEffects[s_warmed++];
            // An effect already requested by play costs no turn: if the first two exist, one call
            // steps over both and makes the third.
            if (s_sfx.ContainsKey(clip)) continue;
            Effect(clip);
            return true;
        }
        return false;
    }

    public static AudioClip Music(AudioManager.AudioMusicClips aClip)
    {
        if (!s_music.TryGetValue(aClip, out var clip))
        {
            // WarmNext walks the effects only, so the first request for a track pays for its
            // synthesis on the spot.
            clip = new AudioClip(aClip.ToString(), SoundSynth.Normalise(MakeMusic(aClip), 0.6f), SoundSynth.kRate);
            s_music[aClip] = clip;
        }
        return clip;
    }

    /// <summary>
    /// Target peak after normalising. SFX_WIND and SFX_WIND_HOWL share the same samples, yet the
    /// howl falls to the default 0.7 and so comes out twice as loud.
    /// </summary>
    static float EffectPeak(AudioManager.AudioSfxClips c) => c switch
    {
        AudioManager.AudioSfxClips.SFX_CROWD or AudioManager.AudioSfxClips.SFX_WIND => 0.35f,
        AudioManager.AudioSfxClips.SFX_SKIING_LOOP => 0.3f,
        _ => 0.7f,
    };

    /// <summary>
    /// Layers add into one buffer, and whatever runs past its end is dropped, so the buffer length
    /// must cover the latest start plus its length. The shape functions receive the fraction of the
    /// noise's length, 0 to 1, not seconds: Sin(t * 40f) over 3.5 seconds makes about 6.4 swings in
    /// all.
    /// </summary>
    static float[] MakeEffect(AudioManager.AudioSfxClips aClip)
    {
        float[] b;
        switch (aClip)
        {
            case AudioManager.AudioSfxClips.SFX_BUTTON_CLICK:
            case AudioManager.AudioSfxClips.SFX_MENU_CLICK:
                b = SoundSynth.Buffer(0.06f); SoundSynth.Tone(b, 0, 0.06f, 1800, 1200, 0.6f, 0.002f); return b;
            case AudioManager.AudioSfxClips.SFX_MENU_POP:
                b = SoundSynth.Buffer(0.12f); SoundSynth.Tone(b, 0, 0.12f, 500, 1100, 0.6f); return b;
            case AudioManager.AudioSfxClips.SFX_MENU_ROULETTE:
            case AudioManager.AudioSfxClips.SFX_MENU_ROULETTE_SEQ:
                b = SoundSynth.Buffer(0.04f); SoundSynth.Tone(b, 0, 0.04f, 2600, 2400, 0.5f, 0.001f, 0.5f); return b;
            case AudioManager.AudioSfxClips.SFX_MENU_COUNT:
                b = SoundSynth.Buffer(0.05f); SoundSynth.Tone(b, 0, 0.05f, 2200, 2200, 0.4f, 0.001f); return b;
            case AudioManager.AudioSfxClips.SFX_MENU_CASH:
                // The second tone starts 0.02 seconds before the first ends, so the two join
                // without a gap, and it ends exactly with the buffer.
                b = SoundSynth.Buffer(0.35f); SoundSynth.Tone(b, 0, 0.12f, 1318, 1318, 0.5f); SoundSynth.Tone(b, 0.1f, 0.25f, 1760, 1760, 0.5f); return b;
            case AudioManager.AudioSfxClips.SFX_MENU_CONGRATULATIONS:
            case AudioManager.AudioSfxClips.SFX_MENU_LVL:
            case AudioManager.AudioSfxClips.SFX_MENU_UNLOCKED:
                b = SoundSynth.Buffer(0.8f);
                // Four notes climb in steps of four semitones, from about 523 Hz to 1047 Hz. The
                // last starts at 0.36 and ends at 0.76 seconds, inside the 0.8 buffer.
                for (int i = 0; i < 4; i++) SoundSynth.Tone(b, i * 0.12f, 0.4f, SoundSynth.Note(3 + i * 4), SoundSynth.Note(3 + i * 4), 0.4f, 0.01f, 0.2f);
                return b;
            case AudioManager.AudioSfxClips.SFX_MENU_LOCKED:
                b = SoundSynth.Buffer(0.25f); SoundSynth.Tone(b, 0, 0.25f, 220, 180, 0.6f, 0.005f, 0.6f); return b;
            case AudioManager.AudioSfxClips.SFX_MENU_EQUIP:
                b = SoundSynth.Buffer(0.25f); SoundSynth.Noise(b, 0, 0.1f, 3000, 0.5f, 11); SoundSynth.Tone(b, 0.05f, 0.2f, 880, 990, 0.4f); return b;
            case AudioManager.AudioSfxClips.SFX_MENU_WHOOSH:
                b = SoundSynth.Buffer(0.5f); SoundSynth.Noise(b, 0, 0.5f, 1500, 1f, 12, 0.15f, t => MathF.Sin(t * MathF.PI)); return b;
            case AudioManager.AudioSfxClips.SFX_MENU_FLOW:
            case AudioManager.AudioSfxClips.SFX_FLOW:
                b = SoundSynth.Buffer(0.7f); SoundSynth.Tone(b, 0, 0.7f, 300, 1200, 0.5f, 0.05f); SoundSynth.Tone(b, 0, 0.7f, 450, 1800, 0.3f, 0.05f); return b;
            case AudioManager.AudioSfxClips.SFX_CROWD_CHEER:
                b = SoundSynth.Buffer(3.5f);
                SoundSynth.Noise(b, 0, 3.5f, 1800, 1f, 21, 0.3f, t => 0.6f + 0.4f * MathF.Sin(t * 40f) * MathF.Sin(t * 7f));
                // The remainders scatter the pitches without a random source, so the whistles are
                // the same on every run: i = 4 starts at 1.12 seconds and glides from 748 to 1264
                // Hz.
                for (int i = 0; i < 12; i++) SoundSynth.Tone(b, 0.2f + i * 0.23f, 0.3f, 700 + (i * 137) % 500, 900 + (i * 91) % 400, 0.08f, 0.05f);
                return b;
            case AudioManager.AudioSfxClips.SFX_CROWD_NEGATIVE:
                b = SoundSynth.Buffer(2.5f);
                SoundSynth.Noise(b, 0, 2.5f, 900, 1f, 22, 0.1f, t => 1f - t * 0.6f);
                for (int i = 0; i < 6; i++) SoundSynth.Tone(b, i * 0.3f, 0.8f, 330 - i * 10, 220 - i * 10, 0.1f, 0.1f);
                return b;
            case AudioManager.AudioSfxClips.SFX_CROWD:
                // MakeLoopable blends the last 0.5 seconds into the start and cuts them off, so
                // this clip ends up 5.5 seconds long. The new first sample is the one that
                // followed the last kept sample, which makes the join continuous.
                b = SoundSynth.Buffer(6f); SoundSynth.Noise(b, 0, 6f, 1200, 1f, 23, 0.2f, t => 0.8f + 0.2f * MathF.Sin(t * 60f)); return SoundSynth.MakeLoopable(b, 0.5f);
            case AudioManager.AudioSfxClips.SFX_WIND:
            case AudioManager.AudioSfxClips.SFX_WIND_HOWL:
                b = SoundSynth.Buffer(6f); SoundSynth.Noise(b, 0, 6f, 400, 1f, 24, 0.3f, t => 0.6f + 0.4f * MathF.Sin(t * 9f)); return SoundSynth.MakeLoopable(b, 0.6f);
            case AudioManager.AudioSfxClips.SFX_WIND_STRONG:
                b = SoundSynth.Buffer(5f); SoundSynth.Noise(b, 0, 5f, 900, 1f, 25, 0.3f, t => 0.75f + 0.25f * MathF.Sin(t * 13f)); return SoundSynth.MakeLoopable(b, 0.5f);
            case AudioManager.AudioSfxClips.SFX_SKIING_LOOP:
                b = SoundSynth.Buffer(4f); SoundSynth.Noise(b, 0, 4f, 2500, 1f, 26, 0.1f, t => 0.7f + 0.3f * MathF.Sin(t * 50f)); return SoundSynth.MakeLoopable(b, 0.3f);
            case AudioManager.AudioSfxClips.SFX_START:
                b = SoundSynth.Buffer(0.4f); SoundSynth.Noise(b, 0, 0.4f, 2000, 1f, 27, 0.01f, t => 1f - t); SoundSynth.Tone(b, 0, 0.15f, 120, 80, 0.5f); return b;
            case AudioManager.AudioSfxClips.SFX_TAKE_OFF:
                b = SoundSynth.Buffer(0.7f); SoundSynth.Noise(b, 0, 0.7f, 3000, 1f, 28, 0.02f, t => MathF.Exp(-4f * t)); SoundSynth.Tone(b, 0, 0.2f, 160, 90, 0.6f); return b;
            case AudioManager.AudioSfxClips.SFX_LAND:
                b = SoundSynth.Buffer(0.6f); SoundSynth.Tone(b, 0, 0.25f, 110, 50, 0.9f, 0.002f); SoundSynth.Noise(b, 0, 0.6f, 2500, 0.7f, 29, 0.005f, t => MathF.Exp(-5f * t)); return b;
            case AudioManager.AudioSfxClips.SFX_FALL:
                b = SoundSynth.Buffer(1.2f);
                // Each thud is weaker than the one before, with gains 0.7, 0.35, 0.23 and 0.18.
                for (int i = 0; i < 4; i++) SoundSynth.Tone(b, i * 0.22f, 0.2f, 90, 45, 0.7f / (i + 1), 0.002f);
                SoundSynth.Noise(b, 0, 1.2f, 1800, 0.8f, 30, 0.005f, t => MathF.Exp(-2.5f * t));
                return b;
            case AudioManager.AudioSfxClips.SFX_FLASH:
                b = SoundSynth.Buffer(0.15f); SoundSynth.Noise(b, 0, 0.05f, 6000, 1f, 31, 0.001f); SoundSynth.Tone(b, 0.02f, 0.13f, 3000, 2000, 0.2f); return b;
            case AudioManager.AudioSfxClips.SFX_HEART_BEAT:
                b = SoundSynth.Buffer(0.9f); SoundSynth.Tone(b, 0, 0.12f, 60, 40, 1f, 0.005f); SoundSynth.Tone(b, 0.22f, 0.12f, 55, 38, 0.7f, 0.005f); return b;
            case AudioManager.AudioSfxClips.SFX_BREETH:
                b = SoundSynth.Buffer(1.4f); SoundSynth.Noise(b, 0, 1.4f, 1100, 1f, 32, 0.4f, t => MathF.Sin(t * MathF.PI)); return b;
            // An effect without a case of its own gets a short 1000 Hz beep instead of an
            // exception.
            default:
                b = SoundSynth.Buffer(0.1f); SoundSynth.Tone(b, 0, 0.1f, 1000, 1000, 0.4f); return b;
        }
    }

    /// <summary>Chord progressions (semitones from A4) and tempo for each track.</summary>
    static float[] MakeMusic(AudioManager.AudioMusicClips aClip)
    {
        // Each row is one chord and needs at least three notes, since the arpeggio indexes it with
        // s % 3. The beat is the length of one arpeggio step in seconds: at 0.25, sixteen steps
        // make a 4 second chord and four chords a 16 second track.
        int[][] chords;
        float beat;
        switch (aClip)
        {
            case AudioManager.AudioMusicClips.MUSIC_FE: chords = new[] { new[] { -9, -5, -2 }, new[] { -7, -4, 0 }, new[] { -12, -9, -5 }, new[] { -10, -7, -3 } }; beat = 0.25f; break;
            case AudioManager.AudioMusicClips.MUSIC_WIN: chords = new[] { new[] { -9, -5, -2 }, new[] { -4, 0, 3 }, new[] { -2, 2, 5 }, new[] { -9, -5, -2 } }; beat = 0.18f; break;
            case AudioManager.AudioMusicClips.MUSIC_REPLAY_TENSION: chords = new[] { new[] { -12, -9, -5 }, new[] { -11, -8, -4 }, new[] { -12, -9, -5 }, new[] { -7, -4, -1 } }; beat = 0.15f; break;
            case AudioManager.AudioMusicClips.MUSIC_REPLAY_NORMAL: chords = new[] { new[] { -5, -2, 2 }, new[] { -7, -3, 0 }, new[] { -9, -5, -2 }, new[] { -7, -3, 0 } }; beat = 0.2f; break;
            default: chords = new[] { new[] { -12, -8, -5 }, new[] { -10, -7, -3 }, new[] { -8, -5, -1 }, new[] { -10, -7, -3 } }; beat = 0.22f; break;
        }
        const int kStepsPerChord = 16;
        float length = chords.Length * kStepsPerChord * beat;
        // The spare half second gives the last note room to ring past the end of its chord; the
        // resize below removes it again.
        var b = SoundSynth.Buffer(length + 0.5f);
        for (int c = 0; c < chords.Length; c++)
        {
            float chordStart = c * kStepsPerChord * beat;
            // The chord's first note, an octave down, is held under the whole arpeggio; -9 becomes
            // -21, about 131 Hz.
            SoundSynth.Tone(b, chordStart, kStepsPerChord * beat, SoundSynth.Note(chords[c][0] - 12), SoundSynth.Note(chords[c][0] - 12), 0.35f, 0.05f);
            for (int s = 0; s < kStepsPerChord; s++)
            {
                // Runs up the three notes, then again an octave higher: -9, -5, -2 gives -9, -5,
                // -2, 3, 7, 10 and repeats. Sixteen is not a multiple of six, so each chord ends
                // on its first note, raised an octave.
                int note = chords[c][s % 3] + (s % 6 >= 3 ? 12 : 0);
                SoundSynth.Tone(b, chordStart + s * beat, beat * 1.6f, SoundSynth.Note(note), SoundSynth.Note(note), 0.18f, 0.01f, 0.15f);
            }
            // Adds a short noise tick on every fourth step. The seed depends on the step alone, so
            // each chord gets the same four ticks.
            if (aClip != AudioManager.AudioMusicClips.MUSIC_FE)
                for (int s = 0; s < kStepsPerChord; s += 4) SoundSynth.Noise(b, chordStart + s * beat, 0.06f, 5000, 0.15f, 40 + s, 0.001f);
        }
        // Trims to exactly the chords' length, so a repeat would come in on the beat; the last
        // note is cut where it overruns.
        Array.Resize(ref b, (int)(length * SoundSynth.kRate));
        return b;
    }
}
