namespace Aerlune.Jumper;

/// <summary>
/// The closing and reopening ring of one concentration phase (launch, take-off, landing): the
/// timer runs 0..1 and wraps, the ring is narrowest at 0.5, and the three tap results are kept
/// here until the next jump.
/// </summary>
public sealed class ConcentrationTimer
{
    public const int kPhaseLaunch = 0;
    public const int kPhaseTakeOff = 1;
    public const int kPhaseLanding = 2;

    public float myConcentationTimer;
    public float myConcentationValue = 1f;
    public float myConcentrateDelayTimer = 1f;
    public int myConcentrationCycles;
    public bool myIsConcentrating;
    public int myConcentratePhase;
    public bool myUsedFlowBoost;

    public float myConcentrationResultLaunch;
    public float myConcentrationResultJump;
    public float myConcentrationResultLand;

    /// <summary>Timer speed per second of each phase: one cycle is 5 s, 2.5 s and about 2.63 s.</summary>
    public static float SpeedForPhase(int aPhase) => aPhase switch
    {
        kPhaseLaunch => 0.2f,
        kPhaseTakeOff => 0.4f,
        _ => 0.38f,
    };

    /// <summary>The skill whose total adds to a phase's result.</summary>
    public static ItemsData.Skill SkillForPhase(int aPhase) => aPhase switch
    {
        kPhaseLaunch => ItemsData.Skill.FOCUS,
        kPhaseTakeOff => ItemsData.Skill.TAKEOFF,
        _ => ItemsData.Skill.LANDING,
    };

    public void Init(float aDelay)
    {
        myConcentrateDelayTimer = aDelay;
        myConcentationTimer = 0f;
        myConcentationValue = 1f;
        myConcentrationCycles = 0;
    }

    /// <summary>Opens a phase: the ring starts fully open and the timer from 0.</summary>
    public void OpenPhase(int aPhase, float aDelay)
    {
        myConcentratePhase = aPhase;
        Init(aDelay);
    }

    public void ResetResults()
    {
        myConcentrationResultLaunch = 0f;
        myConcentrationResultJump = 0f;
        myConcentrationResultLand = 0f;
    }

    /// <summary>One frame of the ring. aRunning: the display is up; aScaledDelta slows in slow motion.</summary>
    public void Step(bool aRunning, float aScaledDelta)
    {
        if (!aRunning)
        {
            myIsConcentrating = false;
            return;
        }
        myIsConcentrating = true;
        if (myConcentrateDelayTimer > 0f)
        {
            myConcentrateDelayTimer -= aScaledDelta;
            myConcentrationCycles = 0;
            return;
        }
        float old = myConcentationTimer;
        float t = old + aScaledDelta * SpeedForPhase(myConcentratePhase);
        t -= MathF.Floor(t);
        myConcentationTimer = t;
        myConcentationValue = RingValue(t);
        if (old < 0.6f && t >= 0.6f) myConcentrationCycles++;
    }

    /// <summary>Ring size 0..1 for a timer: fully open at 0 and 1, closed at 0.5.</summary>
    public static float RingValue(float aTimer)
    {
        float u = Math.Abs(aTimer - 0.5f) * 2f;
        return u < 0.5f ? 2f * u * u : 1f - 2f * (1f - u) * (1f - u);
    }

    public bool HasDelay() => myConcentrateDelayTimer > 0f;

    public SkiJumper.ConcentrationDirection Direction() =>
        myConcentationTimer >= 0.5f ? SkiJumper.ConcentrationDirection.GOING_OUT : SkiJumper.ConcentrationDirection.GOING_IN;

    public float LivePercent() => JumpRules.PercentFromValue(JumpRules.LiveValue(myConcentationTimer));

    public SkiJumper.ConcentrationState LiveState() => JumpRules.StateFromPercent(LivePercent(), myConcentationTimer);

    /// <summary>Stores a tap at the current timer for a phase.</summary>
    public void SetResult(int aPhase, int aSkillTotal) => Store(aPhase, JumpRules.TapResult(myConcentationTimer, aSkillTotal));

    /// <summary>The flow button: the tap counts as dead centre.</summary>
    public void SetResultMax(int aPhase, int aSkillTotal)
    {
        myConcentationTimer = 0.5f;
        Store(aPhase, JumpRules.TapResult(myConcentationTimer, aSkillTotal));
        myUsedFlowBoost = true;
    }

    void Store(int aPhase, float aResult)
    {
        switch (aPhase)
        {
            case kPhaseLaunch: myConcentrationResultLaunch = aResult; break;
            case kPhaseTakeOff: myConcentrationResultJump = aResult; break;
            case kPhaseLanding: myConcentrationResultLand = aResult; break;
            default: Log.Write("Ignored a tap result for unknown concentration phase " + aPhase); break;
        }
    }
}
