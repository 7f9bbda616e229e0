/*
 * Stands in for the physics engine, the game flow, the HUD and the animator, so that a jumper can
 * run a whole jump in a test. On each fixed step TestBody integrates its motion, asks
 * TwoSlopeGround for height, normal and tag, and passes contacts to the behaviours on its object;
 * raycasts are answered from the same surface, so both agree. TestFlow joins jumper and display in
 * both directions, and its Jumper must be set before the launch tap. TestBody needs its Ground
 * before the first step in which it is not kinematic.
 */
namespace Aerlune.Tests.Jumper;

/// <summary>
/// A hill made of two straight slopes: the ramp from the gate to the ramp end, then a landing
/// slope starting 3 m lower that flattens into an outrun. Heights are exact, so the body below
/// can report contacts and the rays can answer without a physics engine.
/// </summary>
public sealed class TwoSlopeGround : IJumperRaycaster
{
    public readonly TestHill Hill;
    public float LandingDrop = 3f;
    public float LandingSlope = 0.55f;
    public float OutrunZ = 220f;

    public TwoSlopeGround(TestHill aHill) { Hill = aHill; }

    /// <summary>
    /// The ramp end itself still belongs to the ramp; the drop begins just past it.
    /// </summary>
    public bool IsRamp(float aZ) => aZ <= Hill.EndOfRampPos.Z;

    /// <summary>
    /// The surface jumps down by LandingDrop right behind the ramp, which is what lifts the body
    /// out of contact. Ten metres past the end it lies 3 + 5.5 = 8.5 m below the ramp end. Clamping
    /// z at OutrunZ keeps everything beyond flat.
    /// </summary>
    public float Height(float aZ)
    {
        Vector3 a = Hill.RampStartPos, b = Hill.EndOfRampPos;
        if (IsRamp(aZ)) return a.Y + (b.Y - a.Y) * (aZ - a.Z) / (b.Z - a.Z);
        float z = Math.Min(aZ, OutrunZ);
        return b.Y - LandingDrop - LandingSlope * (z - b.Z);
    }

    public Vector3 Normal(float aZ)
    {
        Vector3 a = Hill.RampStartPos, b = Hill.EndOfRampPos;
        float slope = IsRamp(aZ) ? (b.Y - a.Y) / (b.Z - a.Z) : aZ < OutrunZ ? -LandingSlope : 0f;
        // The surface runs along (0, slope, 1), and its dot product with (0, 1, -slope) is zero,
        // so this is the upward normal.
        return Vector3.Normalize(new Vector3(0f, 1f, -slope));
    }

    public string Tag(float aZ) => IsRamp(aZ) ? SkiJumper.kRampTag : SkiJumper.kLandingTag;

    /// <summary>
    /// The out values are filled even on a miss, so the returned bool decides whether they count.
    /// An origin below the surface is a miss.
    /// </summary>
    public bool CastDown(Vector3 anOrigin, float aMaxDistance, out Vector3 aPoint, out string aTag)
    {
        float h = Height(anOrigin.Z);
        aPoint = new Vector3(anOrigin.X, h, anOrigin.Z);
        aTag = Tag(anOrigin.Z);
        return anOrigin.Y >= h && anOrigin.Y - h <= aMaxDistance;
    }
}

/// <summary>
/// A point body for tests: gravity, continuous forces, frictionless contact with the two slopes,
/// and contact notices to the behaviours on its object, stepped on the engine's fixed step.
/// </summary>
public sealed class TestBody : Behaviour, IJumperBody
{
    public TwoSlopeGround Ground;
    public float Mass = 60f;
    public Vector3 Gravity = new(0f, -9.81f, 0f);
    Vector3 myVelocity, myForces;
    string myTouching;

    public Vector3 Position { get => Transform.Position; set => Transform.Position = value; }
    public Vector3 Velocity { get => IsKinematic ? Vector3.Zero : myVelocity; set { if (!IsKinematic) myVelocity = value; } }
    public Vector3 AngularVelocity { get; set; }
    bool myKinematic;
    public bool IsKinematic
    {
        get => myKinematic;
        // Turning kinematic wipes speed and pending forces. A caller that wants to carry on later
        // has to save the velocity first and set it after switching back, because writes are
        // ignored in between.
        set { myKinematic = value; if (value) { myVelocity = Vector3.Zero; myForces = Vector3.Zero; } }
    }
    public void AddForce(Vector3 aForce) { if (!IsKinematic) myForces += aForce; }
    /// <summary>
    /// The angular part is ignored, since this body has no rotation of its own.
    /// </summary>
    public void AddVelocityChange(Vector3 aLinear, Vector3 anAngular) { if (!IsKinematic) myVelocity += aLinear; }

    protected internal override void FixedUpdate()
    {
        if (IsKinematic) return;
        float dt = Time.FixedDeltaTime;
        myVelocity += (Gravity + myForces / Mass) * dt;
        // Forces last for a single step, so a lasting push must be added again before each one.
        myForces = Vector3.Zero;
        Vector3 p = Transform.Position + myVelocity * dt;
        float h = Ground.Height(p.Z);
        string tag = null;
        // The 1 cm margin keeps a body that glides along the slope in contact, so it does not
        // flicker between exit and enter.
        if (p.Y <= h + 0.01f)
        {
            Vector3 n = Ground.Normal(p.Z);
            p.Y = h;
            float into = Vector3.Dot(myVelocity, n);
            // Only the part of the velocity that points into the surface is removed. Speed along
            // the slope survives, and a body already moving away is not pulled back.
            if (into < 0f) myVelocity -= into * n;
            tag = Ground.Tag(p.Z);
        }
        Transform.Position = p;
        Notify(tag, Ground.Normal(p.Z));
    }

    void Notify(string aTag, Vector3 aNormal)
    {
        var collision = new Collision { OtherTag = aTag ?? myTouching, Contacts = new[] { new ContactPoint(Transform.Position, aNormal) } };
        // Going straight from one tag to another sends the exit for the old one first; clearing
        // myTouching then turns the new contact into an enter instead of a stay.
        if (aTag != myTouching && myTouching != null)
        {
            foreach (var b in GameObject.Behaviours) b.OnCollisionExit(new Collision { OtherTag = myTouching });
            myTouching = null;
        }
        if (aTag == null) return;
        bool begin = myTouching == null;
        myTouching = aTag;
        foreach (var b in GameObject.Behaviours)
            if (begin) b.OnCollisionEnter(collision); else b.OnCollisionStay(collision);
    }
}

/// <summary>Links a jumper to a concentration display and steps the flow the way the game does.</summary>
public sealed class TestFlow : IJumpFlow, IJumperHud
{
    public SkiJumper Jumper;
    public ConcentrationUI Display;
    public readonly List<(int phase, int percent)> Timings = new();
    public bool Paused;

    /// <summary>
    /// Scaled and unscaled time are the same here because SetSlowMotion does nothing; a pause turns
    /// both to zero.
    /// </summary>
    public float DeltaTimeUnscaled() => Paused ? 0f : Time.DeltaTime;
    public float DeltaTimeScaled() => Paused ? 0f : Time.DeltaTime;
    public bool IsGamePaused() => Paused;
    public void SetSlowMotion(bool anOn, float aScale) { }
    public void OnTappedToLaunch() => Jumper.SetState(SkiJumper.SkiJumperState.STATE_SLIDING);
    public int GetJumpNumber() => 1;
    public void SetJumpTiming(int aPhase, int aPercent) => Timings.Add((aPhase, aPercent));

    public void EnableConcentrate(bool anEnable, int aPhase) => Display?.Activate(anEnable, aPhase);
    public bool IsConcentrationHudRunning() => Display != null && Display.isRunning();
    public void EnableBalanceControlsWithInteraction(bool anInteractive) { }
    public void DisableBalanceControls() { }
    public void EnableTapControls() { }
    public void DisableTapControls() { }
    public void TutorialInstruct2ndJumpBalance() { }
    public void TutorialConcentrateToLand() { }
    public void SetDebugText(string aText) { }
}

/// <summary>Counts animation triggers.</summary>
public sealed class TriggerLog : IJumperAnimator
{
    public readonly List<string> Triggers = new();
    public void SetTrigger(string aTrigger) => Triggers.Add(aTrigger);
    public void SetEnabled(bool anEnabled) { }
}
