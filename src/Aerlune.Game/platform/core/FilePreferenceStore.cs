/*
 * Keeps the values inherited from the memory store in step with a text file, reading it once in
 * the constructor and writing it back only when Save is called. Load hands the decoded text to
 * Parse, which collects values in a temporary dictionary and passes them to myValues through
 * Accept on each exit after the header check. Any problem text Parse returns makes Load log it and
 * move the file aside. Serialize and Parse must agree on the line format, and Escape and
 * TryUnescape must stay exact inverses, because fields are split at raw tabs and lines at raw line
 * feeds.
 */
using System.Globalization;
using System.Text;

namespace Aerlune.Platform;

/// <summary>
/// The preference store kept in one text file in the data folder ("prefs.dat"). Values live in
/// memory; <see cref="Save"/> writes them all atomically. Line format, UTF-8:
///   "aerlune-prefs 1"                      header
///   "i\tkey\t-12" / "f\tkey\t3F800000" / "s\tkey\ttext"   one value a line
///   "end\t3"                               the number of values, so truncation shows
/// Floats are stored as their exact bit pattern; keys and strings escape backslash, tab, line
/// breaks, other control characters and unpaired surrogates (\\ \t \n \r \uXXXX).
/// A damaged or foreign file never stops the game: whatever lines read cleanly are kept, the
/// file is moved aside as "prefs.dat.damaged", and the problem is logged.
/// </summary>
public class FilePreferenceStore : MemoryPreferenceStore
{
    public const string kFileName = "prefs.dat";
    const string kHeader = "aerlune-prefs 1";
    const string kEnd = "end";

    readonly string myFileName;

    public FilePreferenceStore(string aFileName = kFileName)
    {
        myFileName = aFileName;
        Load();
    }

    public override void Save()
    {
        string path = DataFolder.Resolve(myFileName);
        if (path == null)
        {
            Log.Write("Preferences not saved: file name not usable: " + myFileName);
            return;
        }
        AtomicFile.Write(path, Encoding.UTF8.GetBytes(Serialize()));
    }

    string Serialize()
    {
        var text = new StringBuilder();
        text.Append(kHeader).Append('\n');
        // Ordinal key order makes the output depend only on the stored values, not on the order in
        // which they were set.
        foreach (var pair in myValues.OrderBy(p => p.Key, StringComparer.Ordinal))
        {
            switch (pair.Value)
            {
                case int i:
                    text.Append("i\t").Append(Escape(pair.Key)).Append('\t').Append(i.ToString(CultureInfo.InvariantCulture));
                    break;
                case float f:
                    // The bits are written as eight hex digits, so 1.0 becomes 3F800000 and -1.0
                    // becomes BF800000. No decimal rounding takes place, and negative zero
                    // survives too.
                    text.Append("f\t").Append(Escape(pair.Key)).Append('\t').Append(BitConverter.SingleToInt32Bits(f).ToString("X8", CultureInfo.InvariantCulture));
                    break;
                case string s:
                    text.Append("s\t").Append(Escape(pair.Key)).Append('\t').Append(Escape(s));
                    break;
                default:
                    continue;
            }
            text.Append('\n');
        }
        text.Append(kEnd).Append('\t').Append(myValues.Count.ToString(CultureInfo.InvariantCulture)).Append('\n');
        return text.ToString();
    }

    void Load()
    {
        string path = DataFolder.Resolve(myFileName);
        // A missing file is the normal first run, so it leaves the store empty without logging.
        if (path == null || !File.Exists(path)) return;
        string content;
        try
        {
            byte[] bytes = File.ReadAllBytes(path);
            // The second argument makes invalid UTF-8 throw instead of turning into replacement
            // characters, so a file with broken bytes goes to the catch block and none of its
            // values are taken.
            content = new UTF8Encoding(false, true).GetString(bytes);
        }
        catch (Exception e)
        {
            Log.Write("Preferences file " + path + " unreadable (" + e.Message + "); starting with fresh preferences");
            MoveAside(path);
            return;
        }
        string problem = Parse(content);
        if (problem == null) return;
        Log.Write("Preferences file " + path + " damaged (" + problem + "); kept " + myValues.Count + " values, file moved aside");
        MoveAside(path);
    }

    // Reads what it can; returns null when the file is whole, else what was wrong.
    string Parse(string aContent)
    {
        string[] lines = aContent.Split('\n');
        // The comparison is exact, so a file with carriage returns before its line feeds fails
        // here and yields no values.
        if (lines.Length == 0 || lines[0] != kHeader)
            return "not a preferences file";
        var read = new Dictionary<string, object>(StringComparer.Ordinal);
        for (int n = 1; n < lines.Length; n++)
        {
            string[] parts = lines[n].Split('\t');
            // A value line has three fields and starts with its kind, so a preference whose key is
            // "end" cannot be mistaken for this line.
            if (parts.Length == 2 && parts[0] == kEnd)
            {
                // The count must be compared before Accept, which empties the dictionary. It
                // counts distinct keys: three value lines of which two share a key leave
                // read.Count at 2, so "end\t3" is reported as a mismatch.
                bool countOk = int.TryParse(parts[1], NumberStyles.None, CultureInfo.InvariantCulture, out int count) && count == read.Count;
                Accept(read);
                // The final line feed makes Split yield one empty last element. With a header, one
                // value and the end line there are four elements, and the end line sits at n = 2,
                // which is 4 - 2.
                bool restEmpty = n == lines.Length - 2 && lines[n + 1].Length == 0;
                if (!countOk) return "value count does not match";
                return restEmpty ? null : "data after the end line";
            }
            // A raw tab inside a key or text would give more than three fields, which is why
            // Escape replaces tabs. Reading stops at the first bad line, and only the values
            // before it are kept.
            if (parts.Length != 3 || !TryUnescape(parts[1], out string key))
            {
                Accept(read);
                return "bad line " + (n + 1);
            }
            object value = ParseValue(parts[0], parts[2]);
            if (value == null)
            {
                Accept(read);
                return "bad value on line " + (n + 1);
            }
            // A repeated key replaces the earlier value.
            read[key] = value;
        }
        Accept(read);
        return "file ends early";
    }

    void Accept(Dictionary<string, object> aRead)
    {
        foreach (var pair in aRead) myValues[pair.Key] = pair.Value;
        aRead.Clear();
    }

    static object ParseValue(string aKind, string aText)
    {
        switch (aKind)
        {
            case "i":
                // Only an optional leading sign and digits pass; spaces, separators and numbers
                // outside the int range give null, which Parse treats as a bad value.
                return int.TryParse(aText, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out int i) ? i : null;
            case "f":
                // The hex parser would also take fewer digits, so the length check is what insists
                // on the full 32-bit pattern.
                if (aText.Length != 8) return null;
                return int.TryParse(aText, NumberStyles.AllowHexSpecifier, CultureInfo.InvariantCulture, out int bits) ? BitConverter.Int32BitsToSingle(bits) : null;
            case "s":
                return TryUnescape(aText, out string s) ? s : null;
            default:
                return null;
        }
    }

    static void MoveAside(string aPath)
    {
        // The overwrite flag replaces an earlier ".damaged" file. After the move, the values that
        // were kept exist only in memory until the next Save.
        try { File.Move(aPath, aPath + ".damaged", true); }
        catch (Exception e) { Log.Write("Could not move damaged preferences file aside: " + e.Message); }
    }

    internal static string Escape(string aText)
    {
        var result = new StringBuilder(aText.Length);
        for (int i = 0; i < aText.Length; i++)
        {
            char c = aText[i];
            if (c == '\\') result.Append("\\\\");
            else if (c == '\t') result.Append("\\t");
            else if (c == '\n') result.Append("\\n");
            else if (c == '\r') result.Append("\\r");
            else if (char.IsHighSurrogate(c) && i + 1 < aText.Length && char.IsLowSurrogate(aText[i + 1]))
            {
                result.Append(c).Append(aText[i + 1]);
                i++;
            }
            else if (c < ' ' || c == '\u007f' || char.IsSurrogate(c))
                result.Append("\\u").Append(((int)c).ToString("X4", CultureInfo.InvariantCulture));
            else result.Append(c);
        }
        return result.ToString();
    }

    internal static bool TryUnescape(string aText, out string aResult)
    {
        // The result stays null on every false return, so callers never receive half-decoded text.
        aResult = null;
        var result = new StringBuilder(aText.Length);
        for (int i = 0; i < aText.Length; i++)
        {
            char c = aText[i];
            if (c != '\\')
            {
                result.Append(c);
                continue;
            }
            // A backslash as the last character has nothing to escape and makes the text invalid.
            if (++i >= aText.Length) return false;
            switch (aText[i])
            {
                case '\\': result.Append('\\'); break;
                case 't': result.Append('\t'); break;
                case 'n': result.Append('\n'); break;
                case 'r': result.Append('\r'); break;
                case 'u':
                    // Here i is on the 'u', so the four digits occupy i + 1 to i + 4 and the last
                    // must lie inside the text. Four hex digits reach at most FFFF, so the cast to
                    // char cannot overflow.
                    if (i + 4 >= aText.Length) return false;
                    if (!int.TryParse(aText.AsSpan(i + 1, 4), NumberStyles.AllowHexSpecifier, CultureInfo.InvariantCulture, out int code)) return false;
                    result.Append((char)code);
                    // This moves to the last digit; the loop's own increment then steps past it.
                    i += 4;
                    break;
                default: return false;
            }
        }
        aResult = result.ToString();
        return true;
    }
}
