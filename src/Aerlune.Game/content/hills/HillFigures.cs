namespace Aerlune.Content;

/// <summary>
/// The figures a hill's profile is built from (metres, degrees, km/h). Where the real hill's
/// figure is unknown the catalogue fills in the typical value of its hill class.
/// </summary>
public sealed class HillFigures
{
    /// <summary>Construction point: straight-line distance from the take-off edge to K.</summary>
    public float K;
    /// <summary>Hill size: distance to point L, where the landing slope has flattened out.</summary>
    public float HS;
    /// <summary>Inrun length from the highest gate to the take-off edge.</summary>
    public float InrunLength;
    public float InrunAngle;
    public float TableAngle;
    public float TableLength;
    /// <summary>Height of the take-off edge above the foot of the knoll.</summary>
    public float TableHeight;
    public float TakeOffSpeedKmh;
    /// <summary>Height over length of the K point seen from the edge.</summary>
    public float HeightToLength;
    public float LandingAngleAtK;
    public float AngleAtHS;
    public float OutrunLength;

    public bool IsFlyingHill => K >= 180f;
    public bool IsNormalHill => K < 100f;
}
