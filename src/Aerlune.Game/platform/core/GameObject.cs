/*
 * Holds one node of the scene tree and turns changes of its active state into awake, enable and
 * disable calls on its behaviours. SetActive and OnParentChanged both end in RefreshActiveTree,
 * which compares the effective state with the last one recorded and then descends, so each object
 * reacts only to its own change. AddComponent makes the same calls at once when the object is
 * already active. DestroyNow takes the subtree down from the leaves up and then unregisters from
 * the current Engine, whose registry the static Find methods query.
 */
namespace Aerlune.Platform;

/// <summary>
/// A scene object: name, tag, active flag, a transform in the hierarchy and its behaviours.
/// Objects belong to the scene that was loading when they were made, unless kept alive
/// across scene loads.
/// </summary>
public sealed class GameObject
{
    readonly List<Behaviour> myBehaviours = new();
    bool myActiveSelf = true;
    /// <summary>
    /// The effective state last acted on. RefreshActiveTree fires callbacks only when
    /// ActiveInHierarchy differs from it, so a repeated refresh does nothing here.
    /// </summary>
    bool myWasActiveInHierarchy;

    public string Name;
    public string Tag = "Untagged";
    public int Layer;
    public Transform Transform { get; }
    public int SceneIndex { get; internal set; }
    public bool IsDestroyed { get; private set; }
    public bool KeepAcrossLoads { get; private set; }

    public GameObject(string aName = "GameObject", Transform aParent = null)
    {
        Name = aName;
        Transform = new Transform(this);
        Engine engine = Engine.Current;
        // Without a current engine the index is -1 and the object is not registered, but it can
        // still be built.
        SceneIndex = engine?.Scenes.BuildingSceneIndex ?? -1;
        engine?.Register(this);
        if (aParent != null) Transform.SetParent(aParent, false);
        // No behaviour exists yet, so the starting state is just recorded; there is nobody to
        // call.
        myWasActiveInHierarchy = ActiveInHierarchy;
    }

    public bool ActiveSelf => myActiveSelf;

    /// <summary>
    /// True only if this object and each ancestor have their own flag set. With a parent switched
    /// off, a child whose ActiveSelf is true still reads false here.
    /// </summary>
    public bool ActiveInHierarchy
    {
        get
        {
            if (IsDestroyed) return false;
            for (var t = Transform; t != null; t = t.Parent)
                if (!t.GameObject.myActiveSelf) return false;
            return true;
        }
    }

    public ListView<Behaviour> Behaviours => new(myBehaviours);

    public void SetActive(bool anActive)
    {
        if (myActiveSelf == anActive || IsDestroyed) return;
        myActiveSelf = anActive;
        RefreshActiveTree();
    }

    internal void OnParentChanged() => RefreshActiveTree();

    /// <summary>Runs awake/enable/disable for this object and its descendants after a change.</summary>
    void RefreshActiveTree()
    {
        bool now = ActiveInHierarchy;
        if (now != myWasActiveInHierarchy)
        {
            // Recorded before the callbacks run, so one that calls SetActive on this object
            // re-enters with the new state to compare against.
            myWasActiveInHierarchy = now;
            var behaviours = ListPool<Behaviour>.Rent();
            if (now)
            {
                // Behaviours added while the object was inactive have not woken yet; waking is once per behaviour.
                AwakeBehaviours();
                behaviours.AddRange(myBehaviours);
                foreach (var b in behaviours) if (b.Enabled) b.InvokeEnable();
            }
            else
            {
                behaviours.AddRange(myBehaviours);
                foreach (var b in behaviours) if (b.Enabled) b.InvokeDisable();
            }
            ListPool<Behaviour>.Return(behaviours);
        }
        // Children are visited even when this object did not change, each judging its own state: a
        // child with its own flag off stays inactive and gets no call when its parent toggles. The
        // copy lets callbacks alter the hierarchy during the walk.
        var children = ListPool<Transform>.Rent();
        foreach (var child in Transform.Children) children.Add(child);
        foreach (var child in children) child.GameObject.RefreshActiveTree();
        ListPool<Transform>.Return(children);
    }

    void AwakeBehaviours()
    {
        var behaviours = ListPool<Behaviour>.Rent();
        behaviours.AddRange(myBehaviours);
        foreach (var b in behaviours) b.InvokeAwake();
        ListPool<Behaviour>.Return(behaviours);
    }

    public T AddComponent<T>() where T : Behaviour, new() => AddComponent(new T());

    public T AddComponent<T>(T aBehaviour) where T : Behaviour
    {
        // A destroyed object takes no more components: the behaviour comes back unattached and
        // never woken by this call.
        if (IsDestroyed) return aBehaviour;
        aBehaviour.Attach(this);
        myBehaviours.Add(aBehaviour);
        // On an inactive object waking waits until RefreshActiveTree sees it become active.
        if (ActiveInHierarchy)
        {
            aBehaviour.InvokeAwake();
            // Tested after awake, because awake may itself disable or destroy the behaviour.
            if (aBehaviour.Enabled && !aBehaviour.IsDestroyed) aBehaviour.InvokeEnable();
        }
        return aBehaviour;
    }

    public T GetComponent<T>() where T : class
    {
        foreach (var b in myBehaviours) if (b is T t && !b.IsDestroyed) return t;
        return null;
    }

    public List<T> GetComponents<T>() where T : class
    {
        var list = new List<T>();
        foreach (var b in myBehaviours) if (b is T t && !b.IsDestroyed) list.Add(t);
        return list;
    }

    /// <summary>First component of type T on this object or any descendant (inactive ones too when asked).</summary>
    public T GetComponentInChildren<T>(bool anIncludeInactive = false) where T : class
    {
        // An inactive object ends the search for its whole branch; otherwise its own components
        // win, then children depth first.
        if (!anIncludeInactive && !ActiveInHierarchy) return null;
        var own = GetComponent<T>();
        if (own != null) return own;
        foreach (var c in Transform.Children)
        {
            var found = c.GameObject.GetComponentInChildren<T>(anIncludeInactive);
            if (found != null) return found;
        }
        return null;
    }

    public List<T> GetComponentsInChildren<T>(bool anIncludeInactive = false) where T : class
    {
        var list = new List<T>();
        CollectInChildren(list, anIncludeInactive);
        return list;
    }

    void CollectInChildren<T>(List<T> aList, bool anIncludeInactive) where T : class
    {
        if (!anIncludeInactive && !ActiveInHierarchy) return;
        foreach (var b in myBehaviours) if (b is T t && !b.IsDestroyed) aList.Add(t);
        foreach (var c in Transform.Children) c.GameObject.CollectInChildren(aList, anIncludeInactive);
    }

    public T GetComponentInParent<T>() where T : class
    {
        // Starts at this object itself and ignores active flags.
        for (var t = Transform; t != null; t = t.Parent)
        {
            var found = t.GameObject.GetComponent<T>();
            if (found != null) return found;
        }
        return null;
    }

    /// <summary>Delivers a named message to every enabled behaviour of this object and its active descendants.</summary>
    public void BroadcastMessage(string aMessage, object anArgument = null)
    {
        if (!ActiveInHierarchy) return;
        // Iterates over a copy since a handler may add or remove components. Enabled and
        // IsDestroyed are read just before each delivery, so a behaviour disabled by an earlier
        // handler is skipped.
        foreach (var b in myBehaviours.ToArray())
            if (b.Enabled && !b.IsDestroyed) b.OnMessage(aMessage, anArgument);
        foreach (var c in Transform.Children.ToArray()) c.GameObject.BroadcastMessage(aMessage, anArgument);
    }

    /// <summary>Delivers a named message to this object's own behaviours only.</summary>
    public void SendMessage(string aMessage, object anArgument = null)
    {
        // Unlike BroadcastMessage, this does not test ActiveInHierarchy, so enabled behaviours of
        // an inactive object receive the message too.
        foreach (var b in myBehaviours.ToArray())
            if (b.Enabled && !b.IsDestroyed) b.OnMessage(aMessage, anArgument);
    }

    /// <summary>Keeps this (root) object and its children alive when another scene is loaded.</summary>
    public void DontDestroyOnLoad()
    {
        // The flag is set on this object alone, so it first leaves its parent and becomes a root.
        if (Transform.Parent != null) Transform.SetParent(null, true);
        KeepAcrossLoads = true;
    }

    /// <summary>Destroys the object, its behaviours and its children at once.</summary>
    public static void Destroy(GameObject anObject)
    {
        if (anObject == null || anObject.IsDestroyed) return;
        anObject.DestroyNow();
    }

    internal void DestroyNow()
    {
        if (IsDestroyed) return;
        // Copied because each child detaches itself from this transform as it is destroyed.
        foreach (var child in Transform.Children.ToArray()) child.GameObject.DestroyNow();
        // Must be read before IsDestroyed is set, since ActiveInHierarchy is false from then on
        // and the disable calls would be lost.
        bool wasActive = ActiveInHierarchy;
        foreach (var b in myBehaviours.ToArray())
        {
            if (wasActive && b.Enabled) b.InvokeDisable();
            b.InvokeDestroy();
        }
        IsDestroyed = true;
        Transform.Parent?.DetachChildForDestroy(Transform);
        Engine.Current?.Unregister(this);
    }

    internal void RemoveBehaviour(Behaviour aBehaviour) => myBehaviours.Remove(aBehaviour);

    public static GameObject Find(string aName) => Engine.Current?.FindByName(aName);
    public static GameObject FindWithTag(string aTag) => Engine.Current?.FindByTag(aTag);
    /// <summary>
    /// With no current engine the list searches give an empty list, while the single-object ones
    /// give null.
    /// </summary>
    public static List<GameObject> FindGameObjectsWithTag(string aTag) => Engine.Current?.FindAllByTag(aTag) ?? new List<GameObject>();
    public static T FindObjectOfType<T>() where T : class => Engine.Current?.FindObjectOfType<T>();
    public static List<T> FindObjectsOfType<T>() where T : class => Engine.Current?.FindObjectsOfType<T>() ?? new List<T>();

    public override string ToString() => Name;
}
