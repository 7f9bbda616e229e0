namespace Aerlune.Profile;

/// <summary>
/// The nations of the player and of every AI jumper. The flag images are attached by the
/// profile screens; until then this holds the nation list the career and profile store.
/// </summary>
public partial class NationData
{
    public enum Country
    {
        AUSTRIA = 0, BULGARIA, CANADA, CHINA, CZECH, ESTONIA, FINLAND, FRANCE, GERMANY, HUNGARY,
        ITALY, JAPAN, KAZACHSTAN, SOUTHKOREA, LITHUANIA, NETHERLANDS, NORWAY, POLAND, ROMANIA,
        RUSSIA, SLOVAKIA, SLOVENIA, SWEDEN, SWITZERLAND, TURKEY, UK, UKRAINE, USA = 27, MAX = 28
    }
}
