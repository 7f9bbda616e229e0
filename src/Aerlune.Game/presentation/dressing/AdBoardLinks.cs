namespace Aerlune.Presentation;

/// <summary>What the advert boards reach outside the dressing: the hill's screen, the render level and the frame read-back.</summary>
public sealed class AdBoardLinks : ILinks
{
    /// <summary>Finds the hill's advert screen (null when the hill has none).</summary>
    public Func<GameObject> ScreenFinder;
    /// <summary>The current render-resolution level (InGameAdBoards.kQuality*).</summary>
    public Func<int> DynamicQuality;
    /// <summary>Copies the last drawn frame into a texture; true when done.</summary>
    public Func<Texture2D, bool> ScreenReader;
}
