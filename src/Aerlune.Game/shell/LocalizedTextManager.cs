namespace Aerlune;

/// <summary>
/// Owner of the interface language. The language follows the system language and stays
/// fixed for the run; texts are looked up by key in that language's table.
/// </summary>
public class LocalizedTextManager
{
    public enum Language { ENGLISH = 0, GERMAN = 1, FRENCH = 2, ITALIAN = 3, RUSSIAN = 4, POLISH = 5, JAPANESE = 6, LANGUAGE_MAX = 7 }

    public const string kUnknown = "UNKNOWN";
    public static readonly string[] s_values = { "English", "German", "French", "Italian", "Russian", "Polish", "Japanese" };

    static LocalizedTextManager s_instance;
    public static LocalizedTextDatabase data = new();

    /// <summary>Reads and writes the cached table; plugged in by the storage layer (null = no cache).</summary>
    public static ILanguageCache Cache;

    Language myLanguageIndex = Language.ENGLISH;

    public static LocalizedTextManager Instance() => s_instance;

    /// <summary>Creates the manager: picks the language and loads its table.</summary>
    public LocalizedTextManager(bool anIsUpdatedVersion = false)
    {
        s_instance = this;
        myLanguageIndex = LanguageFromSystem(SystemInfo.SystemLanguage);
        Load(anIsUpdatedVersion);
    }

    public void Destroy()
    {
        if (s_instance == this) s_instance = null;
    }

    public static Language LanguageFromSystem(string aSystemLanguage) => aSystemLanguage switch
    {
        "French" => Language.FRENCH,
        "German" => Language.GERMAN,
        "Italian" => Language.ITALIAN,
        "Japanese" => Language.JAPANESE,
        "Polish" => Language.POLISH,
        "Russian" => Language.RUSSIAN,
        _ => Language.ENGLISH,
    };

    void Load(bool anIsUpdatedVersion)
    {
        string name = s_values[(int)myLanguageIndex];
        if (anIsUpdatedVersion && Cache != null)
            foreach (var lang in s_values) Cache.Delete(lang);

        LocalizedTextDatabase cached = Cache?.TryRead(name);
        if (cached != null)
        {
            data = cached;
            return;
        }
        data = new LocalizedTextDatabase();
        data.ParseCsv("TextDatabase/" + name);
        Cache?.Write(name, data);
    }

    public string GetString(string aKey) => data.GetColumn(aKey, "local");

    public Language getLanguage() => myLanguageIndex;

    public void setLanguage(Language aLanguage) => myLanguageIndex = aLanguage;

    /// <summary>Looks a key up through the instance; "UNKNOWN" before the manager exists.</summary>
    public static string Get(string aKey) => s_instance?.GetString(aKey) ?? kUnknown;
}

/// <summary>The on-disk cache of parsed language tables ("English.lang" in the data folder).</summary>
public interface ILanguageCache
{
    LocalizedTextDatabase TryRead(string aLanguageName);
    void Write(string aLanguageName, LocalizedTextDatabase aDatabase);
    void Delete(string aLanguageName);
}
