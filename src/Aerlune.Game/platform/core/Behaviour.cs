using System.Collections;

namespace Aerlune.Platform;

/// <summary>
/// Base of everything attached to a scene object: game scripts, renderers, cameras, bodies,
/// UI elements. The engine calls the steps below; override what you need.
/// </summary>
public abstract class Behaviour
{
    bool myEnabled = true;
    bool myStarted;
    internal bool myAwakeCalled;
    internal readonly List<Sequence> mySequences = new();

    public GameObject GameObject { get; private set; }
    public Transform Transform => GameObject?.Transform;
    public bool IsDestroyed { get; private set; }
    internal bool HasStarted => myStarted;

    public bool Enabled
    {
        get => myEnabled;
        set
        {
            if (myEnabled == value) return;
            myEnabled = value;
            if (GameObject == null || !GameObject.ActiveInHierarchy || IsDestroyed) return;
            if (value) InvokeEnable(); else InvokeDisable();
        }
    }

    /// <summary>True when enabled and the object is active: the behaviour takes part in frames.</summary>
    public bool IsActiveAndEnabled => myEnabled && !IsDestroyed && GameObject != null && GameObject.ActiveInHierarchy;

    internal void Attach(GameObject anOwner) => GameObject = anOwner;

    protected virtual void Awake() { }
    protected virtual void Start() { }
    protected internal virtual void Update() { }
    protected internal virtual void LateUpdate() { }
    protected internal virtual void FixedUpdate() { }
    protected virtual void OnEnable() { }
    protected virtual void OnDisable() { }
    protected virtual void OnDestroy() { }
    /// <summary>The program is ending in order (window closed, quit chosen, frame budget spent).</summary>
    protected virtual void OnApplicationQuit() { }

    /// <summary>Receives named messages sent to this object or broadcast down the tree.</summary>
    public virtual void OnMessage(string aMessage, object anArgument) { }

    /// <summary>Physics contact notices (the other collider, its tag and contact normals).</summary>
    public virtual void OnCollisionEnter(Collision aCollision) { }
    public virtual void OnCollisionStay(Collision aCollision) { }
    public virtual void OnCollisionExit(Collision aCollision) { }

    internal void InvokeAwake()
    {
        if (myAwakeCalled) return;
        myAwakeCalled = true;
        Awake();
    }

    internal void InvokeEnable()
    {
        Engine.Current?.MarkActive(this);
        OnEnable();
    }

    internal void InvokeDisable()
    {
        StopAllSequences();
        OnDisable();
    }

    internal void InvokeApplicationQuit()
    {
        if (IsDestroyed) return;
        try { OnApplicationQuit(); }
        catch (Exception e) { Log.Write("Quit step of " + GetType().Name + " failed: " + e); }
    }

    internal void InvokeDestroy()
    {
        if (IsDestroyed) return;
        StopAllSequences();
        OnDestroy();
        IsDestroyed = true;
    }

    internal void InvokeStartIfNeeded()
    {
        if (myStarted) return;
        myStarted = true;
        Start();
    }

    /// <summary>Starts a timed sequence: an iterator yielding waits (see <see cref="Wait"/>).</summary>
    public Sequence StartSequence(IEnumerator aRoutine)
    {
        if (aRoutine == null || GameObject == null || !GameObject.ActiveInHierarchy)
        {
            Log.Write("Sequence not started on inactive object " + GameObject?.Name);
            return null;
        }
        var seq = new Sequence(this, aRoutine);
        mySequences.Add(seq);
        Engine.Current?.AddSequence(seq);
        return seq;
    }

    public void StopSequence(Sequence aSequence)
    {
        if (aSequence == null) return;
        aSequence.Stop();
        mySequences.Remove(aSequence);
    }

    public void StopAllSequences()
    {
        foreach (var s in mySequences) s.Stop();
        mySequences.Clear();
    }

    /// <summary>Removes just this behaviour from its object.</summary>
    public static void Destroy(Behaviour aBehaviour)
    {
        if (aBehaviour == null || aBehaviour.IsDestroyed) return;
        if (aBehaviour.IsActiveAndEnabled) aBehaviour.InvokeDisable();
        aBehaviour.InvokeDestroy();
        aBehaviour.GameObject?.RemoveBehaviour(aBehaviour);
    }
}
