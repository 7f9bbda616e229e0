using System.Globalization;

namespace Aerlune;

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

    /// <summary>The value rounded to a tenth as text; outside the range (or not a number) made on the spot.</summary>
    public string Tenths(float aValue)
    {
        if (!float.IsFinite(aValue)) aValue = 0f;
        int tenths = (int)MathF.Round(aValue * 10f, MidpointRounding.AwayFromZero);
        return tenths >= 0 && tenths < myTexts.Length ? myTexts[tenths] : Format(tenths / 10.0);
    }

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
