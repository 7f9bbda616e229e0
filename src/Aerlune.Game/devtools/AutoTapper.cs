namespace Aerlune.DevTools;

/// <summary>
/// Plays the taps by itself at a chosen timing quality (0 to 1, 1 dead centre), tapping on the
/// closing side of the ring. Quality below 0 never taps the take-off or landing (a miss); the
/// launch cannot be missed (its ring cycles until a tap), so there it taps at once, weakly.
/// Used by the autoplay option, tools and tests.
/// </summary>
public sealed class AutoTapper : Behaviour
{
    public ConcentrationUI myConcentration;
    public SkiJumper myJumper;
    /// <summary>Quality per phase: launch, take-off, landing.</summary>
    public float[] myQuality = { 1f, 1f, 1f };
    /// <summary>Tap on the far side of the narrowest point (late) instead of the near side.</summary>
    public bool[] myLate = { false, false, false };

    /// <summary>Timer value at which a tap of quality q is due.</summary>
    public static float TapTimer(float aQuality, bool aLate)
    {
        float off = (1f - MathsEx.Clamp01(aQuality)) / 2f;
        return aLate ? 0.5f + off : 0.5f - off;
    }

    protected internal override void Update()
    {
        if (myConcentration == null || myJumper == null || !myConcentration.isRunning()) return;
        if (!myJumper.isConcentrating() || myJumper.hasConcentrationDelay()) return;
        int phase = Math.Clamp(myConcentration.GetPhase(), 0, 2);
        float q = myQuality[phase];
        if (q < 0f && phase != ConcentrationTimer.kPhaseLaunch) return;
        // The jumper's timer has already been stepped when the display reads it, so tap one
        // frame's worth of timer early to land on the chosen value.
        float step = myJumper.myLinks.Flow.DeltaTimeScaled() * ConcentrationTimer.SpeedForPhase(phase);
        if (myJumper.getConcentrationTimer() + step >= TapTimer(q, myLate[phase])) myConcentration.OnTouchedScreen();
    }
}
