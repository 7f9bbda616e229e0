using System.Runtime.CompilerServices;

namespace Aerlune.Platform;

/// <summary>
/// The current engine's physics: one world per engine, stepped in the engine's fixed step,
/// with the scene's Rigidbody and MeshCollider components kept in step with it.
/// </summary>
public static class Physics
{
    static readonly ConditionalWeakTable<Engine, PhysicsScene> s_scenes = new();

    /// <summary>The world of the current engine (made on first use), or null without an engine.</summary>
    public static PhysicsWorld World => CurrentScene?.World;

    internal static PhysicsScene CurrentScene
    {
        get
        {
            Engine engine = Engine.Current;
            if (engine == null) return null;
            return s_scenes.GetValue(engine, e => new PhysicsScene(e));
        }
    }

    public static Vector3 Gravity
    {
        get => World?.Gravity ?? new Vector3(0f, -9.81f, 0f);
        set { if (World != null) World.Gravity = value; }
    }

    /// <summary>Nearest hit within aMaxDistance on an enabled collider, optionally only those tagged aTag.</summary>
    public static bool Raycast(Vector3 anOrigin, Vector3 aDirection, out RaycastHit aHit, float aMaxDistance = float.PositiveInfinity, string aTag = null)
    {
        aHit = default;
        var scene = CurrentScene;
        if (scene == null) { Log.Write("Ray cast without a running engine"); return false; }
        scene.RefreshColliders();
        return scene.World.Raycast(anOrigin, aDirection, aMaxDistance, out aHit, aTag);
    }

    /// <summary>The nearest hit on each collider along the ray, nearest first.</summary>
    public static List<RaycastHit> RaycastAll(Vector3 anOrigin, Vector3 aDirection, float aMaxDistance = float.PositiveInfinity, string aTag = null)
    {
        var scene = CurrentScene;
        if (scene == null) { Log.Write("Ray cast without a running engine"); return new List<RaycastHit>(); }
        scene.RefreshColliders();
        return scene.World.RaycastAll(anOrigin, aDirection, aMaxDistance, aTag);
    }

    /// <summary>The scene object a hit collider belongs to, or null for a collider made without one.</summary>
    public static GameObject GameObjectOf(in RaycastHit aHit) => (aHit.Collider?.UserData as MeshCollider)?.GameObject;
}

/// <summary>Ties one engine's world to its components and runs the world in the engine's fixed step.</summary>
internal sealed class PhysicsScene
{
    readonly List<Rigidbody> myBodies = new();
    readonly List<MeshCollider> myColliders = new();

    public readonly PhysicsWorld World = new();

    public PhysicsScene(Engine anEngine)
    {
        anEngine.PhysicsStep += Step;
    }

    public void Add(Rigidbody aBody) { if (!myBodies.Contains(aBody)) myBodies.Add(aBody); }
    public void Remove(Rigidbody aBody) => myBodies.Remove(aBody);
    public void Add(MeshCollider aCollider) { if (!myColliders.Contains(aCollider)) myColliders.Add(aCollider); }
    public void Remove(MeshCollider aCollider) => myColliders.Remove(aCollider);

    // Snapshots kept between steps: a refresh or a contact notice may add or remove bodies and
    // colliders, and a fresh copy per step would be garbage every frame.
    readonly List<MeshCollider> myColliderSnapshot = new();
    readonly List<Rigidbody> myBodySnapshot = new();

    public void RefreshColliders()
    {
        myColliderSnapshot.Clear();
        myColliderSnapshot.AddRange(myColliders);
        for (int i = 0; i < myColliderSnapshot.Count; i++) myColliderSnapshot[i].Refresh();
        myColliderSnapshot.Clear();
    }

    /// <summary>Scene to bodies, one world step, bodies back to the scene, then the contact notices.</summary>
    void Step(float aDeltaTime)
    {
        RefreshColliders();
        var bodies = myBodySnapshot;
        bodies.Clear();
        bodies.AddRange(myBodies);
        for (int i = 0; i < bodies.Count; i++) bodies[i].PushTransform();
        World.Step(aDeltaTime);
        for (int i = 0; i < bodies.Count; i++) bodies[i].PullTransform();
        for (int i = 0; i < bodies.Count; i++) bodies[i].DeliverContacts();
        bodies.Clear();
    }
}
