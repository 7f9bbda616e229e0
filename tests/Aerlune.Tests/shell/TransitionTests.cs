/*
 * Steps transitions frame by frame and compares panel colours, anchors and manager states with
 * values worked out from the elapsed time. The first class drives TransitionManager through a
 * small rig with 0.1 s frames, so ten frames make a one-second transition. The second class runs
 * the wipe animation through ScreensRig at 0.05 s a frame. In both, a transition is started by a
 * call and then moves on only as the test runs frames.
 */
using Effect = Aerlune.Shell.TransitionManager.Effect;
using Formula = Aerlune.Shell.TransitionManager.TransitionFormula;
using State = Aerlune.Shell.TransitionManager.State;

namespace Aerlune.Tests.Shell;

[Collection("Global")]
public class TransitionTests
{
    /// <summary>
    /// Owns one engine for one test. The field initialiser creates it before the constructor body
    /// builds the host, canvas and manager, and the using declaration shuts it down even when an
    /// assertion fails.
    /// </summary>
    sealed class Rig : IDisposable
    {
        public readonly Engine Engine = Engine.Create();
        public readonly HeadlessHost Host;
        public readonly TransitionManager Manager;
        public readonly GameObject Canvas;

        public Rig()
        {
            Host = new HeadlessHost(Engine, 0.1f);
            Canvas = UIFactory.Canvas("canvas").GameObject;
            Manager = TransitionManager.Create(new Random(5));
            Manager.SetCanvas(Canvas);
            Manager.SetColor(Color.Black);
        }

        /// <summary>
        /// Searches the canvas anew at each call, because transitions replace and remove panels and
        /// an earlier result may hold ones already gone.
        /// </summary>
        public List<Transition> Panels() => Canvas.GetComponentsInChildren<Transition>();
        public void Dispose() => Engine.Shutdown();
    }

    public static IEnumerable<object[]> Formulas() => new[]
    {
        new object[] { Formula.LINEAR }, new object[] { Formula.QUADRATIC }, new object[] { Formula.QUADRATIC_IN },
        new object[] { Formula.QUADRATIC_OUT }, new object[] { Formula.SINE },
    };

    /// <summary>
    /// The formula is applied twice: once to the elapsed share, then again to that result for the
    /// alpha. LINEAR hides this, as 0.3 stays 0.3, so the curved formulas are what test it.
    /// </summary>
    [Theory]
    [MemberData(nameof(Formulas))]
    public void FadeToBlackFollowsTheFormulaThenHolds(Formula aFormula)
    {
        using var rig = new Rig();
        rig.Manager.FadeToBlack(1f, aFormula);
        var panel = rig.Panels().Single();
        var image = panel.GameObject.GetComponent<Image>();
        Assert.Equal(0f, image.Color.A, 4);
        for (int frame = 1; frame <= 10; frame++)
        {
            rig.Host.RunFrame();
            float t = TransitionManager.ApplyFormula(aFormula, frame * 0.1f);
            // The fade's alpha is the formula applied to the eased progress.
            Assert.Equal(TransitionManager.ApplyFormula(aFormula, t), image.Color.A, 3);
            Assert.Equal(frame < 10 ? State.STATE_TRANSITION_IN : State.STATE_TRANSITION_IN_HELD, rig.Manager.GetState());
        }
        // Half a second beyond the end shows that a finished fade-in keeps its panel at full cover
        // until something else removes it.
        rig.Host.RunFrames(5);
        Assert.Equal(1f, image.Color.A, 4);
        Assert.False(panel.IsDestroyed);
    }

    [Theory]
    [MemberData(nameof(Formulas))]
    public void FadeFromBlackReplacesTheHeldPanelAtFullCoverAndRemovesItselfAtTheEnd(Formula aFormula)
    {
        using var rig = new Rig();
        rig.Manager.FadeToBlack(0.5f, Formula.QUADRATIC);
        // Six frames make 0.6 s, past the 0.5 s fade, so the panel is already held when the fade
        // out begins.
        rig.Host.RunFrames(6);
        var held = rig.Panels().Single();

        rig.Manager.FadeFromBlack(1f, aFormula);

        // No frame runs between the call and these checks: the held panel must be swapped at once
        // for a new one at full alpha, or the scene beneath would show through.
        var panel = rig.Panels().Single();
        Assert.NotSame(held, panel);
        Assert.Equal(1f, panel.GameObject.GetComponent<Image>().Color.A, 4);
        Assert.Equal(State.STATE_TRANSITION_OUT, rig.Manager.GetState());
        rig.Host.RunFrames(4);
        // Going out, the eased progress is inverted before the second easing. With LINEAR after
        // 0.4 s, t is 1 - 0.4 = 0.6 and the alpha is 0.6 too.
        float t = 1f - TransitionManager.ApplyFormula(aFormula, 0.4f);
        Assert.Equal(TransitionManager.ApplyFormula(aFormula, t), panel.GameObject.GetComponent<Image>().Color.A, 3);
        rig.Host.RunFrames(6);
        Assert.Empty(rig.Panels());
        Assert.Equal(State.STATE_INACTIVE, rig.Manager.GetState());
    }

    [Fact]
    public void FillLeftGrowsFromTheRightEdgeAndItsOutShrinksTowardTheLeftEdge()
    {
        // LINEAR makes the anchors easy to predict. After 0.3 s the entering panel spans 0.7 to 1,
        // and the leaving one, after the same time, spans 0 to 0.7. The rect is fetched again for
        // the exit because that is a new transition with its own panel.
        using var rig = new Rig();
        rig.Manager.SetTransitionFomula(Formula.LINEAR);
        rig.Manager.TransitionIn(Effect.FILL_LEFT, 1f);
        var rect = rig.Panels().Single().GameObject.GetComponent<UIRect>();
        rig.Host.RunFrames(3);
        Assert.Equal(0.7f, rect.AnchorMin.X, 3);
        Assert.Equal(1f, rect.AnchorMax.X, 3);
        rig.Host.RunFrames(7);

        rig.Manager.TransitionOut(Effect.FILL_LEFT, 1f);
        rect = rig.Panels().Single().GameObject.GetComponent<UIRect>();
        rig.Host.RunFrames(3);
        Assert.Equal(0f, rect.AnchorMin.X, 3);
        Assert.Equal(0.7f, rect.AnchorMax.X, 3);
    }

    /// <summary>
    /// The effect is read before each TransitionOut, since that call moves the sequence on without
    /// waiting for a frame. Eleven reads give values 0 to 9 and then FADE again, which shows the
    /// wrap.
    /// </summary>
    [Fact]
    public void SuccessiveOutTransitionsCycleTheTenEffectsAndInDoesNotAdvance()
    {
        using var rig = new Rig();
        var seen = new List<Effect>();
        rig.Manager.TransitionIn(0.1f);
        Assert.Equal(Effect.FADE, rig.Manager.GetSequenceEffect());
        for (int i = 0; i < 11; i++)
        {
            seen.Add(rig.Manager.GetSequenceEffect());
            rig.Manager.TransitionOut(0.1f);
        }
        Assert.Equal(Enumerable.Range(0, 10).Select(i => (Effect)i).Append(Effect.FADE), seen);
    }

    [Theory]
    [InlineData(Effect.CURTAIN, 2)]
    [InlineData(Effect.BOX, 2)]
    [InlineData(Effect.FILL_DOWN, 1)]
    [InlineData(Effect.EFFECT_END, 0)]
    [InlineData((Effect)12, 0)]
    public void EachEffectStartsItsCoverPanels(Effect anEffect, int aPanels)
    {
        using var rig = new Rig();
        rig.Manager.TransitionIn(anEffect, 0.5f);
        Assert.Equal(aPanels, rig.Panels().Count);
    }

    /// <summary>
    /// At progress 0.25 the factor is 0.1 + 0.8 + r. With r = -0.2 that is 0.7, giving 0.175; with
    /// r = 0.2 it is 1.1, capped at 1, giving 0.25. At progress 1 even the lowest draw gives 0.4 +
    /// 0.8 - 0.2 = 1, so the cover ends opaque.
    /// </summary>
    [Fact]
    public void RandomAlphaIsTheProgressTimesAFactorBetweenItsBounds()
    {
        using var rig = new Rig();
        rig.Manager.SetAlphaFormula(TransitionManager.AlphaFormula.RANDOM);
        foreach (float r in new[] { -0.2f, 0.2f })
        {
            rig.Manager.myRandomFloat = (_, _) => r;
            Assert.Equal(Math.Min(0.4f * 0.25f + 0.8f + r, 1f) * 0.25f, rig.Manager.ApplyAlphaFormula(0.25f), 5);
            Assert.Equal(1f, rig.Manager.ApplyAlphaFormula(1f), 5);
        }
    }

    [Fact]
    public void ReleasingAllRemovesHeldPanels()
    {
        using var rig = new Rig();
        rig.Manager.TransitionIn(Effect.LETTERBOX, 0.2f);
        // 0.3 s outlasts the 0.2 s entry, so both panels are in the held state when the message is
        // sent.
        rig.Host.RunFrames(3);
        Assert.Equal(2, rig.Panels().Count);
        rig.Canvas.BroadcastMessage(Transition.kReleaseAllMessage);
        Assert.Empty(rig.Panels());
    }
}

[Collection("Global")]
public class TransitionAnimationTests
{
    [Fact]
    public void TheWipeCoversTheWholeScreenForAMomentThenFinishes()
    {
        using var rig = new ScreensRig(0.05f);
        Assert.True(rig.Manager.isTransitionAnimationFinished());
        rig.Manager.StartTransitionAnimation();
        Assert.False(rig.Manager.isTransitionCovering());
        Assert.False(rig.Manager.isTransitionAnimationFinished());

        // Thirty frames cover 1.5 s, enough for the wipe to cover, uncover and switch its holder
        // off. Frames count from 1, so frame * 0.05 is the time elapsed after that step.
        int coveredFrames = 0, firstCovered = -1;
        for (int frame = 1; frame <= 30; frame++)
        {
            rig.Frames(1);
            if (!rig.Manager.isTransitionCovering()) continue;
            coveredFrames++;
            if (firstCovered < 0) firstCovered = frame;
            // From the covering moment until the bands start to leave, nothing beneath shows.
            if (frame * 0.05f < TransitionAnimation.kUncoverStart) AssertBandsCoverTheScreen(rig.Manager.myTransitionAnimation);
        }
        // Covering can only be noticed on a frame boundary, so the first covered frame may come up
        // to one 0.05 s step late. The extra 0.01 s at either end absorbs rounding.
        Assert.InRange(firstCovered * 0.05f, TransitionAnimation.kCoverTime - 0.01f, TransitionAnimation.kCoverTime + 0.06f);
        Assert.True(coveredFrames >= 2);
        Assert.True(rig.Manager.isTransitionAnimationFinished());
        Assert.False(rig.Manager.myTransitionAnimation.ActiveSelf);

        // It can run again.
        rig.Manager.StartTransitionAnimation();
        rig.Seconds(0.6f);
        Assert.True(rig.Manager.isTransitionCovering());
    }

    /// <summary>
    /// Adds up the bands' anchor areas as shares of the holder. Four full-height bands, each a
    /// quarter wide, would give 4 x 0.25 = 1. The sum stands for cover only while bands neither
    /// overlap nor reach outside the holder.
    /// </summary>
    static void AssertBandsCoverTheScreen(GameObject aHolder)
    {
        var bands = aHolder.Transform.Children.Select(c => c.GameObject.GetComponent<UIRect>()).ToList();
        float covered = 0f;
        foreach (var b in bands) covered += (b.AnchorMax.X - b.AnchorMin.X) * (b.AnchorMax.Y - b.AnchorMin.Y);
        Assert.Equal(1f, covered, 3);
    }
}
