using Aerlune.Platform;
using Xunit;
using GS = Aerlune.Flow.GameManager.GameState;

namespace Aerlune.Tests;

/// <summary>
/// The real game booted headless into a cup event, stopped at chosen moments as a kill would
/// stop it (no orderly exit), and a new run started on the same folder.
/// </summary>
[Collection("Global")]
public class ProgressDurabilityTests
{
    static bool ResultOnDisk() => SkiCareer.getSkiCup(SkiCup.SkiCupType.CONTINENTAL_CUP).getEvent(0).isCompleted();

    // The event is scored at the second landing; the standings come some 30 s later.
    [Theory]
    [InlineData(GS.STATE_SLIDING, 2, 0)]
    [InlineData(GS.STATE_LANDED, 2, 0)]
    [InlineData(GS.STATE_LANDED, 2, 1)]
    [InlineData(GS.STATE_JUMP_SUMMARY, 2, 5)]
    [InlineData(GS.STATE_REPLAY, 2, 30)]
    [InlineData(GS.STATE_FINAL_RESULTS, 2, 10)]
    public void AKillBetweenLandingAndStandingsKeepsTheResultAndItsRewardTogether(GS aState, int aJump, int aFramesIn)
    {
        using var rig = new VisitRig().Boot("--cup-event", "0:0", "--autoplay", "1");
        SaveData profile = SaveData.Instance();
        int cashBefore = profile.getCash(), spBefore = profile.getSP();
        Assert.True(rig.RunUntil(() => rig.State == aState && rig.Manager.getJumpNumer() == aJump), "never reached " + aState);
        rig.Run(aFramesIn);
        bool scored = ResultOnDisk();
        int cashNow = profile.getCash(), spNow = profile.getSP();
        // After the second landing the event has been scored and paid in the running game.
        if (aState != GS.STATE_SLIDING) Assert.True(scored && cashNow > cashBefore, aState + ": not scored and paid yet");

        SaveData reloaded = rig.RestartFromFiles();
        bool recorded = ResultOnDisk();
        if (recorded)
        {
            Assert.Equal(cashNow, reloaded.getCash());
            Assert.Equal(spNow, reloaded.getSP());
        }
        else
        {
            Assert.Equal(cashBefore, reloaded.getCash());
            Assert.Equal(spBefore, reloaded.getSP());
        }
        Assert.Equal(scored, recorded);
    }

    [Fact]
    public void AnOrderlyExitMidVisitSavesWhatTheVisitEarned()
    {
        using var rig = new VisitRig().Boot("--cup-event", "0:0", "--autoplay", "1");
        int jumpsBefore = SaveData.Instance().myLoadSaveData.myTotalJumps;
        Assert.True(rig.RunUntil(() => rig.State == GS.STATE_JUMP_SUMMARY && rig.Manager.getJumpNumer() == 1));
        int jumpsNow = SaveData.Instance().myLoadSaveData.myTotalJumps;
        Assert.True(jumpsNow > jumpsBefore);

        rig.myEngine.Exit();
        Assert.Equal(jumpsNow, rig.RestartFromFiles().myLoadSaveData.myTotalJumps);
        Assert.True(rig.myFolder.Logged("saved on the way out"));
    }

    [Fact]
    public void AKillMidVisitLosesOnlyWhatWasNotYetSaved()
    {
        using var rig = new VisitRig().Boot("--cup-event", "0:0", "--autoplay", "1");
        int jumpsBefore = SaveData.Instance().myLoadSaveData.myTotalJumps;
        Assert.True(rig.RunUntil(() => rig.State == GS.STATE_JUMP_SUMMARY && rig.Manager.getJumpNumer() == 1));
        Assert.True(SaveData.Instance().myLoadSaveData.myTotalJumps > jumpsBefore);
        // No orderly exit: the first jump's count was never written.
        Assert.Equal(jumpsBefore, rig.RestartFromFiles().myLoadSaveData.myTotalJumps);
    }

    // Killed after the journal reached the disk but before the career and profile did: the
    // next start completes the step.
    [Fact]
    public void AStepLeftInTheJournalIsCompletedAtTheNextStart()
    {
        using var rig = new VisitRig().Boot("--cup-event", "0:0", "--autoplay", "1");
        Assert.True(rig.RunUntil(() => rig.State == GS.STATE_LANDED && rig.Manager.getJumpNumer() == 1));
        int cash = SaveData.Instance().getCash();

        Dictionary<string, byte[]> atKill = null;
        AtomicFile.s_beforeCommit = aTemp =>
        {
            if (atKill == null && aTemp.Contains("savedCareer") && File.Exists(rig.myFolder.File(SaveJournal.kFileName)))
                atKill = rig.myFolder.Snapshot();
        };
        try
        {
            Assert.True(rig.RunUntil(() => atKill != null));
        }
        finally
        {
            AtomicFile.s_beforeCommit = null;
        }
        Assert.True(ResultOnDisk());
        int paid = SaveData.Instance().getCash();
        Assert.True(paid > cash);

        rig.myFolder.Restore(atKill);
        SaveData reloaded = rig.RestartFromFiles();
        Assert.True(ResultOnDisk());
        Assert.Equal(paid, reloaded.getCash());
        Assert.False(File.Exists(rig.myFolder.File(SaveJournal.kFileName)));
        Assert.True(rig.myFolder.Logged("Completing a save"));
    }

    // The career cannot be written from the second landing to the end of the visit (a full
    // disk): no later save may write the profile ahead of it, so a kill finds neither; once
    // writing works again the next step (here the orderly exit) saves both.
    [Fact]
    public void WhileTheCareerCannotBeWrittenTheProfileIsNotWrittenAheadOfIt()
    {
        using var rig = new VisitRig().Boot("--cup-event", "0:0", "--autoplay", "1");
        int cashBefore = SaveData.Instance().getCash();
        Assert.True(rig.RunUntil(() => rig.State == GS.STATE_SLIDING && rig.Manager.getJumpNumer() == 2));
        int failed = 0;
        AtomicFile.s_beforeCommit = aTemp => { if (aTemp.Contains("savedCareer")) { failed++; throw new IOException("disk full"); } };
        try
        {
            Assert.True(rig.RunToEnd(), "the visit never ended: " + string.Join(",", rig.Path));
        }
        finally
        {
            AtomicFile.s_beforeCommit = null;
        }
        Assert.True(failed >= 2, "only " + failed + " career writes were tried");
        Assert.True(ResultOnDisk());
        int paid = SaveData.Instance().getCash();
        Assert.True(paid > cashBefore);
        var atKill = rig.myFolder.Snapshot();

        rig.myEngine.Exit();
        SaveData both = rig.RestartFromFiles();
        Assert.True(ResultOnDisk());
        Assert.Equal(paid, both.getCash());

        rig.myFolder.Restore(atKill);
        SaveData neither = rig.RestartFromFiles();
        Assert.False(ResultOnDisk());
        Assert.Equal(cashBefore, neither.getCash());
    }

    // Escape at the gate opens the pause screen, its exit leaves the hill and the program ends
    // in order: the first jump's count is on disk.
    [Fact]
    public void QuittingThroughThePauseScreenSavesWhatTheVisitEarned()
    {
        using var rig = new VisitRig().Boot("--cup-event", "0:0", "--autoplay", "1");
        int jumpsBefore = SaveData.Instance().myLoadSaveData.myTotalJumps;
        Assert.True(rig.RunUntil(() => rig.State == GS.STATE_WAIT_START && rig.Manager.getJumpNumer() == 2));
        int jumpsNow = SaveData.Instance().myLoadSaveData.myTotalJumps;
        Assert.True(jumpsNow > jumpsBefore);
        bool pressed = false;
        rig.myScript = (aFrame, anInput) => { if (!pressed) { pressed = true; anInput.KeysPressed.Add(Key.ESCAPE); } };
        rig.Run(2);
        Assert.True(UIGameManager.Instance().isPauseScreenOpen());
        UIGameManager.Instance().GetPauseScreen().OnExit();
        Assert.True(rig.RunToEnd(), "the exit never ended the program");
        rig.myEngine.Exit();
        Assert.Equal(jumpsNow, rig.RestartFromFiles().myLoadSaveData.myTotalJumps);
    }
}
