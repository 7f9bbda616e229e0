namespace Aerlune.Platform;

/// <summary>
/// A static triangle-mesh collider (ramp, landing slope, ground). The mesh is taken into world
/// space once, through its transform, and kept in a bounding-volume tree. Triangles touch from
/// both sides, so a mesh's winding never lets a body fall through it.
/// </summary>
public sealed class StaticMeshCollider
{
    Vector3[] myA = Array.Empty<Vector3>();
    Vector3[] myB = Array.Empty<Vector3>();
    Vector3[] myC = Array.Empty<Vector3>();
    Vector3[] myNormals = Array.Empty<Vector3>();
    TriangleBvh myTree;
    float myFriction = 0.6f;

    public string Tag;
    public bool Enabled = true;
    public FrictionCombine FrictionCombine = FrictionCombine.AVERAGE;
    /// <summary>Whatever owns this collider (a scene component); the engine never looks at it.</summary>
    public object UserData;
    /// <summary>The world this collider was added to, or null.</summary>
    public PhysicsWorld World { get; internal set; }

    public StaticMeshCollider(Vector3[] aVertices, int[] anIndices, Matrix4x4 aLocalToWorld, string aTag = null)
    {
        Tag = aTag;
        SetMesh(aVertices, anIndices, aLocalToWorld);
    }

    public StaticMeshCollider(Vector3[] aVertices, int[] anIndices, Vector3 aPosition, Quaternion aRotation, Vector3 aScale, string aTag = null)
        : this(aVertices, anIndices, ComposeTransform(aPosition, aRotation, aScale), aTag)
    {
    }

    public static Matrix4x4 ComposeTransform(Vector3 aPosition, Quaternion aRotation, Vector3 aScale) =>
        Matrix4x4.CreateScale(aScale) * Matrix4x4.CreateFromQuaternion(aRotation) * Matrix4x4.CreateTranslation(aPosition);

    /// <summary>Surface friction, 0 for none. Negative or non-finite values are refused (0 is used).</summary>
    public float Friction
    {
        get => myFriction;
        set => myFriction = FrictionRules.Sanitise(value, "collider " + Tag);
    }

    public int TriangleCount => myA.Length;
    internal TriangleBvh Tree => myTree;
    internal Aabb Bounds => myTree.Bounds;

    public Vector3 GetTriangleNormal(int aTriangle) =>
        aTriangle >= 0 && aTriangle < myNormals.Length ? myNormals[aTriangle] : Vector3.UnitY;

    internal void GetTriangle(int aTriangle, out Vector3 a, out Vector3 b, out Vector3 c, out Vector3 aNormal)
    {
        a = myA[aTriangle]; b = myB[aTriangle]; c = myC[aTriangle]; aNormal = myNormals[aTriangle];
    }

    /// <summary>
    /// Replaces the mesh or its transform and rebuilds the tree. Indices outside the vertex
    /// array, a trailing partial triangle and triangles without area are left out (and logged).
    /// </summary>
    public void SetMesh(Vector3[] aVertices, int[] anIndices, Matrix4x4 aLocalToWorld)
    {
        if (aVertices == null || anIndices == null)
        {
            Log.Write("Collider " + Tag + " has no mesh data; it will not collide");
            aVertices = Array.Empty<Vector3>();
            anIndices = Array.Empty<int>();
        }
        if (anIndices.Length % 3 != 0)
            Log.Write("Collider " + Tag + " index count " + anIndices.Length + " is not a multiple of 3; the rest is ignored");

        var world = new Vector3[aVertices.Length];
        for (int i = 0; i < aVertices.Length; i++) world[i] = Vector3.Transform(aVertices[i], aLocalToWorld);

        int count = anIndices.Length / 3;
        var a = new List<Vector3>(count);
        var b = new List<Vector3>(count);
        var c = new List<Vector3>(count);
        var normals = new List<Vector3>(count);
        int badIndex = 0, degenerate = 0;
        for (int t = 0; t < count; t++)
        {
            int i0 = anIndices[3 * t], i1 = anIndices[3 * t + 1], i2 = anIndices[3 * t + 2];
            if ((uint)i0 >= (uint)world.Length || (uint)i1 >= (uint)world.Length || (uint)i2 >= (uint)world.Length)
            {
                badIndex++;
                continue;
            }
            Vector3 va = world[i0], vb = world[i1], vc = world[i2];
            Vector3 cross = Vector3.Cross(vb - va, vc - va);
            float length = cross.Length();
            if (!(length > 1e-12f) || !GeometryQueries.IsFinite(cross))
            {
                degenerate++;
                continue;
            }
            a.Add(va); b.Add(vb); c.Add(vc);
            normals.Add(cross / length);
        }
        if (badIndex > 0) Log.Write("Collider " + Tag + ": " + badIndex + " triangles with indices outside the vertex array were left out");
        if (degenerate > 0) Log.Write("Collider " + Tag + ": " + degenerate + " triangles without area were left out");

        myA = a.ToArray(); myB = b.ToArray(); myC = c.ToArray(); myNormals = normals.ToArray();
        myTree = new TriangleBvh(myA, myB, myC);
    }
}
