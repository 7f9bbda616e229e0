using Xunit;
using GS = Aerlune.Flow.GameManager.GameState;

namespace Aerlune.Tests;

/// <summary>The jump score card's display clock on the booted game, across a pause.</summary>
[Collection("Global")]
public class JumpCardPauseTests
{
    [Theory]
    [InlineData(0)]     // no pause: the card closes after its 7 s
    [InlineData(600)]   // 10 s without the window: the card waits them out
    public void TheCardsSevenSecondsRunOnlyWhileTheGameRuns(int aPausedFrames)
    {
        using var rig = new VisitRig().Boot("--quick-jump", "20");
        Assert.True(rig.RunUntil(() => rig.Jumper != null, 200));
        rig.AddTapper(0.9f, 0.9f, 0.9f);
        Assert.True(rig.RunUntilState(GS.STATE_JUMP_SUMMARY, 8000));
        var card = UIGameManager.Instance().GetScreen(UIGameManager.Screen.JUMP_RESULTS).GetComponent<JumpResults>();
        Assert.True(rig.RunUntil(() => card.IsActive, 30));
        long opened = Aerlune.Platform.Time.FrameCount;

        rig.Run(120);
        if (aPausedFrames > 0)
        {
            rig.myScript = (_, f) => f.HasFocus = false;
            rig.Run(aPausedFrames);
            Assert.True(rig.Manager.isGamePaused());
            Assert.True(card.IsActive, "the card closed while the game was paused");
            rig.myScript = null;
            rig.Run(2);
            Assert.False(rig.Manager.isGamePaused());
        }
        Assert.True(rig.RunUntil(() => !card.IsActive, 1200));
        long running = Aerlune.Platform.Time.FrameCount - opened - aPausedFrames;
        // 7 s at 60 frames a second, give or take the frames of the focus change.
        Assert.InRange(running, 415, 430);
    }
}
