/*
 * Drives the booted game from its launch options to the end of a visit by pressing buttons found
 * by their text, and checks where each press leads. The tests share one path: boot a rig, wait
 * until the jumper exists, add a tapper that plays the jumps, run to a results state, then click
 * through to the end of the run. The limits passed to the run calls turn a stalled flow into a
 * failed assertion instead of an endless loop. Profile, career and UI are reached through static
 * accessors, so the classes sit in one xUnit collection and do not run in parallel with each
 * other.
 */
using Aerlune.Platform;
using Xunit;
using GS = Aerlune.Flow.GameManager.GameState;

namespace Aerlune.Tests;

/// <summary>The end of a visit clicked through on the booted game: the cup's cards, and the pro offer two good jumps bring up.</summary>
[Collection("Global")]
public class ResultsClicksTests
{
    [Fact]
    public void ACupEventIsLeftThroughTheResultsAndTheStandingsContinue()
    {
        using var rig = new VisitRig().Boot("--cup-event", "0:0");
        // Marked as already asked, so that Continue leads to the standings and not to the casual
        // or pro question.
        SaveData.Instance().setHasBeenOfferedCasualOrPro();
        Assert.True(rig.RunUntil(() => rig.Jumper != null, 200));
        rig.AddTapper(0.9f, 0.9f, 0.9f);
        Assert.True(rig.RunUntilState(GS.STATE_FINAL_RESULTS, 12000));
        // Under the event podium the jumper is hidden, its object still running.
        rig.Run(2);
        Assert.True(rig.Jumper.GameObject.ActiveSelf);
        Assert.False(rig.Jumper.IsVisible());

        rig.Click("Continue");
        Assert.True(rig.RunUntilState(GS.STATE_STANDINGS, 300), "the cup results' continue did not lead to the standings");
        rig.Click("Full results");
        Assert.True(rig.RunUntil(() => UIGameManager.Instance().isOverlayScreenActive(UIGameManager.Screen.CUP_RESULTS_LEADERBOARD), 60));
        // The leaderboard was opened as an overlay; it is closed first so that the next Continue
        // is the standings' own.
        UIGameManager.Instance().CloseOverlayScreen();
        rig.Click("Continue");
        Assert.True(rig.RunToEnd(600), "the standings' continue did not leave the hill");
        Assert.True(SkiCareer.getSkiCup(SkiCup.SkiCupType.CONTINENTAL_CUP).getEvent(0).isCompleted());
    }

    [Theory]
    [InlineData("No", Settings.SettingsGameMode.MODE_CASUAL)]
    [InlineData("Yes", Settings.SettingsGameMode.MODE_PRO)]
    public void TheProOfferIsAnsweredByClickingAndTheVisitGoesOn(string anAnswer, Settings.SettingsGameMode aMode)
    {
        using var rig = new VisitRig().Boot("--quick-jump", "20");
        // Starting from casual is what lets the "Yes" case prove a change of mode.
        Assert.Equal(Settings.SettingsGameMode.MODE_CASUAL, SaveData.Instance().GetGamePlayMode());
        Assert.True(rig.RunUntil(() => rig.Jumper != null, 200));
        rig.AddTapper(1f, 1f, 1f);
        Assert.True(rig.RunUntilState(GS.STATE_FINAL_RESULTS, 12000));
        // Checked separately so that weak jumps are not mistaken for a missing offer.
        Assert.True(TrackData.myNumerOfDecentJumps >= 2, "the jumps were not good enough for the offer");
        // The offer waits a moment into the results.
        rig.Run(90);

        rig.Click("Continue");
        rig.Click(anAnswer);
        Assert.True(rig.RunToEnd(900), "the visit did not go on after the answer");
        // For "No" this equals the starting mode, so the flag checked next is what shows the offer
        // was recorded.
        Assert.Equal(aMode, SaveData.Instance().GetGamePlayMode());
        Assert.True(SaveData.Instance().hasBeenOfferedCasualOrPro());
    }
}

/// <summary>A training jump's results clicked through on the booted game.</summary>
[Collection("Global")]
public class TrainingClicksTests
{
    [Fact]
    public void ATrainingJumpIsRetriedOnceByClickingAndThenLeft()
    {
        using var rig = new VisitRig().Boot("--training", "0");
        Assert.True(rig.RunUntil(() => rig.Jumper != null, 200));
        rig.AddTapper(0.9f, 0.9f, 0.9f);
        Assert.True(rig.RunUntilState(GS.STATE_TRAINING_RESULTS, 12000));
        // Marks where the retry begins in the state log; skipping this many entries keeps the
        // first run's results from satisfying the wait below.
        int before = rig.myStates.Count;

        rig.Click("Retry");
        Assert.True(rig.RunUntil(() => rig.myStates.Skip(before).Count(s => s.state == GS.STATE_TRAINING_RESULTS) == 1, 12000),
            "the retried training jump never reached its results: " + string.Join(",", rig.myStates.Skip(before).Select(s => s.state)));
        var retried = rig.myStates.Skip(before).Select(s => s.state).Where(s => s != GS.STATE_NOTHING).ToList();
        Assert.Equal(new[] { GS.STATE_INIT, GS.STATE_PREVIEW, GS.STATE_WAIT_START, GS.STATE_SLIDING }, retried.Take(4));
        // A training is retried once: the second results offer only the way out.
        rig.Run(60);
        Assert.Empty(rig.ButtonsReading("Retry"));
        rig.Click("Continue");
        Assert.True(rig.RunToEnd(900), "the training was not left");
    }
}

/// <summary>A finished cup left by clicking through its last event's cards and the cup podium.</summary>
[Collection("Global")]
public class CupPodiumClicksTests
{
    [Fact]
    public void TheLastEventOfACupIsLeftThroughTheStandingsAndThePodiumsContinue()
    {
        // Looks the cup up again on each call, so the check after the visit reads the career as it
        // is then.
        SkiCup Cup() => SkiCareer.getSkiCup(SkiCup.SkiCupType.CONTINENTAL_CUP);
        void PlayedAllButTheLast()
        {
            SkiCup cup = Cup();
            int last = cup.getNumEvents() - 1;
            // Gives every event but the last a score and a second place; with 5 events, indices 0
            // to 3 are filled and 4 is only unlocked.
            for (int e = 0; e < last; e++) { cup.getEvent(e).unlock(); cup.getEvent(e).myPoints = 200f; cup.getEvent(e).myBestPosition = 2; }
            cup.getEvent(last).unlock();
            SaveData.Instance().setHasBeenOfferedCasualOrPro();
        }
        // The index is needed for the launch option before the game boots, so it comes from the
        // track list: 5 tracks would give "0:4".
        int lastEvent = new CupData().GetContinentalCupTracks().Length - 1;
        CupData.Instance()?.Destroy();
        using var rig = new VisitRig().Boot(PlayedAllButTheLast, "--cup-event", "0:" + lastEvent);
        Assert.True(rig.RunUntil(() => rig.Jumper != null, 200));
        rig.AddTapper(0.9f, 0.9f, 0.9f);
        Assert.True(rig.RunUntilState(GS.STATE_FINAL_RESULTS, 12000));

        rig.Click("Continue");
        Assert.True(rig.RunUntilState(GS.STATE_STANDINGS, 300));
        rig.Click("Continue");
        // With its last event scored the cup is finished, so Continue leads to the podium here
        // instead of off the hill.
        Assert.True(rig.RunUntilState(GS.STATE_PODIUM_FULL, 300), "the finished cup's podium never came");
        Assert.True(Cup().haveFinished());
        // The player's jumper is hidden behind the podium, its object still running.
        Assert.True(rig.Jumper.GameObject.ActiveSelf);
        Assert.False(rig.Jumper.IsVisible());
        rig.Click("Continue");
        Assert.True(rig.RunToEnd(900), "the podium's continue did not leave the hill");
    }
}
