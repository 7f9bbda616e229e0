using System.Globalization;

namespace Aerlune.Platform;

/// <summary>Facts about the device the game runs on.</summary>
public static class SystemInfo
{
    static string s_languageOverride;

    /// <summary>
    /// The system language as an English name ("French", "Japanese", ...). Read from
    /// $AERLUNE_LANGUAGE, an override, or the locale variables (LC_ALL, LC_MESSAGES, LANG).
    /// </summary>
    public static string SystemLanguage
    {
        get
        {
            if (!string.IsNullOrEmpty(s_languageOverride)) return s_languageOverride;
            string env = Environment.GetEnvironmentVariable("AERLUNE_LANGUAGE");
            if (!string.IsNullOrWhiteSpace(env)) return env;
            foreach (var name in new[] { "LC_ALL", "LC_MESSAGES", "LANG" })
            {
                string v = Environment.GetEnvironmentVariable(name);
                if (string.IsNullOrWhiteSpace(v) || v == "C" || v == "POSIX") continue;
                return LanguageNameFromLocale(v);
            }
            return "English";
        }
    }

    public static void OverrideSystemLanguage(string aLanguage) => s_languageOverride = aLanguage;

    /// <summary>"de_DE.UTF-8" → "German"; an unknown code gives the code itself.</summary>
    public static string LanguageNameFromLocale(string aLocale)
    {
        string code = aLocale.Split('.', '@')[0].Replace('_', '-');
        string two = code.Split('-')[0].ToLowerInvariant();
        return two switch
        {
            "en" => "English", "de" => "German", "fr" => "French", "it" => "Italian", "ru" => "Russian",
            "pl" => "Polish", "ja" => "Japanese", "pt" => "Portuguese", "ro" => "Romanian", "es" => "Spanish",
            _ => aLocale,
        };
    }
}
