namespace Aerlune.Platform;

/// <summary>
/// A triangle mesh made in code. The same mesh is drawn and, for hills, used as a physics
/// collider, so what the player sees is what the jumper touches.
/// </summary>
public sealed class Mesh
{
    public string Name = "mesh";
    public Vector3[] Vertices = Array.Empty<Vector3>();
    public Vector3[] Normals = Array.Empty<Vector3>();
    public Vector2[] UVs = Array.Empty<Vector2>();
    /// <summary>Per-vertex colours; empty means white.</summary>
    public Color32[] Colors = Array.Empty<Color32>();
    /// <summary>Three indices per triangle, counter-clockwise seen from the front.</summary>
    public int[] Indices = Array.Empty<int>();
    /// <summary>
    /// Triangles each spatial piece of the uploaded copy aims at; 0 for the usual size. Smaller
    /// pieces cull and switch detail with the distance more finely, at the price of more draws.
    /// </summary>
    public int PieceTriangles;
    /// <summary>
    /// Optional: for each triangle, the piece it goes into (0 and up) instead of a grid cell. Meshes
    /// that stand in for one another key their triangles alike, so each piece of one has a twin in
    /// the other over the same things, with the same bounds when the things' bounds agree.
    /// </summary>
    public int[] PieceKeys;
    public int Version { get; private set; } = 1;
    /// <summary>Backend-owned handle of the uploaded copy.</summary>
    public object BackendHandle;

    public int TriangleCount => Indices.Length / 3;

    /// <summary>Marks the mesh changed so the backend uploads it again.</summary>
    public void MarkChanged() => Version++;

    /// <summary>Smooth normals from the triangles (area weighted).</summary>
    public void RecalculateNormals()
    {
        var n = new Vector3[Vertices.Length];
        for (int i = 0; i + 2 < Indices.Length; i += 3)
        {
            int a = Indices[i], b = Indices[i + 1], c = Indices[i + 2];
            Vector3 face = Vector3.Cross(Vertices[b] - Vertices[a], Vertices[c] - Vertices[a]);
            n[a] += face; n[b] += face; n[c] += face;
        }
        for (int i = 0; i < n.Length; i++)
            n[i] = n[i].LengthSquared() > 1e-20f ? Vector3.Normalize(n[i]) : Vector3.UnitY;
        Normals = n;
        MarkChanged();
    }

    public (Vector3 Min, Vector3 Max) Bounds()
    {
        if (Vertices.Length == 0) return (Vector3.Zero, Vector3.Zero);
        Vector3 min = Vertices[0], max = Vertices[0];
        foreach (var v in Vertices) { min = Vector3.Min(min, v); max = Vector3.Max(max, v); }
        return (min, max);
    }
}
