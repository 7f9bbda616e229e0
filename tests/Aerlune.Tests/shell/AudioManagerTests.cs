/*
 * Drives an AudioManager over a silent audio device, so that channel use, switches, pauses and
 * timing can be checked without sound output. xUnit builds a new instance for each test, so each
 * starts with a new audio system, engine and manager, and Dispose shuts the engine down. The tests
 * step time with the headless host, then judge by the returned channel numbers and the manager's
 * queries. The last test leaves the manager aside and checks the sound data itself.
 */
using S = Aerlune.Shell.AudioManager.AudioSfxClips;
using M = Aerlune.Shell.AudioManager.AudioMusicClips;

namespace Aerlune.Tests.Shell;

[Collection("Global")]
public class AudioManagerTests : IDisposable
{
    readonly HeadlessHost myHost;
    readonly AudioManager myAudio;
    /// <summary>
    /// The lambdas in the constructor read these fields at each call, so a test can flip a switch
    /// after the manager is built.
    /// </summary>
    bool mySfxOn = true, myMusicOn = true;

    public AudioManagerTests()
    {
        AudioSystem.SetInstance(new AudioSystem(new SilentAudioDevice()));
        myHost = new HeadlessHost(Engine.Create());
        myAudio = new GameObject("audio").AddComponent<AudioManager>();
        myAudio.mySwitches = new Aerlune.Tests.Shell.ShellFake { IsSfxOn = () => mySfxOn, IsMusicOn = () => myMusicOn };
    }

    public void Dispose()
    {
        Engine.Current?.Shutdown();
    }

    [Fact]
    public void RepeatedClickWithOneInstanceRestartsInsteadOfLayering()
    {
        int first = myAudio.PlayEffect(S.SFX_MENU_CLICK, 1);
        // One frame moves the first click's position on, so a position near zero afterwards shows
        // a restart.
        myHost.RunFrames(1);
        int second = myAudio.PlayEffect(S.SFX_MENU_CLICK, 1);
        Assert.Equal(first, second);
        Assert.Equal(1, myAudio.FindNumPlayingEffects(S.SFX_MENU_CLICK));
        Assert.True(AudioSystem.Instance().GetPosition(second) < 0.001f);
    }

    [Fact]
    public void LoopRequestedWithEffectsOffReturnsZeroAndPlaysNothing()
    {
        mySfxOn = false;
        // The two calls refuse differently: the loop gives 0, the one-shot -1. Since 0 is also the
        // first channel's number, FindEffectPlaying is asked as well to show that no loop runs.
        Assert.Equal(0, myAudio.PlayEffectLooped(S.SFX_WIND));
        Assert.Equal(-1, myAudio.PlayEffect(S.SFX_LAND));
        Assert.Equal(-1, myAudio.FindEffectPlaying(S.SFX_WIND));
        mySfxOn = true;
        int h = myAudio.PlayEffectLooped(S.SFX_WIND);
        Assert.True(myAudio.isSoundPlaying(h));
    }

    [Fact]
    public void MusicSwitchedOffOnlyPreparesTheTrackAndSwitchingOnStartsItFromTheBeginning()
    {
        myMusicOn = false;
        myAudio.PlayMusic(M.MUSIC_GAME_1, true);
        Assert.False(myAudio.isMusicPlaying());
        myMusicOn = true;
        myAudio.OnMusicSwitchChanged(true);
        Assert.True(myAudio.isMusicPlaying());
        Assert.Equal(0f, AudioSystem.Instance().GetPosition(AudioSystem.kMusicChannel));
    }

    [Fact]
    public void PausedOneShotsDoNotContinueAfterThePauseAndTheirChannelsAreFree()
    {
        int shot = myAudio.PlayEffect(S.SFX_CROWD_CHEER);
        myAudio.PauseAllSfx();
        Assert.False(myAudio.isSoundPlaying(shot));
        // The stopped shot's own channel is the one offered as free, so the pause released it
        // instead of holding it for the resume.
        Assert.Equal(shot, myAudio.FindFreeSfxAudioSource());
        myAudio.ResumeAllSfx();
        Assert.False(myAudio.isSoundPlaying(shot));
    }

    [Fact]
    public void WhileMutedForAnAdvertAMusicChangeIsLostAndThePreviousTrackResumes()
    {
        myAudio.PlayMusic(M.MUSIC_FE, true);
        myAudio.PauseResume(true);
        Assert.True(myAudio.isMutedForAdverts());
        // This request comes during the mute and is dropped: afterwards CurrentMusic is still
        // MUSIC_FE, not MUSIC_WIN.
        myAudio.PlayMusic(M.MUSIC_WIN, false);
        Assert.False(myAudio.isMusicPlaying());
        myAudio.PauseResume(false);
        Assert.True(myAudio.isMusicPlaying());
        Assert.Equal(M.MUSIC_FE, myAudio.CurrentMusic);
    }

    [Fact]
    public void AllEightChannelsBusyRefusesTheNinthAndMinusOneHandlesAreIgnored()
    {
        // Loops do not end by themselves, so they hold channels 0 to 7 and both requests below get
        // -1.
        for (int i = 0; i < 8; i++) Assert.Equal(i, myAudio.PlayEffectLooped(S.SFX_CROWD));
        Assert.Equal(-1, myAudio.PlayEffect(S.SFX_LAND));
        Assert.Equal(-1, myAudio.PlayEffectLooped(S.SFX_WIND));
        myAudio.StopEffectSource(-1);
        Assert.False(myAudio.isSoundPlaying(-1));
        Assert.Equal(8, myAudio.FindNumPlayingEffects(S.SFX_CROWD));
    }

    [Fact]
    public void MinimumTimeSinceLastEffectGatesRepeats()
    {
        Assert.True(myAudio.PlayEffect(S.SFX_CROWD_CHEER, 0.5f) >= 0);
        // No frame has run since the first cheer, so the gap is under 0.5 seconds and the call is
        // refused; after 0.6 seconds the same call passes.
        Assert.Equal(-1, myAudio.PlayEffect(S.SFX_CROWD_CHEER, 0.5f));
        myHost.RunSeconds(0.6f);
        Assert.True(myAudio.PlayEffect(S.SFX_CROWD_CHEER, 0.5f) >= 0);
        // SFX_FALL was not played in this test, and 100000 is the answer then, far above any gap
        // used here.
        Assert.Equal(100000f, myAudio.FindNearestInTimePlayingEffect(S.SFX_FALL));
    }

    [Fact]
    public void OneShotFinishesAndFreesItsChannelAsTimePasses()
    {
        int h = myAudio.PlayEffect(S.SFX_MENU_CLICK);
        Assert.True(myAudio.isSoundPlaying(h));
        myHost.RunSeconds(0.3f);
        Assert.False(myAudio.isSoundPlaying(h));
    }

    [Fact]
    public void EveryClipSynthesisesToAudibleSamples()
    {
        foreach (S clip in Enum.GetValues<S>())
        {
            if (clip == S.SFX_MAX) continue;
            var c = GameSounds.Effect(clip);
            // The peak is taken over absolute values, so a clip whose largest swing is negative
            // counts too.
            Assert.True(c.Samples.Max(MathF.Abs) > 0.1f, clip.ToString());
        }
        foreach (M m in Enum.GetValues<M>())
            if (m != M.MUSIC_MAX) Assert.True(GameSounds.Music(m).Length > 5f, m.ToString());
    }
}
