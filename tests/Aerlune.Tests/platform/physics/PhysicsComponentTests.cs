/*
 * Runs the physics components through a real engine: game objects with colliders and bodies are
 * built, a headless host advances frames, and the tests read back transforms, contact notices and
 * raycasts. The engine and the physics world are reached through static state, so each test gets a
 * new engine from the constructor and shuts it down in Dispose, and the class shares a collection
 * that does not run in parallel.
 */
using Aerlune.Platform;
using Xunit;
using static Aerlune.Tests.Platform.PhysicsFixtures;

namespace Aerlune.Tests.Platform;

[Collection("Global")]
public class PhysicsComponentTests : IDisposable
{
    sealed class ContactRecorder : Behaviour
    {
        /// <summary>
        /// Notices stay in arrival order, which the tests rely on when they take the first as the
        /// enter and the last as the exit. Collisions are stored as copies so that they can be read
        /// after the callback has returned.
        /// </summary>
        public readonly List<(string Kind, Collision Collision, Vector3 PositionSeen)> Notices = new();
        public override void OnCollisionEnter(Collision aCollision) => Notices.Add(("enter", aCollision.Copy(), Transform.Position));
        public override void OnCollisionStay(Collision aCollision) => Notices.Add(("stay", aCollision.Copy(), Transform.Position));
        public override void OnCollisionExit(Collision aCollision) => Notices.Add(("exit", aCollision.Copy(), Transform.Position));
    }

    readonly Engine myEngine;
    readonly HeadlessHost myHost;

    public PhysicsComponentTests()
    {
        myEngine = Engine.Create();
        // Each frame is 0.02 s, so 150 frames make 3 s.
        myHost = new HeadlessHost(myEngine, 0.02f);
    }

    public void Dispose() => myEngine.Shutdown();

    /// <summary>
    /// The surface starts at aPosition, descends along +z and is 6 wide, centred on x. At 0 degrees
    /// it is a level floor. Without friction, a body on a tilted one keeps sliding.
    /// </summary>
    static GameObject SlopeObject(string aTag, float aDegrees, float aLength, Vector3 aPosition)
    {
        var (vertices, indices) = Slope(aDegrees, aLength, 6f);
        var go = new GameObject("slope " + aTag) { Tag = aTag };
        go.Transform.Position = aPosition;
        var collider = go.AddComponent<MeshCollider>();
        collider.Mesh = new Mesh { Vertices = vertices, Indices = indices };
        collider.Friction = 0f;
        return go;
    }

    /// <summary>
    /// A frictionless sphere of radius 0.25 that cannot rotate, so it rests with its centre 0.25
    /// above a level floor. The recorder is added last, after the body; components a test adds
    /// later come behind it.
    /// </summary>
    static (GameObject Go, Rigidbody Body, ContactRecorder Recorder) Jumper(Vector3 aPosition)
    {
        var go = new GameObject("jumper");
        go.Transform.Position = aPosition;
        var body = go.AddComponent<Rigidbody>();
        body.SetSphere(0.25f);
        body.Mass = 70f;
        body.Friction = 0f;
        body.FreezeRotation = true;
        return (go, body, go.AddComponent<ContactRecorder>());
    }

    [Fact]
    public void BehavioursHearContactsWithTheOtherObjectAndTheTransformFollowsTheBody()
    {
        var landing = SlopeObject(kLanding, 30f, 20f, Vector3.Zero);
        var (go, body, recorder) = Jumper(new Vector3(0f, 1f, 1f));

        myHost.RunFrames(150);

        Assert.NotEmpty(recorder.Notices);
        var enter = recorder.Notices[0];
        Assert.Equal("enter", enter.Kind);
        Assert.Equal(kLanding, enter.Collision.OtherTag);
        Assert.Same(landing, enter.Collision.OtherObject);
        Assert.Same(landing.GetComponent<MeshCollider>(), enter.Collision.OtherCollider);
        // The normal points from the slope towards the body: for 30 degrees about (0, 0.87, 0.5).
        AssertNear(SlopeNormal(30f), enter.Collision.Contacts[0].Normal, 0.02f);
        Assert.Contains(recorder.Notices, n => n.Kind == "stay");
        Assert.Equal("exit", recorder.Notices[^1].Kind);
        // Behaviours already see the moved transform when they hear of a contact.
        Assert.Equal(body.Position, go.Transform.Position);
        // The slope is 20 long, so it ends at z = 20·cos 30°, about 17.3.
        Assert.True(go.Transform.Position.Z > 17f, "the body should have slid off the slope, z " + go.Transform.Position.Z);
    }

    [Fact]
    public void MovingTheTransformMovesTheBodyAndAKinematicBodyStays()
    {
        SlopeObject(kRamp, 0f, 20f, Vector3.Zero);
        var (go, body, _) = Jumper(new Vector3(0f, 5f, 3f));
        body.IsKinematic = true;
        // In these 0.4 s a free body would fall visibly; the exact comparison below allows no
        // drift.
        myHost.RunFrames(20);
        Assert.Equal(new Vector3(0f, 5f, 3f), go.Transform.Position);

        // Placed while still kinematic, then released: after one frame the body has the new x and
        // z, and a y just under 2 shows that gravity acts again.
        go.Transform.Position = new Vector3(1f, 2f, 8f);
        body.IsKinematic = false;
        myHost.RunFrames(1);
        Assert.Equal(1f, body.Position.X, 4);
        Assert.Equal(8f, body.Position.Z, 4);
        Assert.True(body.Position.Y < 2f);
    }

    [Fact]
    public void RaycastFindsTaggedColliderObjectsAndFollowsTheirChanges()
    {
        var ramp = SlopeObject(kRamp, 0f, 20f, new Vector3(0f, 3f, 0f));
        var landing = SlopeObject(kLanding, 0f, 20f, Vector3.Zero);
        var down = -Vector3.UnitY;

        // From y = 10 the ramp is 7 away and the landing 10, so the nearer ramp wins; the tag in
        // the next cast makes the ray pass through it.
        Assert.True(Physics.Raycast(new Vector3(0.2f, 10f, 5f), down, out var hit, 10f));
        Assert.Same(ramp, Physics.GameObjectOf(hit));
        Assert.True(Physics.Raycast(new Vector3(0.2f, 10f, 5f), down, out hit, 20f, kLanding));
        Assert.Same(landing, Physics.GameObjectOf(hit));
        // At z = 5 the ray meets an edge shared by two triangles in each mesh, yet each collider
        // is counted once.
        Assert.Equal(2, Physics.RaycastAll(new Vector3(0.2f, 10f, 5f), down, 20f).Count);

        // Moved, the ramp is hit where it now is; disabled, it is not hit at all.
        ramp.Transform.Position = new Vector3(0f, 5f, 0f);
        // No frame runs between the change and the cast, so queries must pick up moves, disabling
        // and destruction by themselves.
        Assert.True(Physics.Raycast(new Vector3(0.2f, 10f, 5f), down, out hit, 10f));
        Assert.Equal(5f, hit.Distance, 3);
        ramp.GetComponent<MeshCollider>().Enabled = false;
        Assert.True(Physics.Raycast(new Vector3(0.2f, 10f, 5f), down, out hit, 20f));
        Assert.Same(landing, Physics.GameObjectOf(hit));

        GameObject.Destroy(landing);
        Assert.False(Physics.Raycast(new Vector3(0.2f, 10f, 5f), down, out _, 20f));
        // The ramp still exists but is disabled, so a disabled collider is not listed in the world
        // either.
        Assert.Empty(Physics.World.Colliders);
    }

    [Fact]
    public void DestroyingObjectsTakesThemOutOfTheWorld()
    {
        SlopeObject(kRamp, 0f, 20f, Vector3.Zero);
        var (go, _, _) = Jumper(new Vector3(0f, 0.3f, 3f));
        myHost.RunFrames(5);
        // Only the jumper counts as a body; the slope is a collider without one.
        Assert.Single(Physics.World.Bodies);
        GameObject.Destroy(go);
        // Removal is checked after further frames, so this test does not require it to happen at
        // once.
        myHost.RunFrames(5);
        Assert.Empty(Physics.World.Bodies);
    }

    [Fact]
    public void ContactNoticeThatFailsIsLoggedAndOthersStillHear()
    {
        SlopeObject(kRamp, 0f, 20f, Vector3.Zero);
        var (go, _, before) = Jumper(new Vector3(0f, 0.255f, 3f)); // within touching distance from the first step
        go.AddComponent<Thrower>();
        // One recorder sits before the thrower and one behind it, so the test shows that the
        // exception stops neither.
        var after = go.AddComponent<ContactRecorder>();
        var lines = new List<string>();
        Action<string> listener = lines.Add;
        Log.AddListener(listener);
        // The log is shared between tests, so the listener is removed even when a frame throws.
        try { myHost.RunFrames(5); }
        finally { Log.RemoveListener(listener); }
        Assert.Contains(lines, l => l.Contains("Thrower"));
        // Contact starts in the first of the five frames, giving one notice per frame.
        Assert.Equal(5, before.Notices.Count);
        Assert.Equal(5, after.Notices.Count);
    }

    sealed class Thrower : Behaviour
    {
        public override void OnCollisionEnter(Collision aCollision) => throw new InvalidOperationException("boom");
    }
}
