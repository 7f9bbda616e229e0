/*
 * Flies a whole jump headless with the real ring view attached, and checks what the tap prompt,
 * the rating and the ring's dark band show on each sampled frame. The constructor wires a test
 * hill, a jumper, a flow and an automatic tapper to one engine and leaves the jumper awake. The
 * jump tests and the switch-off test then call ToTheGate before anything else, which takes the
 * jumper through sitting to waiting. The two jump tests sample the view inside the RunUntil
 * condition until the jumper lands or falls. The last test needs none of this and checks the
 * prompt's size and fade by numbers.
 */
using Aerlune.Tests.Jumper;

namespace Aerlune.Tests.PlayerInput;

/// <summary>
/// The tap prompt and the rating on a whole jump with the real ring view: each shows only
/// while it applies, never after the ring is gone.
/// </summary>
[Collection("Global")]
public class RingPromptTests : IDisposable
{
    readonly Engine myEngine = Engine.Create();
    readonly HeadlessHost myHost;
    readonly SkiJumper myJumper;
    readonly TestFlow myFlow = new();
    readonly ConcentrationRingView myView;

    public RingPromptTests()
    {
        myHost = new HeadlessHost(myEngine, 1f / 60f) { ScreenWidth = 1280, ScreenHeight = 720 };
        var hill = new TestHill { KDist = 90f, HillRecord = 1000f };
        var ground = new TwoSlopeGround(hill);
        var links = new JumperLinks
        {
            Hill = hill, Flow = myFlow, Hud = myFlow, Raycaster = ground, Profile = new ModeProfile { Mode = Settings.SettingsGameMode.MODE_CASUAL },
            BodyFactory = go => go.AddComponent(new TestBody { Ground = ground }),
        }.Quiet();
        // This index is static and outlives the test, so Dispose sets it to -1 again for the
        // jumpers of later tests.
        SkiJumper.SetSitIdleIndex(0);
        myJumper = SkiJumper.Create(new GameObject("jumper"), links, new TriggerLog());
        myJumper.myRandom = new Random(3);
        // The flow is part of the links the jumper is created from, so it can only be given its
        // jumper afterwards.
        myFlow.Jumper = myJumper;
        var canvas = UIFactory.Canvas("Hud");
        myFlow.Display = canvas.GameObject.AddComponent(new ConcentrationUI { myJumper = myJumper, myLinks = links });
        myView = ConcentrationRingView.Create(canvas.GameObject, myFlow.Display, links);
        // One quality for each of the three taps of a jump, matching the three timings the first
        // test expects.
        canvas.GameObject.AddComponent(new AutoTapper { myConcentration = myFlow.Display, myJumper = myJumper, myQuality = new[] { 0.9f, 0.9f, 0.9f } });
        myJumper.SetStartingPos(hill.RampStartPos + new Vector3(0f, 0.5f, 0.2f));
        myJumper.SetState(SkiJumper.SkiJumperState.STATE_AWAKE);
    }

    public void Dispose()
    {
        SkiJumper.SetSitIdleIndex(-1);
        myEngine.Shutdown();
    }

    bool PromptUp => myView.myTapText.GameObject.ActiveSelf;
    /// <summary>
    /// Either half counts as a rating, so asserting that this is false demands that both the word
    /// and the score are gone.
    /// </summary>
    bool RatingUp => myView.myRatingWord.GameObject.ActiveSelf || myView.myRatingScore.GameObject.ActiveSelf;

    /// <summary>
    /// Relies on the awake state set by the constructor: it waits for the jumper to sit, lets 60
    /// frames (one second) pass, and only then sets the waiting state.
    /// </summary>
    void ToTheGate()
    {
        Assert.True(myHost.RunUntil(() => myJumper.GetState() == SkiJumper.SkiJumperState.STATE_SIT, 30));
        myHost.RunFrames(60);
        myJumper.SetState(SkiJumper.SkiJumperState.STATE_WAITING);
    }

    [Fact]
    public void PromptOnlyWhileTheRingIsUpAndNoRatingOverANewRing()
    {
        ToTheGate();
        // Violations are counted rather than asserted on the spot, so the whole jump is sampled
        // before the totals are judged.
        int promptFrames = 0, ratingOverOpenRing = 0, promptWithoutRing = 0;
        // Starting at -1 makes phase 0 count as a new ring, and keeps the timing check below true
        // (0 > -1) until a ring has opened.
        int lastPhase = -1;
        bool tappedThisPhase = true;
        Assert.True(myHost.RunUntil(() =>
        {
            var display = myFlow.Display;
            if (PromptUp)
            {
                promptFrames++;
                if (!display.IsShown()) promptWithoutRing++;
            }
            if (display.IsShown() && display.GetPhase() != lastPhase) { lastPhase = display.GetPhase(); tappedThisPhase = false; }
            // Phases count from 0, so phase 1 is tapped only once two timings are in: with one
            // timing 1 > 1 is false and the ring still counts as waiting.
            if (myFlow.Timings.Count > lastPhase) tappedThisPhase = true;
            // A ring waiting for its tap must not carry the rating of the tap before it.
            if (display.IsShown() && display.isRunning() && !tappedThisPhase && RatingUp) ratingOverOpenRing++;
            // The limit of 60 * 30 frames is 30 simulated seconds; a jump that never ends fails
            // with the message instead of hanging.
            return myJumper.HasLanded() || myJumper.HasFallen();
        }, 60 * 30), "no touchdown");
        Assert.Equal(3, myFlow.Timings.Count);
        Assert.True(promptFrames > 0, "the prompt never showed");
        Assert.Equal(0, promptWithoutRing);
        Assert.Equal(0, ratingOverOpenRing);
        // Well after the landing tap neither text is left on the screen.
        myHost.RunFrames(60 * 4);
        Assert.False(PromptUp);
        Assert.False(RatingUp);
    }

    [Fact]
    public void TheRingHasADarkBandUnderItAndThePromptAShadow()
    {
        ToTheGate();
        int ringFrames = 0, promptFrames = 0;
        Assert.True(myHost.RunUntil(() =>
        {
            if (PromptUp)
            {
                promptFrames++;
                Assert.Equal(myView.myTapText.Value, myView.myTapTextShadow.Value);
                Assert.True(myView.myTapTextShadow.GameObject.ActiveSelf);
            }
            var ring = myView.myCircle1;
            var band = myView.myCircleOutline;
            Assert.Equal(ring.GameObject.ActiveSelf, band.GameObject.ActiveSelf);
            if (ring.GameObject.ActiveSelf)
            {
                ringFrames++;
                // The band lies under the ring, wider, dark, and as lit as the ring is.
                Assert.True(SiblingIndex(band.Transform) < SiblingIndex(ring.Transform));
                Assert.Equal(ring.myScale, band.myScale);
                Assert.Equal(ring.myRoll, band.myRoll);
                Assert.True(band.myWidth > ring.myWidth);
                for (int i = 0; i < ring.myPointColors.Length; i++)
                {
                    Color under = band.PointColor(i), over = ring.PointColor(i);
                    // Brightness is compared as the sum of the channels; the 0.01 allowance lets a
                    // black band under a black point pass.
                    Assert.True(under.R + under.G + under.B < 0.6f * (over.R + over.G + over.B) + 0.01f, "the band is not darker than the ring");
                    // Even the faint open ring gets a clearly visible band; an unlit stretch none.
                    if (over.A > 0.01f) Assert.InRange(under.A, Math.Max(0.4f, over.A * 0.6f), 0.75f);
                    else Assert.Equal(0f, under.A);
                }
            }
            return myJumper.HasLanded() || myJumper.HasFallen();
        }, 60 * 30), "no touchdown");
        Assert.True(ringFrames > 0 && promptFrames > 0);
    }

    static int SiblingIndex(Transform aChild)
    {
        var children = aChild.Parent.Children;
        for (int i = 0; i < aChild.Parent.ChildCount; i++) if (children[i] == aChild) return i;
        return -1;
    }

    [Fact]
    public void SwitchingTheRingOffStopsItAndClearsPromptAndRating()
    {
        ToTheGate();
        Assert.True(myHost.RunUntil(() => PromptUp, 60 * 10), "the launch prompt never showed");
        // The prompt is up before its tap, so a rating is put up by hand to have both texts on
        // screen when the ring goes.
        myFlow.Display.myTapRatingText.Activate(SkiJumper.ConcentrationState.GOOD, 90f, 0, null);
        myHost.RunFrame();
        Assert.True(RatingUp);
        myFlow.EnableConcentrate(false, 0);
        // The view gets one frame to follow the switch before its texts are checked.
        myHost.RunFrame();
        Assert.False(myFlow.Display.isRunning(), "a hidden ring must not keep the jumper's timer running");
        Assert.False(PromptUp);
        Assert.False(RatingUp);
    }

    /// <summary>
    /// The rows cover the growth, the hold at full size, and the fade, where the scale stays at 0.8
    /// while alpha falls from 0.5 to 0.
    /// </summary>
    [Theory]
    [InlineData(0.05f, 0.2f, 1f)]   // growing: 0.8 x (0.5)²
    [InlineData(0.5f, 0.8f, 1f)]
    [InlineData(0.875f, 0.8f, 0.5f)]
    [InlineData(1f, 0.8f, 0f)]
    public void PromptGrowsHoldsAndFades(float aTimer, float aScale, float anAlpha)
    {
        var (scale, alpha) = ConcentrationUI.TapPromptLook(aTimer);
        Assert.Equal(aScale, scale, 3);
        Assert.Equal(anAlpha, alpha, 3);
    }
}
