namespace Aerlune.Tests.Platform;

/// <summary>Cutting meshes into pieces: every good triangle lands in exactly one piece, pieces respect the vertex limit and their bounds, and large meshes are cut by place.</summary>
public class MeshChunkerTests
{
    /// <summary>A flat grid of aCells x aCells quads over aSize metres in x and z.</summary>
    static Mesh Grid(int aCells, float aSize)
    {
        int n = aCells + 1;
        var verts = new Vector3[n * n];
        for (int z = 0; z < n; z++)
            for (int x = 0; x < n; x++) verts[z * n + x] = new Vector3(x * aSize / aCells, 0f, z * aSize / aCells);
        var indices = new List<int>();
        for (int z = 0; z < aCells; z++)
            for (int x = 0; x < aCells; x++)
            {
                int a = z * n + x, b = a + 1, c = a + n, d = c + 1;
                indices.AddRange(new[] { a, c, b, b, c, d });
            }
        return new Mesh { Vertices = verts, Indices = indices.ToArray() };
    }

    /// <summary>The triangles of all pieces as sorted mesh-vertex triples, to compare with the mesh's own.</summary>
    static List<(int, int, int)> Triangles(MeshChunker c)
    {
        var list = new List<(int, int, int)>();
        for (int k = 0; k < c.ChunkCount; k++)
            for (int i = 0; i < c.IndexCount[k]; i += 3)
            {
                int v0 = c.VertexStart[k];
                var t = new[] { c.LocalIndices[c.IndexStart[k] + i], c.LocalIndices[c.IndexStart[k] + i + 1], c.LocalIndices[c.IndexStart[k] + i + 2] };
                Assert.All(t, l => Assert.InRange(l, 0, c.VertexCount[k] - 1));
                var g = t.Select(l => c.SourceVertices[v0 + l]).ToArray();
                list.Add((g[0], g[1], g[2]));
            }
        return list;
    }

    static List<(int, int, int)> Triangles(Mesh m)
    {
        var list = new List<(int, int, int)>();
        for (int i = 0; i < m.Indices.Length; i += 3) list.Add((m.Indices[i], m.Indices[i + 1], m.Indices[i + 2]));
        return list;
    }

    [Theory]
    [InlineData(10, false, 65535, 1)]    // small: one piece
    [InlineData(100, false, 65535, 1)]   // 20k triangles drawn whole when not cut by place
    [InlineData(100, true, 65535, 5)]    // 20k triangles cut by place into about 20000/4096 cells
    [InlineData(300, false, 65535, 2)]   // 180k triangles, 90k vertices: the vertex limit alone
    [InlineData(60, false, 1000, 4)]     // a small limit forces more pieces
    public void EveryTriangleLandsInOnePieceWithinTheLimits(int aCells, bool aSpatial, int aMaxVertices, int aMinPieces)
    {
        var mesh = Grid(aCells, 300f);
        var chunker = new MeshChunker { MaxVertices = aMaxVertices };
        chunker.Build(mesh, aSpatial);

        Assert.True(chunker.ChunkCount >= aMinPieces, chunker.ChunkCount + " pieces");
        Assert.Equal(Triangles(mesh).OrderBy(t => t), Triangles(chunker).OrderBy(t => t));
        for (int k = 0; k < chunker.ChunkCount; k++)
        {
            Assert.InRange(chunker.VertexCount[k], 3, aMaxVertices);
            for (int i = 0; i < chunker.VertexCount[k]; i++)
            {
                Vector3 p = mesh.Vertices[chunker.SourceVertices[chunker.VertexStart[k] + i]];
                Assert.True(p.X >= chunker.Min[k].X && p.X <= chunker.Max[k].X && p.Z >= chunker.Min[k].Z && p.Z <= chunker.Max[k].Z);
            }
        }
    }

    [Theory]
    [InlineData(0, 500f)]      // the usual size: 51k triangles in about a dozen pieces
    [InlineData(1024, 160f)]   // a mesh asking for small pieces (trees switching detail with distance)
    public void AMeshCanAskForSmallerPieces(int aPieceTriangles, float aLargestSide)
    {
        var mesh = Grid(160, 1000f);
        mesh.PieceTriangles = aPieceTriangles;
        var chunker = new MeshChunker();
        chunker.Build(mesh, true);
        Assert.Equal(Triangles(mesh).OrderBy(t => t), Triangles(chunker).OrderBy(t => t));
        int perPiece = aPieceTriangles > 0 ? aPieceTriangles : MeshChunker.kTrianglesPerChunk;
        Assert.True(chunker.ChunkCount >= mesh.TriangleCount / perPiece, chunker.ChunkCount + " pieces");
        for (int k = 0; k < chunker.ChunkCount; k++)
        {
            Vector3 size = chunker.Max[k] - chunker.Min[k];
            Assert.True(size.X <= aLargestSide && size.Z <= aLargestSide, "piece " + k + " is " + size);
        }
    }

    [Fact]
    public void PiecesOfALargeMeshCoverSmallPlacesSoMostCanBeCulled()
    {
        var mesh = Grid(160, 1000f);
        var chunker = new MeshChunker();
        chunker.Build(mesh, true);
        Assert.True(chunker.ChunkCount >= 12);
        // No piece spans more than about half the hill in either direction.
        for (int k = 0; k < chunker.ChunkCount; k++)
        {
            Vector3 size = chunker.Max[k] - chunker.Min[k];
            Assert.True(size.X <= 510f && size.Z <= 510f, "piece " + k + " is " + size);
        }
    }

    [Fact]
    public void BadAndFoldedTrianglesAreLeftOutAndCounted()
    {
        var mesh = Grid(2, 10f);
        mesh.Indices = mesh.Indices.Concat(new[] { 0, 1, 99, 4, 4, 4, 2, 2, 5 }).ToArray();
        var chunker = new MeshChunker();
        chunker.Build(mesh, false);
        Assert.Equal(1, chunker.BadTriangles);
        Assert.Equal(8, Triangles(chunker).Count);
    }

    [Fact]
    public void CuttingAMeshOfASizeSeenBeforeMakesNoGarbage()
    {
        var mesh = Grid(30, 50f);
        var chunker = new MeshChunker();
        chunker.Build(mesh, false);
        chunker.Build(mesh, true);
        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < 5; i++) chunker.Build(mesh, false);
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
    }

    [Fact]
    public void AMeshsOwnPieceKeysDecideItsPiecesInsteadOfTheGrid()
    {
        // Keys by the quad's row modulo 3: each piece holds rows far apart, which no grid would.
        var mesh = Grid(40, 100f);
        mesh.PieceKeys = Enumerable.Range(0, mesh.TriangleCount).Select(t => t / 2 / 40 % 3).ToArray();
        var chunker = new MeshChunker();
        chunker.Build(mesh, true);
        Assert.Equal(3, chunker.ChunkCount);
        Assert.Equal(Triangles(mesh).OrderBy(t => t), Triangles(chunker).OrderBy(t => t));
        var meshTriangles = Triangles(mesh);
        for (int k = 0; k < chunker.ChunkCount; k++)
        {
            int key = chunker.Key[k];
            var expected = meshTriangles.Where((_, t) => mesh.PieceKeys[t] == key).OrderBy(t => t);
            var piece = Triangles(chunker).Skip(chunker.IndexStart[k] / 3).Take(chunker.IndexCount[k] / 3).OrderBy(t => t);
            Assert.Equal(expected, piece);
            Assert.True(chunker.Max[k].Z - chunker.Min[k].Z > 90f, "piece " + k + " should span the rows of its key");
        }
    }

    [Theory]
    [InlineData(-1)]        // a key below zero
    [InlineData(1 << 20)]   // a key far past any piece count
    [InlineData(null)]      // as many keys as triangles, less one
    public void KeysThatCannotServeFallBackToTheGridWithALogLine(int? aBadKey)
    {
        var mesh = Grid(100, 300f);
        mesh.Name = "bad keys";
        mesh.PieceKeys = new int[mesh.TriangleCount - (aBadKey == null ? 1 : 0)];
        if (aBadKey != null) mesh.PieceKeys[17] = aBadKey.Value;
        var lines = new List<string>();
        Action<string> listen = l => { lock (lines) lines.Add(l); };
        Log.AddListener(listen);
        try
        {
            var chunker = new MeshChunker();
            chunker.Build(mesh, true);
            var grid = new MeshChunker();
            grid.Build(new Mesh { Vertices = mesh.Vertices, Indices = mesh.Indices }, true);
            Assert.Equal(grid.ChunkCount, chunker.ChunkCount);
            Assert.True(chunker.ChunkCount > 1);
            Assert.Equal(Triangles(mesh).OrderBy(t => t), Triangles(chunker).OrderBy(t => t));
        }
        finally { Log.RemoveListener(listen); }
        Assert.Contains(lines, l => l.Contains("bad keys") && l.Contains("grid"));
    }
}
