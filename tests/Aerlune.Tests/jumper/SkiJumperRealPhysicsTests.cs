namespace Aerlune.Tests.Jumper;

/// <summary>
/// The jumper on the engine's own rigid-body physics, over a ramp and landing mesh. The meshes
/// put a vertex on every kink of the two-slope profile (gate flat to ramp, landing slope to
/// outrun), so between vertices the mesh is the profile itself; the landing mesh is snow with
/// friction, as a hill's is, and its flat outrun is long enough for the jumper to stop on it.
/// </summary>
[Collection("Global")]
public class SkiJumperRealPhysicsTests
{
    const float kSnowFriction = 0.6f;
    const float kOutrunEndZ = 420f;

    static GameObject Strip(string aTag, float aZ0, float aZ1, int aCells, Func<float, float> aHeight, float aFriction)
    {
        var v = new List<Vector3>();
        var idx = new List<int>();
        for (int i = 0; i <= aCells; i++)
        {
            float z = aZ0 + (aZ1 - aZ0) * i / aCells;
            v.Add(new Vector3(-6f, aHeight(z), z));
            v.Add(new Vector3(6f, aHeight(z), z));
        }
        for (int i = 0; i < aCells; i++)
        {
            int l0 = 2 * i, r0 = l0 + 1, l1 = l0 + 2, r1 = l0 + 3;
            idx.AddRange(new[] { l0, l1, r0, l1, r1, r0 });
        }
        var go = new GameObject(aTag) { Tag = aTag };
        var collider = go.AddComponent<MeshCollider>();
        collider.Mesh = new Mesh { Vertices = v.ToArray(), Indices = idx.ToArray() };
        collider.Friction = aFriction;
        collider.FrictionCombine = FrictionCombine.MAXIMUM;
        return go;
    }

    /// <summary>Height of the mesh under a point, by the engine's own ray.</summary>
    static float MeshHeightUnder(Vector3 aPoint)
    {
        Assert.True(Physics.Raycast(aPoint + Vector3.UnitY, -Vector3.UnitY, out RaycastHit hit, 20f), "no mesh under " + aPoint);
        return hit.Point.Y;
    }

    /// <summary>
    /// The two-slope test hill: the ramp, and below it a snow strip tagged aLowerTag (the landing
    /// slope, or other ground), with a jumper on it whose taps are perfect.
    /// </summary>
    static SkiJumper JumperOnTestHill(string aLowerTag, out TestHill aHill, out TwoSlopeGround aGround, out TriggerLog anAnimator)
    {
        var hill = aHill = new TestHill();
        var ground = aGround = new TwoSlopeGround(hill);
        // 2 m cells from z = -2: a vertex on the gate kink at z = 0 and on the ramp end at z = 60.
        Strip(SkiJumper.kRampTag, hill.RampStartPos.Z - 2f, hill.EndOfRampPos.Z, 31, z => ground.Height(Math.Max(z, 0f)), 0f);
        // 5 m cells from the ramp end: a vertex on the outrun kink at z = 220.
        Strip(aLowerTag, hill.EndOfRampPos.Z, kOutrunEndZ, 72, ground.Height, kSnowFriction);

        var flow = new TestFlow();
        var links = new JumperLinks { Hill = hill, Flow = flow, Hud = flow }.Quiet();
        anAnimator = new TriggerLog();
        var jumper = SkiJumper.Create(new GameObject("jumper"), links, anAnimator);
        var hud = new GameObject("hud");
        flow.Jumper = jumper;
        flow.Display = hud.AddComponent(new ConcentrationUI { myJumper = jumper, myLinks = links });
        hud.AddComponent(new AutoTapper { myConcentration = flow.Display, myJumper = jumper });
        return jumper;
    }

    [Fact]
    public void ComingDownOnGroundBesideTheLandingSlopeIsAFall()
    {
        var engine = Engine.Create();
        try
        {
            var host = new HeadlessHost(engine, 1f / 60f);
            // No landing slope where the jumper comes down: only the valley's ground.
            var jumper = JumperOnTestHill("Terrain", out var hill, out _, out _);
            jumper.SetStartingPos(hill.RampStartPos + new Vector3(0f, 1f, 0.5f));
            jumper.SetState(SkiJumper.SkiJumperState.STATE_AWAKE);
            Assert.True(host.RunUntil(() => jumper.GetState() == SkiJumper.SkiJumperState.STATE_SIT, 30));
            host.RunFrames(120);
            jumper.SetState(SkiJumper.SkiJumperState.STATE_WAITING);
            Assert.True(host.RunUntil(() => jumper.HasLanded() || jumper.HasFallen(), 60 * 30), "never came down");
            Assert.True(jumper.HasFallen());
            Assert.False(jumper.HasLanded());
        }
        finally { engine.Shutdown(); }
    }

    [Fact]
    public void DropsOntoTheGateThenTakesOffFliesLandsAndStops()
    {
        var engine = Engine.Create();
        try
        {
            var host = new HeadlessHost(engine, 1f / 60f);
            var jumper = JumperOnTestHill(SkiJumper.kLandingTag, out var hill, out var ground, out var anim);
            var states = new List<SkiJumper.SkiJumperState>();
            jumper.StateChanged += s => states.Add(s);

            jumper.SetStartingPos(hill.RampStartPos + new Vector3(0f, 1f, 0.5f));
            jumper.SetState(SkiJumper.SkiJumperState.STATE_AWAKE);
            Assert.True(host.RunUntil(() => jumper.GetState() == SkiJumper.SkiJumperState.STATE_SIT, 30), "the gate ray never hit the ramp");
            host.RunFrames(120);
            Assert.True(jumper.GetPhysicsObject().getSimulation(), "did not freeze on the gate");
            Vector3 gate = jumper.GetPhysicsObject().Position;
            // The sphere rests on the sloping gate: its centre a radius off the surface, along the normal.
            Assert.InRange(gate.Y - MeshHeightUnder(gate), RigidbodyJumperBody.s_radius, 0.6f);
            Assert.True(jumper.GetVelocity().Length() <= SkiJumper.kGateSpeedLimit);
            jumper.SetState(SkiJumper.SkiJumperState.STATE_WAITING);
            Assert.True(host.RunUntil(() => jumper.HasLanded() || jumper.HasFallen(), 60 * 30), "no touchdown");
            Assert.Equal(SkiJumper.SkiJumperState.STATE_LAND, states[^1]);
            Assert.Contains(SkiJumper.SkiJumperState.STATE_JUMPING, states);
            Assert.InRange(jumper.getJumpDistance(), 30f, 200f);
            host.RunFrames(60 * 80);
            Assert.True(jumper.GetVelocity().Length() < 0.5f, "still moving at " + jumper.GetVelocity().Length());
            Assert.True(jumper.GetVelocity().Z >= 0f);
            Vector3 end = jumper.GetPhysicsObject().Position;
            Assert.InRange(end.Z, ground.OutrunZ, kOutrunEndZ);
            Assert.InRange(end.Y - MeshHeightUnder(end), 0f, 0.6f);
        }
        finally { engine.Shutdown(); }
    }
}
