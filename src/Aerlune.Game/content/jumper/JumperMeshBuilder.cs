/*
 * Gathers ellipsoids and boxes into shared vertex and index lists, which ToMesh copies into a
 * mesh. Each shape appends its vertices first and then its triangles, because AddTriangle reads
 * positions and normals back to choose the winding. Ellipsoid and Box return the builder, so calls
 * can be chained.
 */
namespace Aerlune.Content;

/// <summary>
/// Collects smooth-shaded primitives (ellipsoids, boxes) into one mesh. Texture coordinates of
/// every primitive span the given rectangle: one cell of an item atlas.
/// </summary>
public sealed class JumperMeshBuilder
{
    /// <summary>
    /// Vertices, normals and UVs run in parallel: entry i of each describes the same vertex, so all
    /// three must grow together.
    /// </summary>
    readonly List<Vector3> myVertices = new();
    readonly List<Vector3> myNormals = new();
    readonly List<Vector2> myUVs = new();
    readonly List<int> myIndices = new();

    /// <summary>An ellipsoid with analytic normals; u runs around it, v from top to bottom.</summary>
    public JumperMeshBuilder Ellipsoid(Vector3 aCentre, Vector3 aRadii, Vector4 aUVRect, int aSegments = 12, int aRings = 8)
    {
        // Indices count from the start of the whole list, so each shape offsets its own by the
        // vertices already there.
        int start = myVertices.Count;
        for (int r = 0; r <= aRings; r++)
        {
            float lat = MathF.PI * r / aRings;
            float y = MathF.Cos(lat), ring = MathF.Sin(lat);
            // The last column repeats the first one's position with u = 1 instead of 0; sharing
            // those vertices would squeeze the whole texture backwards into the last segment.
            for (int s = 0; s <= aSegments; s++)
            {
                float lon = 2f * MathF.PI * s / aSegments;
                var unit = new Vector3(ring * MathF.Sin(lon), y, ring * MathF.Cos(lon));
                myVertices.Add(aCentre + unit * aRadii);
                // Dividing by the radii keeps the normal square to a stretched surface. With radii
                // (1, 2, 1), the unit point (0, 0.71, 0.71) gets the normal (0, 0.45, 0.89). No
                // radius may be zero.
                Vector3 n = new(unit.X / aRadii.X, unit.Y / aRadii.Y, unit.Z / aRadii.Z);
                myNormals.Add(n.LengthSquared() > 0f ? Vector3.Normalize(n) : Vector3.UnitY);
                myUVs.Add(UV(aUVRect, s / (float)aSegments, r / (float)aRings));
            }
        }
        int stride = aSegments + 1;
        for (int r = 0; r < aRings; r++)
            for (int s = 0; s < aSegments; s++)
            {
                // With 12 segments the stride is 13, so c lies 13 entries after a, directly below
                // it on the next ring.
                int a = start + r * stride + s, b = a + 1, c = a + stride, d = c + 1;
                AddTriangle(a, c, b);
                AddTriangle(b, c, d);
            }
        return this;
    }

    /// <summary>A box turned by aRotation about its centre; each face maps the whole rectangle, u along its longer side.</summary>
    public JumperMeshBuilder Box(Vector3 aCentre, Vector3 aSize, Vector4 aUVRect, Quaternion? aRotation = null)
    {
        Quaternion rot = aRotation ?? Quaternion.Identity;
        Vector3 h = aSize * 0.5f;
        Span<Vector3> axes = stackalloc Vector3[] { Vector3.UnitX, -Vector3.UnitX, Vector3.UnitY, -Vector3.UnitY, Vector3.UnitZ, -Vector3.UnitZ };
        // Each face gets four vertices of its own, 24 per box, so edges stay sharp instead of
        // sharing averaged normals.
        foreach (Vector3 n in axes)
        {
            Vector3 a1 = MathF.Abs(n.X) > 0.5f ? Vector3.UnitZ : Vector3.UnitX;
            Vector3 a2 = Vector3.Cross(n, a1);
            // The cross product can point along a negative axis, hence the absolute lengths. For
            // size (0.1, 0.02, 2.4), the top face compares 0.1 with 2.4 and runs u along z.
            float l1 = MathF.Abs(Vector3.Dot(a1, aSize)), l2 = MathF.Abs(Vector3.Dot(a2, aSize));
            Vector3 uAxis = l1 >= l2 ? a1 : a2, vAxis = l1 >= l2 ? a2 : a1;
            int start = myVertices.Count;
            for (int i = 0; i < 4; i++)
            {
                // Corners go round the face as (-1,-1), (1,-1), (1,1), (-1,1), so the two
                // triangles sharing corners 0 and 2 cover it exactly.
                float su = i == 1 || i == 2 ? 1f : -1f, sv = i >= 2 ? 1f : -1f;
                Vector3 local = (n + uAxis * su + vAxis * sv) * h;
                myVertices.Add(aCentre + Vector3.Transform(local, rot));
                myNormals.Add(Vector3.Transform(n, rot));
                myUVs.Add(UV(aUVRect, (su + 1f) * 0.5f, (sv + 1f) * 0.5f));
            }
            AddTriangle(start, start + 1, start + 2);
            AddTriangle(start, start + 2, start + 3);
        }
        return this;
    }

    static Vector2 UV(Vector4 aRect, float u, float v) => new(aRect.X + (aRect.Z - aRect.X) * u, aRect.Y + (aRect.W - aRect.Y) * v);

    /// <summary>Adds a triangle facing outward (toward its vertices' normals), whatever order it was listed in.</summary>
    void AddTriangle(int a, int b, int c)
    {
        Vector3 face = Vector3.Cross(myVertices[b] - myVertices[a], myVertices[c] - myVertices[a]);
        Vector3 normal = myNormals[a] + myNormals[b] + myNormals[c];
        // A negative dot product means the face points against its normals; swapping two corners
        // turns it round. Zero-area triangles at an ellipsoid's pole may stay as listed.
        if (Vector3.Dot(face, normal) < 0f) (b, c) = (c, b);
        myIndices.Add(a); myIndices.Add(b); myIndices.Add(c);
    }

    /// <summary>
    /// The lists are copied but not cleared, so shapes added later leave this mesh alone, and a
    /// second call returns the earlier shapes too.
    /// </summary>
    public Mesh ToMesh(string aName)
    {
        var mesh = new Mesh
        {
            Name = aName,
            Vertices = myVertices.ToArray(),
            Normals = myNormals.ToArray(),
            UVs = myUVs.ToArray(),
            Indices = myIndices.ToArray(),
        };
        mesh.MarkChanged();
        return mesh;
    }
}
