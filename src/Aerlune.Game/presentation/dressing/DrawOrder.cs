namespace Aerlune.Presentation;

/// <summary>Moves a renderer's material into a chosen draw group (later groups draw later).</summary>
public sealed class DrawOrder : Behaviour
{
    public enum CustomRenderQueueGroup
    {
        Default = -1, Background = 1000, Geometry = 2000, Alpha = 2450, TreeWall = 2800, Transparent = 3000, Overlay = 4000,
    }

    public CustomRenderQueueGroup renderGroup = CustomRenderQueueGroup.Default;
    public int renderOffset;

    protected override void Start()
    {
        var renderers = GameObject.GetComponents<MeshRenderer>();
        if (renderers.Count == 0) { Log.Write("DrawOrder on " + GameObject.Name + " has no renderer"); return; }
        foreach (var r in renderers)
        {
            // Own copies, so the shared material keeps its place for everyone else.
            if (r.Material != null) r.Material = r.Material.Clone();
            r.DrawOrder = (int)renderGroup + renderOffset;
        }
    }
}
