namespace Aerlune.Jumper;

/// <summary>
/// The speed a fan reads on the screen, in real km/h. The jump's physics runs at the game's own
/// scale (a smaller hill, a light gravity, a damping that stands in for the glide), so its raw
/// speed is a game quantity: it sinks through the flight and differs between jumpers far more
/// than real take-off speeds do. What is shown is that speed carried over to the real hill:
/// - inrun and take-off: the hill's real take-off speed, nudged by how the jumper's speed
///   compares with the hill's base speed (a strong jumper is a few km/h quicker, not forty);
/// - flight: the take-off speed grown by a small share of the real height fallen (the air
///   takes most of it), so the speed rises gently to touchdown;
/// - outrun: the touchdown speed, slowed as the physics slows.
/// </summary>
public sealed class ShownSpeed
{
    /// <summary>Physics take-off speed over the hill's base speed of a mid-career jumper with good taps.</summary>
    public const float kMidCareerRatio = 1.11f;
    /// <summary>Share of a relative speed difference that shows at take-off.</summary>
    public const float kTakeOffSpread = 0.25f;
    /// <summary>Share of the height fallen in flight that turns into speed.</summary>
    public const float kFlightGain = 0.04f;
    /// <summary>Inrun: share of a shortfall against the jumper's own cap that shows, above the knee.</summary>
    const float kInrunSpread = 0.2f;
    const float kInrunKnee = 0.75f;
    const float kGravity = 9.81f;

    SkiJumper.SkiJumperState myLastState = SkiJumper.SkiJumperState.STATE_NONE;
    float myTakeOffKph, myTakeOffY, myTouchdownKph, myTouchdownPhysicsKph;

    /// <summary>The speed to show now, km/h.</summary>
    public float Kph { get; private set; }
    /// <summary>The shown speed as the jumper left the table, km/h (0 before the take-off).</summary>
    public float TakeOffKph => myTakeOffKph;
    /// <summary>The shown speed at touchdown, km/h (0 before it).</summary>
    public float TouchdownKph => myTouchdownKph;

    /// <summary>Shown take-off speed from the physics speed off the table and the hill's base speed and real v0.</summary>
    public static float TakeOff(float aPhysicsKph, float aBaseKph, float aRealV0Kph)
    {
        if (!(aBaseKph > 0f) || !float.IsFinite(aPhysicsKph)) return Math.Max(aRealV0Kph, 0f);
        float v0 = aRealV0Kph > 0f ? aRealV0Kph : aBaseKph;
        float ratio = Math.Max(aPhysicsKph, 0f) / aBaseKph;
        return Math.Max(v0 * (1f + kTakeOffSpread * (ratio - kMidCareerRatio)), 0f);
    }

    /// <summary>
    /// Shown inrun speed: near the jumper's cap it approaches the take-off figure the cap would
    /// give and changes only a little; lower down it grows in proportion to the physics speed.
    /// </summary>
    public static float Inrun(float aPhysicsKph, float aCapKph, float aBaseKph, float aRealV0Kph)
    {
        if (!(aCapKph > 0f) || !float.IsFinite(aPhysicsKph)) return 0f;
        float top = TakeOff(aCapKph, aBaseKph, aRealV0Kph);
        float x = Math.Clamp(aPhysicsKph / aCapKph, 0f, 1f);
        float knee = 1f - kInrunSpread * (1f - kInrunKnee);
        float share = x >= kInrunKnee ? 1f - kInrunSpread * (1f - x) : x * knee / kInrunKnee;
        return top * share;
    }

    /// <summary>Shown flight speed after a real drop of aRealDrop metres below the table edge.</summary>
    public static float Flight(float aTakeOffKph, float aRealDrop)
    {
        float v = Math.Max(aTakeOffKph, 0f) / JumpRules.kMpsToKph;
        float drop = float.IsFinite(aRealDrop) ? Math.Max(aRealDrop, 0f) : 0f;
        return MathF.Sqrt(v * v + 2f * kGravity * kFlightGain * drop) * JumpRules.kMpsToKph;
    }

    /// <summary>Clears the jump's figures (a new jump from the gate).</summary>
    public void Reset()
    {
        myLastState = SkiJumper.SkiJumperState.STATE_NONE;
        myTakeOffKph = myTakeOffY = myTouchdownKph = myTouchdownPhysicsKph = 0f;
        Kph = 0f;
    }

    /// <summary>
    /// Follows the jumper one frame: its state, physics speed (km/h) and height; the hill's base
    /// speed (km/h), the jumper's cap (km/h), the real v0 (km/h, 0 unknown) and real metres per scene metre.
    /// </summary>
    public void Update(SkiJumper.SkiJumperState aState, float aPhysicsKph, float aHeight,
        float aBaseKph, float aCapKph, float aRealV0Kph, float aRealPerScene)
    {
        bool entered = aState != myLastState;
        switch (aState)
        {
            case SkiJumper.SkiJumperState.STATE_SLIDING:
                Kph = Inrun(aPhysicsKph, aCapKph, aBaseKph, aRealV0Kph);
                break;
            case SkiJumper.SkiJumperState.STATE_JUMPING:
                if (entered)
                {
                    myTakeOffKph = TakeOff(aPhysicsKph, aBaseKph, aRealV0Kph);
                    myTakeOffY = aHeight;
                }
                float scale = aRealPerScene > 0f && float.IsFinite(aRealPerScene) ? aRealPerScene : 1f;
                Kph = Flight(myTakeOffKph, (myTakeOffY - aHeight) * scale);
                break;
            case SkiJumper.SkiJumperState.STATE_LAND:
            case SkiJumper.SkiJumperState.STATE_FALL:
                if (entered && myLastState == SkiJumper.SkiJumperState.STATE_JUMPING)
                {
                    myTouchdownKph = Kph;
                    myTouchdownPhysicsKph = aPhysicsKph;
                }
                Kph = myTouchdownPhysicsKph > 1e-3f ? myTouchdownKph * Math.Clamp(aPhysicsKph / myTouchdownPhysicsKph, 0f, 1f) : 0f;
                break;
            case SkiJumper.SkiJumperState.STATE_PRE_REPLAY:
            case SkiJumper.SkiJumperState.STATE_REPLAY:
                break;
            default:
                Kph = 0f;
                break;
        }
        myLastState = aState;
    }
}
