namespace Aerlune;

/// <summary>
/// Reading the drawn frame back into a texture and measuring the frame time until the hosts
/// offer them: the frame cannot be read (the still stays as it was) and the render level is full.
/// </summary>
public static class FrameReadBackStandIn
{
    public static bool ReadInto(Texture2D aTexture) => false;

    public static int RenderLevel() => InGameAdBoards.kQualityFull;
}
