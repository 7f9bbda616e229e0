/*
 * Maps the engine's mesh and texture objects, by reference, to what raylib holds for them on the
 * graphics card. GetMesh and GetTexture compare the stored Version with the object's and either
 * return the cached copy or upload anew; a mesh goes through Upload, which checks its arrays and
 * cuts it up, and MakePart, which copies each piece to native memory. Collect frees the entries
 * absent from the sets it is given, and UnloadAll builds on it to free the rest. The raylib calls
 * need the window's graphics context, so UnloadAll has to run before the window closes.
 */
using System.Numerics;
using Aerlune.Platform;
using Raylib_cs;
using RlMesh = Raylib_cs.Mesh;
using RlTexture = Raylib_cs.Texture2D;
using RlImage = Raylib_cs.Image;

namespace Aerlune.Desktop;

/// <summary>
/// GPU copies of the game's meshes and textures, uploaded on first use and again whenever
/// their Version changes. raylib indexes with 16 bits, so large meshes are split into parts
/// of at most 65535 vertices.
/// </summary>
sealed unsafe class GpuResources
{
    /// <summary>
    /// Local indices then run from 0 to 65534, which fits a ushort.
    /// </summary>
    const int kMaxVerticesPerPart = 65535;

    /// <summary>
    /// Version is the mesh's value at the last upload. Parts may be empty, and that result is
    /// cached too, so a mesh with nothing to draw is not examined again each frame.
    /// </summary>
    sealed class MeshEntry
    {
        public int Version;
        public RlMesh[] Parts = Array.Empty<RlMesh>();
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

    /// <summary>
    /// Keys compare by reference, so two meshes with equal contents have separate entries. An entry
    /// also keeps its mesh alive until Collect removes it.
    /// </summary>
    readonly Dictionary<Aerlune.Platform.Mesh, MeshEntry> myMeshes = new(ReferenceEqualityComparer.Instance);
    readonly Dictionary<Aerlune.Platform.Texture2D, TextureEntry> myTextures = new(ReferenceEqualityComparer.Instance);
    /// <summary>
    /// Complaints already logged, keyed by mesh name and array, so a bad mesh that is uploaded
    /// repeatedly does not flood the log.
    /// </summary>
    readonly HashSet<string> myReported = new();

    /// <summary>The uploaded parts of a mesh (empty for a mesh with nothing to draw).</summary>
    public RlMesh[] GetMesh(Aerlune.Platform.Mesh aMesh)
    {
        if (aMesh == null) return Array.Empty<RlMesh>();
        if (myMeshes.TryGetValue(aMesh, out var entry) && entry.Version == aMesh.Version) return entry.Parts;
        // The old parts must go before entry.Parts is overwritten, because nothing else holds
        // their handles.
        if (entry != null) foreach (var p in entry.Parts) Raylib.UnloadMesh(p);
        entry ??= new MeshEntry();
        entry.Version = aMesh.Version;
        entry.Parts = Upload(aMesh);
        myMeshes[aMesh] = entry;
        aMesh.BackendHandle = entry;
        return entry.Parts;
    }

    public RlTexture GetTexture(Aerlune.Platform.Texture2D aTexture)
    {
        // White multiplies to no change, so an untextured material shows its plain colour through
        // the same shader.
        aTexture ??= Aerlune.Platform.Texture2D.WhiteTexture;
        if (myTextures.TryGetValue(aTexture, out var entry) && entry.Version == aTexture.Version)
        {
            // Filter and wrap are texture state, so changing them needs no new pixel upload.
            if (entry.Smooth != aTexture.Smooth || entry.Repeat != aTexture.Repeat) ApplySampling(entry, aTexture);
            return entry.Texture;
        }
        // With an unchanged size the pixels are overwritten in place and the texture keeps its id;
        // a different size needs a new texture.
        if (entry != null && entry.Texture.Width == aTexture.Width && entry.Texture.Height == aTexture.Height)
        {
            fixed (Color32* pixels = aTexture.Pixels) Raylib.UpdateTexture(entry.Texture, pixels);
        }
        else
        {
            if (entry != null) Raylib.UnloadTexture(entry.Texture);
            entry ??= new TextureEntry();
            fixed (Color32* pixels = aTexture.Pixels)
            {
                // The image only borrows the pinned managed array. LoadTextureFromImage copies the
                // pixels to the GPU during the call, so the pin may end afterwards, and the image
                // must not be passed to UnloadImage, which would free managed memory.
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
        // ToList takes a snapshot of the keys, so the loop can remove entries without disturbing
        // the query it walks.
        foreach (var m in myMeshes.Keys.Where(k => !aUsedMeshes.Contains(k)).ToList())
        {
            foreach (var p in myMeshes[m].Parts) Raylib.UnloadMesh(p);
            myMeshes.Remove(m);
            m.BackendHandle = null;
        }
        // The white texture stays even when it is not in the used set, since GetTexture hands it
        // out for null textures, which callers do not record.
        foreach (var t in myTextures.Keys.Where(k => !aUsedTextures.Contains(k) && k != Aerlune.Platform.Texture2D.WhiteTexture).ToList())
        {
            Raylib.UnloadTexture(myTextures[t].Texture);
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

    RlMesh[] Upload(Aerlune.Platform.Mesh aMesh)
    {
        Vector3[] verts = aMesh.Vertices ?? Array.Empty<Vector3>();
        int[] indices = aMesh.Indices ?? Array.Empty<int>();
        int vertexCount = verts.Length;
        if (vertexCount == 0 || indices.Length < 3) return Array.Empty<RlMesh>();

        // Missing or wrongly sized normals are computed from the triangles. UVs and colours become
        // null instead, and MakePart fills in zero and opaque white.
        Vector3[] normals = aMesh.Normals != null && aMesh.Normals.Length == vertexCount ? aMesh.Normals : ComputeNormals(verts, indices);
        Vector2[] uvs = aMesh.UVs != null && aMesh.UVs.Length == vertexCount ? aMesh.UVs : null;
        Color32[] colors = aMesh.Colors != null && aMesh.Colors.Length == vertexCount ? aMesh.Colors : null;
        // Null and empty arrays count as left out on purpose and stay quiet; only a non-empty
        // array of the wrong length is reported.
        if (aMesh.Normals != null && aMesh.Normals.Length != 0 && aMesh.Normals.Length != vertexCount) Report(aMesh, "normals");
        if (aMesh.UVs != null && aMesh.UVs.Length != 0 && uvs == null) Report(aMesh, "UVs");
        if (aMesh.Colors != null && aMesh.Colors.Length != 0 && colors == null) Report(aMesh, "colours");

        var parts = new List<RlMesh>();
        var remap = new Dictionary<int, int>();
        var partVertices = new List<int>();
        var partIndices = new List<int>();
        bool badIndex = false;
        // One or two indices left over at the end do not make a triangle and are ignored.
        for (int t = 0; t + 2 < indices.Length; t += 3)
        {
            int a = indices[t], b = indices[t + 1], c = indices[t + 2];
            // The cast turns a negative index into a huge number, so one comparison catches both
            // ends of the range.
            if ((uint)a >= vertexCount || (uint)b >= vertexCount || (uint)c >= vertexCount) { badIndex = true; continue; }
            // Assumes all three corners are new, so a part holding 65533 vertices is closed even
            // if the next triangle would reuse some of them. A triangle is never split across
            // parts.
            if (partVertices.Count + 3 > kMaxVerticesPerPart)
            {
                parts.Add(MakePart(verts, normals, uvs, colors, partVertices, partIndices));
                remap.Clear(); partVertices.Clear(); partIndices.Clear();
            }
            foreach (int v in new[] { a, b, c })
            {
                // Each mesh vertex gets one local number per part, in order of first use.
                // Triangles 5,7,9 and 5,9,8 give partVertices 5,7,9,8 and partIndices 0,1,2,0,2,3.
                // A vertex used by two parts is copied into both.
                if (!remap.TryGetValue(v, out int local))
                {
                    local = partVertices.Count;
                    remap[v] = local;
                    partVertices.Add(v);
                }
                partIndices.Add(local);
            }
        }
        if (badIndex) Report(aMesh, "indices (triangles pointing past the vertices were skipped)");
        if (partIndices.Count > 0) parts.Add(MakePart(verts, normals, uvs, colors, partVertices, partIndices));
        return parts.ToArray();
    }

    void Report(Aerlune.Platform.Mesh aMesh, string aWhat)
    {
        if (myReported.Add(aMesh.Name + "/" + aWhat)) Log.Write("Mesh " + aMesh.Name + " has bad " + aWhat + "; drawing it with defaults");
    }

    static RlMesh MakePart(Vector3[] verts, Vector3[] normals, Vector2[] uvs, Color32[] colors, List<int> aVertices, List<int> anIndices)
    {
        int n = aVertices.Count;
        var m = new RlMesh { VertexCount = n, TriangleCount = anIndices.Count / 3 };
        // The arrays come from raylib's own allocator because UnloadMesh later frees them with the
        // matching call; managed arrays would not do here.
        m.Vertices = Raylib.New<float>((uint)(n * 3));
        m.Normals = Raylib.New<float>((uint)(n * 3));
        m.TexCoords = Raylib.New<float>((uint)(n * 2));
        m.Colors = Raylib.New<byte>((uint)(n * 4));
        m.Indices = Raylib.New<ushort>((uint)anIndices.Count);
        for (int i = 0; i < n; i++)
        {
            int src = aVertices[i];
            Vector3 p = verts[src], nn = normals[src];
            m.Vertices[i * 3] = p.X; m.Vertices[i * 3 + 1] = p.Y; m.Vertices[i * 3 + 2] = p.Z;
            m.Normals[i * 3] = nn.X; m.Normals[i * 3 + 1] = nn.Y; m.Normals[i * 3 + 2] = nn.Z;
            Vector2 uv = uvs != null ? uvs[src] : Vector2.Zero;
            m.TexCoords[i * 2] = uv.X; m.TexCoords[i * 2 + 1] = uv.Y;
            Color32 c = colors != null ? colors[src] : new Color32(255, 255, 255);
            m.Colors[i * 4] = c.R; m.Colors[i * 4 + 1] = c.G; m.Colors[i * 4 + 2] = c.B; m.Colors[i * 4 + 3] = c.A;
        }
        for (int i = 0; i < anIndices.Count; i++) m.Indices[i] = (ushort)anIndices[i];
        // The upload writes the buffer ids into m, so m can only be returned after it. False asks
        // for static buffers: changed meshes are uploaded afresh, not updated in place.
        Raylib.UploadMesh(ref m, false);
        return m;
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
