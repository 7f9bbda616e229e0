/// <summary>One language's text table: rows of column name → value, in file order.</summary>
[Serializable]
public class LocalizedTextDatabase
{
    public List<Dictionary<string, object>> data = new();

    public void ParseCsv(string aFile) => data = CSVReader.Read(aFile);

    /// <summary>Index of the first row whose key cell is the text aKey, else −1.</summary>
    public int FindKeyIndex(string aKey)
    {
        for (int i = 0; i < data.Count; i++)
            if (data[i].TryGetValue("string", out var k) && k is string s && s == aKey) return i;
        return -1;
    }

    public string GetColumn(string aKey, string aColumnName) => GetColumn(FindKeyIndex(aKey), aColumnName);

    public string GetColumn(int anIndex, string aColumnName)
    {
        if (anIndex < 0 || anIndex >= data.Count) return LocalizedTextManager.kUnknown;
        if (!data[anIndex].TryGetValue(aColumnName, out var v) || v == null) return LocalizedTextManager.kUnknown;
        return v is IFormattable f ? f.ToString(null, System.Globalization.CultureInfo.InvariantCulture) : v.ToString();
    }
}
