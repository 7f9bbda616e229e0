namespace Aerlune.Platform;

/// <summary>
/// Eight effect channels and one music channel over <see cref="AudioClip"/>s, mixed in
/// software into mono float samples that the <see cref="IAudioDevice"/> pulls. A device that
/// cannot be opened leaves the game silent (logged once); everything else works the same, so
/// the game never needs to know whether a sound card exists.
/// </summary>
public sealed class AudioSystem
{
    public const int kEffectChannelCount = 8;
    /// <summary>The music channel's index, after the effect channels.</summary>
    public const int kMusicChannel = kEffectChannelCount;
    public const int kChannelCount = kEffectChannelCount + 1;
    public const int kNoChannel = -1;

    sealed class Channel
    {
        public AudioClip Clip;
        /// <summary>Read position in clip samples (fractional when rates differ).</summary>
        public double Position;
        public float Volume = 1f;
        public bool Loop;
        public bool Paused;
        public bool Busy => Clip != null;
    }

    static AudioSystem s_instance;

    readonly Channel[] myChannels = new Channel[kChannelCount];
    IAudioDevice myDevice;
    float myMasterVolume = 1f;

    public readonly int SampleRate;

    /// <summary>The running audio system; a silent one is made on first use when no backend installed one.</summary>
    public static AudioSystem Instance()
    {
        if (s_instance == null) s_instance = new AudioSystem(new SilentAudioDevice());
        return s_instance;
    }

    /// <summary>Installs the audio system the backend made (closing the previous one's device).</summary>
    public static void SetInstance(AudioSystem aSystem)
    {
        if (s_instance != null && s_instance != aSystem) s_instance.Shutdown();
        s_instance = aSystem;
    }

    /// <summary>
    /// Opens aDevice at aSampleRate. When it cannot be opened (or is null) the system falls back
    /// to a silent device and says so in one log line.
    /// </summary>
    public AudioSystem(IAudioDevice aDevice, int aSampleRate = AudioClip.kDefaultSampleRate)
    {
        SampleRate = aSampleRate > 0 ? aSampleRate : AudioClip.kDefaultSampleRate;
        for (int i = 0; i < kChannelCount; i++) myChannels[i] = new Channel();
        bool opened = false;
        try { opened = aDevice != null && aDevice.Open(SampleRate); }
        catch (Exception e) { Log.Write("Audio device " + aDevice?.Name + " failed to open: " + e.Message); aDevice = null; }
        if (!opened)
        {
            if (aDevice != null) Log.Write("No audio device could be opened (" + aDevice.Name + "); the game runs silently");
            else Log.Write("No audio device; the game runs silently");
            aDevice = new SilentAudioDevice();
            aDevice.Open(SampleRate);
        }
        myDevice = aDevice;
    }

    /// <summary>The device in use (a <see cref="SilentAudioDevice"/> when none could be opened).</summary>
    public IAudioDevice Device => myDevice;
    public bool IsSilent => myDevice is SilentAudioDevice;

    public float MasterVolume
    {
        get => myMasterVolume;
        set => myMasterVolume = CleanVolume(value);
    }

    /// <summary>Feeds the device; the host calls this once per frame with the real frame time.</summary>
    public void Update(float aDeltaSeconds)
    {
        try { myDevice?.Pump(this, aDeltaSeconds); }
        catch (Exception e)
        {
            Log.Write("Audio device " + myDevice?.Name + " failed; the game continues silently: " + e.Message);
            myDevice = new SilentAudioDevice();
            myDevice.Open(SampleRate);
        }
    }

    public void Shutdown()
    {
        StopAll();
        try { myDevice?.Close(); }
        catch (Exception e) { Log.Write("Audio device " + myDevice?.Name + " failed to close: " + e.Message); }
        myDevice = null;
    }

    /// <summary>
    /// Plays a clip on the first free effect channel and returns that channel, or -1 when the
    /// clip is missing or all eight are busy (a playing sound is never cut off for a new one).
    /// </summary>
    public int PlayEffect(AudioClip aClip, float aVolume = 1f, bool aLoop = false)
    {
        if (aClip == null) { Log.Write("Asked to play a missing sound effect"); return kNoChannel; }
        for (int i = 0; i < kEffectChannelCount; i++)
        {
            if (myChannels[i].Busy) continue;
            Start(myChannels[i], aClip, aVolume, aLoop);
            return i;
        }
        return kNoChannel;
    }

    /// <summary>Plays a clip on the music channel, replacing the current music; returns the channel or -1.</summary>
    public int PlayMusic(AudioClip aClip, float aVolume = 1f, bool aLoop = true)
    {
        if (aClip == null) { Log.Write("Asked to play missing music"); return kNoChannel; }
        Start(myChannels[kMusicChannel], aClip, aVolume, aLoop);
        return kMusicChannel;
    }

    /// <summary>
    /// Starts a clip on one given channel, replacing whatever it held (paused or not). Used by
    /// callers that keep their own channel choice; returns the channel or -1.
    /// </summary>
    public int PlayOnChannel(int aChannel, AudioClip aClip, float aVolume = 1f, bool aLoop = false)
    {
        var c = Get(aChannel);
        if (c == null || aClip == null) return kNoChannel;
        Start(c, aClip, aVolume, aLoop);
        return aChannel;
    }

    static void Start(Channel aChannel, AudioClip aClip, float aVolume, bool aLoop)
    {
        aChannel.Clip = aClip;
        aChannel.Position = 0;
        aChannel.Volume = CleanVolume(aVolume);
        aChannel.Loop = aLoop;
        aChannel.Paused = false;
    }

    public void Stop(int aChannel)
    {
        var c = Get(aChannel);
        if (c == null) return;
        c.Clip = null;
        c.Paused = false;
        c.Position = 0;
    }

    public void StopAll()
    {
        for (int i = 0; i < kChannelCount; i++) Stop(i);
    }

    public void Pause(int aChannel)
    {
        var c = Get(aChannel);
        if (c != null && c.Busy) c.Paused = true;
    }

    public void Resume(int aChannel)
    {
        var c = Get(aChannel);
        if (c != null) c.Paused = false;
    }

    /// <summary>Pauses or resumes every effect channel (the music is left alone), e.g. for the pause screen.</summary>
    public void SetEffectsPaused(bool aPaused)
    {
        for (int i = 0; i < kEffectChannelCount; i++)
            if (myChannels[i].Busy) myChannels[i].Paused = aPaused;
    }

    /// <summary>True while the channel holds a clip and is not paused.</summary>
    public bool IsPlaying(int aChannel)
    {
        var c = Get(aChannel, false);
        return c != null && c.Busy && !c.Paused;
    }

    public bool IsPaused(int aChannel)
    {
        var c = Get(aChannel, false);
        return c != null && c.Busy && c.Paused;
    }

    /// <summary>True while the channel holds a clip set to loop, playing or paused.</summary>
    public bool IsLooping(int aChannel) => Get(aChannel, false) is { Busy: true, Loop: true };

    /// <summary>True while the channel holds a clip, playing or paused.</summary>
    public bool IsBusy(int aChannel) => Get(aChannel, false)?.Busy ?? false;

    public AudioClip GetClip(int aChannel) => Get(aChannel, false)?.Clip;

    public void SetVolume(int aChannel, float aVolume)
    {
        var c = Get(aChannel);
        if (c != null) c.Volume = CleanVolume(aVolume);
    }

    public float GetVolume(int aChannel) => Get(aChannel, false)?.Volume ?? 0f;

    public void SetLoop(int aChannel, bool aLoop)
    {
        var c = Get(aChannel);
        if (c != null) c.Loop = aLoop;
    }

    public bool GetLoop(int aChannel) => Get(aChannel, false)?.Loop ?? false;

    /// <summary>Playback position in seconds (0 for a free channel).</summary>
    public float GetPosition(int aChannel)
    {
        var c = Get(aChannel, false);
        return c == null || !c.Busy ? 0f : (float)(c.Position / c.Clip.SampleRate);
    }

    /// <summary>Moves playback to aSeconds, clamped into the clip.</summary>
    public void SetPosition(int aChannel, float aSeconds)
    {
        var c = Get(aChannel);
        if (c == null || !c.Busy) return;
        if (float.IsNaN(aSeconds) || float.IsInfinity(aSeconds))
        {
            Log.Write("Ignored audio position " + aSeconds + " on channel " + aChannel);
            return;
        }
        c.Position = Math.Clamp((double)aSeconds * c.Clip.SampleRate, 0.0, c.Clip.SampleCount);
    }

    /// <summary>
    /// Mixes aCount output samples into aBuffer from anOffset: the channels are summed (each
    /// times its volume and the master volume), clamped to -1..1. Clips at another rate are
    /// resampled linearly. Finished one-shot sounds free their channel.
    /// </summary>
    public void Mix(float[] aBuffer, int anOffset, int aCount)
    {
        if (aBuffer == null || anOffset < 0 || aCount <= 0) return;
        aCount = Math.Min(aCount, aBuffer.Length - anOffset);
        if (aCount <= 0) return;
        Array.Clear(aBuffer, anOffset, aCount);
        foreach (var c in myChannels)
        {
            if (!c.Busy || c.Paused) continue;
            MixChannel(c, aBuffer, anOffset, aCount);
        }
        for (int i = anOffset; i < anOffset + aCount; i++)
        {
            float v = aBuffer[i] * myMasterVolume;
            aBuffer[i] = v > 1f ? 1f : v < -1f ? -1f : v;
        }
    }

    void MixChannel(Channel c, float[] aBuffer, int anOffset, int aCount)
    {
        float[] src = c.Clip.Samples;
        int n = src.Length;
        if (n == 0)
        {
            if (!c.Loop) c.Clip = null;
            return;
        }
        double step = c.Clip.SampleRate / (double)SampleRate;
        double pos = c.Position;
        float vol = c.Volume;
        for (int i = 0; i < aCount; i++)
        {
            if (pos >= n)
            {
                if (!c.Loop) { c.Clip = null; c.Position = 0; return; }
                pos %= n;
            }
            int i0 = (int)pos;
            float frac = (float)(pos - i0);
            int i1 = i0 + 1;
            float s1 = i1 < n ? src[i1] : (c.Loop ? src[0] : src[i0]);
            aBuffer[anOffset + i] += (src[i0] + (s1 - src[i0]) * frac) * vol;
            pos += step;
        }
        if (pos >= n && !c.Loop) { c.Clip = null; c.Position = 0; return; }
        c.Position = c.Loop && pos >= n ? pos % n : pos;
    }

    Channel Get(int aChannel, bool aLogBad = true)
    {
        if (aChannel >= 0 && aChannel < kChannelCount) return myChannels[aChannel];
        // -1 is the "no sound" handle callers keep; anything else is a caller's mistake.
        if (aLogBad && aChannel != kNoChannel) Log.Write("No audio channel " + aChannel);
        return null;
    }

    static float CleanVolume(float aVolume)
    {
        if (float.IsNaN(aVolume)) return 0f;
        return Math.Clamp(aVolume, 0f, 1f);
    }
}
