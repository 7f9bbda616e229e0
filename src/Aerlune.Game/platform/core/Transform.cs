namespace Aerlune.Platform;

/// <summary>
/// Position, rotation and scale of a scene object relative to its parent. World values are
/// derived on demand by walking the parent chain.
/// </summary>
public sealed class Transform
{
    readonly List<Transform> myChildren = new();
    Transform myParent;

    public GameObject GameObject { get; }
    public Vector3 LocalPosition = Vector3.Zero;
    public Quaternion LocalRotation = Quaternion.Identity;
    public Vector3 LocalScale = Vector3.One;

    internal Transform(GameObject aOwner) { GameObject = aOwner; }

    public Transform Parent => myParent;
    public ListView<Transform> Children => new(myChildren);
    public int ChildCount => myChildren.Count;
    public Transform GetChild(int anIndex) => anIndex >= 0 && anIndex < myChildren.Count ? myChildren[anIndex] : null;

    /// <summary>Re-parents this transform. With aKeepWorld the world pose is preserved.</summary>
    public void SetParent(Transform aParent, bool aKeepWorld = true)
    {
        if (aParent == myParent) return;
        for (var p = aParent; p != null; p = p.myParent)
            if (p == this) { Log.Write("Refused to parent " + GameObject.Name + " under its own child"); return; }
        Matrix4x4 world = LocalToWorld;
        myParent?.myChildren.Remove(this);
        myParent = aParent;
        myParent?.myChildren.Add(this);
        if (aKeepWorld)
        {
            Matrix4x4 parentInverse = Matrix4x4.Identity;
            if (myParent != null) Matrix4x4.Invert(myParent.LocalToWorld, out parentInverse);
            Matrix4x4 local = world * parentInverse;
            if (Matrix4x4.Decompose(local, out var s, out var r, out var t))
            {
                LocalScale = s; LocalRotation = r; LocalPosition = t;
            }
        }
        GameObject.OnParentChanged();
    }

    public Matrix4x4 LocalMatrix =>
        Matrix4x4.CreateScale(LocalScale) * Matrix4x4.CreateFromQuaternion(LocalRotation) * Matrix4x4.CreateTranslation(LocalPosition);

    public Matrix4x4 LocalToWorld => myParent == null ? LocalMatrix : LocalMatrix * myParent.LocalToWorld;

    public Matrix4x4 WorldToLocal
    {
        get { Matrix4x4.Invert(LocalToWorld, out var inv); return inv; }
    }

    public Vector3 Position
    {
        get => myParent == null ? LocalPosition : Vector3.Transform(LocalPosition, myParent.LocalToWorld);
        set => LocalPosition = myParent == null ? value : Vector3.Transform(value, myParent.WorldToLocal);
    }

    public Quaternion Rotation
    {
        // Quaternion products apply the right-hand factor first: the local turn, then the parent's.
        get => myParent == null ? LocalRotation : Quaternion.Normalize(myParent.Rotation * LocalRotation);
        set => LocalRotation = myParent == null ? value : Quaternion.Normalize(Quaternion.Inverse(myParent.Rotation) * value);
    }

    /// <summary>World scale, ignoring rotation shear (good enough for uniform scales).</summary>
    public Vector3 LossyScale => myParent == null ? LocalScale : LocalScale * myParent.LossyScale;

    /// <summary>+z is forward, +y up, +x right.</summary>
    public Vector3 Forward => Vector3.Transform(Vector3.UnitZ, Rotation);
    public Vector3 Up => Vector3.Transform(Vector3.UnitY, Rotation);
    public Vector3 Right => Vector3.Transform(Vector3.UnitX, Rotation);

    public Vector3 TransformPoint(Vector3 aLocal) => Vector3.Transform(aLocal, LocalToWorld);
    public Vector3 InverseTransformPoint(Vector3 aWorld) => Vector3.Transform(aWorld, WorldToLocal);
    public Vector3 TransformDirection(Vector3 aLocal) => Vector3.Transform(aLocal, Rotation);
    public Vector3 InverseTransformDirection(Vector3 aWorld) => Vector3.Transform(aWorld, Quaternion.Inverse(Rotation));

    /// <summary>Turns +z toward the target, keeping aUp as close to up as possible.</summary>
    public void LookAt(Vector3 aTarget, Vector3? aUp = null)
    {
        Vector3 dir = aTarget - Position;
        if (dir.LengthSquared() < 1e-12f) return;
        Rotation = MathsEx.LookRotation(dir, aUp ?? Vector3.UnitY);
    }

    /// <summary>Finds a descendant by name, or a path of names separated by '/'.</summary>
    public Transform Find(string aPath)
    {
        if (string.IsNullOrEmpty(aPath)) return null;
        Transform current = this;
        foreach (var part in aPath.Split('/'))
        {
            Transform next = null;
            foreach (var c in current.myChildren)
                if (c.GameObject.Name == part) { next = c; break; }
            if (next == null) return null;
            current = next;
        }
        return current;
    }

    /// <summary>Depth-first search of all descendants by name.</summary>
    public Transform FindDeep(string aName)
    {
        foreach (var c in myChildren)
        {
            if (c.GameObject.Name == aName) return c;
            var found = c.FindDeep(aName);
            if (found != null) return found;
        }
        return null;
    }

    internal void DetachChildForDestroy(Transform aChild) => myChildren.Remove(aChild);
}
