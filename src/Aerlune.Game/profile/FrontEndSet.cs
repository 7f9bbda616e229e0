namespace Aerlune.Profile;

/// <summary>
/// The front end's outdoor set: a snowy hill-top where the jumper stands (its ground carries the
/// collider the jumper's probe finds), woods falling into a valley, and across the valley a large
/// hill under floodlights, all under an evening sky dark enough for the menus to read over it.
/// </summary>
public static class FrontEndSet
{
    public const string kGroundTag = "FEGround";
    /// <summary>The hill's table edge, from the spot where the jumper stands.</summary>
    public static readonly Vector3 kHillTable = new(140f, -5f, 520f);
    /// <summary>Which way the hill jumps: left to right across the view, a little toward the hill-top.</summary>
    public static readonly Vector3 kJumpDirection = Vector3.Normalize(new Vector3(0.85f, 0f, -0.5f));

    public static readonly Color kSkyTop = new(0.05f, 0.1f, 0.22f), kSkyHorizon = new(0.42f, 0.55f, 0.72f);

    /// <summary>Builds the set with its level top at aGroundHeight around the spot aSpot (its height is not used).</summary>
    public static GameObject Build(Vector3 aSpot, float aGroundHeight)
    {
        var root = new GameObject("FrontEndSet");
        root.Transform.Position = new Vector3(aSpot.X, aGroundHeight, aSpot.Z);
        var ground = DressingMeshes.AddPart(root.Transform, "Ground", FrontEndTerrain.BuildGround(), new Material(Color.White, SnowTexture.Get()) { Name = "fe-snow" }, Vector3.Zero);
        ground.GameObject.Tag = kGroundTag;
        ground.GameObject.AddComponent<MeshCollider>().Mesh = ground.Mesh;
        DressingMeshes.AddPart(root.Transform, "Woods", FrontEndTerrain.BuildTrees(OnHill), new Material { Name = "fe-trees" }, Vector3.Zero);

        var hill = new GameObject("JumpHill", root.Transform);
        hill.Transform.LocalPosition = kHillTable;
        hill.Transform.LocalRotation = Quaternion.CreateFromYawPitchRoll(MathF.Atan2(kJumpDirection.X, kJumpDirection.Z), 0f, 0f);
        var (lit, glow) = FrontEndJumpHill.Build();
        DressingMeshes.AddPart(hill.Transform, "Hill", lit, new Material { Name = "fe-hill" }, Vector3.Zero);
        DressingMeshes.AddPart(hill.Transform, "Lights", glow, new Material { Name = "fe-hill-lights", Unlit = true }, Vector3.Zero);
        ApplyLight();
        return root;
    }

    /// <summary>Whether a point around the spot lies on the hill's footprint (no trees there).</summary>
    public static bool OnHill(float x, float z)
    {
        var rel = new Vector3(x, 0f, z) - new Vector3(kHillTable.X, 0f, kHillTable.Z);
        float u = Vector3.Dot(rel, kJumpDirection);
        float w = Vector3.Dot(rel, new Vector3(kJumpDirection.Z, 0f, -kJumpDirection.X));
        return u > -FrontEndJumpHill.kInrunLength - 40f && u < 320f && MathF.Abs(w) < 45f;
    }

    /// <summary>An evening under a deep blue sky: low warm light, cool shadows, a light haze over the valley.</summary>
    public static void ApplyLight()
    {
        RenderSettings.SkyTopColor = kSkyTop;
        RenderSettings.SkyHorizonColor = kSkyHorizon;
        RenderSettings.FogColor = new Color(0.36f, 0.46f, 0.63f);
        RenderSettings.FogStart = 150f;
        RenderSettings.FogEnd = 3000f;
        RenderSettings.SunColor = new Color(0.72f, 0.6f, 0.5f);
        RenderSettings.SunDirection = Vector3.Normalize(new Vector3(-0.6f, -0.35f, 0.7f));
        RenderSettings.AmbientColor = new Color(0.36f, 0.41f, 0.55f);
        RenderSettings.ShadowDistance = 600f;
    }
}
