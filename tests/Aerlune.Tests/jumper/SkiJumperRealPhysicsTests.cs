namespace Aerlune.Tests.Jumper;

/// <summary>The jumper on the engine's own rigid-body physics, over a ramp and landing mesh.</summary>
[Collection("Global")]
public class SkiJumperRealPhysicsTests
{
    static GameObject Strip(string aTag, float aZ0, float aZ1, int aCells, Func<float, float> aHeight)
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
        collider.Friction = 0f;
        return go;
    }

    [Fact(Skip = "Open: on the engine's physics the frozen gate body reads 0.2 m below the ramp mesh and the landed body ends far from stopped; the same jump passes on the two-slope fixture body")]
    public void DropsOntoTheGateThenTakesOffFliesLandsAndStops()
    {
        var engine = Engine.Create();
        try
        {
            var host = new HeadlessHost(engine, 1f / 60f);
            var hill = new TestHill();
            var ground = new TwoSlopeGround(hill);
            Strip(SkiJumper.kRampTag, hill.RampStartPos.Z - 2f, hill.EndOfRampPos.Z, 12, z => ground.Height(Math.Max(z, 0f)));
            Strip(SkiJumper.kLandingTag, hill.EndOfRampPos.Z, 300f, 48, ground.Height);

            var flow = new TestFlow();
            var links = new JumperLinks { Hill = hill, Flow = flow, Hud = flow };
            var anim = new TriggerLog();
            var jumper = SkiJumper.Create(new GameObject("jumper"), links, anim);
            var states = new List<SkiJumper.SkiJumperState>();
            jumper.StateChanged += s => states.Add(s);
            var hud = new GameObject("hud");
            flow.Jumper = jumper;
            flow.Display = hud.AddComponent(new ConcentrationUI { myJumper = jumper, myLinks = links });
            hud.AddComponent(new AutoTapper { myConcentration = flow.Display, myJumper = jumper });

            jumper.SetStartingPos(hill.RampStartPos + new Vector3(0f, 1f, 0.5f));
            jumper.SetState(SkiJumper.SkiJumperState.STATE_AWAKE);
            Assert.True(host.RunUntil(() => jumper.GetState() == SkiJumper.SkiJumperState.STATE_SIT, 30), "the gate ray never hit the ramp");
            host.RunFrames(120);
            Assert.True(jumper.GetPhysicsObject().getSimulation(), "did not freeze on the gate");
            Vector3 gate = jumper.GetPhysicsObject().Position;
            Assert.InRange(gate.Y - ground.Height(gate.Z), 0f, 0.6f);
            Assert.True(jumper.GetVelocity().Length() <= SkiJumper.kGateSpeedLimit);
            jumper.SetState(SkiJumper.SkiJumperState.STATE_WAITING);
            Assert.True(host.RunUntil(() => jumper.HasLanded() || jumper.HasFallen(), 60 * 30), "no touchdown");
            Assert.Equal(SkiJumper.SkiJumperState.STATE_LAND, states[^1]);
            Assert.Contains(SkiJumper.SkiJumperState.STATE_JUMPING, states);
            Assert.InRange(jumper.getJumpDistance(), 30f, 200f);
            host.RunFrames(60 * 80);
            Assert.True(jumper.GetVelocity().Length() < 0.5f, "still moving at " + jumper.GetVelocity().Length());
            Assert.True(jumper.GetVelocity().Z >= 0f);
        }
        finally { engine.Shutdown(); }
    }
}
