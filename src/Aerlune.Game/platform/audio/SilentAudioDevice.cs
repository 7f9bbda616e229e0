namespace Aerlune.Platform;

/// <summary>
/// A device that plays nothing but keeps time: each frame it mixes (and discards) as many
/// samples as real time asks for, so sounds finish and positions advance exactly as they would
/// with speakers. Used without a sound card, in tests and in CI.
/// </summary>
public sealed class SilentAudioDevice : IAudioDevice
{
    const float kMaxCatchUpSeconds = 0.25f;

    float[] myScratch = new float[2048];
    int mySampleRate = AudioClip.kDefaultSampleRate;
    double myPendingSamples;

    public string Name => "silent";

    /// <summary>Samples mixed and discarded so far.</summary>
    public long SamplesConsumed { get; private set; }

    public bool Open(int aSampleRate)
    {
        mySampleRate = Math.Max(1, aSampleRate);
        return true;
    }

    public void Pump(AudioSystem aMixer, float aDeltaSeconds)
    {
        if (aMixer == null || float.IsNaN(aDeltaSeconds) || aDeltaSeconds <= 0f) return;
        myPendingSamples += Math.Min(aDeltaSeconds, kMaxCatchUpSeconds) * mySampleRate;
        int count = (int)myPendingSamples;
        myPendingSamples -= count;
        while (count > 0)
        {
            int n = Math.Min(count, myScratch.Length);
            aMixer.Mix(myScratch, 0, n);
            SamplesConsumed += n;
            count -= n;
        }
    }

    public void Close() { }
}
