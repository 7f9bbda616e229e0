namespace Aerlune.Platform;

/// <summary>
/// Counts, without a GPU, the triangles and pieces the scene renderer would send for a camera:
/// each mesh cut as the upload cuts it, each piece judged by <see cref="PieceView"/>. For
/// measuring what a view costs and for tests of what a view sends.
/// </summary>
public sealed class TriangleCensus
{
    public readonly struct Line
    {
        public readonly string Name;
        public readonly int Triangles, Pieces;
        public Line(string aName, int aTriangles, int aPieces) { Name = aName; Triangles = aTriangles; Pieces = aPieces; }
    }

    sealed class Cut
    {
        public int Version;
        public Vector3[] Min, Max;
        public int[] Triangles, Keys;
    }

    readonly Dictionary<Mesh, Cut> myCuts = new(ReferenceEqualityComparer.Instance);
    readonly MeshChunker myChunker = new();

    /// <summary>The pieces of aMesh as uploaded: bounds, triangles and key (or grid cell) of each.</summary>
    public (Vector3[] Min, Vector3[] Max, int[] Triangles, int[] Keys) PiecesOf(Mesh aMesh)
    {
        if (!myCuts.TryGetValue(aMesh, out Cut cut) || cut.Version != aMesh.Version)
        {
            myChunker.Build(aMesh, true);
            int n = myChunker.ChunkCount;
            cut = new Cut { Version = aMesh.Version, Min = new Vector3[n], Max = new Vector3[n], Triangles = new int[n], Keys = new int[n] };
            Array.Copy(myChunker.Min, cut.Min, n);
            Array.Copy(myChunker.Max, cut.Max, n);
            Array.Copy(myChunker.Key, cut.Keys, n);
            for (int i = 0; i < n; i++) cut.Triangles[i] = myChunker.IndexCount[i] / 3;
            myCuts[aMesh] = cut;
        }
        return (cut.Min, cut.Max, cut.Triangles, cut.Keys);
    }

    /// <summary>Triangles and pieces sent per renderer (named object:mesh), largest first.</summary>
    public List<Line> Count(ListView<GameObject> anObjects, Camera aCamera, float anAspect)
    {
        var byName = new Dictionary<string, (int triangles, int pieces)>();
        Vector3 eye = aCamera.Transform.Position;
        var frustum = ViewFrustum.Of(aCamera, anAspect);
        foreach (var go in anObjects)
        {
            if (!go.ActiveInHierarchy) continue;
            foreach (var b in go.Behaviours)
            {
                if (b is not MeshRenderer r || !r.IsActiveAndEnabled || !r.Visible || r.Mesh == null) continue;
                var (min, max, triangles, _) = PiecesOf(r.Mesh);
                Matrix4x4 world = r.Transform.LocalToWorld;
                bool banded = PieceView.Banded(r);
                string name = go.Name + ":" + r.Mesh.Name;
                byName.TryGetValue(name, out var sum);
                if (!PieceView.RendererInBand(r, world, eye)) { byName[name] = sum; continue; }
                for (int i = 0; i < triangles.Length; i++)
                    if (PieceView.Sends(r, min[i], max[i], world, eye, frustum, banded, out _)) { sum.triangles += triangles[i]; sum.pieces++; }
                byName[name] = sum;
            }
        }
        return byName.Select(kv => new Line(kv.Key, kv.Value.triangles, kv.Value.pieces))
            .OrderByDescending(l => l.Triangles).ToList();
    }

    /// <summary>One line for the log: the total, then every renderer that sends anything.</summary>
    public static string Describe(List<Line> aLines) =>
        "total " + aLines.Sum(l => l.Triangles) + "; " + string.Join("; ", aLines.Where(l => l.Triangles > 0).Select(l => $"{l.Name} {l.Triangles} in {l.Pieces}"));
}
