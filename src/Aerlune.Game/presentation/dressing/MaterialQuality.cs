namespace Aerlune.Presentation;

/// <summary>Swaps in cheaper materials on the lowest graphics quality levels.</summary>
public sealed class MaterialQuality : Behaviour
{
    public List<Material> standardMaterials = new();
    public List<Material> lowQualityMaterials = new();

    protected override void Start()
    {
        List<Material> chosen = RenderSettings.QualityLevel < 2 ? lowQualityMaterials : standardMaterials;
        if (chosen == null || chosen.Count == 0) return;
        // A renderer draws one material: the object's renderers take the list in order.
        var renderers = GameObject.GetComponents<MeshRenderer>();
        for (int i = 0; i < renderers.Count && i < chosen.Count; i++)
            if (chosen[i] != null) renderers[i].Material = chosen[i];
    }
}
