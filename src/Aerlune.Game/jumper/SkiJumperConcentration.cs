/*
 * Ties the concentration timer to the jumper: each frame it is stepped with the HUD ring's running
 * flag, and the remaining methods pass results, phase and live values through. Results are stored
 * with the career skill that belongs to their phase, and the inrun, take-off and landing code
 * reads them later.
 */
namespace Aerlune.Jumper;

// The three concentration phases: the jumper runs the ring's timer and keeps the results.
public sealed partial class SkiJumper
{
    void UpdateConcentrationTimer()
    {
        bool running = myLinks.Hud.IsConcentrationHudRunning();
        // With no ring on screen, slow motion is switched off every frame, so nothing else can
        // hold it on there. A tutorial hill is exempt and controls its own slow motion.
        if (!running && (myLinks.Hill == null || !myLinks.Hill.IsTutorial())) myLinks.Flow.SetSlowMotion(false, 0.333f);
        // Uses scaled time, so the ring slows down with slow motion while the state clock does
        // not.
        myConcentration.Step(running, myLinks.Flow.DeltaTimeScaled());
    }

    public ConcentrationTimer GetConcentration() => myConcentration;
    public int GetConcentratePhase() => myConcentration.myConcentratePhase;
    public void initConcentrationTimer(float aDelay) => myConcentration.Init(aDelay);
    public void resetConcentrationResults() => myConcentration.ResetResults();
    public void setConcentrationResult(int aPhase) =>
        myConcentration.SetResult(aPhase, myLinks.Career.GetSkillTotal(ConcentrationTimer.SkillForPhase(aPhase)));
    public void setConcentrationResultMax(int aPhase) =>
        myConcentration.SetResultMax(aPhase, myLinks.Career.GetSkillTotal(ConcentrationTimer.SkillForPhase(aPhase)));
    public float getConcentrationResultLaunch() => myConcentration.myConcentrationResultLaunch;
    public float getConcentrationResultJump() => myConcentration.myConcentrationResultJump;
    public float getConcentrationResultLand() => myConcentration.myConcentrationResultLand;
    public float getConcentrationValue() => myConcentration.myConcentationValue;
    public float getConcentrationTimer() => myConcentration.myConcentationTimer;
    public int getConcentrationNumCycles() => myConcentration.myConcentrationCycles;
    public ConcentrationDirection getConcentrationDirection() => myConcentration.Direction();
    public bool hasConcentrationDelay() => myConcentration.HasDelay();
    public bool isConcentrating() => myConcentration.myIsConcentrating;
    public float getConcentrationPercent() => myConcentration.LivePercent();
    public ConcentrationState getConcentrationState() => myConcentration.LiveState();
    /// <summary>
    /// Judged against the ring's timer as it stands now, so the same percentage may be classed
    /// differently at another moment.
    /// </summary>
    public ConcentrationState getConcentrationStateFromPercent(float aPercent) =>
        JumpRules.StateFromPercent(aPercent, myConcentration.myConcentationTimer);
    public static float getConcentrationPercentFromValue(float aValue) => JumpRules.PercentFromValue(aValue);
}
