namespace Aerlune.Profile;

/// <summary>
/// The little outdoor set the front-end jumper stands on: a snow platform with a collider the
/// jumper's ground probe finds, a wooden edge at its front, lit by the camera's scene.
/// </summary>
public static class FrontEndSet
{
    public const string kGroundTag = "FEGround";
    static readonly Color32 kSnow = new(236, 242, 250), kWood = new(120, 82, 50);

    /// <summary>Builds the set under a new root with the ground's top at aGroundHeight, centred at aCentre.</summary>
    public static GameObject Build(Vector3 aCentre, float aGroundHeight)
    {
        var root = new GameObject("FrontEndSet");
        root.Transform.Position = new Vector3(aCentre.X, 0f, aCentre.Z);
        var groundSize = new Vector3(8f, 0.6f, 6f);
        var ground = DressingMeshes.AddPart(root.Transform, "Ground", DressingMeshes.Box(groundSize, kSnow), new Material { Name = "fe-snow" },
            new Vector3(0f, aGroundHeight - groundSize.Y / 2f, 0f));
        ground.GameObject.Tag = kGroundTag;
        ground.GameObject.AddComponent<MeshCollider>().Mesh = ground.Mesh;
        DressingMeshes.AddPart(root.Transform, "Edge", DressingMeshes.Box(new Vector3(8.2f, 0.25f, 0.3f), kWood), new Material { Name = "fe-wood" },
            new Vector3(0f, aGroundHeight - 0.1f, -3f));
        return root;
    }
}
