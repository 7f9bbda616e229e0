/*
 * Static calls forward to one shared store, so callers never hold a backend themselves. Assigning
 * a new store redirects later calls but copies nothing across, so values set earlier stay behind
 * in the old one. The in-memory store keeps the three value types in a single dictionary and
 * checks the type on reading.
 */
namespace Aerlune.Platform;

/// <summary>
/// The key-value preference store: int, float and string values by key, written to disk
/// only when Save is called. The backing store is pluggable so the file-backed store can
/// be swapped in at boot; until then values live in memory.
/// </summary>
public static class PlayerPrefs
{
    static IPreferenceStore s_store = new MemoryPreferenceStore();

    public static IPreferenceStore Store
    {
        get => s_store;
        // Null installs a fresh, empty memory store, so the forwarding methods below never meet a
        // null store.
        set => s_store = value ?? new MemoryPreferenceStore();
    }

    public static int GetInt(string aKey, int aDefault = 0) => s_store.GetInt(aKey, aDefault);
    public static float GetFloat(string aKey, float aDefault = 0f) => s_store.GetFloat(aKey, aDefault);
    public static string GetString(string aKey, string aDefault = "") => s_store.GetString(aKey, aDefault);
    public static void SetInt(string aKey, int aValue) => s_store.SetInt(aKey, aValue);
    public static void SetFloat(string aKey, float aValue) => s_store.SetFloat(aKey, aValue);
    public static void SetString(string aKey, string aValue) => s_store.SetString(aKey, aValue);
    public static bool HasKey(string aKey) => s_store.HasKey(aKey);
    public static void DeleteKey(string aKey) => s_store.DeleteKey(aKey);
    public static void DeleteAll() => s_store.DeleteAll();
    public static void Save() => s_store.Save();
}

/// <summary>
/// PlayerPrefs passes keys, defaults and null strings through unchanged, so the implementation
/// decides how to treat them.
/// </summary>
public interface IPreferenceStore
{
    int GetInt(string aKey, int aDefault);
    float GetFloat(string aKey, float aDefault);
    string GetString(string aKey, string aDefault);
    void SetInt(string aKey, int aValue);
    void SetFloat(string aKey, float aValue);
    void SetString(string aKey, string aValue);
    bool HasKey(string aKey);
    void DeleteKey(string aKey);
    void DeleteAll();
    void Save();
}

/// <summary>A preference store that never touches the disk.</summary>
public class MemoryPreferenceStore : IPreferenceStore
{
    /// <summary>
    /// A key holds one value of one type, and the last setter wins. Ordinal comparison makes
    /// "Volume" and "volume" different keys.
    /// </summary>
    protected readonly Dictionary<string, object> myValues = new(StringComparer.Ordinal);

    /// <summary>
    /// Types are matched, not converted: after SetFloat("a", 2f), GetInt("a", 7) returns 7 although
    /// HasKey("a") is true.
    /// </summary>
    public int GetInt(string aKey, int aDefault) => myValues.TryGetValue(aKey, out var v) && v is int i ? i : aDefault;
    public float GetFloat(string aKey, float aDefault) => myValues.TryGetValue(aKey, out var v) && v is float f ? f : aDefault;
    public string GetString(string aKey, string aDefault) => myValues.TryGetValue(aKey, out var v) && v is string s ? s : aDefault;
    public void SetInt(string aKey, int aValue) => myValues[aKey] = aValue;
    public void SetFloat(string aKey, float aValue) => myValues[aKey] = aValue;
    /// <summary>
    /// Null is stored as "", because a stored null would fail the string test in GetString and
    /// yield the default.
    /// </summary>
    public void SetString(string aKey, string aValue) => myValues[aKey] = aValue ?? "";
    public bool HasKey(string aKey) => myValues.ContainsKey(aKey);
    public void DeleteKey(string aKey) => myValues.Remove(aKey);
    public void DeleteAll() => myValues.Clear();
    /// <summary>
    /// Virtual so that a derived store can write myValues out.
    /// </summary>
    public virtual void Save() { }
}
