/*
 * Boots the game through VisitRig, then checks the list of paths that LinkAudit.Unconnected
 * returns: empty while the game is untouched, and holding the right path once a test has set one
 * link to null. BootToGate brings the rig to STATE_WAIT_START first, because the audit reads live
 * objects and a link can only be taken away after the boot has made it. The tests work on
 * process-wide instances such as TrackData.Instance(), so both classes sit in the "Global"
 * collection, whose tests xUnit does not run in parallel with each other. The second class leaves
 * the audit aside and compares the advert boards with the scene.
 */
using GS = Aerlune.Flow.GameManager.GameState;

namespace Aerlune.Tests;

/// <summary>
/// The real game booted headless leaves no link of any live object or service unconnected, in
/// every kind of visit; and the check does find a link that is taken away.
/// </summary>
[Collection("Global")]
public class LinkWiringTests
{
    public static TheoryData<string[]> Visits => new()
    {
        new[] { "--quick-jump", "20" },
        new[] { "--cup-event", "1:0" },
        new[] { "--training", "6" },
    };

    /// <summary>
    /// Waits in two stages, so a failure tells whether the jumper or the gate was missing. The
    /// caller owns the returned rig and disposes of it with using.
    /// </summary>
    static VisitRig BootToGate(params string[] anArgs)
    {
        var rig = new VisitRig().Boot(anArgs);
        Assert.True(rig.RunUntil(() => rig.Jumper != null, 400), "the jumper never arrived");
        Assert.True(rig.RunUntilState(GS.STATE_WAIT_START, 3000), "the visit never reached the gate");
        return rig;
    }

    [Theory, MemberData(nameof(Visits))]
    public void EveryLinkOfTheBootedGameIsConnected(string[] anArgs)
    {
        using var rig = BootToGate(anArgs);
        Assert.Empty(LinkAudit.Unconnected());
    }

    [Fact]
    public void EveryLinkIsStillConnectedAtTheFinalResults()
    {
        using var rig = BootToGate("--quick-jump", "20");
        // The tapper lets the visit run on to the final results, so the audit also covers objects
        // made, or links cleared, after the gate.
        rig.AddTapper(1f, 1f, 1f);
        Assert.True(rig.RunUntilState(GS.STATE_FINAL_RESULTS, 12000));
        Assert.Empty(LinkAudit.Unconnected());
    }

    [Fact]
    public void ALinkTakenFromABehaviourIsNamedWithItsObjectAndComponent()
    {
        using var rig = BootToGate("--quick-jump", "20");
        var wind = GameObject.FindObjectOfType<Wind>();
        wind.myLinks.Camera = null;
        // This form of Contains wants an entry equal to the whole string: object path "Wind", then
        // " / ", the component type and the field path. It therefore also fails if the object gets
        // a parent.
        Assert.Contains("Wind / Wind.myLinks.Camera", LinkAudit.Unconnected());
    }

    // Links of the services, the screens and the hill records, reached through their owners. A
    // links object shared by several owners is named under the first owner the walk meets.
    public static TheoryData<string, string> TakenLinks => new()
    {
        { "records", "Services/TrackData / TrackData.myLinks.Records.IsSignedInOnline" },
        { "pause", ".Adverts" },
        { "profile", "services / SaveData.myLinks.Now" },
        { "audio", "Services/AudioManager / AudioManager.mySwitches" },
        { "results", "Results.myLinks.AwardTraining" },
    };

    /// <summary>
    /// A new row needs its own case in the switch, since a name without one falls through to the
    /// default and empties AwardTraining instead.
    /// </summary>
    [Theory, MemberData(nameof(TakenLinks))]
    public void ALinkTakenFromAServiceOrAScreenIsNamed(string aWhich, string anExpected)
    {
        using var rig = BootToGate("--quick-jump", "20");
        switch (aWhich)
        {
            case "records": TrackData.Instance().myLinks.Records.IsSignedInOnline = null; break;
            case "pause": UIGameManager.Instance().GetPauseScreen().myLinks.Adverts = null; break;
            case "profile": SaveData.Instance().myLinks.Now = null; break;
            case "audio": AudioManager.Instance().mySwitches = null; break;
            default: UIGameManager.Instance().GetScreen(UIGameManager.Screen.CUP_RESULTS).GetComponent<CupResults>().myLinks.AwardTraining = null; break;
        }
        var missing = LinkAudit.Unconnected();
        Assert.Contains(missing, m => m.EndsWith(anExpected));
        // One link taken must give exactly one entry. A links object held by several owners still
        // counts once, because the audit remembers those it has walked.
        Assert.Single(missing);
    }

    [Fact]
    public void ALinkFieldOfAComponentLeftEmptyIsNamed()
    {
        using var rig = BootToGate("--quick-jump", "20");
        var camera = GameObject.FindObjectOfType<GameCamera>();
        camera.Ground = null;
        Assert.Contains("GameCamera / GameCamera.Ground", LinkAudit.Unconnected());
    }
}

/// <summary>The hill's advert boards on the booted game.</summary>
[Collection("Global")]
public class AdvertBoardWiringTests
{
    [Theory]
    [InlineData("0")]
    [InlineData("20")]
    public void TheBoardsAreSetUpForTheJumpExactlyWhenTheHillHasAnAdvertScreen(string aHill)
    {
        using var rig = new VisitRig().Boot("--quick-jump", aHill);
        Assert.True(rig.RunUntilState(GS.STATE_WAIT_START, 3000));
        var boards = GameObject.FindObjectOfType<InGameAdBoards>();
        Assert.NotNull(boards);
        // The expectation is read from the scene by tag, so the rows carry only hill numbers.
        // Equal checks both directions: a screen without a texture fails, and so does a texture
        // without a screen.
        bool hasScreen = GameObject.FindWithTag(LandmarkBuilder.kTagVideo) != null;
        Assert.Equal(hasScreen, boards.ScreenTexture != null);
    }
}
