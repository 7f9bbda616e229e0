namespace Aerlune.Presentation;

/// <summary>
/// A fence whose second part (its netting) must draw after, and over, the see-through trees
/// behind it: that part goes one place after the transparent group.
/// </summary>
public sealed class FenceDrawOverTrees : Behaviour
{
    public const int kFenceQueue = 3001;

    protected override void Start()
    {
        var renderers = GameObject.GetComponents<MeshRenderer>();
        if (renderers.Count < 2) return;
        var r = renderers[1];
        if (r.Material != null) r.Material = r.Material.Clone();
        r.DrawOrder = kFenceQueue;
    }
}
