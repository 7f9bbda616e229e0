namespace Aerlune.Profile;

/// <summary>
/// Owns the jumper model templates, creates the active jumper, collects its materials and
/// dresses it: every material shows one item as a texture page and an offset inside it.
/// </summary>
public sealed partial class SkiJumperData : Behaviour
{
    /// <summary>
    /// DrawOrder values for the skis: a fresh load gives them 4000, and SkisZWrite later switches
    /// them between 5000 and 2000.
    /// </summary>
    public const int kFrontRenderQueue = 4000;
    public const int kSkisOnTopRenderQueue = 5000;
    public const int kSkisNormalRenderQueue = 2000;

    static SkiJumperData s_instance;
    /// <summary>
    /// Static, so the generated pages outlive this behaviour and a later Awake reuses them. The
    /// outer index follows the build order in Awake, not ItemMaterial: helmets are at 3 here
    /// although HELMET is 5.
    /// </summary>
    static Texture2D[][] s_generatedPages;

    /// <summary>The model templates, indexed by <see cref="SkiJumperModel"/>; each makes one instance under the given parent.</summary>
    public readonly List<Func<Transform, GameObject>> myModelTemplates = new();
    public int mySkiJumperIndex;
    /// <summary>
    /// The last state given to SkisZWrite; loading or removing a jumper sets it back to false.
    /// </summary>
    public bool SkisShaderZWrite { get; private set; }
    GameObject myActiveSkiJumperModel;
    Behaviour myActiveJumper;
    JumperModel myActiveModel;
    /// <summary>
    /// Counted once in Awake, whereas the load methods check against the live template list.
    /// </summary>
    int myNumSkiJumpers;
    readonly List<Material> myMaterials = new();
    readonly List<MeshRenderer> myBodyRenderers = new();
    readonly List<MeshRenderer> mySkisRenderers = new();

    /// <summary>
    /// One array per item kind, indexed by page number. Arrays assigned before Awake are kept,
    /// because Awake fills only those that are null.
    /// </summary>
    public Texture2D[] helmetTextures, suitTextures, glovesTextures, bootsTextures, skisTextures;

    public SkiJumperDataLinks myLinks;

    public static SkiJumperData Instance() => s_instance;

    protected override void Awake()
    {
        s_instance = this;
        // Templates registered before Awake replace the default set entirely.
        if (myModelTemplates.Count == 0) AddDefaultTemplates();
        myNumSkiJumpers = myModelTemplates.Count;
        s_generatedPages ??= new[]
        {
            ItemAtlasGenerator.BuildPages(ItemMaterial.SUIT),
            ItemAtlasGenerator.BuildPages(ItemMaterial.GLOVES),
            ItemAtlasGenerator.BuildPages(ItemMaterial.BOOTS),
            ItemAtlasGenerator.BuildPages(ItemMaterial.HELMET),
            ItemAtlasGenerator.BuildPages(ItemMaterial.SKIS),
        };
        suitTextures ??= s_generatedPages[0];
        glovesTextures ??= s_generatedPages[1];
        bootsTextures ??= s_generatedPages[2];
        helmetTextures ??= s_generatedPages[3];
        skisTextures ??= s_generatedPages[4];
    }

    protected override void OnDestroy()
    {
        // Clears the reference only if it is still this object, so destroying an old instance does
        // not unregister a newer one.
        if (s_instance == this) s_instance = null;
    }

    const float kExtraSpeedFrom = 0.85f;
    const float kExtraSpeedTo = 1.15f;

    void AddDefaultTemplates()
    {
        string[] startStates = { "SitBreathing", "Idle", "PodiumGold", "PodiumSilver", "PodiumBronze", "Spectator", "PodiumCasual" };
        for (int i = 0; i < startStates.Length; i++)
        {
            string s = state(i);
            bool extra = i != 0;
            myModelTemplates.Add(aParent =>
            {
                var model = JumperModelBuilder.Build("SkiJumper", aParent, s);
                // The extra figures (podium, spectator) each move at their own pace, so two
                // side by side never breathe and wave in step; the player's jumper keeps its own.
                if (extra && model != null) model.AddComponent(new RandomSpeed { RandomFrom = kExtraSpeedFrom, RandomTo = kExtraSpeedTo });
                return model;
            });
        }
        string state(int anIndex) => startStates[anIndex];
    }

    public int GetNumSkiJumpers() => myNumSkiJumpers;

    /// <summary>The active jumper's controller, or null.</summary>
    public Behaviour GetActiveSkiJumper()
    {
        // The jumper behaviour is put on the model after it is loaded: look again until it is there.
        if (myActiveJumper == null && myActiveSkiJumperModel != null && !myActiveSkiJumperModel.IsDestroyed)
            myActiveJumper = myLinks.FindJumperController(myActiveSkiJumperModel);
        return myActiveJumper;
    }
    public GameObject GetActiveSkiJumperModel() => myActiveSkiJumperModel;
    public IReadOnlyList<Material> GetMaterials() => myMaterials;

    public GameObject LoadSkiJumper() => LoadSkiJumper(mySkiJumperIndex);

    public void SetSkiJumper(int anIndex)
    {
        mySkiJumperIndex = anIndex;
        LoadSkiJumper(anIndex);
    }

    /// <summary>Creates the active jumper from template anIndex, collects its materials and dresses it from the profile.</summary>
    public GameObject LoadSkiJumper(int anIndex)
    {
        if (anIndex < 0 || anIndex >= myModelTemplates.Count)
        {
            Log.Write("No jumper model template " + anIndex);
            return null;
        }
        mySkiJumperIndex = anIndex;
        GameObject instance = myModelTemplates[anIndex](null);
        if (instance == null) { Log.Write("Jumper model template " + anIndex + " made nothing"); return null; }
        myActiveSkiJumperModel = instance;
        myActiveJumper = myLinks.FindJumperController(instance);
        myActiveModel = instance.GetComponentInChildren<JumperModel>(true);
        SkisShaderZWrite = false;

        myMaterials.Clear();
        myBodyRenderers.Clear();
        mySkisRenderers.Clear();
        if (myActiveModel == null)
        {
            Log.Write("Jumper model " + anIndex + " has no materials to dress");
            return instance;
        }
        myMaterials.AddRange(myActiveModel.AllMaterials());
        myBodyRenderers.AddRange(myActiveModel.BodyRenderers);
        mySkisRenderers.AddRange(myActiveModel.SkisRenderers);
        // The skis draw after the body so they are never hidden by it in first person.
        foreach (var r in mySkisRenderers) r.DrawOrder = kFrontRenderQueue;
        loadfromSaveData();
        return instance;
    }

    /// <summary>Forgets the active jumper before a scene change (the scene owns the objects).</summary>
    public void RemoveSkiJumper()
    {
        myActiveSkiJumperModel = null;
        myActiveJumper = null;
        myActiveModel = null;
        myMaterials.Clear();
        myBodyRenderers.Clear();
        mySkisRenderers.Clear();
        SkisShaderZWrite = false;
    }

    /// <summary>
    /// Affects the body renderers only; the skis keep their visibility.
    /// </summary>
    public void EnableActiveSkiJumperRendering(bool anEnable)
    {
        foreach (var r in myBodyRenderers) if (r != null) r.Visible = anEnable;
    }

    /// <summary>Draws the skis over everything (first person) or normally.</summary>
    public void SkisZWrite(bool anOn)
    {
        if (anOn == SkisShaderZWrite) return;
        SkisShaderZWrite = anOn;
        // The skis are material 6, so fewer than seven materials means there are none to switch.
        // The flag above has already changed by then.
        if (myMaterials.Count <= (int)ItemMaterial.SKIS) return;
        foreach (var r in mySkisRenderers)
        {
            if (r == null) continue;
            r.AlwaysOnTop = anOn;
            r.DrawOrder = anOn ? kSkisOnTopRenderQueue : kSkisNormalRenderQueue;
        }
    }

    /// <summary>Dresses the active jumper in the profile's equipped items.</summary>
    public void loadfromSaveData()
    {
        Costume c = myLinks.EquippedCostume();
        SetItem(ItemMaterial.SUIT, c.mySuitIndex);
        SetItem(ItemMaterial.BOOTS, c.myBootsIndex);
        SetItem(ItemMaterial.GLOVES, c.myGlovesIndex);
        SetItem(ItemMaterial.HELMET, c.myHelmetIndex);
        SetItem(ItemMaterial.SKIS, c.mySkisIndex);
    }

    /// <summary>
    /// Dresses the active jumper only. An index outside the collected materials, as when no jumper
    /// is loaded, is logged and ignored.
    /// </summary>
    public void SetItem(ItemMaterial aMaterial, int anIndex)
    {
        int m = (int)aMaterial;
        if (m < 0 || m >= myMaterials.Count)
        {
            Log.Write("No jumper material " + aMaterial + " to dress");
            return;
        }
        SetMaterial(myMaterials[m], m, anIndex);
    }

    /// <summary>Shows item anItemIndex on a material: its page of the kind's atlas and its cell offset.</summary>
    public void SetMaterial(Material aMaterial, int aMaterialIndex, int anItemIndex)
    {
        if (aMaterial == null || aMaterialIndex < 0 || aMaterialIndex > (int)ItemMaterial.SKIS)
        {
            Log.Write("Cannot dress material " + aMaterialIndex);
            return;
        }
        // For example, gloves item 10 takes row 1, page 1 (items 8 to 15) and offset (0, 0.5).
        UVOffsets row = myUVOffsets[aMaterialIndex];
        aMaterial.TextureScale = row.tile;
        SetTexturePage(aMaterial, (ItemMaterial)aMaterialIndex, PageForItem(anItemIndex));
        // An index outside 0 to 23 keeps the material's former offset, though the page has already
        // been set: 0 for a negative index, 2 for 24 and above.
        if (anItemIndex >= 0 && anItemIndex <= kMaxItemIndex) aMaterial.TextureOffset = row.Offset(anItemIndex);
    }

    public void SetTexturePage(Material aMaterial, ItemMaterial aKind, int aPage)
    {
        if (aMaterial == null) return;
        Texture2D[] pages = aKind switch
        {
            ItemMaterial.SUIT => suitTextures,
            ItemMaterial.GLOVES => glovesTextures,
            ItemMaterial.BOOTS => bootsTextures,
            ItemMaterial.HELMET => helmetTextures,
            ItemMaterial.SKIS => skisTextures,
            _ => null,
        };
        // RESERVED_MATERIAL and SKIN have no pages, so they keep their texture without a log line.
        if (pages == null) return;
        // A missing page is logged and the material keeps the texture it had.
        if (aPage < 0 || aPage >= pages.Length || pages[aPage] == null)
        {
            Log.Write("No texture page " + aPage + " for " + aKind);
            return;
        }
        aMaterial.Texture = pages[aPage];
    }

    /// <summary>A dressed extra jumper (podium, spectator) under aParent; it is not the active jumper.</summary>
    public GameObject LoadNPCSkiJumper(int anIndex, Costume aCostume, Transform aParent)
    {
        if (anIndex < 0 || anIndex >= myModelTemplates.Count)
        {
            Log.Write("No jumper model template " + anIndex);
            return null;
        }
        GameObject instance = myModelTemplates[anIndex](aParent);
        JumperModel model = instance?.GetComponentInChildren<JumperModel>(true);
        // The caller still gets the undressed instance, or null if the template made nothing.
        if (model == null) { Log.Write("Extra jumper " + anIndex + " has no materials to dress"); return instance; }
        var body = model.BodyMaterials;
        // HELMET (5) is the highest body index used below, so the clothing is dressed only when
        // the list has at least six entries.
        if (body.Count > (int)ItemMaterial.HELMET)
        {
            SetMaterial(body[(int)ItemMaterial.SUIT], (int)ItemMaterial.SUIT, aCostume.mySuitIndex);
            SetMaterial(body[(int)ItemMaterial.BOOTS], (int)ItemMaterial.BOOTS, aCostume.myBootsIndex);
            SetMaterial(body[(int)ItemMaterial.GLOVES], (int)ItemMaterial.GLOVES, aCostume.myGlovesIndex);
            SetMaterial(body[(int)ItemMaterial.HELMET], (int)ItemMaterial.HELMET, aCostume.myHelmetIndex);
        }
        // The skis have their own list here, so the material is at 0 while its offset row and
        // pages are still chosen by SKIS (6).
        if (model.SkisMaterials.Count > 0) SetMaterial(model.SkisMaterials[0], (int)ItemMaterial.SKIS, aCostume.mySkisIndex);
        return instance;
    }
}
