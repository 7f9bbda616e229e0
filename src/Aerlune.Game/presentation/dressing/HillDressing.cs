namespace Aerlune.Presentation;

/// <summary>
/// Dresses a generated hill once its scene is up: stands of sprite spectators behind the
/// outrun's end barrier, strips of spectators along the outrun between the fences and the
/// grandstands, the one manager that turns every sprite toward the camera, the catch net over
/// the end barrier drawn over the see-through dressing, the floodlights' markers, the cheaper
/// tree material for the lowest quality levels, and the camera's directional haze.
/// </summary>
public static class HillDressing
{
    public const string kRootName = "Dressing";
    const float kStripHeight = 1.7f;
    const float kNetHeight = 1.8f;
    const float kHazeAhead = 1f;
    const float kHazeBehind = 1.6f;
    const float kFogExtinction = 3f;

    static Texture2D s_stripAtlas;

    /// <summary>The spectator pictures, tiling: a strip repeats them along its length.</summary>
    static Texture2D StripAtlas()
    {
        if (s_stripAtlas != null) return s_stripAtlas;
        s_stripAtlas = SpectatorAtlas.Create(2, 2, 11);
        s_stripAtlas.Repeat = true;
        return s_stripAtlas;
    }

    /// <summary>Places the dressing under aHillRoot; aCamera (may be null) gets the haze.</summary>
    public static GameObject Place(GameObject aHillRoot, HillLayout aLayout, Camera aCamera)
    {
        if (aHillRoot == null || aLayout == null)
        {
            Log.Write("No hill to dress");
            return null;
        }
        var root = new GameObject(kRootName, aHillRoot.Transform);
        PlaceEndStands(root, aLayout);
        PlaceStrips(root, aLayout);
        PlaceNet(aHillRoot, aLayout);
        MarkFloodlights(aHillRoot);
        AddTreeQuality(aHillRoot);
        // Last: it gathers the sprites placed above when it first runs.
        root.AddComponent<BillboardManager>();
        if (aCamera != null) AddHaze(aCamera);
        return root;
    }

    /// <summary>Two small stands on the flat end of the outrun, facing up the hill, behind the barrier.</summary>
    static void PlaceEndStands(GameObject aRoot, HillLayout aLayout)
    {
        float barrier = aLayout.Profile.OutrunEnd.X - 4f;
        float z = barrier + 1.5f;
        float y = Math.Min(aLayout.LandingHeight(z), aLayout.GroundHeight(0f, z));
        float x = aLayout.OutrunHalfWidth * 0.45f;
        for (int side = -1; side <= 1; side += 2)
        {
            var at = new GameObject("EndStand", aRoot.Transform);
            at.Transform.LocalPosition = new Vector3(side * x, y, z);
            CrowdStand.Create(at.Transform, aRows: 3, aPerRow: Math.Clamp((int)(aLayout.OutrunHalfWidth * 0.6f), 6, 14));
        }
    }

    /// <summary>A long strip of spectators at the foot of each grandstand, turned toward the outrun.</summary>
    static void PlaceStrips(GameObject aRoot, HillLayout aLayout)
    {
        var (z0, z1) = StandsBuilder.Extent(aLayout);
        float fence = aLayout.OutrunHalfWidth + HillLayout.kLipWidth;
        float inner = StandsBuilder.InnerX(aLayout);
        float length = z1 - z0 - 2f;
        if (length <= 2f) return;
        Mesh card = DressingMeshes.Card(length, kStripHeight, true);
        for (int side = -1; side <= 1; side += 2)
        {
            // On the bank rising to the stands, high enough to be seen over the fence.
            float x = side * Math.Max(fence + 1f, inner - 0.8f);
            float zc = (z0 + z1) * 0.5f;
            // Standing on the lowest snow under it: a strip may sink a little, never hover.
            float y = StructuresBuilder.MinTerrain(aLayout, x - 0.3f, x + 0.3f, z0, z1);
            var material = new Material(Color.White, StripAtlas())
            {
                Name = "crowd_strip", DoubleSided = true, Transparent = true,
                // The bottom row of the atlas, repeated every 1.8 m along the strip.
                TextureScale = new Vector2(length / 1.8f, 0.5f),
            };
            var strip = DressingMeshes.AddPart(aRoot.Transform, "CrowdStrip", card, material, new Vector3(x, y, zc));
            strip.CastShadows = false;
            // The card's front faces -z; turn it to face the centre line.
            strip.Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, side * MathF.PI / 2f);
            strip.GameObject.AddComponent<CrowdStrip>();
        }
    }

    /// <summary>The catch net over the end barrier: the fences' second renderer, see-through, drawn after the trees.</summary>
    static void PlaceNet(GameObject aHillRoot, HillLayout aLayout)
    {
        var fences = aHillRoot.Transform.Find("Fences")?.GameObject;
        if (fences == null) { Log.Write("Hill without fences: no catch net"); return; }
        float zb = aLayout.Profile.OutrunEnd.X - 4f + 0.06f;
        float half = aLayout.LandingHalfWidth(zb) + HillLayout.kLipWidth;
        float y0 = aLayout.LandingHeight(zb) + 1.2f;
        var net = new Mesh
        {
            Name = "catch_net",
            Vertices = new[] { new Vector3(-half, y0, zb), new Vector3(half, y0, zb), new Vector3(half, y0 + kNetHeight, zb), new Vector3(-half, y0 + kNetHeight, zb) },
            Normals = new[] { -Vector3.UnitZ, -Vector3.UnitZ, -Vector3.UnitZ, -Vector3.UnitZ },
            UVs = new[] { new Vector2(0, 1), new Vector2(1, 1), new Vector2(1, 0), new Vector2(0, 0) },
            Colors = Enumerable.Repeat(new Color32(255, 255, 255), 4).ToArray(),
            Indices = new[] { 0, 2, 1, 0, 3, 2 },
        };
        var r = fences.AddComponent<MeshRenderer>();
        r.Mesh = net;
        r.Material = new Material(new Color(0.95f, 0.96f, 1f, 0.16f)) { Name = "catch_net", Transparent = true, DoubleSided = true };
        r.CastShadows = false;
        fences.AddComponent<FenceDrawOverTrees>();
    }

    static void MarkFloodlights(GameObject aHillRoot)
    {
        var lamps = aHillRoot.Transform.Find("Floodlights")?.GameObject;
        var renderer = lamps?.GetComponent<MeshRenderer>();
        if (renderer == null) return;
        lamps.AddComponent(new FloodLight
        {
            BaseLit = renderer.Material,
            BaseUnlit = new Material(new Color(0.7f, 0.72f, 0.75f)) { Name = "lamps_off" },
        });
    }

    /// <summary>Trees drawn unlit on the lowest quality levels, with their lit material otherwise.</summary>
    static void AddTreeQuality(GameObject aHillRoot)
    {
        var trees = aHillRoot.Transform.Find("Trees")?.GameObject;
        var renderers = trees?.GetComponents<MeshRenderer>();
        if (renderers == null || renderers.Count == 0 || renderers[0].Material == null) return;
        var quality = new MaterialQuality();
        // Every patch of trees in each of its cuts: each renderer gets its own entry in both lists,
        // and renderers sharing a material share its cheap copy (so the renderer sets it once for all).
        var cheapOf = new Dictionary<Material, Material>(ReferenceEqualityComparer.Instance);
        foreach (var renderer in renderers)
        {
            var standard = renderer.Material;
            Material cheap = null;
            if (standard != null && !cheapOf.TryGetValue(standard, out cheap))
            {
                cheap = standard.Clone();
                cheap.Name = standard.Name + "_low";
                cheap.Unlit = true;
                cheapOf[standard] = cheap;
            }
            quality.standardMaterials.Add(standard);
            quality.lowQualityMaterials.Add(cheap);
        }
        trees.AddComponent(quality);
    }

    /// <summary>
    /// The camera's haze: as the hill's sky leaves it looking down the hill, a little thicker
    /// looking back up toward the gate.
    /// </summary>
    static void AddHaze(Camera aCamera)
    {
        var haze = aCamera.GameObject.GetComponent<FogDirectional>() ?? aCamera.GameObject.AddComponent<FogDirectional>();
        float density = RenderSettings.FogEnd > 0f ? kFogExtinction / RenderSettings.FogEnd : 0.002f;
        haze.Configure(density * kHazeAhead, density * kHazeBehind, 0f);
    }
}
