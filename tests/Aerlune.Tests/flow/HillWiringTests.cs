/*
 * Boots the real game through VisitRig and checks what the hill scene sets up around the jump: the
 * spectator, the intro card's text and the jumper's costume. Tests either run on to the gate with
 * AtTheGate or stop as soon as the intro card is active, then compare the scene's objects with the
 * profile, cup and hill data they are built from. The game's singletons hold that state, so each
 * test disposes its rig, and the Global collection keeps the tests from overlapping.
 */
using Xunit;
using GS = Aerlune.Flow.GameManager.GameState;

namespace Aerlune.Tests;

/// <summary>The spectator jumper and the hill's preview on the booted game.</summary>
[Collection("Global")]
public class HillWiringTests
{
    /// <summary>
    /// Runs up to 3000 frames until the jumper waits at the gate, and lists the states passed if it
    /// never gets there. The caller owns the returned rig and must dispose it.
    /// </summary>
    static VisitRig AtTheGate(params string[] anArgs)
    {
        var rig = new VisitRig().Boot(anArgs);
        Assert.True(rig.RunUntilState(GS.STATE_WAIT_START, 3000), "the visit never reached the gate: " + string.Join(",", rig.Path));
        return rig;
    }

    [Theory]
    [InlineData("--quick-jump", "0")]
    [InlineData("--cup-event", "1:0")]
    public void TheSpectatorStandsDressedAtItsSpotOnOneOfTheTwoJumps(string aMode, string aValue)
    {
        using var rig = AtTheGate(aMode, aValue);
        var track = TrackData.Instance();
        Assert.True(track.myHasSpectatorPoint, "the hill has no spectator spot");
        var spectator = track.mySpectator;
        Assert.NotNull(spectator);
        Assert.Same(track.mySpectatorTransform, spectator.Transform.Parent);
        // Inactive children are searched too, because the spectator may be hidden during this
        // jump.
        Assert.NotNull(spectator.GetComponentInChildren<JumperModel>(true));
        // The spectator must differ from the player in both suit and skis, so the two cannot be
        // mistaken for each other.
        Assert.NotEqual(SaveData.Instance().getSuitIndex(), track.SpectatorSuitIndex);
        Assert.NotEqual(SaveData.Instance().getSkisIndex(), track.SpectatorSkisIndex);
        // The visit is still at jump 1, so the spectator is active just when its spot was drawn
        // for that jump.
        Assert.Equal(track.mySpectatorOnJump1, spectator.ActiveSelf);
        Assert.NotSame(rig.Jumper.GameObject, spectator);
    }

    [Fact]
    public void ATrainingJumpHasNoSpectator()
    {
        using var rig = AtTheGate("--training", "0");
        Assert.Null(TrackData.Instance().mySpectator);
    }

    [Fact]
    public void TheIntroCardShowsTheCupEventsDateBeforeTheHillsName()
    {
        using var rig = new VisitRig().Boot("--cup-event", "1:0");
        var card = UIGameManager.Instance().GetScreen(UIGameManager.Screen.TRACK_INTRO);
        Assert.True(rig.RunUntil(() => card.ActiveInHierarchy, 3000), "the intro card never showed");
        var preview = card.GetComponentInChildren<TrackPreview>(true);
        var handler = GameHandler.Instance();
        var (month, day) = CupData.Instance().getEventDate(handler.GetSkiCup().getCupType(), handler.GetSkiEventIndex());
        Assert.NotEqual(0, month);
        // The expected text takes its date from the event that the handler has selected, followed
        // by three spaces and the hill's name.
        string expected = CupData.getDateFromMonthAndDay(month, day) + "   " + TrackData.Instance().GetTrackName();
        Assert.Equal(expected, preview.myText.Value);
    }

    [Fact]
    public void OutsideACupTheIntroCardShowsTheHillsNameAlone()
    {
        using var rig = new VisitRig().Boot("--quick-jump", "3");
        var card = UIGameManager.Instance().GetScreen(UIGameManager.Screen.TRACK_INTRO);
        Assert.True(rig.RunUntil(() => card.ActiveInHierarchy, 3000), "the intro card never showed");
        var preview = card.GetComponentInChildren<TrackPreview>(true);
        // An empty name would let the comparison below pass with a blank card, so it is ruled out
        // first.
        Assert.False(string.IsNullOrEmpty(TrackData.Instance().GetTrackName()));
        Assert.Equal(TrackData.Instance().GetTrackName(), preview.myText.Value);
    }

    [Fact]
    public void TheJumperWearsTheProfilesCostume()
    {
        using var rig = AtTheGate("--quick-jump", "0");
        var models = SkiJumperData.Instance();
        Assert.Equal(SaveData.Instance().getCostume(), models.myLinks.EquippedCostume());
        Assert.Same(rig.Jumper, models.GetActiveSkiJumper());
    }
}
