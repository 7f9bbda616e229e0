using System.Globalization;

namespace Aerlune.Profile;

/// <summary>How the statistics read, in the player's number format.</summary>
public static class StatsFormat
{
    public static string Integer(int aValue, CultureInfo aCulture) => aValue.ToString("N0", aCulture);

    /// <summary>A count kept as a float, shown without decimals.</summary>
    public static string Whole(float aValue, CultureInfo aCulture) => MathF.Floor(aValue).ToString("N0", aCulture);

    public static string OneDecimal(float aValue, CultureInfo aCulture) => aValue.ToString("N1", aCulture);

    public static string Percent(int aValue, CultureInfo aCulture) => aValue.ToString(aCulture) + "%";

    /// <summary>Hours as an integer, then ":", then the minutes with two digits.</summary>
    public static string HoursMinutes(int anHours, float aMinutes, CultureInfo aCulture) =>
        anHours.ToString(aCulture) + ":" + ((int)aMinutes).ToString("00", aCulture);
}
