namespace Aerlune.Presentation;

/// <summary>The few primitive meshes the scene dressing is built from.</summary>
public static class DressingMeshes
{
    /// <summary>
    /// An upright card of w x h in the local x-y plane, its front toward -z (the side a
    /// billboard turned along the camera's forward shows to the camera). With aPivotAtBottom
    /// the card stands on its origin. v runs from 0 at the top edge to 1 at the bottom, as
    /// texture rows do; u runs left to right as the card is seen from the front (the picture
    /// shows +x on its right when looking along +z).
    /// </summary>
    public static Mesh Card(float w, float h, bool aPivotAtBottom, Color32? aColor = null)
    {
        float y0 = aPivotAtBottom ? 0f : -h * 0.5f, y1 = y0 + h, x = w * 0.5f;
        Color32 c = aColor ?? new Color32(255, 255, 255);
        var n = -Vector3.UnitZ;
        return new Mesh
        {
            Name = "card",
            Vertices = new[] { new Vector3(-x, y0, 0f), new Vector3(x, y0, 0f), new Vector3(x, y1, 0f), new Vector3(-x, y1, 0f) },
            Normals = new[] { n, n, n, n },
            UVs = new[] { new Vector2(0, 1), new Vector2(1, 1), new Vector2(1, 0), new Vector2(0, 0) },
            Colors = new[] { c, c, c, c },
            // Counter-clockwise seen from -z.
            Indices = new[] { 0, 2, 1, 0, 3, 2 },
        };
    }

    /// <summary>An axis-aligned box of aSize centred on its origin (or standing on it).</summary>
    public static Mesh Box(Vector3 aSize, Color32 aColor, bool aPivotAtBottom = false)
    {
        Vector3 h = aSize * 0.5f;
        Vector3 shift = aPivotAtBottom ? new Vector3(0f, h.Y, 0f) : Vector3.Zero;
        var verts = new List<Vector3>(24);
        var normals = new List<Vector3>(24);
        var uvs = new List<Vector2>(24);
        var idx = new List<int>(36);
        void Face(Vector3 aNormal, Vector3 aU, Vector3 aV)
        {
            int b = verts.Count;
            Vector3 centre = aNormal * Vector3.Abs(Vector3.Dot(aNormal, h) * aNormal).Length();
            Vector3 u = aU * Vector3.Abs(aU * h).Length(), v = aV * Vector3.Abs(aV * h).Length();
            verts.Add(centre - u - v + shift); verts.Add(centre + u - v + shift);
            verts.Add(centre + u + v + shift); verts.Add(centre - u + v + shift);
            for (int i = 0; i < 4; i++) normals.Add(aNormal);
            uvs.Add(new Vector2(0, 1)); uvs.Add(new Vector2(1, 1)); uvs.Add(new Vector2(1, 0)); uvs.Add(new Vector2(0, 0));
            // aU x aV == aNormal for every face below: counter-clockwise from outside.
            idx.AddRange(new[] { b, b + 1, b + 2, b, b + 2, b + 3 });
        }
        Face(Vector3.UnitX, -Vector3.UnitZ, Vector3.UnitY);
        Face(-Vector3.UnitX, Vector3.UnitZ, Vector3.UnitY);
        Face(Vector3.UnitY, Vector3.UnitX, -Vector3.UnitZ);
        Face(-Vector3.UnitY, Vector3.UnitX, Vector3.UnitZ);
        Face(Vector3.UnitZ, Vector3.UnitX, Vector3.UnitY);
        Face(-Vector3.UnitZ, -Vector3.UnitX, Vector3.UnitY);
        var colors = new Color32[verts.Count];
        Array.Fill(colors, aColor);
        return new Mesh
        {
            Name = "box",
            Vertices = verts.ToArray(), Normals = normals.ToArray(), UVs = uvs.ToArray(),
            Colors = colors, Indices = idx.ToArray(),
        };
    }

    /// <summary>A child object carrying a renderer of aMesh with aMaterial.</summary>
    public static MeshRenderer AddPart(Transform aParent, string aName, Mesh aMesh, Material aMaterial, Vector3 aLocalPosition)
    {
        var go = new GameObject(aName, aParent);
        go.Transform.LocalPosition = aLocalPosition;
        var r = go.AddComponent<MeshRenderer>();
        r.Mesh = aMesh;
        r.Material = aMaterial;
        return r;
    }
}
