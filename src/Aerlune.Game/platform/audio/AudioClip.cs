/*
 * Holds one sound for the mixer; the constructor replaces a null array or a non-positive rate, so
 * readers can use Samples and divide by SampleRate without checking either.
 */
namespace Aerlune.Platform;

/// <summary>A sound held in memory: mono float samples (-1..1) at a sample rate.</summary>
public sealed class AudioClip
{
    public const int kDefaultSampleRate = 44100;

    public readonly string Name;
    /// <summary>
    /// Shares the caller's array rather than copying it, so later writes to that array change the
    /// sound.
    /// </summary>
    public readonly float[] Samples;
    public readonly int SampleRate;

    public AudioClip(string aName, float[] aSamples, int aSampleRate = kDefaultSampleRate)
    {
        Name = aName ?? "clip";
        Samples = aSamples ?? Array.Empty<float>();
        // Tests the argument because Samples is already non-null here.
        if (aSamples == null) Log.Write("Audio clip " + Name + " was made without samples; it plays silence");
        if (aSampleRate <= 0)
        {
            Log.Write("Audio clip " + Name + " has sample rate " + aSampleRate + "; using " + kDefaultSampleRate);
            aSampleRate = kDefaultSampleRate;
        }
        SampleRate = aSampleRate;
    }

    public int SampleCount => Samples.Length;

    /// <summary>Length in seconds.</summary>
    public float Length => Samples.Length / (float)SampleRate;
}
