namespace Aerlune.Content;

/// <summary>
/// The builders of the crowd's cuts, nearest first: figures; figures without their downhill
/// faces, for eyes up the hill of a whole block; three cards; the cards without the downhill
/// one; two triangles for distant eyes up the hill. All of them hold every spectator in the same pieces.
/// </summary>
public sealed class CrowdCuts
{
    public readonly MeshBuilder Figures = new(), FiguresFromUphill = new(), Cards = new(), CardsFromUphill = new(), Distant = new();

    /// <summary>The faces the uphill cuts leave out point down the hill (+z).</summary>
    public static readonly Vector3 kLeftOutFromUphill = Vector3.UnitZ;
}
