namespace Aerlune.Platform;

/// <summary>
/// Cuts a mesh into pieces the GPU layer can send and cull one by one: every piece has at most
/// <see cref="MaxVertices"/> vertices (16-bit indices) and, for a large mesh cut spatially, holds
/// the triangles of one cell of a grid over the mesh's two widest axes, so a piece out of view
/// can be skipped. Triangles with two equal corners are left out. The results live in arrays kept between calls: cutting a mesh of a size seen
/// before makes no garbage, which matters for meshes rebuilt every frame (particles).
/// </summary>
public sealed class MeshChunker
{
    /// <summary>Triangles a spatial piece aims at: few enough to cull usefully, many enough to keep draw calls few.</summary>
    public const int kTrianglesPerChunk = 4096;
    public const int kMaxChunksPerMesh = 256;

    public int MaxVertices = 65535;

    /// <summary>Pieces made by the last <see cref="Build"/>.</summary>
    public int ChunkCount { get; private set; }
    /// <summary>Per piece: where its vertices start in <see cref="SourceVertices"/> and how many.</summary>
    public int[] VertexStart = new int[4], VertexCount = new int[4];
    /// <summary>Per piece: where its indices start in <see cref="LocalIndices"/> and how many.</summary>
    public int[] IndexStart = new int[4], IndexCount = new int[4];
    /// <summary>Per piece: the bounds of its vertices in the mesh's own space.</summary>
    public Vector3[] Min = new Vector3[4], Max = new Vector3[4];
    /// <summary>Per piece: the mesh's own piece key (see <see cref="Mesh.PieceKeys"/>) or grid cell it holds.</summary>
    public int[] Key = new int[4];
    /// <summary>For each piece's vertex in turn, the mesh vertex it copies.</summary>
    public int[] SourceVertices = new int[16];
    /// <summary>Each piece's triangles, indexing its own vertices from 0.</summary>
    public int[] LocalIndices = new int[16];
    /// <summary>Triangles dropped because an index pointed past the vertices.</summary>
    public int BadTriangles { get; private set; }

    int[] myTriangleOrder = new int[16];
    int[] myTriangleCell = new int[16];
    int[] myCellStart = new int[kMaxChunksPerMesh + 1];
    int[] myRemap = new int[16];
    int[] myRemapOwner = new int[16];
    int myStamp;

    /// <summary>
    /// Cuts aMesh. With aSpatial, a mesh of more than <see cref="kTrianglesPerChunk"/> triangles (or its own <see cref="Mesh.PieceTriangles"/>) is
    /// cut by grid cells; otherwise triangles keep their order and pieces break only at the vertex limit.
    /// </summary>
    public void Build(Mesh aMesh, bool aSpatial)
    {
        ChunkCount = 0;
        BadTriangles = 0;
        int vertexCount = aMesh?.Vertices?.Length ?? 0;
        int[] indices = aMesh?.Indices ?? Array.Empty<int>();
        int triangles = indices.Length / 3;
        if (vertexCount == 0 || triangles == 0) return;
        Vector3[] verts = aMesh.Vertices;

        Grow(ref myTriangleOrder, triangles);
        Grow(ref myRemap, vertexCount);
        Grow(ref myRemapOwner, vertexCount);
        if (myStamp == 0 || myStamp > int.MaxValue - kMaxChunksPerMesh * 4) { Array.Clear(myRemapOwner); myStamp = 0; }
        int perPiece = aMesh.PieceTriangles > 0 ? aMesh.PieceTriangles : kTrianglesPerChunk;
        int keys = aSpatial ? KeyCount(aMesh, triangles) : 0;
        int cells = keys > 0 ? keys : aSpatial ? Math.Min(kMaxChunksPerMesh, (triangles + perPiece - 1) / perPiece) : 1;
        if (keys > 0) SortByKey(aMesh.PieceKeys, triangles, keys);
        else if (cells > 1) SortByCell(verts, indices, triangles, vertexCount, cells);
        else for (int t = 0; t < triangles; t++) myTriangleOrder[t] = t;

        int vertexTotal = 0, indexTotal = 0;
        int chunkCell = -1;
        for (int k = 0; k < triangles; k++)
        {
            int t = myTriangleOrder[k];
            int a = indices[t * 3], b = indices[t * 3 + 1], c = indices[t * 3 + 2];
            if ((uint)a >= (uint)vertexCount || (uint)b >= (uint)vertexCount || (uint)c >= (uint)vertexCount) { BadTriangles++; continue; }
            // A triangle folded to a line or a point draws nothing (meshes keep spare room that way).
            if (a == b || b == c || a == c) continue;
            int cell = cells > 1 ? myTriangleCell[t] : 0;
            if (ChunkCount == 0 || cell != chunkCell || VertexCount[ChunkCount - 1] + 3 > MaxVertices)
            {
                StartChunk(vertexTotal, indexTotal);
                chunkCell = cell;
                Key[ChunkCount - 1] = cell;
            }
            int chunk = ChunkCount - 1;
            Grow(ref LocalIndices, indexTotal + 3);
            Grow(ref SourceVertices, vertexTotal + 3);
            LocalIndices[indexTotal++] = Local(a, chunk, verts, ref vertexTotal);
            LocalIndices[indexTotal++] = Local(b, chunk, verts, ref vertexTotal);
            LocalIndices[indexTotal++] = Local(c, chunk, verts, ref vertexTotal);
            IndexCount[chunk] += 3;
        }
    }

    void StartChunk(int aVertexStart, int anIndexStart)
    {
        int n = ChunkCount + 1;
        if (VertexStart.Length < n)
        {
            int size = Math.Max(n, VertexStart.Length * 2);
            Array.Resize(ref VertexStart, size); Array.Resize(ref VertexCount, size);
            Array.Resize(ref IndexStart, size); Array.Resize(ref IndexCount, size);
            Array.Resize(ref Min, size); Array.Resize(ref Max, size);
            Array.Resize(ref Key, size);
        }
        int c = ChunkCount;
        VertexStart[c] = aVertexStart; VertexCount[c] = 0;
        IndexStart[c] = anIndexStart; IndexCount[c] = 0;
        Min[c] = new Vector3(float.MaxValue); Max[c] = new Vector3(float.MinValue);
        ChunkCount = n;
        myStamp++;
    }

    int Local(int aVertex, int aChunk, Vector3[] aVerts, ref int aVertexTotal)
    {
        if (myRemapOwner[aVertex] == myStamp) return myRemap[aVertex];
        int local = VertexCount[aChunk]++;
        myRemapOwner[aVertex] = myStamp;
        myRemap[aVertex] = local;
        SourceVertices[aVertexTotal++] = aVertex;
        Min[aChunk] = Vector3.Min(Min[aChunk], aVerts[aVertex]);
        Max[aChunk] = Vector3.Max(Max[aChunk], aVerts[aVertex]);
        return local;
    }

    /// <summary>Pieces a mesh's own keys ask for (the largest key + 1), or 0 when it has none or they cannot serve.</summary>
    static int KeyCount(Mesh aMesh, int aTriangles)
    {
        int[] keys = aMesh.PieceKeys;
        if (keys == null) return 0;
        if (keys.Length != aTriangles)
        {
            Log.Write($"Mesh {aMesh.Name}: {keys.Length} piece keys for {aTriangles} triangles; cut by the grid instead");
            return 0;
        }
        int top = -1;
        foreach (int k in keys)
        {
            if (k < 0 || k >= kMaxKeys)
            {
                Log.Write($"Mesh {aMesh.Name}: piece key {k} outside 0..{kMaxKeys - 1}; cut by the grid instead");
                return 0;
            }
            top = Math.Max(top, k);
        }
        return top + 1;
    }

    /// <summary>Largest piece key + 1 a mesh may use.</summary>
    public const int kMaxKeys = 4096;

    /// <summary>Orders triangles by their key (a counting sort, stable within a key).</summary>
    void SortByKey(int[] aKeys, int aTriangles, int aKeyCount)
    {
        Grow(ref myTriangleCell, aTriangles);
        Grow(ref myCellStart, aKeyCount + 1);
        Array.Clear(myCellStart, 0, aKeyCount + 1);
        for (int t = 0; t < aTriangles; t++)
        {
            myTriangleCell[t] = aKeys[t];
            myCellStart[aKeys[t] + 1]++;
        }
        for (int i = 0; i < aKeyCount; i++) myCellStart[i + 1] += myCellStart[i];
        for (int t = 0; t < aTriangles; t++) myTriangleOrder[myCellStart[myTriangleCell[t]]++] = t;
    }

    /// <summary>Orders triangles by the grid cell of their centre (a counting sort, stable within a cell).</summary>
    void SortByCell(Vector3[] aVerts, int[] anIndices, int aTriangles, int aVertexCount, int aCells)
    {
        Vector3 min = new(float.MaxValue), max = new(float.MinValue);
        foreach (var v in aVerts) { min = Vector3.Min(min, v); max = Vector3.Max(max, v); }
        Vector3 size = max - min;
        // The two widest axes carry the grid; a hill is long and wide, hardly tall.
        int axisU, axisV;
        if (size.X >= size.Y && size.Z >= size.Y) { axisU = 0; axisV = 2; }
        else if (size.X >= size.Z) { axisU = 0; axisV = 1; }
        else { axisU = 1; axisV = 2; }
        float su = Math.Max(Axis(size, axisU), 1e-3f), sv = Math.Max(Axis(size, axisV), 1e-3f);
        int gu = Math.Clamp((int)MathF.Round(MathF.Sqrt(aCells * su / sv)), 1, aCells);
        int gv = Math.Clamp((aCells + gu - 1) / gu, 1, aCells);
        int cellCount = gu * gv;
        Grow(ref myTriangleCell, aTriangles);
        Grow(ref myCellStart, cellCount + 1);
        Array.Clear(myCellStart, 0, cellCount + 1);
        float mu = Axis(min, axisU), mv = Axis(min, axisV);
        for (int t = 0; t < aTriangles; t++)
        {
            int a = anIndices[t * 3], b = anIndices[t * 3 + 1], c = anIndices[t * 3 + 2];
            int cell = 0;
            if ((uint)a < (uint)aVertexCount && (uint)b < (uint)aVertexCount && (uint)c < (uint)aVertexCount)
            {
                Vector3 centre = (aVerts[a] + aVerts[b] + aVerts[c]) / 3f;
                int cu = Math.Clamp((int)((Axis(centre, axisU) - mu) / su * gu), 0, gu - 1);
                int cv = Math.Clamp((int)((Axis(centre, axisV) - mv) / sv * gv), 0, gv - 1);
                cell = cv * gu + cu;
            }
            myTriangleCell[t] = cell;
            myCellStart[cell + 1]++;
        }
        for (int i = 0; i < cellCount; i++) myCellStart[i + 1] += myCellStart[i];
        for (int t = 0; t < aTriangles; t++) myTriangleOrder[myCellStart[myTriangleCell[t]]++] = t;
    }

    static float Axis(Vector3 v, int anAxis) => anAxis == 0 ? v.X : anAxis == 1 ? v.Y : v.Z;

    static void Grow(ref int[] anArray, int aSize)
    {
        if (anArray.Length < aSize) Array.Resize(ref anArray, Math.Max(aSize, anArray.Length * 2));
    }
}
