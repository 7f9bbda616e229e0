/*
 * Drives visits from boot to the final results or out of the hill, and compares the recorded
 * states with an expected path. Start boots the rig and sets the tap quality, the rig's run
 * methods step frames until a state or the end is reached, and Visit assembles the expected path
 * from the per-jump arrays. Tests about saved data then call RestartFromFiles, so that their last
 * checks read what was written to disk. StateChanged is static, so tests that listen to it must
 * unsubscribe even when they fail.
 */
using Aerlune.Platform;
using Xunit;
using GS = Aerlune.Flow.GameManager.GameState;

namespace Aerlune.Tests;

/// <summary>
/// Whole hill visits played headless on the real game (services, game scene, hill, jumper on
/// its physics) with scripted taps: the states passed through, the stored jumps and what the
/// visit left on disk.
/// </summary>
[Collection("Global")]
public class JumpFlowVisitTests
{
    const string kNormalHill = "20";

    static readonly GS[] kOneJumpLanded = { GS.STATE_INIT, GS.STATE_PREVIEW, GS.STATE_WAIT_START, GS.STATE_SLIDING, GS.STATE_LANDED, GS.STATE_JUMP_SUMMARY, GS.STATE_REPLAY };
    /// <summary>
    /// A fall replaces both LANDED and JUMP_SUMMARY, so the path goes from FALL directly to the
    /// replay.
    /// </summary>
    static readonly GS[] kOneJumpFallen = { GS.STATE_INIT, GS.STATE_PREVIEW, GS.STATE_WAIT_START, GS.STATE_SLIDING, GS.STATE_FALL, GS.STATE_REPLAY };

    /// <summary>INIT, INTRO on the first jump, then the jump's own states.</summary>
    static List<GS> Visit(GS[] aFirst, GS[] aSecond, params GS[] anEnd)
    {
        // INIT is written here so that INTRO can follow it, and Skip(1) then drops the INIT that
        // aFirst starts with. The second jump keeps its own INIT and has no intro. Two landed
        // jumps and one end state make 2 + 6 + 1 + 7 + 1 = 17 states.
        var path = new List<GS> { GS.STATE_INIT, GS.STATE_INTRO };
        path.AddRange(aFirst.Skip(1));
        path.Add(GS.STATE_NEXT_JUMP);
        // Null means the player did not qualify for a second jump; NEXT_JUMP is still expected
        // before the end states.
        if (aSecond != null) path.AddRange(aSecond);
        path.AddRange(anEnd);
        return path;
    }

    /// <summary>Boots a visit and sets the taps (launch, take-off, landing) once the jumper exists.</summary>
    static VisitRig Start(float aLaunch, float aTakeOff, float aLanding, params string[] anArgs)
    {
        var rig = new VisitRig().Boot(anArgs);
        // The tapper acts on the jumper, which appears some frames after the boot, so it is added
        // only once the jumper is there. A negative quality leaves that tap out.
        Assert.True(rig.RunUntil(() => rig.Jumper != null, 200), "the jumper never arrived");
        rig.AddTapper(aLaunch, aTakeOff, aLanding);
        return rig;
    }

    [Theory]
    [InlineData(1f)]
    [InlineData(0.3f)]
    public void AQuickJumpPassesEveryStateOfBothJumpsAndSavesTheVisit(float aQuality)
    {
        using var rig = Start(aQuality, aQuality, aQuality, "--quick-jump", kNormalHill);
        var landedAt = new List<float>();
        GameManager.StateChanged += OnState;
        // Notes the distance at the moment of landing, so the stored result can be compared with
        // it exactly.
        void OnState(GS s) { if (s == GS.STATE_LANDED) landedAt.Add(rig.Jumper.getJumpDistance()); }
        try
        {
            Assert.True(rig.RunUntilState(GS.STATE_FINAL_RESULTS, 12000));
            // Leave through the quick-jump card's exit, as the player would.
            rig.Click("Continue");
            Assert.True(rig.RunToEnd(600));
        }
        finally { GameManager.StateChanged -= OnState; }

        Assert.Equal(Visit(kOneJumpLanded, kOneJumpLanded, GS.STATE_FINAL_RESULTS), rig.Path);
        // The eight states before NEXT_JUMP, from INIT and INTRO to REPLAY, must all carry jump
        // number 1.
        Assert.Equal(new[] { 1, 1, 1, 1, 1, 1, 1, 1 }, rig.myStates.TakeWhile(s => s.state != GS.STATE_NEXT_JUMP).Where(s => s.state != GS.STATE_NOTHING).Select(s => s.jump));
        JumpResult result = rig.myVisit.PlayerJumpResult;
        Assert.Equal(2, landedAt.Count);
        Assert.Equal(landedAt[0], result.GetJumpDistance1());
        Assert.Equal(landedAt[1], result.GetJumpDistance2());
        Assert.InRange(result.GetJumpDistance1(), 40f, 110f);
        Assert.InRange(result.GetJumpDistance2(), 40f, 110f);
        Assert.True(result.GetJumpScore1() > 0 && result.GetJumpScore2() > 0);
        float best = Math.Max(result.GetJumpDistance1(), result.GetJumpDistance2());

        SaveData profile = rig.RestartFromFiles();
        Assert.Equal(2f, profile.StatsGetTotalJumps());
        Assert.Equal(0f, profile.StatsGetTotalFalls());
        // Flight distance is kept in thousands of metres: jumps of 80 m and 90 m add 0.17.
        Assert.Equal((result.GetJumpDistance1() + result.GetJumpDistance2()) / 1000f, profile.StatsGetTotalFlightDistance(), 4);
        Assert.Equal(best, profile.StatsGetLongestJump(), 3);
        Assert.Equal(best, TrackSaveData.GetPersonalBest(int.Parse(kNormalHill)), 3);
    }

    [Fact]
    public void LeavingAQuickJumpOnTheLatestOpenHillUnlocksTheNextHillForGood()
    {
        using var rig = Start(0.9f, 0.9f, 0.9f, "--quick-jump", "0");
        // Hill 1 has to be locked at the start, or the check after the restart would prove
        // nothing. Hill 2 staying locked shows that one visit opens one hill.
        Assert.True(TrackSaveData.isTrackLocked(1));
        Assert.True(rig.RunUntilState(GS.STATE_FINAL_RESULTS, 12000));
        rig.Click("Continue");
        Assert.True(rig.RunToEnd(600));
        rig.RestartFromFiles();
        Assert.False(TrackSaveData.isTrackLocked(1));
        Assert.True(TrackSaveData.isTrackLocked(2));
    }

    [Fact]
    public void PerfectTapsJumpFurtherThanPoorOnes()
    {
        float Distance(float aQuality)
        {
            // The rig is disposed when the function returns, so the first game is gone before the
            // second one boots.
            using var rig = Start(aQuality, aQuality, aQuality, "--quick-jump", kNormalHill);
            Assert.True(rig.RunUntilState(GS.STATE_JUMP_SUMMARY));
            return rig.Manager.GetPlayerJumpDistance1();
        }
        float perfect = Distance(1f);
        float poor = Distance(0.3f);
        Assert.True(perfect > poor + 10f, $"perfect {perfect} m, poor {poor} m");
    }

    [Fact]
    public void WithoutALandingTapBothJumpsFallAndGoStraightToTheReplay()
    {
        using var rig = Start(1f, 1f, -1f, "--quick-jump", kNormalHill);
        Assert.True(rig.RunUntilState(GS.STATE_FINAL_RESULTS, 12000));

        Assert.Equal(Visit(kOneJumpFallen, kOneJumpFallen, GS.STATE_FINAL_RESULTS), rig.Path);
        // The replay follows 2 s after the fall (plus the transition animation).
        Assert.InRange(rig.FrameOf(GS.STATE_REPLAY) - rig.FrameOf(GS.STATE_FALL), 120, 200);
        // A fall counts as a jump too, so both totals are 2, and the distances are stored although
        // neither jump was landed.
        Assert.Equal(2f, SaveData.Instance().StatsGetTotalFalls());
        Assert.Equal(2f, SaveData.Instance().StatsGetTotalJumps());
        JumpResult result = rig.Manager.PlayerJumpResult;
        Assert.True(result.GetJumpDistance1() > 0f && result.GetJumpDistance2() > 0f);
    }

    [Theory]
    [InlineData(1f)]
    [InlineData(-1f)]
    public void WithReplaysOffTheVisitSkipsBothReplays(float aLanding)
    {
        using var rig = Start(1f, 1f, aLanding, "--quick-jump", kNormalHill);
        // The switch is changed after the boot, on the loaded profile, and before the first replay
        // is due.
        SaveData.Instance().SetReplaySwitch(Settings.SettingsSwitchState.SWITCH_OFF);
        Assert.True(rig.RunUntilState(GS.STATE_FINAL_RESULTS, 12000));

        GS[] jump = aLanding < 0f ? kOneJumpFallen : kOneJumpLanded;
        // The expected path is the usual one with REPLAY taken out, for landed and fallen jumps
        // alike.
        jump = jump.Where(s => s != GS.STATE_REPLAY).ToArray();
        Assert.Equal(Visit(jump, jump, GS.STATE_FINAL_RESULTS), rig.Path);
        if (aLanding < 0f)
        {
            // A fall goes on exactly 2 s after it.
            Assert.InRange(rig.FrameOf(GS.STATE_NEXT_JUMP) - rig.FrameOf(GS.STATE_FALL), 119, 121);
            // The index 1 picks the second fall, as occurrences count from 0. At 60 frames a
            // second, 2 s is 120 frames, with one frame allowed either way.
            Assert.InRange(rig.FrameOf(GS.STATE_FINAL_RESULTS) - rig.FrameOf(GS.STATE_FALL, 1), 119, 121);
        }
    }

    [Fact]
    public void ACupPlayerOutsideTheBestThirtyGoesStraightToTheFinalResults()
    {
        using var rig = Start(0.3f, 0.3f, 0.3f, "--cup-event", "0:0");
        Assert.True(rig.RunUntilState(GS.STATE_FINAL_RESULTS, 12000));

        Assert.Equal(Visit(kOneJumpLanded, null, GS.STATE_FINAL_RESULTS), rig.Path);
        GameHandler handler = GameHandler.Instance();
        // The index counts from 0, so 1 is added to get the place; place 30 would still qualify.
        Assert.True(handler.FindPlayerIndexInSortedList() + 1 > 30, "the poor jump still qualified");
        JumpResult result = rig.Manager.PlayerJumpResult;
        Assert.True(result.GetJumpDistance1() > 0f);
        Assert.Equal(0f, result.GetJumpDistance2());
        Assert.Equal(0, result.GetJumpScore2());
        // The AI field still jumped its second round: the best thirty have jump-2 points.
        var rows = handler.GetSortedResultList();
        Assert.Equal(50, rows.Count);
        // The player is below the cut, so all thirty places in the second round belong to AIs.
        Assert.Equal(30, rows.Count(r => !r.myCompetitor.IsPlayer() && r.myJump2Points > 0f));
        Assert.Equal(0f, rows.Single(r => r.myCompetitor.IsPlayer()).myJump2Points);
        // The event counts as completed even though the player jumped only once.
        Assert.True(SkiCareer.getSkiCup(SkiCup.SkiCupType.CONTINENTAL_CUP).getEvent(0).isCompleted());
    }

    [Fact]
    public void ACupVisitGoesThroughTheStandingsAndSavesTheCareer()
    {
        // The autoplay option taps and presses the cards' buttons: results, standings, out.
        using var rig = new VisitRig().Boot("--cup-event", "0:0", "--autoplay", "1");
        Assert.True(rig.RunToEnd(15000), "the visit never left: " + string.Join(",", rig.Path));

        Assert.Equal(Visit(kOneJumpLanded, kOneJumpLanded, GS.STATE_FINAL_RESULTS, GS.STATE_STANDINGS), rig.Path);
        // Place, points, hill and best distance are taken before the restart, which rebuilds the
        // career from the files.
        int place = GameHandler.Instance().FindPlayerIndexInSortedList() + 1;
        int points = SkiCareer.getSkiCup(SkiCup.SkiCupType.CONTINENTAL_CUP).GetPlayerPoints();
        int hill = SkiCareer.getSkiCup(SkiCup.SkiCupType.CONTINENTAL_CUP).getEvent(0).trackIndex;
        float best = Math.Max(rig.myVisit.GetPlayerJumpDistance1(), rig.myVisit.GetPlayerJumpDistance2());

        rig.RestartFromFiles();
        SkiCup cup = SkiCareer.getSkiCup(SkiCup.SkiCupType.CONTINENTAL_CUP);
        Assert.True(cup.getEvent(0).isCompleted());
        Assert.False(cup.getEvent(1).isLocked());
        Assert.Equal(points, cup.GetPlayerPoints());
        // The table counts from 0, so place 1 reads entry 0 and place 30 entry 29; lower places
        // get nothing. The cup total equals this one award because it is the cup's first event.
        Assert.Equal(place <= 30 ? GameHandler.myCupPointsPerPlace[place - 1] : 0, points);
        Assert.Equal(best, TrackSaveData.GetPersonalBest(hill), 3);
    }

    /// <summary>
    /// The last continental-cup event with every other one played: the player enters the hill
    /// leading the cup or second, and leads or not once the event is scored.
    /// </summary>
    [Theory]
    [InlineData(2, true, true)]
    [InlineData(1, true, false)]
    [InlineData(2, false, false)]
    public void LeavingAFinishedCupShowsTheCupPodiumOnceAndTheComebackOnlyForALeadTakenHere(int anEntryPosition, bool aLeadsAtEnd, bool aComeback)
    {
        SkiCup Cup() => SkiCareer.getSkiCup(SkiCup.SkiCupType.CONTINENTAL_CUP);
        int last = -1;
        // Runs during the boot, once there is a career to change. It marks each event but the last
        // as played and unlocks the last one without points, so this visit is the one that
        // finishes the cup.
        void PlayedAllButTheLast()
        {
            SkiCup cup = Cup();
            last = cup.getNumEvents() - 1;
            for (int e = 0; e < last; e++) { cup.getEvent(e).unlock(); cup.getEvent(e).myPoints = 200f; cup.getEvent(e).myBestPosition = 2; }
            cup.getEvent(last).unlock();
            foreach (var c in cup.GetCompetitorList()) c.SetPoints(0);
            cup.GetCompetitor(1).SetPoints(1000);
            // The rival has 1000 points and the others 0, so 2000 puts the player first and 500
            // puts them second.
            cup.GetCompetitor(0).SetPoints(anEntryPosition == 1 ? 2000 : 500);
        }
        // The event number is needed for the boot arguments, so a CupData is created early just to
        // count the tracks. Its instance is destroyed again so that the booted game does not start
        // with it.
        int lastEvent = new CupData().GetContinentalCupTracks().Length - 1;
        CupData.Instance()?.Destroy();
        using var rig = new VisitRig().Boot(PlayedAllButTheLast, "--cup-event", "0:" + lastEvent, "--autoplay", "1");
        Assert.Equal(lastEvent, last);
        Assert.Equal(anEntryPosition, Cup().GetPlayerPosition());
        var podiums = new List<int>();
        GameManager.StateChanged += OnState;
        void OnState(GS aState)
        {
            // Counts the podiums in the scene each time the state is entered; the single 1
            // expected below means one entry and one podium.
            if (aState == GS.STATE_PODIUM_FULL) podiums.Add(GameObject.FindObjectsOfType<PodiumObjects>().Count);
            if (aState != GS.STATE_STANDINGS) return;
            // The event has been scored: decide who leads the cup now.
            if (aLeadsAtEnd) Cup().GetCompetitor(0).SetPoints(100000);
            else Cup().GetCompetitor(1).SetPoints(100000);
        }
        try { Assert.True(rig.RunToEnd(15000), "the visit never left: " + string.Join(",", rig.Path)); }
        finally { GameManager.StateChanged -= OnState; }

        Assert.True(Cup().haveFinished());
        var end = rig.Path.SkipWhile(s => s != GS.STATE_FINAL_RESULTS).ToList();
        Assert.Equal(new[] { GS.STATE_FINAL_RESULTS, GS.STATE_STANDINGS, GS.STATE_PODIUM_FULL }, end);
        Assert.Equal(new[] { 1 }, podiums);
        // Entering second and leaving first earns the achievement once. Entering as leader, or
        // finishing without the lead, must not earn it.
        Assert.Equal(aComeback ? 1 : 0, rig.myAchievements.Count(a => a == "kAchievementComeback"));
    }
}
