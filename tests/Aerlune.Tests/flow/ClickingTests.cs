using Aerlune.Platform;
using Xunit;
using Xunit.Sdk;
using GS = Aerlune.Flow.GameManager.GameState;
using Screen = Aerlune.Shell.UIGameManager.Screen;

namespace Aerlune.Tests;

/// <summary>
/// The scene test base's clicks go where a finger would: a button behind an overlay, or in a
/// screen whose canvas group takes no input, is not clicked, and the test says so.
/// </summary>
[Collection("Global")]
public class ClickingTests
{
    static VisitRig AtTheQuickJumpResults()
    {
        var rig = new VisitRig().Boot("--quick-jump", "20");
        Assert.True(rig.RunUntil(() => rig.Jumper != null, 200));
        rig.AddTapper(0.9f, 0.9f, 0.9f);
        // Asked already: leaving the results goes straight on instead of asking casual or pro.
        SaveData.Instance().setHasBeenOfferedCasualOrPro();
        Assert.True(rig.RunUntilState(GS.STATE_FINAL_RESULTS, 12000));
        // Until the card has faded in and takes input.
        Assert.True(rig.RunUntil(() => rig.CanClick("Retry"), 120), "the results' retry never became clickable");
        // And until its opening fade is over: its end hands the screen its input again.
        rig.Run(60);
        return rig;
    }

    /// <summary>What stands between the player and the Retry button, and what the failed click must name.</summary>
    public static TheoryData<string, string> Obstacles => new()
    {
        { "overlay", "lies over it" },
        { "group", "a canvas group above it takes no input" },
        { "closed", "no such button is shown" },
    };

    static void Obstruct(string anObstacle)
    {
        var screens = UIGameManager.Instance();
        switch (anObstacle)
        {
            case "overlay": screens.SetActiveOverlayScreen(Screen.CASUAL_PRO_POPUP); break;
            case "group": screens.GetScreen(Screen.QUICK_JUMP_RESULTS).GetComponent<CanvasGroup>().Interactable = false; break;
            default: screens.GetScreen(Screen.QUICK_JUMP_RESULTS).SetActive(false); break;
        }
    }

    [Theory]
    [MemberData(nameof(Obstacles))]
    public void AClickOnAnUnreachableButtonFailsAndNamesTheCause(string anObstacle, string aCause)
    {
        using var rig = AtTheQuickJumpResults();
        int before = rig.myStates.Count;
        Obstruct(anObstacle);
        rig.Run(30);

        var failure = Assert.Throws<XunitException>(() => rig.Click("Retry", 60));
        Assert.Contains(aCause, failure.Message);
        Assert.Contains("\"Retry\"", failure.Message);
        rig.Run(120);
        Assert.DoesNotContain(rig.myStates.Skip(before), s => s.state == GS.STATE_INIT);
    }

    [Theory]
    [InlineData("overlay")]
    [InlineData("group")]
    public void TheEnginesPointerPathAloneKeepsTheClickFromTheButton(string anObstacle)
    {
        // A bare press where the button is, with no checks of the rig: only the engine decides.
        using var rig = AtTheQuickJumpResults();
        var retry = rig.ButtonsReading("Retry").Single();
        Vector2 at = VisitRig.CentreOf(retry.GameObject);
        int before = rig.myStates.Count;
        Obstruct(anObstacle);
        rig.Run(30);
        rig.PressAt(at);
        rig.Run(120);
        Assert.DoesNotContain(rig.myStates.Skip(before), s => s.state == GS.STATE_INIT);
    }

    [Fact]
    public void ABarePressOnTheShownButtonRetries()
    {
        using var rig = AtTheQuickJumpResults();
        Vector2 at = VisitRig.CentreOf(rig.ButtonsReading("Retry").Single().GameObject);
        int before = rig.myStates.Count;
        rig.PressAt(at);
        Assert.True(rig.RunUntil(() => rig.myStates.Skip(before).Any(s => s.state == GS.STATE_INIT), 300), "the press did not retry");
    }
}
