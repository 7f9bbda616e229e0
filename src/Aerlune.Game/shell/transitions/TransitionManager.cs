namespace Aerlune.Shell;

/// <summary>
/// The full-screen cover: coloured panels that grow, shrink or fade over the whole display in
/// one of ten patterns, used to hide scene and state changes. An "in" transition covers the
/// screen and holds; the matching "out" transition releases the held panels and uncovers.
/// One lives for the whole run; its canvas changes with the scene.
/// </summary>
public sealed class TransitionManager : Behaviour
{
    public enum State { STATE_INACTIVE = 0, STATE_TRANSITION_IN = 1, STATE_TRANSITION_IN_HELD = 2, STATE_TRANSITION_OUT = 3 }
    public enum AlphaFormula { SOLID = 0, FADE = 1, RANDOM = 2 }
    public enum TransitionFormula { LINEAR = 0, QUADRATIC_OUT = 1, QUADRATIC_IN = 2, QUADRATIC = 3, SINE = 4, BOUNCE = 5 }
    public enum Effect { FADE = 0, FILL_LEFT = 1, FILL_RIGHT = 2, CURTAIN = 3, FILL_DOWN = 4, FILL_UP = 5, LETTERBOX = 6, BOX = 7, SPLIT_HORIZONTAL = 8, SPLIT_VERTICAL = 9, EFFECT_END = 10, CUSTOM = 11 }
    /// <summary>
    /// Names the rows of myTransitions in order; the two must stay in step, as the effect tables
    /// refer to rows by number.
    /// </summary>
    public enum TransitionEntry
    {
        ENTRY_FADE = 0, ENTRY_FILL_LEFT, ENTRY_FILL_RIGHT, ENTRY_FILL_LEFT_TO_CENTRE, ENTRY_FILL_RIGHT_TO_CENTRE,
        ENTRY_FILL_DOWN, ENTRY_FILL_UP, ENTRY_FILL_FROM_TOP_TO_CENTRE, ENTRY_FILL_FROM_BOTTOM_TO_CENTRE, ENTRY_BOX,
        ENTRY_SPLIT_LEFT, ENTRY_SPLIT_RIGHT, ENTRY_SPLIT_UP, ENTRY_SPLIT_DOWN,
    }

    /// <summary>One cover panel's motion in normalised screen coordinates, (0, 0) bottom left.</summary>
    public sealed class TransitionData
    {
        public Vector2 m_bl_from, m_bl_to, m_tr_from, m_tr_to, m_alpha;

        public TransitionData(Vector2 aBlFrom, Vector2 aBlTo, Vector2 aTrFrom, Vector2 aTrTo, Vector2 anAlpha)
        {
            m_bl_from = aBlFrom; m_bl_to = aBlTo; m_tr_from = aTrFrom; m_tr_to = aTrTo; m_alpha = anAlpha;
        }
    }

    static Vector2 V(float x, float y) => new(x, y);

    /// <summary>
    /// Each row gives the bottom left corner's from and to, then the top right corner's from and
    /// to. Row 1, for example, moves the bottom left from (1, 0) to (0, 0) with the top right fixed
    /// at (1, 1), so the panel grows leftwards from the right edge.
    /// </summary>
    public static readonly TransitionData[] myTransitions =
    {
        new(V(0, 0), V(0, 0), V(1, 1), V(1, 1), V(0, 1)),
        new(V(1, 0), V(0, 0), V(1, 1), V(1, 1), V(1, 1)),
        new(V(0, 0), V(0, 0), V(0, 1), V(1, 1), V(1, 1)),
        new(V(1, 0), V(0.5f, 0), V(1, 1), V(1, 1), V(1, 1)),
        new(V(0, 0), V(0, 0), V(0, 1), V(0.5f, 1), V(1, 1)),
        new(V(0, 1), V(0, 0), V(1, 1), V(1, 1), V(1, 1)),
        new(V(0, 0), V(0, 0), V(1, 0), V(1, 1), V(1, 1)),
        new(V(0, 1), V(0, 0.5f), V(1, 1), V(1, 1), V(1, 1)),
        new(V(0, 0), V(0, 0), V(1, 0), V(1, 0.5f), V(1, 1)),
        new(V(0.5f, 0.5f), V(0, 0), V(0.5f, 0.5f), V(1, 1), V(1, 1)),
        new(V(1, 0), V(0, 0), V(1, 0.5f), V(1, 0.5f), V(1, 1)),
        new(V(0, 0.5f), V(0, 0.5f), V(0, 1), V(1, 1), V(1, 1)),
        new(V(0, 1), V(0, 0), V(0.5f, 1), V(0.5f, 1), V(1, 1)),
        new(V(0.5f, 0), V(0.5f, 0), V(1, 0), V(1, 1), V(1, 1)),
    };

    /// <summary>Cover panels of each effect for an in and an out transition (entry indices).</summary>
    static readonly int[][] s_inEntries = { new[] { 0 }, new[] { 1 }, new[] { 2 }, new[] { 3, 4 }, new[] { 5 }, new[] { 6 }, new[] { 7, 8 }, new[] { 9, 9 }, new[] { 10, 11 }, new[] { 12, 13 } };
    /// <summary>
    /// Out panels run their row backwards, so the fills swap rows to keep moving the same way:
    /// FILL_LEFT covers with row 1 from right to left, then uncovers with row 2, whose right edge
    /// travels from 1 back to 0.
    /// </summary>
    static readonly int[][] s_outEntries = { new[] { 0 }, new[] { 2 }, new[] { 1 }, new[] { 3, 4 }, new[] { 6 }, new[] { 5 }, new[] { 7, 8 }, new[] { 9, 9 }, new[] { 10, 11 }, new[] { 12, 13 } };

    static TransitionManager s_instance;

    Color m_colour = new(1f, 0f, 0f, 1f);
    TransitionFormula m_TransitionFormula = TransitionFormula.LINEAR;
    AlphaFormula m_AlphaFormula = AlphaFormula.SOLID;
    GameObject canvasObject;
    internal State m_state = State.STATE_INACTIVE;
    int m_RandomEffect = -1;
    int m_RandomFormula = -1;
    Effect m_sequenceEffect = Effect.FADE;

    /// <summary>The random effect and formula draws (a number in [0, max)), handed over by whoever creates the manager.</summary>
    public Func<int, int> myRandomInt;
    /// <summary>The random alpha's draws (a float in [min, max]).</summary>
    public Func<float, float, float> myRandomFloat;

    public static TransitionManager Instance() => s_instance;
    public static bool hasInstance() => s_instance != null;

    protected override void Awake()
    {
        // The first manager to wake stays the instance; a later one neither replaces it nor, in
        // OnDestroy, clears it.
        if (s_instance == null) s_instance = this;
    }

    protected override void OnDestroy()
    {
        if (s_instance == this) s_instance = null;
    }

    /// <summary>Creates the run-long manager on its own object (kept across scene loads), drawing from aRandom.</summary>
    public static TransitionManager Create(Random aRandom)
    {
        if (s_instance != null) return s_instance;
        var go = new GameObject("TransitionManager");
        go.DontDestroyOnLoad();
        var manager = go.AddComponent<TransitionManager>();
        manager.myRandomInt = aRandom.Next;
        manager.myRandomFloat = (aMin, aMax) => aMin + (float)aRandom.NextDouble() * (aMax - aMin);
        return manager;
    }

    public State GetState() => m_state;
    public Effect GetSequenceEffect() => m_sequenceEffect;
    public GameObject GetCanvas() => canvasObject;

    public void TransitionIn(Effect anEffect, float aTime)
    {
        // The state is set before the panels start because a zero-time panel finishes inside Run
        // and reports held straight away; setting it afterwards would overwrite that.
        m_state = State.STATE_TRANSITION_IN;
        TransitionCall(anEffect, aTime, true);
    }

    public void TransitionOut(Effect anEffect, float aTime)
    {
        // Destroys in panels, even ones still growing. The new out panels are placed in full cover
        // within this same call, so no gap shows.
        canvasObject?.BroadcastMessage(Transition.kReleaseHeldMessage);
        m_state = State.STATE_TRANSITION_OUT;
        TransitionCall(anEffect, aTime, false);
    }

    public void TransitionIn(float aTime) => TransitionIn(m_sequenceEffect, aTime);

    public void TransitionOut(float aTime)
    {
        TransitionOut(m_sequenceEffect, aTime);
        // Stepping on only after the out run lets a cover and its uncover share one effect. Modulo
        // 10 wraps SPLIT_VERTICAL (9) to FADE (0) and keeps clear of EFFECT_END and CUSTOM.
        m_sequenceEffect = (Effect)(((int)m_sequenceEffect + 1) % 10);
    }

    public void TransitionInRandom(float aTime) => TransitionIn(RandomEffect(), aTime);

    public void TransitionOutRandom(float aTime) => TransitionOut(RandomEffect(), aTime);

    Effect RandomEffect()
    {
        int pick = myRandomInt(9);
        for (int guard = 0; pick == m_RandomEffect && guard < 100; guard++) pick = myRandomInt(9);
        m_RandomEffect = pick;
        return (Effect)pick;
    }

    public void SetRandomTransitionFormula()
    {
        int pick = myRandomInt(5);
        for (int guard = 0; pick == m_RandomFormula && guard < 100; guard++) pick = myRandomInt(5);
        m_RandomFormula = pick;
        m_TransitionFormula = (TransitionFormula)pick;
    }

    /// <summary>Starts the cover panels of an effect without changing the state.</summary>
    public void TransitionCall(Effect anEffect, float aTime, bool aIsIn)
    {
        int e = (int)anEffect;
        if (e < 0 || e > (int)Effect.CUSTOM)
        {
            Log.Write("Unknown transition effect " + e);
            return;
        }
        // Both extra values must be dealt with before the lookup, since the tables have only ten
        // rows, 0 to 9.
        if (anEffect == Effect.EFFECT_END) return;
        // The custom effect is not used by the game; it draws as a plain fade.
        if (anEffect == Effect.CUSTOM) e = (int)Effect.FADE;
        // Replaces any earlier SetAlphaFormula choice, also for panels still running, since they
        // read it from here each frame.
        m_AlphaFormula = e == (int)Effect.FADE ? AlphaFormula.FADE : AlphaFormula.SOLID;
        foreach (int entry in aIsIn ? s_inEntries[e] : s_outEntries[e]) StartTransition(entry, aTime, aIsIn);
    }

    public Transition StartTransition(int anEntryIndex, float anEffectTime, bool aIsIn)
    {
        if (anEntryIndex < 0 || anEntryIndex >= myTransitions.Length)
        {
            Log.Write("Unknown transition entry " + anEntryIndex);
            return null;
        }
        return StartTransition(myTransitions[anEntryIndex], anEffectTime, aIsIn);
    }

    /// <summary>Creates one cover panel under the canvas and runs it.</summary>
    public Transition StartTransition(TransitionData aData, float anEffectTime, bool aIsIn)
    {
        // Jumps to the state a finished panel would have reported, so callers polling
        // isTransitionHeld or isTransitionFinished are not left waiting.
        if (canvasObject == null || canvasObject.IsDestroyed)
        {
            Log.Write("Transition has no canvas to cover");
            if (!aIsIn) m_state = State.STATE_INACTIVE;
            else m_state = State.STATE_TRANSITION_IN_HELD;
            return null;
        }
        var image = UIFactory.Image(canvasObject, "Transition", m_colour);
        // In panels catch pointer hits, so covered controls cannot be clicked; out panels let them
        // through while the screen is being uncovered.
        image.RaycastTarget = aIsIn;
        var transition = image.GameObject.AddComponent<Transition>();
        transition.Run(this, aData, anEffectTime, aIsIn);
        return transition;
    }

    public void SetTransitionFomula(TransitionFormula aFormula) => m_TransitionFormula = aFormula;
    public void SetAlphaFormula(AlphaFormula aFormula) => m_AlphaFormula = aFormula;
    public void SetColor(Color aColor) => m_colour = aColor;
    public Color getColor() => m_colour;
    public void setAlpha(float aValue) => m_colour.A = MathsEx.Clamp01(aValue);
    /// <summary>
    /// Redirects later panels and release messages only; panels already under the previous canvas
    /// stay there.
    /// </summary>
    public void SetCanvas(GameObject aCanvas) => canvasObject = aCanvas;
    public void SetTransitionInHeld() => m_state = State.STATE_TRANSITION_IN_HELD;
    public void SetTransitionFinished() => m_state = State.STATE_INACTIVE;
    public bool isTransitioningOut() => m_state == State.STATE_TRANSITION_OUT;
    public bool isTransitionHeld() => m_state == State.STATE_TRANSITION_IN_HELD;
    public bool isTransitionFinished() => m_state == State.STATE_INACTIVE;

    /// <summary>Covers the screen in black with a fade over aTime seconds, eased by the formula.</summary>
    public void FadeToBlack(float aTime, TransitionFormula aFormula)
    {
        // The colour must be set first: each panel copies it once, in Run, and later changes do
        // not reach it.
        SetColor(Color.Black);
        SetTransitionFomula(aFormula);
        TransitionIn(Effect.FADE, aTime);
    }

    /// <summary>Uncovers a black screen with a fade over aTime seconds, eased by the formula.</summary>
    public void FadeFromBlack(float aTime, TransitionFormula aFormula)
    {
        SetColor(Color.Black);
        SetTransitionFomula(aFormula);
        TransitionOut(Effect.FADE, aTime);
    }

    /// <summary>
    /// Panels call this each frame with elapsed time over duration, 0 to 1, so changing the formula
    /// mid-run alters panels already moving.
    /// </summary>
    public float ApplyTransitionFormula(float aInValue) => ApplyFormula(m_TransitionFormula, aInValue);

    public static float ApplyFormula(TransitionFormula aFormula, float x) => aFormula switch
    {
        TransitionFormula.QUADRATIC_OUT => Maths.QuadraticOut(x),
        TransitionFormula.QUADRATIC_IN => Maths.QuadraticIn(x),
        TransitionFormula.QUADRATIC => Maths.Quadratic(x),
        TransitionFormula.SINE => Maths.Sine(x),
        TransitionFormula.BOUNCE => Maths.Bounce(x),
        _ => x,
    };

    public float ApplyAlphaFormula(float aInValue) => m_AlphaFormula switch
    {
        AlphaFormula.SOLID => 1f,
        AlphaFormula.FADE => ApplyTransitionFormula(aInValue),
        AlphaFormula.RANDOM => Math.Min(0.4f * aInValue + 0.8f + myRandomFloat(-0.2f, 0.2f), 1f) * aInValue,
        _ => 1f,
    };

    /// <summary>Called by a cover panel when it has run its course.</summary>
    internal void OnTransitionFinished(bool aIsIn)
    {
        // Two-panel effects report twice with the same result; an out panel destroys itself after
        // this call.
        m_state = aIsIn ? State.STATE_TRANSITION_IN_HELD : State.STATE_INACTIVE;
    }
}
