namespace Aerlune.Content;

/// <summary>
/// Small building blocks for the synthesised sounds: oscillators, noise, envelopes and a
/// one-pole filter. Everything is deterministic (fixed noise seeds) so clips sound the same
/// on every run.
/// </summary>
public static class SoundSynth
{
    public const int kRate = 22050;

    public static float[] Buffer(float aSeconds) => new float[Math.Max(1, (int)(aSeconds * kRate))];

    /// <summary>Adds a sine tone with a linear frequency glide and an attack/decay envelope.</summary>
    public static void Tone(float[] aBuf, float aStart, float aLength, float aFreqFrom, float aFreqTo, float aGain, float anAttack = 0.005f, float aSquare = 0f)
    {
        int s0 = (int)(aStart * kRate), n = (int)(aLength * kRate);
        double phase = 0;
        for (int i = 0; i < n && s0 + i < aBuf.Length; i++)
        {
            float t = i / (float)kRate;
            float f = aFreqFrom + (aFreqTo - aFreqFrom) * (i / (float)n);
            phase += 2 * Math.PI * f / kRate;
            float s = (float)Math.Sin(phase);
            if (aSquare > 0) s = (1 - aSquare) * s + aSquare * MathF.Sign(s);
            aBuf[s0 + i] += s * aGain * Envelope(t, aLength, anAttack);
        }
    }

    /// <summary>Adds filtered noise; aCutoff in Hz shapes it from rumble to hiss.</summary>
    public static void Noise(float[] aBuf, float aStart, float aLength, float aCutoff, float aGain, int aSeed, float anAttack = 0.01f, Func<float, float> aShape = null)
    {
        var rng = new Random(aSeed);
        int s0 = (int)(aStart * kRate), n = (int)(aLength * kRate);
        float a = OnePole(aCutoff), y = 0;
        for (int i = 0; i < n && s0 + i < aBuf.Length; i++)
        {
            float t = i / (float)kRate;
            float x = (float)(rng.NextDouble() * 2 - 1);
            y += a * (x - y);
            float shape = aShape?.Invoke(t / aLength) ?? 1f;
            aBuf[s0 + i] += y * aGain * shape * Envelope(t, aLength, anAttack);
        }
    }

    /// <summary>Quick attack, then a hold and a release over the last fifth.</summary>
    static float Envelope(float t, float aLength, float anAttack)
    {
        if (t < anAttack) return t / anAttack;
        float release = aLength * 0.2f;
        if (t > aLength - release) return Math.Max(0f, (aLength - t) / release);
        return 1f;
    }

    static float OnePole(float aCutoff) => 1f - MathF.Exp(-2f * MathF.PI * Math.Clamp(aCutoff, 20f, kRate / 2f) / kRate);

    /// <summary>Scales the clip so its loudest sample is aPeak.</summary>
    public static float[] Normalise(float[] aBuf, float aPeak = 0.8f)
    {
        float max = 0f;
        foreach (var v in aBuf) max = Math.Max(max, Math.Abs(v));
        if (max > 1e-6f) for (int i = 0; i < aBuf.Length; i++) aBuf[i] *= aPeak / max;
        return aBuf;
    }

    /// <summary>Crossfades the end of a loop into its start so it repeats without a click.</summary>
    public static float[] MakeLoopable(float[] aBuf, float aFadeSeconds = 0.1f)
    {
        int n = Math.Min(aBuf.Length / 4, (int)(aFadeSeconds * kRate));
        for (int i = 0; i < n; i++)
        {
            float k = i / (float)n;
            int end = aBuf.Length - n + i;
            aBuf[i] = aBuf[i] * k + aBuf[end] * (1 - k);
        }
        Array.Resize(ref aBuf, aBuf.Length - n);
        return aBuf;
    }

    public static float Note(int aSemitonesFromA4) => 440f * MathF.Pow(2f, aSemitonesFromA4 / 12f);
}
