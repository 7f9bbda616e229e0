using System.Globalization;
using System.Text;

namespace Aerlune.Platform;

/// <summary>
/// The preference store kept in one text file in the data folder ("prefs.dat"). Values live in
/// memory; <see cref="Save"/> writes them all atomically and keeps the file it replaces as the
/// last good copy ("prefs.dat.bak"). Line format, UTF-8, "\n" or "\r\n" line ends:
///   "aerlune-prefs 1"                      header
///   "i\tkey\t-12" / "f\tkey\t3F800000" / "s\tkey\ttext"   one value a line
///   "end\t3"                               the number of values, so truncation shows
/// Floats are stored as their exact bit pattern; keys and strings escape backslash, tab, line
/// breaks, other control characters and unpaired surrogates (\\ \t \n \r \uXXXX).
/// A damaged or foreign file never stops the game: every line that reads cleanly is kept, keys
/// the damage lost are taken from the last good copy, the file is moved aside (".damaged",
/// earlier ones rotated) and the recovered values are written back at once. A file that cannot
/// be read at all, or lacks the key the profile cannot do without, gives way to the last good
/// copy.
/// </summary>
public class FilePreferenceStore : MemoryPreferenceStore
{
    public const string kFileName = "prefs.dat";
    public const string kBackupSuffix = SaveFile.kBackupSuffix;
    /// <summary>The profile is a few KB; anything this large is not ours.</summary>
    public const long kMaxBytes = 1 << 20;
    const string kHeader = "aerlune-prefs 1";
    const string kEnd = "end";

    readonly string myFileName;
    readonly string myRequiredKey;

    /// <summary>aRequiredKey, when given, is a key a usable file always holds (the profile's version).</summary>
    public FilePreferenceStore(string aFileName = kFileName, string aRequiredKey = null)
    {
        myFileName = aFileName;
        myRequiredKey = aRequiredKey;
        Load();
    }

    /// <summary>The file the store is kept in, relative to the data folder.</summary>
    public string FileName => myFileName;

    /// <summary>The file's content for the values held now (what Save writes).</summary>
    public byte[] Contents() => Encoding.UTF8.GetBytes(Serialize());

    public override void Save()
    {
        byte[] content = Contents();
        if (!SaveFile.Write(myFileName, aStream => { aStream.Write(content); return true; }))
            Log.Write("Preferences not saved to " + myFileName);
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

    /// <summary>What one file gave: its clean values and what was wrong with it.</summary>
    sealed class Reading
    {
        public readonly Dictionary<string, object> myValues = new(StringComparer.Ordinal);
        public readonly List<string> myProblems = new();
        public bool myExists;
        public bool myHeaderOk;
        public bool Whole => myExists && myProblems.Count == 0;
    }

    bool Usable(Reading aReading) =>
        aReading.myExists && aReading.myHeaderOk && (myRequiredKey == null || aReading.myValues.ContainsKey(myRequiredKey));

    void Load()
    {
        string path = DataFolder.Resolve(myFileName);
        if (path == null) return;
        Reading primary = Read(path);
        if (primary.Whole && Usable(primary))
        {
            Accept(primary.myValues);
            return;
        }
        Reading backup = Read(path + kBackupSuffix);
        if (!primary.myExists)
        {
            if (!backup.myExists) return;
            Log.Write("Preferences file " + path + " missing; read its last good copy");
            Accept(backup.myValues);
            Save();
            return;
        }

        if (primary.Whole && !Usable(backup))
        {
            // Whole, only without the version, and nothing better beside it: it is what there is.
            Log.Write("Preferences file " + path + " lacks its " + myRequiredKey + " and has no usable last good copy; kept as it is");
            Accept(primary.myValues);
            return;
        }
        string problems = primary.myProblems.Count == 0 ? "no " + myRequiredKey : string.Join(", ", primary.myProblems.Take(5)) + (primary.myProblems.Count > 5 ? " and " + (primary.myProblems.Count - 5) + " more" : "");
        if (Usable(primary) || !Usable(backup))
        {
            Accept(primary.myValues);
            int filled = 0;
            foreach (var pair in backup.myValues)
                if (!myValues.ContainsKey(pair.Key)) { myValues[pair.Key] = pair.Value; filled++; }
            Log.Write("Preferences file " + path + " damaged (" + problems + "); kept its " + primary.myValues.Count + " clean values"
                + (filled > 0 ? ", " + filled + " more from its last good copy" : ""));
        }
        else
        {
            Accept(backup.myValues);
            Log.Write("Preferences file " + path + " unusable (" + problems + "); read its last good copy with " + backup.myValues.Count + " values");
        }
        DamagedFile.MoveAside(path, "Preferences file " + myFileName);
        Save();
    }

    void Accept(Dictionary<string, object> aRead)
    {
        foreach (var pair in aRead) myValues[pair.Key] = pair.Value;
    }

    static Reading Read(string aPath)
    {
        var reading = new Reading();
        byte[] bytes;
        try
        {
            if (!File.Exists(aPath)) return reading;
            reading.myExists = true;
            long length = new FileInfo(aPath).Length;
            if (length > kMaxBytes)
            {
                reading.myProblems.Add(length + " bytes, more than a preferences file holds");
                return reading;
            }
            bytes = File.ReadAllBytes(aPath);
        }
        catch (Exception e)
        {
            reading.myProblems.Add("unreadable: " + e.Message);
            return reading;
        }
        Parse(bytes, reading);
        return reading;
    }

    static readonly UTF8Encoding kStrictUtf8 = new(false, true);

    // Each line stands on its own: a bad line costs only itself.
    static void Parse(byte[] aBytes, Reading aReading)
    {
        if (aBytes.Length == 0)
        {
            aReading.myProblems.Add("empty");
            return;
        }
        var span = new ReadOnlySpan<byte>(aBytes);
        int lineNumber = 0, endCount = -1, endLine = -1, valueLines = 0;
        bool textAfterEnd = false;
        while (span.Length > 0)
        {
            int cut = span.IndexOf((byte)'\n');
            ReadOnlySpan<byte> raw = cut < 0 ? span : span[..cut];
            span = cut < 0 ? ReadOnlySpan<byte>.Empty : span[(cut + 1)..];
            lineNumber++;
            if (cut < 0)
            {
                // The writer ends every line; one without its end was cut short and may read
                // as a shorter, wrong value.
                aReading.myProblems.Add("line " + lineNumber + " cut short");
                break;
            }
            if (raw.Length > 0 && raw[^1] == (byte)'\r') raw = raw[..^1];
            string line;
            try { line = kStrictUtf8.GetString(raw); }
            catch (ArgumentException)
            {
                aReading.myProblems.Add("line " + lineNumber + " is not UTF-8");
                continue;
            }
            if (lineNumber == 1)
            {
                aReading.myHeaderOk = line == kHeader;
                if (!aReading.myHeaderOk) aReading.myProblems.Add("not a preferences file");
                // A foreign first line may still be a value line of ours whose header was lost.
                if (aReading.myHeaderOk) continue;
            }
            if (endLine >= 0)
            {
                if (line.Length > 0) textAfterEnd = true;
                continue;
            }
            string[] parts = line.Split('\t');
            if (parts.Length == 2 && parts[0] == kEnd)
            {
                endLine = lineNumber;
                if (!int.TryParse(parts[1], NumberStyles.None, CultureInfo.InvariantCulture, out endCount)) endCount = -2;
                continue;
            }
            if (lineNumber == 1) continue;
            object value = null;
            string key = null;
            if (parts.Length == 3 && TryUnescape(parts[1], out key)) value = ParseValue(parts[0], parts[2]);
            if (value == null)
            {
                aReading.myProblems.Add("bad line " + lineNumber);
                continue;
            }
            valueLines++;
            if (aReading.myValues.ContainsKey(key)) aReading.myProblems.Add("key on line " + lineNumber + " repeated");
            aReading.myValues[key] = value;
        }
        if (endLine < 0) aReading.myProblems.Add("file ends early");
        else if (endCount != valueLines) aReading.myProblems.Add("value count does not match");
        else if (textAfterEnd) aReading.myProblems.Add("data after the end line");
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
