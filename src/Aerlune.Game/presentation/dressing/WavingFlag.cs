/*
 * Moves a grid mesh as a travelling sine wave to make cloth ripple. Create sets up the pole and a
 * cloth object and calls Build, which lays out the fixed parts of the mesh: triangles, texture
 * coordinates and colours. Shape rewrites the vertex positions, and Update calls it each time with
 * an advancing phase. Build has to come first, since Shape writes into the arrays it allocates.
 */
namespace Aerlune.Presentation;

/// <summary>A cloth flag on a pole rippling in the breeze (the wave runs from the pole outward).</summary>
public sealed class WavingFlag : Behaviour
{
    /// <summary>
    /// Width, height and the wave values are read anew on every Shape call, so changes show at the
    /// next Update. WaveLength is a divisor and must not be zero.
    /// </summary>
    public float Width = 1.5f;
    public float Height = 1f;
    public float WaveAmplitude = 0.12f;
    public float WaveSpeed = 4f;
    public float WaveLength = 1.2f;
    /// <summary>
    /// Counts of cells, not vertices: 10 x 4 cells need 11 x 5 = 55 vertices and 240 indices.
    /// </summary>
    const int kColumns = 10, kRows = 4;

    Mesh myMesh;
    /// <summary>
    /// A random start keeps flags standing side by side from rippling in step.
    /// </summary>
    float myPhase = (float)Random.Shared.NextDouble() * 6f;

    public Mesh Mesh => myMesh;

    /// <summary>A pole at anAt with a flag showing aTexture (or plain aColor) at its top.</summary>
    public static WavingFlag Create(Transform anAt, Texture2D aTexture, Color aColor, float aPoleHeight = 6f)
    {
        var root = new GameObject("Flag");
        if (anAt != null) { root.Transform.Position = anAt.Position; root.Transform.Rotation = anAt.Rotation; }
        DressingMeshes.AddPart(root.Transform, "Pole", DressingMeshes.Box(new Vector3(0.08f, aPoleHeight, 0.08f), new Color32(220, 220, 225), true),
            new Material(Color.White) { Name = "flag_pole" }, Vector3.Zero);
        var cloth = new GameObject("Cloth", root.Transform);
        // Half the pole's 0.08 thickness, so the cloth begins at its surface, and slightly below
        // its top.
        cloth.Transform.LocalPosition = new Vector3(0.04f, aPoleHeight - 0.05f, 0f);
        var r = cloth.AddComponent<MeshRenderer>();
        r.Material = new Material(aColor, aTexture) { Name = "flag_cloth", DoubleSided = true };
        r.CastShadows = false;
        // The behaviour sits on the cloth, not the root, so the returned flag's GameObject does
        // not include the pole.
        var flag = cloth.AddComponent<WavingFlag>();
        flag.Build();
        return flag;
    }

    public void Build()
    {
        var r = GameObject.GetComponent<MeshRenderer>() ?? GameObject.AddComponent<MeshRenderer>();
        int n = (kColumns + 1) * (kRows + 1);
        myMesh = new Mesh
        {
            Name = "flag", Vertices = new Vector3[n], Normals = new Vector3[n], UVs = new Vector2[n], Colors = new Color32[n],
            Indices = new int[kColumns * kRows * 6],
        };
        Array.Fill(myMesh.Colors, new Color32(255, 255, 255));
        int k = 0;
        for (int y = 0; y < kRows; y++)
            for (int x = 0; x < kColumns; x++)
            {
                // a and b lie on the upper row, c and d below them. The first cell has 0, 1, 11,
                // 12 and gives triangles 0-1-12 and 0-12-11.
                int a = y * (kColumns + 1) + x, b = a + 1, c = a + kColumns + 1, d = c + 1;
                myMesh.Indices[k++] = a; myMesh.Indices[k++] = b; myMesh.Indices[k++] = d;
                myMesh.Indices[k++] = a; myMesh.Indices[k++] = d; myMesh.Indices[k++] = c;
            }
        for (int y = 0; y <= kRows; y++)
            for (int x = 0; x <= kColumns; x++)
                myMesh.UVs[y * (kColumns + 1) + x] = new Vector2(x / (float)kColumns, y / (float)kRows);
        r.Mesh = myMesh;
        Shape(0f);
    }

    void Shape(float aTime)
    {
        for (int y = 0; y <= kRows; y++)
            for (int x = 0; x <= kColumns; x++)
            {
                float u = x / (float)kColumns;
                float px = u * Width;
                // Held at the pole, free at the fly end.
                float z = WaveAmplitude * u * MathF.Sin(px / WaveLength * MathF.PI * 2f - aTime * WaveSpeed);
                int i = y * (kColumns + 1) + x;
                myMesh.Vertices[i] = new Vector3(px, -y / (float)kRows * Height - u * 0.05f, z);
            }
        // Normals follow the moved vertices, so they are recomputed before the mesh is marked as
        // changed.
        myMesh.RecalculateNormals();
        myMesh.MarkChanged();
    }

    protected internal override void Update()
    {
        if (myMesh == null) return;
        myPhase += Time.DeltaTime;
        Shape(myPhase);
    }
}
