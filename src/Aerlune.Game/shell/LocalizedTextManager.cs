namespace Aerlune.Shell;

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

    readonly LanguageCache myCache;
    Language myLanguageIndex = Language.ENGLISH;

    public static LocalizedTextManager Instance() => s_instance;

    /// <summary>
    /// Creates the manager: picks the language and loads its table, through aCache when given
    /// (null parses the resource every time). aChosenLanguage is the player's explicit choice
    /// from the command line ("German", "de"); null or unusable leaves the system's language.
    /// </summary>
    public LocalizedTextManager(bool anIsUpdatedVersion = false, LanguageCache aCache = null, string aChosenLanguage = null)
    {
        s_instance = this;
        myCache = aCache;
        myLanguageIndex = ChooseLanguage(aChosenLanguage, SystemInfo.SystemLanguage);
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

    /// <summary>
    /// An explicit choice wins when it names one of the seven languages, by name ("polish") or
    /// by locale ("pl", "pl_PL.UTF-8"); anything else is logged and the system's language is used.
    /// </summary>
    public static Language ChooseLanguage(string aChosenLanguage, string aSystemLanguage)
    {
        if (!string.IsNullOrWhiteSpace(aChosenLanguage))
        {
            if (TryParseLanguage(aChosenLanguage, out var chosen)) return chosen;
            Log.Write("Unknown language \"" + aChosenLanguage + "\" (use one of " + string.Join(", ", s_values)
                + "); using the system language " + aSystemLanguage);
        }
        return LanguageFromSystem(aSystemLanguage);
    }

    /// <summary>One of the seven languages by name ("polish") or by locale ("pl", "pl_PL.UTF-8").</summary>
    public static bool TryParseLanguage(string aName, out Language aLanguage)
    {
        aLanguage = Language.ENGLISH;
        if (string.IsNullOrWhiteSpace(aName)) return false;
        string wanted = aName.Trim();
        for (int i = 0; i < s_values.Length; i++)
            if (string.Equals(s_values[i], wanted, StringComparison.OrdinalIgnoreCase)) { aLanguage = (Language)i; return true; }
        int index = Array.IndexOf(s_values, SystemInfo.LanguageNameFromLocale(wanted));
        if (index < 0) return false;
        aLanguage = (Language)index;
        return true;
    }

    void Load(bool anIsUpdatedVersion)
    {
        string name = s_values[(int)myLanguageIndex];
        // A new version may change the texts, so no table cached by an older one is used.
        if (anIsUpdatedVersion && myCache != null)
            foreach (var lang in s_values) myCache.Delete(lang);

        string resource = "TextDatabase/" + name;
        if (myCache != null && myCache.Exists(name) && myCache.IsOlderThanResource(name, resource))
        {
            Log.Write("The language cache " + LanguageCache.FileName(name) + " is older than its text resource; rebuilding it");
            myCache.Delete(name);
        }
        LocalizedTextDatabase cached = myCache != null && myCache.Exists(name) ? myCache.TryRead(name) : null;
        if (cached != null)
        {
            data = cached;
            return;
        }
        data = new LocalizedTextDatabase();
        data.ParseCsv(resource);
        myCache?.Write(name, data);
    }

    public string GetString(string aKey) => data.GetColumn(aKey, "local");

    public Language getLanguage() => myLanguageIndex;

    public void setLanguage(Language aLanguage) => myLanguageIndex = aLanguage;

    /// <summary>Looks a key up through the instance; "UNKNOWN" before the manager exists.</summary>
    public static string Get(string aKey) => s_instance?.GetString(aKey) ?? kUnknown;
}
