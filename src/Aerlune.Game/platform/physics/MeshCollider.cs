namespace Aerlune.Platform;

/// <summary>
/// Makes its object's mesh a static collider in the engine's world, tagged with the object's tag.
/// The collider follows changes of the mesh and of the object's transform; disabling the
/// component (or the object) takes it out of contacts and ray casts.
/// </summary>
public sealed class MeshCollider : Behaviour
{
    Mesh myMesh;
    int myBuiltVersion = -1;
    Mesh myBuiltMesh;
    Matrix4x4 myBuiltTransform;
    float myFriction = 0.6f;
    FrictionCombine myFrictionCombine = FrictionCombine.AVERAGE;
    PhysicsScene myScene;

    /// <summary>The engine-side collider, or null until a mesh has been given.</summary>
    public StaticMeshCollider Collider { get; private set; }

    public Mesh Mesh
    {
        get => myMesh;
        set
        {
            myMesh = value;
            if (myScene != null) Refresh();
        }
    }

    public float Friction
    {
        get => Collider?.Friction ?? myFriction;
        set
        {
            myFriction = FrictionRules.Sanitise(value, "mesh collider on " + GameObject?.Name);
            if (Collider != null) Collider.Friction = myFriction;
        }
    }

    public FrictionCombine FrictionCombine
    {
        get => myFrictionCombine;
        set
        {
            myFrictionCombine = value;
            if (Collider != null) Collider.FrictionCombine = value;
        }
    }

    protected override void OnEnable()
    {
        myScene = Physics.CurrentScene;
        if (myScene == null)
        {
            Log.Write("MeshCollider on " + GameObject?.Name + " has no running engine; it will not collide");
            return;
        }
        myScene.Add(this);
        Refresh();
    }

    protected override void OnDisable() => Leave();
    protected override void OnDestroy() => Leave();

    void Leave()
    {
        if (myScene == null) return;
        if (Collider != null) myScene.World.RemoveCollider(Collider);
        myScene.Remove(this);
        myScene = null;
    }

    /// <summary>Rebuilds the collider when the mesh, its contents or the object's transform changed.</summary>
    internal void Refresh()
    {
        if (myScene == null || Transform == null) return;
        if (myMesh == null)
        {
            if (Collider != null) { myScene.World.RemoveCollider(Collider); Collider = null; myBuiltMesh = null; }
            return;
        }
        Matrix4x4 transform = Transform.LocalToWorld;
        if (Collider == null)
        {
            Collider = new StaticMeshCollider(myMesh.Vertices, myMesh.Indices, transform, GameObject.Tag)
            {
                UserData = this,
                Friction = myFriction,
                FrictionCombine = myFrictionCombine,
            };
            Remember(transform);
        }
        else if (myMesh != myBuiltMesh || myMesh.Version != myBuiltVersion || transform != myBuiltTransform)
        {
            Collider.SetMesh(myMesh.Vertices, myMesh.Indices, transform);
            Remember(transform);
        }
        Collider.Tag = GameObject.Tag;
        if (Collider.World == null) myScene.World.AddCollider(Collider);
    }

    void Remember(Matrix4x4 aTransform)
    {
        myBuiltMesh = myMesh;
        myBuiltVersion = myMesh.Version;
        myBuiltTransform = aTransform;
    }

    /// <summary>The component that owns an engine collider, or null.</summary>
    public static MeshCollider Of(StaticMeshCollider aCollider) => aCollider?.UserData as MeshCollider;
}
