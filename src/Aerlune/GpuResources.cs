using System.Numerics;
using Aerlune.Platform;
using Raylib_cs;
using RlMesh = Raylib_cs.Mesh;
using RlTexture = Raylib_cs.Texture2D;
using RlImage = Raylib_cs.Image;

namespace Aerlune.Desktop;

/// <summary>
/// GPU copies of the game's meshes and textures, uploaded on first use and again whenever
/// their Version changes. A mesh goes up in pieces (<see cref="MeshChunker"/>): at most 65535
/// vertices each, as raylib indexes with 16 bits, and a large mesh cut by space so the scene
/// renderer can skip the pieces out of view. A mesh that changes (particles, flags) keeps its
/// buffers and is written into them while it fits, so a new frame's geometry costs no garbage
/// and no new GPU buffers.
/// </summary>
sealed unsafe class GpuResources
{
    public sealed class GpuMesh
    {
        public int Version;
        /// <summary>Pieces in use are the first <see cref="Count"/>.</summary>
        public RlMesh[] Parts = Array.Empty<RlMesh>();
        public Vector3[] Min = Array.Empty<Vector3>(), Max = Array.Empty<Vector3>();
        public int Count;
        /// <summary>Vertices and triangles the buffers of a changing mesh's single piece can hold.</summary>
        public int VertexCapacity, TriangleCapacity;
        public bool Dynamic;
    }

    /// <summary>
    /// Smooth and Repeat hold the sampling last set on the GPU texture, so a change of either is
    /// noticed even when Version stays the same.
    /// </summary>
    sealed class TextureEntry
    {
        public int Version;
        public RlTexture Texture;
        public bool Smooth, Repeat;
    }

    // Sized and stocked up front: a texture or a mesh first drawn mid-flight (a prompt, a marker)
    // then costs no garbage for its book-keeping.
    const int kTextureRoom = 512, kMeshRoom = 2048;
    readonly Dictionary<Aerlune.Platform.Mesh, GpuMesh> myMeshes = new(kMeshRoom, ReferenceEqualityComparer.Instance);
    readonly Dictionary<Aerlune.Platform.Texture2D, TextureEntry> myTextures = new(kTextureRoom, ReferenceEqualityComparer.Instance);
    readonly Stack<TextureEntry> mySpareTextureEntries = MakeSpares<TextureEntry>(kTextureRoom / 4);
    readonly Stack<GpuMesh> mySpareMeshEntries = MakeSpares<GpuMesh>(kMeshRoom / 8);

    static Stack<T> MakeSpares<T>(int aCount) where T : new()
    {
        var stack = new Stack<T>(aCount * 2);
        for (int i = 0; i < aCount; i++) stack.Push(new T());
        return stack;
    }
    readonly HashSet<string> myReported = new();
    readonly MeshChunker myChunker = new();
    // Room enough up front: growing these during a flight would be garbage in a flight frame.
    readonly List<Aerlune.Platform.Mesh> myDropMeshes = new(1024);
    readonly List<Aerlune.Platform.Texture2D> myDropTextures = new(256);
    static readonly GpuMesh s_nothing = new();

    /// <summary>The uploaded pieces of a mesh (none for a mesh with nothing to draw).</summary>
    public GpuMesh GetMesh(Aerlune.Platform.Mesh aMesh)
    {
        if (aMesh == null) return s_nothing;
        if (myMeshes.TryGetValue(aMesh, out var entry) && entry.Version == aMesh.Version) return entry;
        if (entry == null)
        {
            entry = mySpareMeshEntries.Count > 0 ? mySpareMeshEntries.Pop() : new GpuMesh();
            myMeshes[aMesh] = entry;
            aMesh.BackendHandle = entry;
        }
        else entry.Dynamic = true;
        entry.Version = aMesh.Version;
        Upload(aMesh, entry);
        return entry;
    }

    public RlTexture GetTexture(Aerlune.Platform.Texture2D aTexture)
    {
        aTexture ??= Aerlune.Platform.Texture2D.WhiteTexture;
        if (myTextures.TryGetValue(aTexture, out var entry) && entry.Version == aTexture.Version)
        {
            if (entry.Smooth != aTexture.Smooth || entry.Repeat != aTexture.Repeat) ApplySampling(entry, aTexture);
            return entry.Texture;
        }
        if (entry != null && entry.Texture.Width == aTexture.Width && entry.Texture.Height == aTexture.Height)
        {
            fixed (Color32* pixels = aTexture.Pixels) Raylib.UpdateTexture(entry.Texture, pixels);
        }
        else
        {
            if (entry != null) Raylib.UnloadTexture(entry.Texture);
            entry ??= mySpareTextureEntries.Count > 0 ? mySpareTextureEntries.Pop() : new TextureEntry();
            fixed (Color32* pixels = aTexture.Pixels)
            {
                var image = new RlImage
                {
                    Data = pixels,
                    Width = aTexture.Width,
                    Height = aTexture.Height,
                    Mipmaps = 1,
                    Format = PixelFormat.UncompressedR8G8B8A8,
                };
                entry.Texture = Raylib.LoadTextureFromImage(image);
            }
        }
        entry.Version = aTexture.Version;
        ApplySampling(entry, aTexture);
        myTextures[aTexture] = entry;
        aTexture.BackendHandle = entry;
        return entry.Texture;
    }

    static void ApplySampling(TextureEntry anEntry, Aerlune.Platform.Texture2D aTexture)
    {
        anEntry.Smooth = aTexture.Smooth;
        anEntry.Repeat = aTexture.Repeat;
        Raylib.SetTextureFilter(anEntry.Texture, aTexture.Smooth ? TextureFilter.Bilinear : TextureFilter.Point);
        Raylib.SetTextureWrap(anEntry.Texture, aTexture.Repeat ? TextureWrap.Repeat : TextureWrap.Clamp);
    }

    /// <summary>Drops GPU copies of meshes and textures no longer drawn (called now and then).</summary>
    public void Collect(HashSet<Aerlune.Platform.Mesh> aUsedMeshes, HashSet<Aerlune.Platform.Texture2D> aUsedTextures)
    {
        myDropMeshes.Clear();
        foreach (var m in myMeshes.Keys) if (!aUsedMeshes.Contains(m)) myDropMeshes.Add(m);
        foreach (var m in myDropMeshes)
        {
            var entry = myMeshes[m];
            UnloadParts(entry);
            entry.Dynamic = false;
            entry.Version = 0;
            mySpareMeshEntries.Push(entry);
            myMeshes.Remove(m);
            m.BackendHandle = null;
        }
        myDropTextures.Clear();
        foreach (var t in myTextures.Keys) if (!aUsedTextures.Contains(t) && t != Aerlune.Platform.Texture2D.WhiteTexture) myDropTextures.Add(t);
        foreach (var t in myDropTextures)
        {
            var entry = myTextures[t];
            Raylib.UnloadTexture(entry.Texture);
            entry.Texture = default;
            entry.Version = 0;
            mySpareTextureEntries.Push(entry);
            myTextures.Remove(t);
            t.BackendHandle = null;
        }
    }

    public void UnloadAll()
    {
        // Empty sets mark everything as unused, so this frees all but the white texture, which
        // Collect spares and the next line handles.
        Collect(new HashSet<Aerlune.Platform.Mesh>(), new HashSet<Aerlune.Platform.Texture2D>());
        if (myTextures.TryGetValue(Aerlune.Platform.Texture2D.WhiteTexture, out var white)) Raylib.UnloadTexture(white.Texture);
        myTextures.Clear();
    }

    static void UnloadParts(GpuMesh anEntry)
    {
        for (int i = 0; i < anEntry.Parts.Length; i++)
            if (anEntry.Parts[i].VaoId != 0 || anEntry.Parts[i].Vertices != null) Raylib.UnloadMesh(anEntry.Parts[i]);
        Array.Clear(anEntry.Parts);
        anEntry.Count = 0;
        anEntry.VertexCapacity = anEntry.TriangleCapacity = 0;
    }

    void Upload(Aerlune.Platform.Mesh aMesh, GpuMesh anEntry)
    {
        Vector3[] verts = aMesh.Vertices ?? Array.Empty<Vector3>();
        int vertexCount = verts.Length;
        Vector3[] normals = aMesh.Normals != null && aMesh.Normals.Length == vertexCount ? aMesh.Normals : null;
        Vector2[] uvs = aMesh.UVs != null && aMesh.UVs.Length == vertexCount ? aMesh.UVs : null;
        Color32[] colors = aMesh.Colors != null && aMesh.Colors.Length == vertexCount ? aMesh.Colors : null;
        if (aMesh.Normals != null && aMesh.Normals.Length != 0 && normals == null) Report(aMesh, "normals");
        if (aMesh.UVs != null && aMesh.UVs.Length != 0 && uvs == null) Report(aMesh, "UVs");
        if (aMesh.Colors != null && aMesh.Colors.Length != 0 && colors == null) Report(aMesh, "colours");
        normals ??= ComputeNormals(verts, aMesh.Indices ?? Array.Empty<int>());

        // A mesh that changes is drawn whole; cutting it by space each frame would cost more than it saves.
        myChunker.Build(aMesh, !anEntry.Dynamic);
        if (myChunker.BadTriangles > 0) Report(aMesh, "indices (triangles pointing past the vertices were skipped)");
        int count = myChunker.ChunkCount;

        if (anEntry.Dynamic && count == 1 && anEntry.Parts.Length == 1
            && myChunker.VertexCount[0] <= anEntry.VertexCapacity && myChunker.IndexCount[0] / 3 <= anEntry.TriangleCapacity)
        {
            ref RlMesh part = ref anEntry.Parts[0];
            Fill(ref part, 0, verts, normals, uvs, colors);
            int n = myChunker.VertexCount[0];
            Raylib.UpdateMeshBuffer(part, 0, part.Vertices, n * 3 * sizeof(float), 0);
            Raylib.UpdateMeshBuffer(part, 1, part.TexCoords, n * 2 * sizeof(float), 0);
            Raylib.UpdateMeshBuffer(part, 2, part.Normals, n * 3 * sizeof(float), 0);
            Raylib.UpdateMeshBuffer(part, 3, part.Colors, n * 4, 0);
            Raylib.UpdateMeshBuffer(part, 6, part.Indices, myChunker.IndexCount[0] * sizeof(ushort), 0);
            part.VertexCount = n;
            part.TriangleCount = myChunker.IndexCount[0] / 3;
            SetBounds(anEntry, 1);
            return;
        }

        UnloadParts(anEntry);
        if (count == 0) return;
        if (anEntry.Parts.Length != count) anEntry.Parts = new RlMesh[count];
        for (int c = 0; c < count; c++)
        {
            int vertices = myChunker.VertexCount[c], triangles = myChunker.IndexCount[c] / 3;
            // A changing mesh gets room to grow, so the next frames write into the same buffers.
            int vertexRoom = anEntry.Dynamic ? Math.Min(65535, Math.Max(1024, vertices * 2)) : vertices;
            int triangleRoom = anEntry.Dynamic ? Math.Max(512, triangles * 2) : triangles;
            var m = new RlMesh { VertexCount = vertexRoom, TriangleCount = triangleRoom };
            m.Vertices = Raylib.New<float>((uint)(vertexRoom * 3));
            m.Normals = Raylib.New<float>((uint)(vertexRoom * 3));
            m.TexCoords = Raylib.New<float>((uint)(vertexRoom * 2));
            m.Colors = Raylib.New<byte>((uint)(vertexRoom * 4));
            m.Indices = Raylib.New<ushort>((uint)(triangleRoom * 3));
            Fill(ref m, c, verts, normals, uvs, colors);
            Raylib.UploadMesh(ref m, anEntry.Dynamic);
            // A mesh that never changes is drawn from its GPU buffers alone; keeping raylib's
            // copy of every hill mesh's vertices in main memory as well cost megabytes for nothing.
            if (!anEntry.Dynamic) FreeCpuCopy(ref m);
            m.VertexCount = vertices;
            m.TriangleCount = triangles;
            anEntry.Parts[c] = m;
            if (anEntry.Dynamic) { anEntry.VertexCapacity = vertexRoom; anEntry.TriangleCapacity = triangleRoom; }
        }
        SetBounds(anEntry, count);
    }

    static void FreeCpuCopy(ref RlMesh m)
    {
        Raylib.MemFree(m.Vertices); m.Vertices = null;
        Raylib.MemFree(m.Normals); m.Normals = null;
        Raylib.MemFree(m.TexCoords); m.TexCoords = null;
        Raylib.MemFree(m.Colors); m.Colors = null;
        // The indices stay: raylib draws a mesh without them as a plain list of triangles.
    }

    void SetBounds(GpuMesh anEntry, int aCount)
    {
        if (anEntry.Min.Length != aCount) { anEntry.Min = new Vector3[aCount]; anEntry.Max = new Vector3[aCount]; }
        Array.Copy(myChunker.Min, anEntry.Min, aCount);
        Array.Copy(myChunker.Max, anEntry.Max, aCount);
        anEntry.Count = aCount;
    }

    /// <summary>Copies piece aChunk's vertices and indices into the part's CPU-side arrays.</summary>
    void Fill(ref RlMesh m, int aChunk, Vector3[] verts, Vector3[] normals, Vector2[] uvs, Color32[] colors)
    {
        int first = myChunker.VertexStart[aChunk], n = myChunker.VertexCount[aChunk];
        int[] source = myChunker.SourceVertices;
        for (int i = 0; i < n; i++)
        {
            int src = source[first + i];
            Vector3 p = verts[src], nn = normals[src];
            m.Vertices[i * 3] = p.X; m.Vertices[i * 3 + 1] = p.Y; m.Vertices[i * 3 + 2] = p.Z;
            m.Normals[i * 3] = nn.X; m.Normals[i * 3 + 1] = nn.Y; m.Normals[i * 3 + 2] = nn.Z;
            Vector2 uv = uvs != null ? uvs[src] : Vector2.Zero;
            m.TexCoords[i * 2] = uv.X; m.TexCoords[i * 2 + 1] = uv.Y;
            Color32 c = colors != null ? colors[src] : new Color32(255, 255, 255);
            m.Colors[i * 4] = c.R; m.Colors[i * 4 + 1] = c.G; m.Colors[i * 4 + 2] = c.B; m.Colors[i * 4 + 3] = c.A;
        }
        int firstIndex = myChunker.IndexStart[aChunk], indexCount = myChunker.IndexCount[aChunk];
        int[] local = myChunker.LocalIndices;
        for (int i = 0; i < indexCount; i++) m.Indices[i] = (ushort)local[firstIndex + i];
    }

    void Report(Aerlune.Platform.Mesh aMesh, string aWhat)
    {
        if (myReported.Add(aMesh.Name + "/" + aWhat)) Log.Write("Mesh " + aMesh.Name + " has bad " + aWhat + "; drawing it with defaults");
    }

    /// <summary>
    /// Adds up the unnormalised cross products of the triangles around each vertex. Their length is
    /// twice the triangle's area, so large faces weigh more: (0,0,0), (0,0,1), (1,0,0) adds (0,1,0)
    /// to its three corners.
    /// </summary>
    static Vector3[] ComputeNormals(Vector3[] verts, int[] indices)
    {
        var n = new Vector3[verts.Length];
        for (int i = 0; i + 2 < indices.Length; i += 3)
        {
            int a = indices[i], b = indices[i + 1], c = indices[i + 2];
            if ((uint)a >= verts.Length || (uint)b >= verts.Length || (uint)c >= verts.Length) continue;
            Vector3 face = Vector3.Cross(verts[b] - verts[a], verts[c] - verts[a]);
            n[a] += face; n[b] += face; n[c] += face;
        }
        // Vertices with no triangle, or only degenerate ones, have a sum near zero that would
        // normalise to NaN; they point up instead.
        for (int i = 0; i < n.Length; i++) n[i] = n[i].LengthSquared() > 1e-20f ? Vector3.Normalize(n[i]) : Vector3.UnitY;
        return n;
    }
}
