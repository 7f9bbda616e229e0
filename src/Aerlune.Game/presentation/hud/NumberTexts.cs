using System.Globalization;

namespace Aerlune.Presentation;

/// <summary>
/// The HUD's changing numbers as texts made once: a readout that shows a new speed every
/// frame would otherwise make a new string every frame. Percentages 0..100 are made on first
/// use; tenths ("86.4 km/h") are made by <see cref="Tenths"/> for a range given up front, the
/// HUD asking for it when it is built, before any jump.
/// </summary>
public sealed class NumberTexts
{
    static string[] s_percents;

    readonly string[] myTexts;
    readonly string mySuffix;

    /// <summary>Texts "0.0" + suffix to aMax + suffix in steps of a tenth.</summary>
    public NumberTexts(float aMax, string aSuffix)
    {
        mySuffix = aSuffix ?? "";
        int count = Math.Clamp((int)MathF.Round(aMax * 10f), 0, 100000) + 1;
        myTexts = new string[count];
        for (int i = 0; i < count; i++) myTexts[i] = Format(i / 10.0);
    }

    string Format(double aValue) => aValue.ToString("0.0", CultureInfo.InvariantCulture) + mySuffix;

    /// <summary>
    /// The value rounded to a tenth (its exact value, halves away from zero) as text; outside the
    /// range made on the spot. Not a number counts as 0.
    /// </summary>
    public string Tenths(float aValue)
    {
        double tenths = RoundedTenths(aValue);
        return tenths >= 0 && tenths < myTexts.Length ? myTexts[(int)tenths] : Format(tenths / 10.0);
    }

    /// <summary>The same text made on the spot, for values shown once.</summary>
    public static string FormatTenths(float aValue, string aSuffix) =>
        (RoundedTenths(aValue) / 10.0).ToString("0.0", CultureInfo.InvariantCulture) + (aSuffix ?? "");

    // In double the product is exact, so the rounding sees the float's own value.
    static double RoundedTenths(float aValue) =>
        float.IsFinite(aValue) ? Math.Round(aValue * 10.0, MidpointRounding.AwayFromZero) : 0.0;

    /// <summary>"N%" for a whole percentage; outside 0..100 made on the spot.</summary>
    public static string Percent(int aPercent)
    {
        s_percents ??= MakePercents();
        return aPercent >= 0 && aPercent < s_percents.Length ? s_percents[aPercent] : aPercent.ToString(CultureInfo.InvariantCulture) + "%";
    }

    static string[] MakePercents()
    {
        var texts = new string[101];
        for (int i = 0; i < texts.Length; i++) texts[i] = i.ToString(CultureInfo.InvariantCulture) + "%";
        return texts;
    }
}
