/*
 * Pauses a booted jump in the middle of the inrun and checks what the pause holds still and what
 * each choice on the screen sets going. PausedInTheInrun does the common part, and the tests then
 * compare the jumper's position and the states recorded in rig.myStates before and after a choice.
 * The steps run after each click give the screen time to open or close, so the checks must come
 * after them.
 */
using Aerlune.Platform;
using Xunit;
using GS = Aerlune.Flow.GameManager.GameState;

namespace Aerlune.Tests;

/// <summary>The pause button and the pause screen's choices, clicked on the booted game during the inrun.</summary>
[Collection("Global")]
public class PauseOnTheGameTests
{
    static VisitRig PausedInTheInrun()
    {
        var rig = new VisitRig().Boot("--quick-jump", "20");
        Assert.True(rig.RunUntil(() => rig.Jumper != null, 200));
        rig.AddTapper(0.9f, 0.9f, 0.9f);
        // Half a second of state time makes sure the slide is well under way, so a jumper that
        // stands still later does so because of the pause.
        Assert.True(rig.RunUntil(() => rig.Jumper.isSliding() && rig.Jumper.GetStateTime() > 0.5f, 4000));
        Assert.True(UIGameManager.Instance().isPauseButtonShown());
        rig.ClickNamed("PauseButton");
        rig.Run(20);
        return rig;
    }

    [Fact]
    public void ThePauseButtonOpensThePauseScreenFreezesTheJumpAndSilencesTheGame()
    {
        using var rig = PausedInTheInrun();
        var screens = UIGameManager.Instance();
        Assert.True(screens.isPauseScreenOpen());
        Assert.False(screens.isPauseButtonShown());
        Assert.True(rig.Manager.isGamePaused());
        Assert.True(AudioManager.Instance().isMutedForAdverts());
        Vector3 frozen = rig.Jumper.getPosition();
        rig.Run(60);
        Assert.Equal(frozen, rig.Jumper.getPosition());
        Assert.Equal(GS.STATE_SLIDING, rig.State);
    }

    [Theory]
    [InlineData("Resume")]
    [InlineData("Retry")]
    [InlineData("Exit")]
    public void EachChoiceClosesThePauseScreenAndDoesWhatItSays(string aChoice)
    {
        using var rig = PausedInTheInrun();
        var screens = UIGameManager.Instance();
        // The number of states so far; skipping that many later leaves only those entered after
        // the choice.
        int before = rig.myStates.Count;
        Vector3 frozen = rig.Jumper.getPosition();

        rig.Click(aChoice);
        rig.Run(60);

        Assert.False(screens.isPauseScreenOpen());
        // A missing AudioManager counts as not muted.
        Assert.False(AudioManager.Instance()?.isMutedForAdverts() ?? false);
        var after = rig.myStates.Skip(before).Select(s => s.state).Where(s => s != GS.STATE_NOTHING).ToList();
        switch (aChoice)
        {
            // Resuming must carry on the same slide: no new state apart from STATE_NOTHING, yet a
            // changed position.
            case "Resume":
                Assert.False(rig.Manager.isGamePaused());
                Assert.Empty(after);
                Assert.NotEqual(frozen, rig.Jumper.getPosition());
                Assert.True(screens.isPauseButtonShown());
                break;
            case "Retry":
                Assert.False(rig.Manager.isGamePaused());
                Assert.Equal(GS.STATE_INIT, after.First());
                Assert.Equal(1, rig.Manager.getJumpNumer());
                break;
            default:
                Assert.True(rig.RunToEnd(600), "the visit did not leave for the front end");
                break;
        }
    }

    [Fact]
    public void OnlyTheFirstChoiceOfAShowingActs()
    {
        using var rig = PausedInTheInrun();
        var exit = rig.ButtonsReading("Exit").Single();
        // The place is taken while the screen is open, because the later press goes to a point and
        // not to a button found by its text.
        Vector2 exitAt = VisitRig.CentreOf(exit.GameObject);
        int before = rig.myStates.Count;

        rig.Click("Resume");
        // The closing screen still lies there for a moment: a press on its exit does nothing.
        rig.PressAt(exitAt);
        rig.Run(120);

        Assert.False(rig.Left);
        // Neither state may follow, so the late press has started neither an exit nor a retry.
        Assert.DoesNotContain(rig.myStates.Skip(before), s => s.state == GS.STATE_NOTHING || s.state == GS.STATE_INIT);
        Assert.False(rig.Manager.isGamePaused());
    }
}
