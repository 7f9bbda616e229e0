namespace Aerlune.DevTools;

/// <summary>One jump flown by the balance rig: what the player would be shown and why.</summary>
public readonly struct HillJumpOutcome
{
    /// <summary>False when the jump could not be flown (no hill, no touchdown in time).</summary>
    public readonly bool Flown;
    /// <summary>Displayed metres.</summary>
    public readonly float Distance;
    public readonly bool Fell;
    /// <summary>Inrun speed cap, the speed reached at the end of the inrun and the speed carried off the table, km/h.</summary>
    public readonly float CapKph, InrunKph, TakeOffKph;
    /// <summary>The stored timing results of the three taps (0 to 1).</summary>
    public readonly float Launch, TakeOff, Landing;
    /// <summary>What the player is shown, real km/h: leaving the table and at touchdown.</summary>
    public readonly float ShownTakeOffKph, ShownTouchdownKph;

    public HillJumpOutcome(float aDistance, bool aFell, float aCapKph, float anInrunKph, float aTakeOffKph, float aLaunch, float aTakeOff, float aLanding,
        float aShownTakeOffKph = 0f, float aShownTouchdownKph = 0f)
    {
        ShownTakeOffKph = aShownTakeOffKph;
        ShownTouchdownKph = aShownTouchdownKph;
        Flown = true;
        Distance = aDistance;
        Fell = aFell;
        CapKph = aCapKph;
        InrunKph = anInrunKph;
        TakeOffKph = aTakeOffKph;
        Launch = aLaunch;
        TakeOff = aTakeOff;
        Landing = aLanding;
    }
}
