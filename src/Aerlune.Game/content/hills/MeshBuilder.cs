namespace Aerlune.Content;

/// <summary>
/// Collects triangles with flat or shared vertices and vertex colours, then makes a
/// <see cref="Mesh"/>. Quads and boxes take a hint of which side is the front so that every
/// face ends up counter-clockwise seen from outside, whatever order the corners came in.
/// </summary>
public sealed class MeshBuilder
{
    readonly List<Vector3> myVertices = new();
    readonly List<Vector3> myNormals = new();
    readonly List<Vector2> myUVs = new();
    readonly List<Color32> myColors = new();
    readonly List<int> myIndices = new();

    public int VertexCount => myVertices.Count;
    public int TriangleCount => myIndices.Count / 3;

    public int AddVertex(Vector3 aPosition, Vector3 aNormal, Vector2 anUV, Color aColor)
    {
        myVertices.Add(aPosition);
        myNormals.Add(aNormal);
        myUVs.Add(anUV);
        myColors.Add(aColor);
        return myVertices.Count - 1;
    }

    public void AddTriangle(int a, int b, int c)
    {
        myIndices.Add(a); myIndices.Add(b); myIndices.Add(c);
    }

    /// <summary>A flat quad a-b-c-d (a loop of corners), turned to face aFront.</summary>
    public void AddQuad(Vector3 a, Vector3 b, Vector3 c, Vector3 d, Color aColor, Vector3 aFront)
    {
        Vector3 n = Vector3.Cross(b - a, c - a);
        if (Vector3.Dot(n, aFront) < 0f) { (b, d) = (d, b); n = -n; }
        n = n.LengthSquared() > 1e-12f ? Vector3.Normalize(n) : Vector3.UnitY;
        int i0 = AddVertex(a, n, new Vector2(a.X, a.Z), aColor);
        int i1 = AddVertex(b, n, new Vector2(b.X, b.Z), aColor);
        int i2 = AddVertex(c, n, new Vector2(c.X, c.Z), aColor);
        int i3 = AddVertex(d, n, new Vector2(d.X, d.Z), aColor);
        AddTriangle(i0, i1, i2);
        AddTriangle(i0, i2, i3);
    }

    /// <summary>A box given by its centre, half sizes and orientation.</summary>
    public void AddBox(Vector3 aCentre, Vector3 aHalf, Quaternion aRotation, Color aColor, bool aBottom = false)
    {
        Vector3 ax = Vector3.Transform(Vector3.UnitX, aRotation) * aHalf.X;
        Vector3 ay = Vector3.Transform(Vector3.UnitY, aRotation) * aHalf.Y;
        Vector3 az = Vector3.Transform(Vector3.UnitZ, aRotation) * aHalf.Z;
        Vector3 C(int sx, int sy, int sz) => aCentre + ax * sx + ay * sy + az * sz;
        // Top a touch lighter and sides a touch darker read as light from above even unlit.
        AddQuad(C(-1, 1, -1), C(1, 1, -1), C(1, 1, 1), C(-1, 1, 1), aColor, ay);
        if (aBottom) AddQuad(C(-1, -1, -1), C(1, -1, -1), C(1, -1, 1), C(-1, -1, 1), aColor, -ay);
        AddQuad(C(1, -1, -1), C(1, 1, -1), C(1, 1, 1), C(1, -1, 1), aColor, ax);
        AddQuad(C(-1, -1, -1), C(-1, 1, -1), C(-1, 1, 1), C(-1, -1, 1), aColor, -ax);
        AddQuad(C(-1, -1, 1), C(1, -1, 1), C(1, 1, 1), C(-1, 1, 1), aColor, az);
        AddQuad(C(-1, -1, -1), C(1, -1, -1), C(1, 1, -1), C(-1, 1, -1), aColor, -az);
    }

    /// <summary>The four sides of an upright box between two corners, for a post whose ends are hidden (in the ground and inside what it carries).</summary>
    public void AddPostSides(Vector3 aMin, Vector3 aMax, Color aColor)
    {
        Vector3 C(float x, float y, float z) => new(x, y, z);
        AddQuad(C(aMax.X, aMin.Y, aMin.Z), C(aMax.X, aMax.Y, aMin.Z), C(aMax.X, aMax.Y, aMax.Z), C(aMax.X, aMin.Y, aMax.Z), aColor, Vector3.UnitX);
        AddQuad(C(aMin.X, aMin.Y, aMin.Z), C(aMin.X, aMax.Y, aMin.Z), C(aMin.X, aMax.Y, aMax.Z), C(aMin.X, aMin.Y, aMax.Z), aColor, -Vector3.UnitX);
        AddQuad(C(aMin.X, aMin.Y, aMax.Z), C(aMax.X, aMin.Y, aMax.Z), C(aMax.X, aMax.Y, aMax.Z), C(aMin.X, aMax.Y, aMax.Z), aColor, Vector3.UnitZ);
        AddQuad(C(aMin.X, aMin.Y, aMin.Z), C(aMax.X, aMin.Y, aMin.Z), C(aMax.X, aMax.Y, aMin.Z), C(aMin.X, aMax.Y, aMin.Z), aColor, -Vector3.UnitZ);
    }

    /// <summary>An axis-aligned box between two corners.</summary>
    public void AddBoxMinMax(Vector3 aMin, Vector3 aMax, Color aColor, bool aBottom = false) =>
        AddBox((aMin + aMax) * 0.5f, (aMax - aMin) * 0.5f, Quaternion.Identity, aColor, aBottom);

    /// <summary>A beam of square section aThickness from a to b.</summary>
    public void AddBeam(Vector3 a, Vector3 b, float aThickness, Color aColor)
    {
        Vector3 d = b - a;
        float len = d.Length();
        if (len < 1e-4f) return;
        Vector3 up = MathF.Abs(Vector3.Dot(d / len, Vector3.UnitY)) > 0.95f ? Vector3.UnitX : Vector3.UnitY;
        Quaternion r = MathsEx.LookRotation(d, up);
        AddBox((a + b) * 0.5f, new Vector3(aThickness * 0.5f, aThickness * 0.5f, len * 0.5f), r, aColor);
    }

    /// <summary>
    /// An upright cone (tree tier) with aSides sides and smooth side normals. Its base is closed
    /// by a fan from one corner: a polygon of n corners needs n - 2 triangles, no centre point.
    /// aTurn turns the corners about the axis (radians), so cones of few sides need not all line up.
    /// </summary>
    public void AddCone(Vector3 aBase, float aRadius, float aHeight, int aSides, Color aColor, float aTurn = 0f)
    {
        Vector3 apex = aBase + new Vector3(0, aHeight, 0);
        float slope = aRadius / aHeight;
        Vector3 Corner(int i) => aBase + new Vector3(MathF.Cos(aTurn + i * MathF.Tau / aSides) * aRadius, 0, MathF.Sin(aTurn + i * MathF.Tau / aSides) * aRadius);
        for (int i = 0; i < aSides; i++)
        {
            float a0 = aTurn + i * MathF.Tau / aSides, a1 = aTurn + (i + 1) * MathF.Tau / aSides;
            Vector3 n0 = Vector3.Normalize(new Vector3(MathF.Cos(a0), slope, MathF.Sin(a0)));
            Vector3 n1 = Vector3.Normalize(new Vector3(MathF.Cos(a1), slope, MathF.Sin(a1)));
            Vector3 nm = Vector3.Normalize(n0 + n1);
            int i0 = AddVertex(Corner(i), n0, Vector2.Zero, aColor);
            int i1 = AddVertex(Corner(i + 1), n1, Vector2.Zero, aColor);
            int i2 = AddVertex(apex, nm, Vector2.Zero, aColor);
            // Counter-clockwise seen from outside: p1, p0, apex (angles run toward +z from +x).
            AddTriangle(i1, i0, i2);
        }
        if (aSides < 3) return;
        int start = VertexCount;
        for (int i = 0; i < aSides; i++) AddVertex(Corner(i), -Vector3.UnitY, Vector2.Zero, aColor);
        // Corner k, k + 1, then corner 0: counter-clockwise seen from below.
        for (int k = 1; k + 1 < aSides; k++) AddTriangle(start + k, start + k + 1, start);
    }

    public void Append(MeshBuilder anOther)
    {
        int offset = myVertices.Count;
        myVertices.AddRange(anOther.myVertices);
        myNormals.AddRange(anOther.myNormals);
        myUVs.AddRange(anOther.myUVs);
        myColors.AddRange(anOther.myColors);
        foreach (int i in anOther.myIndices) myIndices.Add(i + offset);
    }

    public Mesh ToMesh(string aName)
    {
        var mesh = new Mesh
        {
            Name = aName,
            Vertices = myVertices.ToArray(),
            Normals = myNormals.ToArray(),
            UVs = myUVs.ToArray(),
            Colors = myColors.ToArray(),
            Indices = myIndices.ToArray(),
        };
        mesh.MarkChanged();
        return mesh;
    }
}

/// <summary>Grid and strip helpers shared by the hill builders.</summary>
public static class MeshBuilderGrids
{
    /// <summary>
    /// A smooth surface through a grid of points (rows along the hill, columns across), facing
    /// aFront. UVs are the world x and z over aUVScale metres.
    /// </summary>
    public static void AddGrid(this MeshBuilder aBuilder, Vector3[,] aPoints, Color[,] aColors, Vector3 aFront, float aUVScale)
    {
        int rows = aPoints.GetLength(0), cols = aPoints.GetLength(1);
        if (rows < 2 || cols < 2) return;
        var index = new int[rows, cols];
        for (int r = 0; r < rows; r++)
        {
            for (int c = 0; c < cols; c++)
            {
                Vector3 dr = aPoints[Math.Min(r + 1, rows - 1), c] - aPoints[Math.Max(r - 1, 0), c];
                Vector3 dc = aPoints[r, Math.Min(c + 1, cols - 1)] - aPoints[r, Math.Max(c - 1, 0)];
                Vector3 n = Vector3.Cross(dr, dc);
                if (Vector3.Dot(n, aFront) < 0f) n = -n;
                n = n.LengthSquared() > 1e-12f ? Vector3.Normalize(n) : aFront;
                Vector3 p = aPoints[r, c];
                index[r, c] = aBuilder.AddVertex(p, n, new Vector2(p.X / aUVScale, p.Z / aUVScale), aColors[r, c]);
            }
        }
        // One winding for the whole grid, chosen from the first cell.
        Vector3 first = Vector3.Cross(aPoints[0, 1] - aPoints[0, 0], aPoints[1, 1] - aPoints[0, 0]);
        bool flip = Vector3.Dot(first, aFront) < 0f;
        for (int r = 0; r + 1 < rows; r++)
        {
            for (int c = 0; c + 1 < cols; c++)
            {
                int a = index[r, c], b = index[r, c + 1], cc = index[r + 1, c + 1], d = index[r + 1, c];
                if (!flip) { aBuilder.AddTriangle(a, b, cc); aBuilder.AddTriangle(a, cc, d); }
                else { aBuilder.AddTriangle(a, cc, b); aBuilder.AddTriangle(a, d, cc); }
            }
        }
    }

    /// <summary>Flat quads between two polylines of equal length (a wall, a side face), facing aFront.</summary>
    public static void AddRibbon(this MeshBuilder aBuilder, IReadOnlyList<Vector3> anA, IReadOnlyList<Vector3> aB, Color aColor, Vector3 aFront)
    {
        int n = Math.Min(anA.Count, aB.Count);
        for (int i = 0; i + 1 < n; i++) aBuilder.AddQuad(anA[i], anA[i + 1], aB[i + 1], aB[i], aColor, aFront);
    }
}
