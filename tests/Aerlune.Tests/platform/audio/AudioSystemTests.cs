/*
 * Drives the audio mixer without sound hardware and checks the samples it produces, its channel
 * bookkeeping and its handling of a device that fails to open. Most tests call Mix directly and
 * read the returned buffer; the device tests go through Update instead. xUnit builds a new
 * instance for each test, so the log listener is attached in the constructor and removed in
 * Dispose, and myLog starts empty.
 */
namespace Aerlune.Tests.Platform;

[Collection("Global")]
public class AudioSystemTests : IDisposable
{
    /// <summary>
    /// At 1000 samples a second one sample lasts a millisecond, so sample counts convert to
    /// positions at a glance.
    /// </summary>
    const int kRate = 1000;
    readonly List<string> myLog = new();

    public AudioSystemTests()
    {
        Log.WriteToConsole = false;
        Log.AddListener(Record);
    }

    public void Dispose()
    {
        Log.RemoveListener(Record);
        Log.WriteToConsole = true;
    }

    /// <summary>
    /// The lock keeps the list intact if a line is logged from another thread.
    /// </summary>
    void Record(string aLine) { lock (myLog) myLog.Add(aLine); }

    static AudioClip Constant(float aValue, int aCount, int aRate = kRate) =>
        new("c" + aValue, Enumerable.Repeat(aValue, aCount).ToArray(), aRate);

    /// <summary>
    /// Each sample is its index divided by 100, so a mixed value tells which clip sample was read.
    /// </summary>
    static AudioClip Ramp(int aCount) => new("ramp", Enumerable.Range(0, aCount).Select(i => i / 100f).ToArray(), kRate);

    static AudioSystem NewSystem() => new(new SilentAudioDevice(), kRate);

    static float[] Mix(AudioSystem aSystem, int aCount)
    {
        var buffer = new float[aCount];
        aSystem.Mix(buffer, 0, aCount);
        return buffer;
    }

    /// <summary>
    /// Refuses to open and counts pumps, so a test can prove the mixer leaves an unopened device
    /// alone.
    /// </summary>
    sealed class BrokenDevice : IAudioDevice
    {
        public int Pumps;
        public string Name => "broken";
        public bool Open(int aSampleRate) => false;
        public void Pump(AudioSystem aMixer, float aDeltaSeconds) => Pumps++;
        public void Close() { }
    }

    [Fact]
    public void EffectsTakeFreeChannelsInOrderAndANinthIsRefusedWithoutCuttingAny()
    {
        var audio = NewSystem();
        var clip = Constant(0.1f, 500);
        var channels = Enumerable.Range(0, 8).Select(_ => audio.PlayEffect(clip)).ToArray();
        Assert.Equal(Enumerable.Range(0, 8), channels);
        Assert.Equal(-1, audio.PlayEffect(Constant(0.9f, 10)));
        Assert.All(channels, ch => Assert.Same(clip, audio.GetClip(ch)));

        // With the other seven effect channels still busy, the freed number 3 is the one the next
        // effect must get.
        audio.Stop(3);
        Assert.Equal(3, audio.PlayEffect(clip));
        // Music has a channel of its own and does not count against the effects.
        Assert.Equal(AudioSystem.kMusicChannel, audio.PlayMusic(clip));
        Assert.True(audio.IsPlaying(AudioSystem.kMusicChannel));
    }

    /// <summary>
    /// A paused effect is not playing but still owns its channel, so with eight effects started a
    /// ninth is refused even though one is silent.
    /// </summary>
    [Fact]
    public void PausedEffectsKeepTheirChannelBusy()
    {
        var audio = NewSystem();
        var clip = Constant(0.1f, 500);
        for (int i = 0; i < 8; i++) audio.PlayEffect(clip);
        audio.Pause(5);
        Assert.False(audio.IsPlaying(5));
        Assert.True(audio.IsPaused(5));
        Assert.Equal(-1, audio.PlayEffect(clip));
    }

    [Fact]
    public void OneShotFreesItsChannelWhenFinishedAndLoopWraps()
    {
        var audio = NewSystem();
        int once = audio.PlayEffect(Ramp(10));
        int loop = audio.PlayEffect(Ramp(10), 1f, true);
        var outBuf = Mix(audio, 25);
        Assert.False(audio.IsBusy(once));
        Assert.True(audio.IsPlaying(loop));
        // Both play 0..0.09 together; then only the loop, which wraps every 10 samples.
        Assert.Equal(2 * 0.05f, outBuf[5], 5);
        Assert.Equal(0.05f, outBuf[15], 5);
        Assert.Equal(0.04f, outBuf[24], 5);
        // After 25 samples the loop stands at 25 mod 10 = 5 samples, which is 0.005 s.
        Assert.Equal(0.005f, audio.GetPosition(loop), 5);
    }

    [Fact]
    public void MixSumsChannelsWithVolumesAndClamps()
    {
        var audio = NewSystem();
        audio.PlayEffect(Constant(0.25f, 100));
        int b = audio.PlayEffect(Constant(0.5f, 100), 0.5f);
        audio.PlayMusic(Constant(0.2f, 100));
        Assert.Equal(0.25f + 0.25f + 0.2f, Mix(audio, 4)[3], 5);

        audio.SetVolume(b, 1f);
        audio.PlayEffect(Constant(0.8f, 100));
        // The sum is now 0.25 + 0.5 + 0.2 + 0.8 = 1.75, so the output is held at 1.
        Assert.Equal(1f, Mix(audio, 4)[0]);
        audio.MasterVolume = 0.5f;
        // 1.75 * 0.5 = 0.875 shows that the master volume is applied before the clamp; clamping
        // first would give 0.5.
        Assert.Equal(0.875f, Mix(audio, 4)[0], 5);
    }

    [Fact]
    public void PauseHoldsPositionStopClearsItAndPositionCanBeSet()
    {
        var audio = NewSystem();
        int ch = audio.PlayEffect(new AudioClip("slow ramp", Enumerable.Range(0, 1000).Select(i => i / 1000f).ToArray(), kRate));
        // 100 samples at 1000 a second move the position to 0.1 s, where this clip's value is also
        // 0.1, so position and output can be checked against the same number.
        Mix(audio, 100);
        Assert.Equal(0.1f, audio.GetPosition(ch), 4);
        audio.Pause(ch);
        Assert.All(Mix(audio, 50), s => Assert.Equal(0f, s));
        Assert.Equal(0.1f, audio.GetPosition(ch), 4);
        audio.Resume(ch);
        Assert.Equal(0.1f, Mix(audio, 1)[0], 4);

        audio.SetPosition(ch, 0.5f);
        Assert.Equal(0.5f, Mix(audio, 1)[0], 4);
        audio.SetPosition(ch, -3f);
        Assert.Equal(0f, audio.GetPosition(ch));
        audio.SetPosition(ch, float.NaN);
        Assert.Equal(0f, audio.GetPosition(ch));

        audio.Stop(ch);
        Assert.False(audio.IsBusy(ch));
        Assert.Equal(0f, audio.GetPosition(ch));
        Assert.All(Mix(audio, 10), s => Assert.Equal(0f, s));
    }

    [Theory]
    [InlineData(500, 0.5f)]   // clip at half the output rate: half a clip sample per output sample
    [InlineData(2000, 2f)]
    public void ClipsAtOtherRatesAreResampled(int aClipRate, float anExpectedClipSamplesPerOutput)
    {
        var audio = NewSystem();
        int ch = audio.PlayEffect(new AudioClip("r", Enumerable.Range(0, 100).Select(i => (float)i / 100f).ToArray(), aClipRate));
        var buffer = Mix(audio, 11);
        // Output sample 10 reads clip sample 5 at 500 Hz (0.05) and clip sample 20 at 2000 Hz
        // (0.2). In both cases 11 output samples advance the position by 0.011 s, because pitch
        // and duration must not depend on the clip's rate.
        Assert.Equal(10 * anExpectedClipSamplesPerOutput / 100f, buffer[10], 4);
        Assert.Equal(11 * anExpectedClipSamplesPerOutput / aClipRate, audio.GetPosition(ch), 4);
    }

    [Fact]
    public void SilentDeviceAdvancesPlaybackWithRealTime()
    {
        var audio = NewSystem();
        int ch = audio.PlayEffect(Constant(0.1f, kRate)); // one second
        for (int i = 0; i < 30; i++) audio.Update(1f / 60f);
        Assert.Equal(0.5f, audio.GetPosition(ch), 2);
        // 61 updates in all come to 1.017 s, just past the end of the one-second clip.
        for (int i = 0; i < 31; i++) audio.Update(1f / 60f);
        Assert.False(audio.IsBusy(ch));
    }

    [Fact]
    public void DeviceThatCannotOpenLeavesTheGameSilentWithOneLogLine()
    {
        var broken = new BrokenDevice();
        var audio = new AudioSystem(broken, kRate);
        int ch = audio.PlayEffect(Constant(0.3f, 100));
        // Two seconds of updates outlast the 0.1 s clip. The later music and update check that
        // further use adds no second log line.
        for (int i = 0; i < 120; i++) audio.Update(1f / 60f);
        audio.PlayMusic(Constant(0.3f, 100));
        audio.Update(0.1f);

        Assert.True(audio.IsSilent);
        Assert.Equal(0, broken.Pumps);
        Assert.False(audio.IsBusy(ch));
        Assert.Single(myLog);
        Assert.Contains("silent", myLog[0]);
    }

    /// <summary>
    /// Null clips are refused with -1, channel numbers out of range are ignored or read as idle,
    /// and a NaN volume becomes 0. Mixing into a null buffer, or past the end of a short one, must
    /// not throw.
    /// </summary>
    [Fact]
    public void BadArgumentsAreSafe()
    {
        var audio = NewSystem();
        Assert.Equal(-1, audio.PlayEffect(null));
        Assert.Equal(-1, audio.PlayMusic(null));
        audio.Stop(-1);
        audio.Pause(99);
        Assert.False(audio.IsPlaying(-1));
        Assert.Equal(0f, audio.GetPosition(42));
        int ch = audio.PlayEffect(Constant(0.5f, 10), float.NaN);
        Assert.Equal(0f, audio.GetVolume(ch));
        audio.Mix(null, 0, 10);
        audio.Mix(new float[4], 2, 10);
        var empty = new AudioClip("empty", null, 0);
        Assert.Equal(AudioClip.kDefaultSampleRate, empty.SampleRate);
        Assert.Equal(0f, empty.Length);
    }
}
