/*
 * Checks how random effects and formulas are picked, and what the chosen transition does on a
 * canvas. The manager's integer source is replaced by a scripted queue, so each test enqueues its
 * draws first and then reads the outcome from the panels, the manager's state and the recorded
 * upper bounds. The test runner builds a new instance for each test case, so the queue and the
 * engine start afresh. Frames last 0.05 s, so a one-second transition takes 20 of them.
 */
using Effect = Aerlune.Shell.TransitionManager.Effect;
using Formula = Aerlune.Shell.TransitionManager.TransitionFormula;

namespace Aerlune.Tests.Shell;

[Collection("Global")]
public class TransitionRandomTests : IDisposable
{
    readonly Engine myEngine = Engine.Create();
    readonly HeadlessHost myHost;
    readonly GameObject myCanvas;
    readonly TransitionManager myManager;
    readonly Queue<int> myDraws = new();
    readonly List<int> myAskedMax = new();

    public TransitionRandomTests()
    {
        myHost = new HeadlessHost(myEngine, 0.05f);
        myCanvas = UIFactory.Canvas("canvas").GameObject;
        myManager = TransitionManager.Create(new Random(5));
        myManager.SetCanvas(myCanvas);
        myManager.SetColor(Color.Black);
        // The bound is recorded before the draw is taken. An empty queue makes Dequeue throw, so a
        // test fails if the manager draws more often than scripted.
        myManager.myRandomInt = aMax => { myAskedMax.Add(aMax); return myDraws.Dequeue(); };
    }

    public void Dispose()
    {
        myEngine.Shutdown();
    }

    List<Transition> Panels() => myCanvas.GetComponentsInChildren<Transition>();

    [Fact]
    public void ARandomEffectIsNeverTheSameTwiceInARow()
    {
        // The 5 sits behind three equal draws, so it is reached only if repeats are drawn again.
        // The later check for an empty queue proves that all four were used.
        foreach (var d in new[] { 3, 3, 3, 5 }) myDraws.Enqueue(d);
        myManager.TransitionInRandom(1f);
        Assert.Equal(TransitionManager.State.STATE_TRANSITION_IN, myManager.GetState());
        Assert.Equal(2, Panels().Count); // the curtain's two halves
        // 21 frames make 1.05 s, just past the one-second entry.
        myHost.RunFrames(21);
        Assert.True(myManager.isTransitionHeld());

        myManager.TransitionOutRandom(1f);
        Assert.Empty(myDraws);
        Assert.All(myAskedMax, m => Assert.Equal(9, m));
        var panel = Assert.Single(Panels());
        myHost.RunFrames(10); // half-way out: the fill-up exit shrinks the panel toward the bottom
        Assert.True(Vector2.Distance(new Vector2(0f, 0.5f), panel.GameObject.GetComponent<UIRect>().AnchorMin) < 1e-4f);
        myHost.RunFrames(12);
        Assert.Empty(Panels());
        Assert.True(myManager.isTransitionFinished());
    }

    [Fact]
    public void ARandomFormulaIsDrawnFromTheFirstFiveAndNotRepeated()
    {
        // Sine on the second call comes from the 4, which is reached only after the repeated 2s
        // have been passed over.
        foreach (var d in new[] { 2, 2, 2, 4 }) myDraws.Enqueue(d);
        myManager.SetRandomTransitionFormula();
        Assert.Equal(Maths.QuadraticIn(0.3f), myManager.ApplyTransitionFormula(0.3f));
        myManager.SetRandomTransitionFormula();
        Assert.Equal(Maths.Sine(0.3f), myManager.ApplyTransitionFormula(0.3f));
        Assert.All(myAskedMax, m => Assert.Equal(5, m));
    }

    /// <summary>
    /// The effect sequence runs over values 0 to 9, so -1 and 10 lie just outside it and 12 further
    /// out.
    /// </summary>
    [Theory]
    [InlineData(-1)]
    [InlineData(12)]
    [InlineData(10)]
    public void AnEffectOutsideTheTableStartsNothing(int anEffect)
    {
        myManager.TransitionCall((Effect)anEffect, 0.5f, true);
        Assert.Empty(Panels());
    }

    [Fact]
    public void BounceOvershootsNothingAndEndsCovered()
    {
        myManager.SetTransitionFomula(Formula.BOUNCE);
        myManager.TransitionIn(Effect.FILL_UP, 1f);
        var rect = Assert.Single(Panels()).GameObject.GetComponent<UIRect>();
        float last = 0f;
        // Twenty frames of 0.05 s span the whole second, so the range is checked at each step and
        // the last value is the end position.
        for (int i = 0; i < 20; i++)
        {
            myHost.RunFrame();
            Assert.InRange(rect.AnchorMax.Y, 0f, 1f);
            last = rect.AnchorMax.Y;
        }
        Assert.Equal(1f, last, 4);
        Assert.True(myManager.isTransitionHeld());
    }
}
