namespace Aerlune.Content;

/// <summary>
/// The parts of one jumper figure that dressing and drawing need: its bones, its seven shared
/// materials (in <see cref="SkiJumperData.ItemMaterial"/> order) and its renderers.
/// </summary>
public sealed class JumperModel : Behaviour
{
    public Transform[] Bones = new Transform[JumperRig.kBoneCount];
    /// <summary>Suit, gloves, boots, reserved (goggles), skin, helmet: the body's materials.</summary>
    public readonly List<Material> BodyMaterials = new();
    /// <summary>The skis' material.</summary>
    public readonly List<Material> SkisMaterials = new();
    public readonly List<MeshRenderer> BodyRenderers = new();
    public readonly List<MeshRenderer> SkisRenderers = new();

    /// <summary>All materials, body first, then skis: the order the dressing addresses.</summary>
    public List<Material> AllMaterials()
    {
        var list = new List<Material>(BodyMaterials);
        list.AddRange(SkisMaterials);
        return list;
    }

    public Transform Bone(JumperRigBone aBone) => Bones[(int)aBone];
}
