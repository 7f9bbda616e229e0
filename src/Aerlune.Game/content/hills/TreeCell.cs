namespace Aerlune.Content;

/// <summary>
/// The trees of one patch of ground in each of their three cuts. The patch switches from one cut
/// to the next as a whole, by the distance of its centre, so every tree shows in exactly one cut.
/// </summary>
public sealed class TreeCell
{
    public Vector3 Centre;
    public Mesh Near, Mid, Far;
}
