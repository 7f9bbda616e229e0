/*
 * Boots the game through VisitRig, acts on it as a player would or calls the profile side
 * directly, and then reads the outcome from the singletons the running game uses: SaveData,
 * AudioManager, TrackData and GameServices.Links. The pause tests start from PausedAtTheGate and
 * own the rig it hands back. Tests of what is kept finish with RestartFromFiles and compare the
 * profile read back from the folder. As these singletons are shared by the whole process, the
 * class belongs to the "Global" collection, whose tests do not run beside one another.
 */
using Xunit;
using GS = Aerlune.Flow.GameManager.GameState;

namespace Aerlune.Tests;

/// <summary>The pause screen and the training card on the booted game reach the real profile, audio and adverts.</summary>
[Collection("Global")]
public class ShellWiringTests
{
    /// <summary>
    /// Waits for STATE_WAIT_START before pausing, then runs 20 more frames so that the screen is
    /// active when it is returned. The rig is handed over undisposed, so the caller has to bind it
    /// with using.
    /// </summary>
    static (VisitRig rig, PauseScreen pause) PausedAtTheGate()
    {
        var rig = new VisitRig().Boot("--quick-jump", "20");
        Assert.True(rig.RunUntilState(GS.STATE_WAIT_START, 3000), "the visit never reached the gate");
        UIGameManager.Instance().OpenPauseScreen();
        rig.Run(20);
        var pause = UIGameManager.Instance().GetPauseScreen();
        Assert.True(pause.GameObject.ActiveInHierarchy, "the pause screen did not open");
        return (rig, pause);
    }

    [Fact]
    public void ThePauseSwitchesAreKeptInTheProfileAndSilenceTheGame()
    {
        var (rig, pause) = PausedAtTheGate();
        using var _ = rig;
        rig.ClickNamed("Sound");
        rig.ClickNamed("Music");
        Assert.Equal(Settings.SettingsSwitchState.SWITCH_OFF, SaveData.Instance().GetSfxSwitch());
        Assert.Equal(Settings.SettingsSwitchState.SWITCH_OFF, SaveData.Instance().GetMusicSwitch());
        Assert.Equal(-1, AudioManager.Instance().PlayEffect(AudioManager.AudioSfxClips.SFX_MENU_CLICK));
        Assert.False(AudioManager.Instance().isMusicPlaying());

        // The profile is built again from the data folder, so a switch changed only in memory
        // would fail here.
        var reread = rig.RestartFromFiles();
        Assert.Equal(Settings.SettingsSwitchState.SWITCH_OFF, reread.GetSfxSwitch());
        Assert.Equal(Settings.SettingsSwitchState.SWITCH_OFF, reread.GetMusicSwitch());
    }

    [Fact]
    public void ThePauseScreenAsksTheGamesAdvertServiceWhichHasNoInterstitialWithoutTestAdverts()
    {
        var (rig, pause) = PausedAtTheGate();
        using var _ = rig;
        Assert.Same(GameServices.Links.Adverts, pause.myLinks.Adverts);
        Assert.IsType<AdvertsLink>(pause.myLinks.Adverts);
        rig.Run(400);
        // Asked and answered "not available": the clock is set back to retry, never to the after-advert wait.
        Assert.InRange(pause.myPauseShowAdTime, 3f, 5f);
    }

    [Fact]
    public void AnAdvertServiceThatHasOneShowsItAfterFiveSecondsOfPause()
    {
        var (rig, pause) = PausedAtTheGate();
        using var _ = rig;
        int shown = 0;
        // The fake goes in after the pause screen has opened, so it is reached only if the service
        // is looked up at the moment of asking. The run outlasts the five-second wait, and the
        // count of exactly one also rules out a second showing.
        GameServices.Links.Shell.Adverts = new VisitRig.FakeAdverts { Available = true, OnShow = () => shown++ };
        rig.Run(400);
        Assert.Equal(1, shown);
    }

    [Fact]
    public void ATrainingJumpFillsTheSkillsProgressReportsTheAchievementAndKeepsIt()
    {
        using var rig = new VisitRig().Boot("--training", "1");
        Assert.True(rig.RunUntil(() => rig.Jumper != null, 200), "the jumper never arrived");
        rig.AddTapper(1f, 1f, 1f);
        Assert.True(rig.RunUntilState(GS.STATE_TRAINING_RESULTS, 6000), "no training results: " + string.Join(",", rig.Path));
        var card = UIGameManager.Instance().GetScreen(UIGameManager.Screen.TUTORIAL_RESULTS).GetComponent<TrainingResults>();
        Assert.True(rig.RunUntil(() => card.GameObject.ActiveSelf, 300));
        float progress = SaveData.Instance().getTrainingValue();
        Assert.InRange(progress, 0.05f, 0.6f);
        // Only the take-off skill is trained by this run: flow stays at 0, and the progress read
        // here must equal myTrainingTakeOff after the restart, to four decimals.
        Assert.Equal(0f, SaveData.Instance().getFlow());
        Assert.Contains("kAchievementTrained", rig.myAchievements);
        Assert.Equal(progress, rig.RestartFromFiles().myLoadSaveData.myTrainingTakeOff, 4);
    }

    [Fact]
    public void AHillRecordsAchievementReachesTheOnlineStandInThroughTheProfile()
    {
        // The services alone, as they start: no recorder put in place of the profile's links.
        using var rig = new VisitRig();
        GameServices.Start();
        var online = GameServices.Links.Online;
        // Checked before the record as well, so that the later success can only come from
        // updateHillRecord.
        Assert.False(online.IsAchievementComplete("kAchievementNewRecord"));
        TrackData.Instance().SetTrack(0);
        TrackData.Instance().updateHillRecord(9999f);
        Assert.True(online.IsAchievementComplete("kAchievementNewRecord"));
        Assert.True(rig.myFolder.Logged("achievement kAchievementNewRecord kept locally"));
    }
}
