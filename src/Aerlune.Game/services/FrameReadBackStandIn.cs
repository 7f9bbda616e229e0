namespace Aerlune.Services;

/// <summary>
/// Reading the drawn frame back into a texture until the hosts offer it: the frame cannot be
/// read, so the advert screen's still stays as it was.
/// </summary>
public static class FrameReadBackStandIn
{
    public static bool ReadInto(Texture2D aTexture) => false;
}
