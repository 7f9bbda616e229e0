using System.Globalization;

namespace Aerlune.Platform;

/// <summary>Facts about the device the game runs on.</summary>
public static class SystemInfo
{
    static string s_languageOverride;

    /// <summary>
    /// The system language as an English name ("French", "Japanese", ...): an override set by
    /// tests, else the first of LC_ALL, LC_MESSAGES and LANG that is set, else the .NET UI
    /// culture. The "C" and "POSIX" locales are the untranslated system, English.
    /// </summary>
    public static string SystemLanguage => s_languageOverride is { Length: > 0 } forced
        ? forced
        : LanguageFrom(Environment.GetEnvironmentVariable, CultureInfo.CurrentUICulture.Name);

    /// <summary>The language rule over a given environment and UI culture name ("de-DE"; "" for the invariant culture).</summary>
    public static string LanguageFrom(Func<string, string> anEnvironment, string aUICultureName)
    {
        foreach (var name in new[] { "LC_ALL", "LC_MESSAGES", "LANG" })
        {
            string v = anEnvironment?.Invoke(name);
            if (string.IsNullOrWhiteSpace(v)) continue;
            if (v == "C" || v == "POSIX" || v.StartsWith("C.", StringComparison.Ordinal)) return "English";
            return LanguageNameFromLocale(v);
        }
        return string.IsNullOrEmpty(aUICultureName) ? "English" : LanguageNameFromLocale(aUICultureName);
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
