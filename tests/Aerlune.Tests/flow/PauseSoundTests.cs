using Aerlune.Platform;
using Xunit;
using GS = Aerlune.Flow.GameManager.GameState;

namespace Aerlune.Tests;

/// <summary>
/// The looping sounds of a jump across the pause screen on the real game: silent while it is up,
/// and the same loops (no more) once the jump goes on.
/// </summary>
[Collection("Global")]
public class PauseSoundTests
{
    static int PlayingLoops()
    {
        var mixer = AudioSystem.Instance();
        return Enumerable.Range(0, AudioSystem.kEffectChannelCount).Count(i => mixer.IsPlaying(i) && mixer.IsLooping(i));
    }

    static int HeldLoops()
    {
        var mixer = AudioSystem.Instance();
        return Enumerable.Range(0, AudioSystem.kEffectChannelCount).Count(mixer.IsLooping);
    }

    public static TheoryData<string, bool, int> Moments => new()
    {
        // where in the jump, paused by the window losing focus (else by the pause button), loops
        // playing there (the inrun: wind and skis on snow; the flight: the strong wind alone)
        { "inrun", false, 2 },
        { "flight", false, 1 },
        { "inrun", true, 2 },
    };

    [Theory]
    [MemberData(nameof(Moments))]
    public void TheJumpsLoopsFallSilentOnThePauseScreenAndComeBackNoMore(string aMoment, bool aByFocus, int aLoops)
    {
        using var rig = new VisitRig().Boot("--quick-jump", "20");
        Assert.True(rig.RunUntil(() => rig.Jumper != null, 200));
        rig.AddTapper(0.9f, 0.9f, 0.9f);
        Func<bool> there = aMoment == "inrun"
            ? () => rig.Jumper.isSliding() && rig.Jumper.GetStateTime() > 0.5f
            : () => rig.Jumper.isJumping() && rig.Jumper.GetStateTime() > 0.5f;
        Assert.True(rig.RunUntil(there, 4000), "never reached the " + aMoment);
        Assert.Equal(aLoops, PlayingLoops());

        for (int round = 0; round < 2; round++)
        {
            if (aByFocus)
            {
                rig.myScript = (_, f) => f.HasFocus = false;
                rig.Run(3);
                rig.myScript = null;
                rig.Run(3);
            }
            else rig.ClickNamed("PauseButton");
            rig.Run(30);
            Assert.True(rig.Manager.isGamePaused());
            Assert.True(UIGameManager.Instance().isPauseScreenOpen());
            Assert.Equal(0, PlayingLoops());

            rig.Click("Resume");
            rig.Run(10);
            Assert.False(rig.Manager.isGamePaused());
            Assert.Equal(aLoops, PlayingLoops());
            // Nothing left behind on a paused channel that a later resume could wake.
            Assert.Equal(aLoops, HeldLoops());
        }
    }

    [Fact]
    public void LosingTheWindowWithoutThePauseScreenKeepsTwoLoops()
    {
        using var rig = new VisitRig().Boot("--quick-jump", "20");
        Assert.True(rig.RunUntil(() => rig.Jumper != null, 200));
        rig.AddTapper(0.9f, 0.9f, 0.9f);
        Assert.True(rig.RunUntil(() => rig.Jumper.isSliding() && rig.Jumper.GetStateTime() > 0.5f, 4000));
        // The flow's own pause and resume, as the platform's suspension notice would run them
        // while the pause button is hidden: no pause screen silences the loops in between.
        rig.Manager.onPauseGame();
        rig.Run(10);
        rig.Manager.onResumeGame();
        rig.Run(10);
        Assert.Equal(2, PlayingLoops());
        Assert.Equal(2, HeldLoops());
    }
}
