using System.Globalization;
using System.Text.RegularExpressions;

namespace Aerlune.Shell;

/// <summary>
/// Reads the tab-separated text tables: a header row of column names, then one row per line.
/// A tab inside a double-quoted cell does not split it.
/// </summary>
public static class CSVReader
{
    static readonly Regex kLineSplit = new("\r\n|\n\r|\n|\r", RegexOptions.Compiled);
    static readonly Regex kCellSplit = new("\t(?=(?:[^\"]*\"[^\"]*\")*(?![^\"]*\"))", RegexOptions.Compiled);
    static readonly char[] kQuote = { '"' };

    /// <summary>Parses the text resource at aFile ("TextDatabase/English").</summary>
    public static List<Dictionary<string, object>> Read(string aFile)
    {
        string text = Resources.LoadText(aFile);
        return Parse(text ?? "");
    }

    public static List<Dictionary<string, object>> Parse(string aText)
    {
        var rows = new List<Dictionary<string, object>>();
        string[] lines = kLineSplit.Split(aText ?? "");
        if (lines.Length <= 1) return rows;
        string[] header = kCellSplit.Split(lines[0]);
        for (int i = 1; i < lines.Length; i++)
        {
            string[] cells = kCellSplit.Split(lines[i]);
            if (cells.Length == 0 || cells[0] == "") continue;
            var row = new Dictionary<string, object>();
            for (int j = 0; j < header.Length && j < cells.Length; j++)
            {
                string value = cells[j].TrimStart(kQuote).TrimEnd(kQuote).Replace("\\", "");
                row[header[j]] = TypedValue(value);
            }
            rows.Add(row);
        }
        return rows;
    }

    static object TypedValue(string aValue)
    {
        if (int.TryParse(aValue, NumberStyles.Integer, CultureInfo.InvariantCulture, out int i)) return i;
        if (float.TryParse(aValue, NumberStyles.Float, CultureInfo.InvariantCulture, out float f)) return f;
        return aValue;
    }
}
