/*
 * Builds a fixed test scene in code, with no asset files for its meshes or textures. Build sets
 * the fog and creates a camera and the objects, taking geometry from the mesh generators and
 * pictures from the two texture makers. After that the engine drives the scene through two
 * behaviours: Spin turns the cube, and DiagnosticText refills the UI frame with the sentences, a
 * frame rate and a coloured triangle. The generators wind triangles counter-clockwise as seen from
 * the visible side, and code that changes them must keep to that.
 */
using System.Numerics;
using Aerlune.Platform;

namespace Aerlune.Desktop;

/// <summary>
/// A scene that shows at a glance whether drawing works: a lit, shaded cube and sphere on a
/// ground plane, a textured quad whose picture must read the right way up and unmirrored
/// (a red bar on top, the "F" facing right), fog in the distance, and one line of text in
/// each interface language.
/// </summary>
static class DiagnosticScene
{
    /// <summary>
    /// One line is drawn per entry and the backing panel grows with the array. The characters span
    /// accented Latin, Cyrillic and Japanese, so both font faces get used.
    /// </summary>
    public static readonly string[] kSentences =
    {
        "English — Hello! Welcome to Aerlune, the ski-jumping game.",
        "Deutsch — Grüß Gott! Schöne Sprünge über die große Schanze.",
        "Français — Bonjour ! Prêt à sauter très loin aujourd’hui ?",
        "Italiano — Ciao! Però è già ora di saltare più lontano.",
        "Русский — Здравствуйте! Добро пожаловать на трамплин.",
        "Polski — Dzień dobry! Zażółć gęślą jaźń na skoczni.",
        "日本語 — こんにちは！スキージャンプの世界へようこそ。",
    };

    public static void Build(Engine anEngine)
    {
        // Reset comes before the fog values, which it could otherwise overwrite. This scene may
        // also follow a game boot that failed part-way and had already changed the settings.
        RenderSettings.Reset();
        RenderSettings.FogStart = 20f;
        RenderSettings.FogEnd = 90f;

        var camGo = new GameObject("Main Camera");
        var cam = camGo.AddComponent<Camera>();
        cam.IsMainCamera = true;
        cam.FieldOfView = 50f;
        camGo.Transform.Position = new Vector3(0f, 2.2f, -7f);
        // A positive turn about x tips the +z view direction down. From height 2.2 and 7 units
        // back, the centre of view passes about 0.7 above the ground at z = 0.
        camGo.Transform.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitX, 12f * MathsEx.kDegToRad);

        var ground = new GameObject("Ground");
        var gr = ground.AddComponent<MeshRenderer>();
        gr.Mesh = Ground(200f, 257);
        // The texture coordinates run 0 to 1 over 200 units, so a scale of 40 repeats the 2 x 2
        // checker every 5 units, giving checks 2.5 units wide.
        gr.Material = new Aerlune.Platform.Material(new Aerlune.Platform.Color(0.9f, 0.93f, 1f), Checker()) { TextureScale = new Vector2(40f, 40f) };

        var cube = new GameObject("Cube");
        // The cube's half-size is 0.6. Tilted by Spin's 0.35 rad, its lowest corner is about 0.77
        // below the centre, so a height of 0.9 keeps it clear of the ground.
        cube.Transform.Position = new Vector3(1.9f, 0.9f, 0f);
        cube.AddComponent<MeshRenderer>().Mesh = Cube();
        cube.GetComponent<MeshRenderer>().Material = new Aerlune.Platform.Material(new Aerlune.Platform.Color(1f, 0.55f, 0.25f));
        cube.AddComponent<Spin>();

        var sphere = new GameObject("Sphere");
        // The height equals the radius, so the sphere just touches the flat part of the ground.
        sphere.Transform.Position = new Vector3(0f, 0.8f, 1.5f);
        sphere.AddComponent<MeshRenderer>().Mesh = Sphere(0.8f, 32, 16);
        sphere.GetComponent<MeshRenderer>().Material = new Aerlune.Platform.Material(new Aerlune.Platform.Color(0.3f, 0.6f, 1f));

        var board = new GameObject("Textured quad");
        board.Transform.Position = new Vector3(-2.1f, 1.3f, 0f);
        var br = board.AddComponent<MeshRenderer>();
        // Faces -z, towards the camera, with u growing along +x. Unlit keeps the picture's colours
        // independent of the scene's light.
        br.Mesh = Quad(2.2f, 2.2f, -Vector3.UnitZ, Vector3.UnitX, new Color32(255, 255, 255));
        br.Material = new Aerlune.Platform.Material(Aerlune.Platform.Color.White, OrientationTexture()) { Unlit = true };

        var ghost = new GameObject("Transparent pane");
        // Nearer to the camera than the other objects, so its 0.45 alpha has something behind it
        // to blend with.
        ghost.Transform.Position = new Vector3(0f, 0.5f, -1.6f);
        var gh = ghost.AddComponent<MeshRenderer>();
        gh.Mesh = Quad(1.2f, 0.6f, -Vector3.UnitZ, Vector3.UnitX, new Color32(255, 255, 255));
        gh.Material = new Aerlune.Platform.Material(new Aerlune.Platform.Color(0.2f, 1f, 0.4f, 0.45f)) { Transparent = true, Unlit = true };

        new GameObject("Text").AddComponent<DiagnosticText>();
    }

    sealed class Spin : Behaviour
    {
        /// <summary>
        /// The angle is computed from total time, not added up per frame, so the speed does not
        /// depend on the frame rate. At 0.4 rad/s a full turn takes about 15.7 s.
        /// </summary>
        protected override void Update() =>
            Transform.LocalRotation = Quaternion.CreateFromYawPitchRoll(0.6f + Time.TimeSinceStart * 0.4f, 0.35f, 0f);
    }

    sealed class DiagnosticText : Behaviour
    {
        /// <summary>
        /// The UI is described afresh each frame: Clear drops the previous commands, and the host
        /// draws the result after the engine frame.
        /// </summary>
        protected override void LateUpdate()
        {
            var ui = UiFrame.Current;
            ui.Clear();
            // Sizes are written for a window 720 pixels high and scaled from there; at 1080, s is
            // 1.5 and the text size 36.
            float s = Screen.Height / 720f;
            float size = 24f * s, line = 34f * s, x = 24f * s, y = 20f * s;
            // Tall enough for the title plus every sentence, with 8 units of margin above and
            // below: 8 * 34 + 16 = 288 at scale 1.
            ui.Rect(x - 12f * s, y - 8f * s, 820f * s, line * (kSentences.Length + 1) + 16f * s, new Aerlune.Platform.Color(0f, 0f, 0.1f, 0.55f));
            ui.Text("Aerlune — renderer check", x, y, 800f * s, line, size * 1.1f, Aerlune.Platform.Color.Yellow, TextAlign.LEFT, TextVerticalAlign.MIDDLE, true);
            for (int i = 0; i < kSentences.Length; i++)
                ui.Text(kSentences[i], x, y + line * (i + 1), 800f * s, line, size, Aerlune.Platform.Color.White);
            // Unscaled time keeps the figure true if game time is slowed. The zero check covers
            // the first frame, whose step is 0.
            float fps = Time.UnscaledDeltaTime > 0f ? 1f / Time.UnscaledDeltaTime : 0f;
            ui.Text($"{fps:0} fps", 0, Screen.Height - 40f * s, Screen.Width - 16f * s, 32f * s, 20f * s, new Aerlune.Platform.Color(0.1f, 0.15f, 0.3f), TextAlign.RIGHT);
            float cx = Screen.Width - 80f * s, cy = 80f * s, r = 40f * s;
            // Apex red, lower left green, lower right blue; a smooth blend between them shows that
            // per-corner colours work. Screen y grows downwards, so cy - r is the top.
            ui.Triangles(new[] { new Vector2(cx, cy - r), new Vector2(cx - r, cy + r), new Vector2(cx + r, cy + r) },
                new[] { Aerlune.Platform.Color.Red, Aerlune.Platform.Color.Green, Aerlune.Platform.Color.Blue });
        }
    }

    /// <summary>A flat quad of w x h facing aNormal; aRight is the direction of increasing u.</summary>
    public static Aerlune.Platform.Mesh Quad(float w, float h, Vector3 aNormal, Vector3 aRight, Color32 aColor)
    {
        // aNormal and aRight must be perpendicular unit vectors, or the quad is skewed or
        // mis-sized. For normal -z and right +x, this gives up = +y.
        Vector3 up = Vector3.Cross(aRight, aNormal);
        Vector3 rx = aRight * (w * 0.5f), uy = up * (h * 0.5f);
        // Corners go bottom left, bottom right, top right, top left, with v = 1 along the top. For
        // perpendicular inputs, right x up points against the normal, so the winding test below
        // picks the 0, 2, 1 order.
        var m = new Aerlune.Platform.Mesh
        {
            Name = "quad",
            Vertices = new[] { -rx - uy, rx - uy, rx + uy, -rx + uy },
            Normals = new[] { aNormal, aNormal, aNormal, aNormal },
            UVs = new[] { new Vector2(0, 0), new Vector2(1, 0), new Vector2(1, 1), new Vector2(0, 1) },
            Colors = new[] { aColor, aColor, aColor, aColor },
        };
        // Counter-clockwise seen from the side the normal points to.
        m.Indices = Vector3.Dot(Vector3.Cross(m.Vertices[1] - m.Vertices[0], m.Vertices[2] - m.Vertices[0]), aNormal) > 0
            ? new[] { 0, 1, 2, 0, 2, 3 }
            : new[] { 0, 2, 1, 0, 3, 2 };
        return m;
    }

    /// <summary>
    /// A gently rolling snow field of n x n vertices with vertex colours; 257 x 257 is more
    /// than 16-bit indices can address, so it also exercises the split upload of large meshes.
    /// </summary>
    static Aerlune.Platform.Mesh Ground(float aSize, int n)
    {
        // n must be at least 2, since the spacing divides by n - 1. Vertices are stored row by
        // row, x fastest, at z * n + x.
        var verts = new Vector3[n * n];
        var uvs = new Vector2[n * n];
        var colors = new Color32[n * n];
        for (int z = 0; z < n; z++)
            for (int x = 0; x < n; x++)
            {
                float fx = x / (float)(n - 1), fz = z / (float)(n - 1);
                float px = (fx - 0.5f) * aSize, pz = (fz - 0.5f) * aSize;
                // Zero up to z = 4 and one from z = 44, so the ground stays flat under the objects
                // and the hills grow behind them. At z = 24 it is 0.5, which allows waves up to
                // 0.75 high.
                float far = MathsEx.Clamp01((pz - 4f) / 40f);
                float py = far * 1.5f * MathF.Sin(px * 0.15f) * MathF.Cos(pz * 0.11f);
                verts[z * n + x] = new Vector3(px, py, pz);
                uvs[z * n + x] = new Vector2(fx, fz);
                // Falls from 255 to 225 with distance, so it fits a byte. Blue stays at 255, which
                // tints the far snow slightly blue.
                byte shade = (byte)(255 - 30 * far);
                colors[z * n + x] = new Color32(shade, shade, 255);
            }
        // Two triangles, six indices, for each of the (n - 1) x (n - 1) cells.
        var idx = new int[(n - 1) * (n - 1) * 6];
        int k = 0;
        for (int z = 0; z < n - 1; z++)
            for (int x = 0; x < n - 1; x++)
            {
                // The cell's corners: b is one step along x, c one row along z, d both. For n =
                // 257 the first cell is 0, 1, 257, 258 and yields 0, 257, 1 and 1, 257, 258.
                int a = z * n + x, b = a + 1, c = a + n, d = c + 1;
                // Counter-clockwise seen from above (+y).
                idx[k++] = a; idx[k++] = c; idx[k++] = b;
                idx[k++] = b; idx[k++] = c; idx[k++] = d;
            }
        var m = new Aerlune.Platform.Mesh { Name = "ground", Vertices = verts, UVs = uvs, Colors = colors, Indices = idx };
        // Normals come from the finished positions and triangles, so this must follow the mesh
        // set-up.
        m.RecalculateNormals();
        return m;
    }

    /// <summary>
    /// Each face has its own four vertices, 24 in all, because shared corners could not carry a
    /// separate normal and texture coordinates per face.
    /// </summary>
    static Aerlune.Platform.Mesh Cube()
    {
        var verts = new List<Vector3>(); var normals = new List<Vector3>(); var uvs = new List<Vector2>(); var idx = new List<int>();
        Vector3[] axes = { Vector3.UnitX, -Vector3.UnitX, Vector3.UnitY, -Vector3.UnitY, Vector3.UnitZ, -Vector3.UnitZ };
        foreach (var n in axes)
        {
            // The helper axis must not be parallel to n, or the cross product below would be zero;
            // hence x for the top and bottom faces. For n = +x this gives u = -z and v = +y.
            Vector3 a = MathF.Abs(n.Y) > 0.5f ? Vector3.UnitX : Vector3.UnitY;
            Vector3 u = Vector3.Cross(a, n), v = Vector3.Cross(n, u);
            int b = verts.Count;
            // Every corner coordinate is plus or minus 0.6, so the cube is 1.2 wide and centred on
            // its origin.
            verts.Add((n - u - v) * 0.6f); verts.Add((n + u - v) * 0.6f); verts.Add((n + u + v) * 0.6f); verts.Add((n - u + v) * 0.6f);
            for (int i = 0; i < 4; i++) normals.Add(n);
            uvs.AddRange(new[] { new Vector2(0, 0), new Vector2(1, 0), new Vector2(1, 1), new Vector2(0, 1) });
            // Checks the winding on the real corners. On the +x face the two edges are (0, 0,
            // -1.2) and (0, 1.2, -1.2), whose cross product points along +x, so the order is kept.
            bool ccw = Vector3.Dot(Vector3.Cross(verts[b + 1] - verts[b], verts[b + 2] - verts[b]), n) > 0;
            idx.AddRange(ccw ? new[] { b, b + 1, b + 2, b, b + 2, b + 3 } : new[] { b, b + 2, b + 1, b, b + 3, b + 2 });
        }
        return new Aerlune.Platform.Mesh { Name = "cube", Vertices = verts.ToArray(), Normals = normals.ToArray(), UVs = uvs.ToArray(), Indices = idx.ToArray() };
    }

    static Aerlune.Platform.Mesh Sphere(float r, int aSlices, int aStacks)
    {
        var verts = new List<Vector3>(); var idx = new List<int>();
        // Rings run from the +y pole (phi 0) to the -y pole (phi pi). Both ends are included, and
        // the first vertex of a ring is repeated as its last, so 32 x 16 gives 17 * 33 = 561
        // vertices.
        for (int s = 0; s <= aStacks; s++)
        {
            float phi = MathF.PI * s / aStacks;
            for (int k = 0; k <= aSlices; k++)
            {
                float theta = 2f * MathF.PI * k / aSlices;
                verts.Add(new Vector3(MathF.Sin(phi) * MathF.Cos(theta), MathF.Cos(phi), MathF.Sin(phi) * MathF.Sin(theta)) * r);
            }
        }
        int row = aSlices + 1;
        for (int s = 0; s < aStacks; s++)
            for (int k = 0; k < aSlices; k++)
            {
                // b lies one ring below a. With 33 vertices per ring, s = 1 and k = 0 give a = 33
                // and b = 66.
                int a = s * row + k, b = a + row;
                AddOutward(verts, idx, a, a + 1, b);
                AddOutward(verts, idx, a + 1, b + 1, b);
            }
        var m = new Aerlune.Platform.Mesh { Name = "sphere", Vertices = verts.ToArray(), Indices = idx.ToArray() };
        // The sphere is centred on its origin, so the direction to a vertex is also its normal.
        m.Normals = verts.Select(v => Vector3.Normalize(v)).ToArray();
        return m;
    }

    /// <summary>Adds a triangle wound counter-clockwise as seen from outside the sphere.</summary>
    static void AddOutward(List<Vector3> v, List<int> idx, int a, int b, int c)
    {
        Vector3 n = Vector3.Cross(v[b] - v[a], v[c] - v[a]);
        // At the poles a whole ring falls on one point, so one triangle of each pair there has no
        // area and is dropped.
        if (n.LengthSquared() < 1e-12f) return;
        // The corner sum points from the origin towards the triangle's middle, so the sign tells
        // outward from inward. This holds only for a shape centred on the origin.
        if (Vector3.Dot(n, v[a] + v[b] + v[c]) >= 0) idx.AddRange(new[] { a, b, c });
        else idx.AddRange(new[] { a, c, b });
    }

    static Aerlune.Platform.Texture2D Checker()
    {
        // Blocks of 4 pixels make a 2 x 2 pattern: x = 5, y = 1 gives 1 + 0, which is odd and so
        // the bluish colour.
        var t = new Aerlune.Platform.Texture2D(8, 8, "checker") { Smooth = false };
        for (int y = 0; y < 8; y++)
            for (int x = 0; x < 8; x++)
                t.SetPixel(x, y, ((x / 4 + y / 4) % 2 == 0) ? new Color32(255, 255, 255) : new Color32(215, 225, 240));
        return t;
    }

    /// <summary>White card, red bar along the top, a dark "F" and a blue dot bottom right.</summary>
    static Aerlune.Platform.Texture2D OrientationTexture()
    {
        // Pixel row 0 is the picture's top. The F's stem is at x 16 to 23 with its arms to the
        // right, so mirroring puts the arms on the left and the dot bottom left, while a vertical
        // flip moves the red bar to the bottom.
        var t = new Aerlune.Platform.Texture2D(64, 64, "orientation") { Smooth = false, Repeat = false };
        t.Fill(new Color32(250, 250, 250));
        t.FillRect(0, 0, 64, 8, new Color32(220, 30, 30));
        t.FillRect(16, 16, 8, 40, new Color32(30, 30, 40));
        t.FillRect(16, 16, 32, 8, new Color32(30, 30, 40));
        t.FillRect(16, 32, 22, 7, new Color32(30, 30, 40));
        t.FillRect(50, 50, 10, 10, new Color32(40, 80, 230));
        return t;
    }
}
