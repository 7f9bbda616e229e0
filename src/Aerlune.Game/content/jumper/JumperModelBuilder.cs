/*
 * Assembles a jumper figure in one pass through Build, and the order of its steps matters. Bones
 * are created first and stored in the JumperModel, because AddPart looks up there the bone each
 * part hangs on; the animator comes last, when the bone array is full. A call makes new game
 * objects and materials, while meshes come from a static cache that outlives the figure and serves
 * later ones too.
 */
namespace Aerlune.Content;

/// <summary>
/// Builds the articulated low-poly jumper: bones as child transforms of the model object, and
/// on them helmet, face, goggles, suit, gloves, boots and two long skis drawn with the seven
/// shared materials the dressing addresses.
/// </summary>
public static class JumperModelBuilder
{
    /// <summary>Texture rectangle of one clothing cell (a 4 x 2 atlas) and of one ski cell (a column of eight).</summary>
    public static readonly Vector4 kClothingCell = new(0f, 0f, 0.25f, 0.5f);
    public static readonly Vector4 kSkiCell = new(0f, 0f, 1f, 0.125f);

    static readonly Color kSkinColour = Color.FromHex("#E8B796");
    static readonly Color kGogglesColour = Color.FromHex("#2B3A55");

    /// <summary>
    /// Keyed by part name alone, so the first shape built under a name also serves later parts of
    /// that name, in this figure and in others. A new shape needs its own name, or its lambda is
    /// not run.
    /// </summary>
    static readonly Dictionary<string, Mesh> s_meshes = new();

    /// <summary>Creates one figure under aParent (or at the root), posed by its animator in aStartState.</summary>
    public static GameObject Build(string aName, Transform aParent = null, string aStartState = "Idle")
    {
        var root = new GameObject(aName, aParent);
        var model = root.AddComponent<JumperModel>();

        Material suit = NewMaterial("Suit"), gloves = NewMaterial("Gloves"), boots = NewMaterial("Boots");
        Material goggles = NewMaterial("Goggles"); goggles.Color = kGogglesColour;
        Material skin = NewMaterial("Skin"); skin.Color = kSkinColour;
        Material helmet = NewMaterial("Helmet"), skis = NewMaterial("Skis");
        // List positions are what the dressing addresses: suit 0, gloves 1, boots 2, goggles 3,
        // skin 4, helmet 5. AllMaterials appends the skis as 6, so reordering here would dress the
        // wrong part.
        model.BodyMaterials.AddRange(new[] { suit, gloves, boots, goggles, skin, helmet });
        model.SkisMaterials.Add(skis);

        // Relies on the enum listing parents before children, since model.Bones[parent] must
        // already be set. For L_FOREARM (6) the parent is L_UPPER_ARM (5), filled one pass
        // earlier.
        for (int i = 0; i < JumperRig.kBoneCount; i++)
        {
            var bone = (JumperRigBone)i;
            int parent = JumperRig.Parent(bone);
            Transform parentTransform = parent < 0 ? root.Transform : model.Bones[parent];
            var go = new GameObject(JumperRig.Name(bone), parentTransform);
            go.Transform.LocalPosition = JumperRig.RestPosition(bone);
            model.Bones[i] = go.Transform;
        }

        AddPart(model, JumperRigBone.HIPS, "Pelvis", suit, b => b.Ellipsoid(new(0f, 0f, 0f), new(0.155f, 0.11f, 0.11f), kClothingCell));
        AddPart(model, JumperRigBone.SPINE, "Belly", suit, b => b.Ellipsoid(new(0f, 0.12f, 0f), new(0.145f, 0.16f, 0.1f), kClothingCell));
        AddPart(model, JumperRigBone.CHEST, "Chest", suit, b => b.Ellipsoid(new(0f, 0.13f, 0f), new(0.19f, 0.17f, 0.115f), kClothingCell));
        AddPart(model, JumperRigBone.NECK, "Neck", skin, b => b.Ellipsoid(new(0f, 0.04f, 0f), new(0.05f, 0.07f, 0.05f), kClothingCell, 8, 6));
        AddPart(model, JumperRigBone.HEAD, "Helmet", helmet, b => b.Ellipsoid(new(0f, 0.15f, -0.01f), new(0.13f, 0.13f, 0.145f), kClothingCell));
        AddPart(model, JumperRigBone.HEAD, "Face", skin, b => b.Ellipsoid(new(0f, 0.08f, 0.06f), new(0.085f, 0.09f, 0.075f), kClothingCell, 10, 6));
        AddPart(model, JumperRigBone.HEAD, "Goggles", goggles, b => b.Box(new(0f, 0.125f, 0.125f), new(0.2f, 0.055f, 0.04f), kClothingCell));
        foreach (var (upper, fore, hand) in new[]
                 {
                     (JumperRigBone.L_UPPER_ARM, JumperRigBone.L_FOREARM, JumperRigBone.L_HAND),
                     (JumperRigBone.R_UPPER_ARM, JumperRigBone.R_FOREARM, JumperRigBone.R_HAND),
                 })
        {
            // Limb shapes are centred about halfway to the next joint: the forearm bone sits at
            // -0.29 under the upper arm, so this one is centred at -0.14. If a rest position in
            // JumperRig changes, the matching centre here has to change with it.
            AddPart(model, upper, "UpperArm", suit, b => b.Ellipsoid(new(0f, -0.14f, 0f), new(0.055f, 0.165f, 0.055f), kClothingCell, 10, 6));
            AddPart(model, fore, "Forearm", suit, b => b.Ellipsoid(new(0f, -0.13f, 0f), new(0.048f, 0.155f, 0.048f), kClothingCell, 10, 6));
            AddPart(model, hand, "Glove", gloves, b => b.Ellipsoid(new(0f, -0.06f, 0f), new(0.045f, 0.075f, 0.032f), kClothingCell, 8, 6));
        }
        foreach (var (thigh, shin, foot, ski) in new[]
                 {
                     (JumperRigBone.L_THIGH, JumperRigBone.L_SHIN, JumperRigBone.L_FOOT, JumperRigBone.L_SKI),
                     (JumperRigBone.R_THIGH, JumperRigBone.R_SHIN, JumperRigBone.R_FOOT, JumperRigBone.R_SKI),
                 })
        {
            AddPart(model, thigh, "Thigh", suit, b => b.Ellipsoid(new(0f, -0.22f, 0f), new(0.08f, 0.255f, 0.085f), kClothingCell, 10, 6));
            AddPart(model, shin, "Shin", suit, b => b.Ellipsoid(new(0f, -0.21f, 0f), new(0.06f, 0.235f, 0.065f), kClothingCell, 10, 6));
            AddPart(model, foot, "Boot", boots, b => b.Box(new(0f, -0.01f, 0.05f), new(0.11f, 0.13f, 0.27f), kClothingCell));
            // Both boxes go into one mesh: a long flat runner and a short tip whose -25 degree
            // turn about x raises its front end. aIsSkis files the renderer under SkisRenderers
            // instead of the body's list.
            AddPart(model, ski, "Ski", skis, b => b
                .Box(new(0f, 0f, 0.15f), new(0.1f, 0.025f, 2.3f), kSkiCell)
                .Box(new(0f, 0.05f, 1.38f), new(0.1f, 0.02f, 0.24f), kSkiCell, Quaternion.CreateFromAxisAngle(Vector3.UnitX, -25f * MathsEx.kDegToRad)),
                aIsSkis: true);
        }

        var bones = root.AddComponent<JumperBones>();
        bones.myBodyPartHead = model.Bone(JumperRigBone.HEAD);
        bones.myBodyPartLeftFoot = model.Bone(JumperRigBone.L_FOOT);
        bones.myBodyPartRightFoot = model.Bone(JumperRigBone.R_FOOT);
        // The rig has no separate shoulder bone, but the upper arm's origin is the shoulder joint.
        // In the same way the forearm's origin, used for the left arm below, is the elbow.
        bones.myBodyPartRightShoulder = model.Bone(JumperRigBone.R_UPPER_ARM);
        bones.myBodyPartLeftArm = model.Bone(JumperRigBone.L_FOREARM);
        bones.myBodyPartRightHand = model.Bone(JumperRigBone.R_HAND);

        var animator = root.AddComponent<JumperAnimator>();
        animator.SetBones(model.Bones);
        if (aStartState != null) animator.Play(aStartState, 0f);
        return root;
    }

    /// <summary>
    /// A new instance per call keeps one figure's colours apart from another's. White is only the
    /// starting colour; Build replaces it for goggles and skin.
    /// </summary>
    static Material NewMaterial(string aName) => new() { Name = aName, Color = Color.White };

    static void AddPart(JumperModel aModel, JumperRigBone aBone, string aPart, Material aMaterial, Action<JumperMeshBuilder> aShape, bool aIsSkis = false)
    {
        // Both sides share one mesh per part: the shapes are symmetric about the bone.
        Mesh mesh;
        // Lookup, building and storing share one lock, so figures built on several threads cannot
        // corrupt the dictionary or build the same part twice. For paired limbs the left side
        // builds the mesh and the right side finds it.
        lock (s_meshes)
        {
            if (!s_meshes.TryGetValue(aPart, out mesh))
            {
                var builder = new JumperMeshBuilder();
                aShape(builder);
                mesh = builder.ToMesh("Jumper" + aPart);
                s_meshes[aPart] = mesh;
            }
        }
        var go = new GameObject(JumperRig.Name(aBone) + aPart, aModel.Bone(aBone));
        var renderer = go.AddComponent<MeshRenderer>();
        renderer.Mesh = mesh;
        renderer.Material = aMaterial;
        if (aIsSkis) aModel.SkisRenderers.Add(renderer); else aModel.BodyRenderers.Add(renderer);
    }
}
