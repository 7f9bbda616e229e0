namespace Aerlune;

/// <summary>
/// Connections from the profile to services that are built elsewhere (front end, audio,
/// online achievements, top bar, hill service). Each stays unbound until its
/// service exists; an unbound hook means the profile skips that side effect.
/// </summary>
public static class ProfileHooks
{
    /// <summary>True while the front-end screen manager exists (currency sounds play only there).</summary>
    public static Func<bool> IsFrontEndActive;

    /// <summary>Plays the menu count sound, at most one instance at a time.</summary>
    public static Action PlayCountSound;

    /// <summary>Plays the menu click sound.</summary>
    public static Action PlayClickSound;

    /// <summary>Reports an achievement as complete, by its constant name (e.g. "kAchievementFeelFlow").</summary>
    public static Action<string> ReportAchievement;

    /// <summary>Asks the online service whether an achievement (by constant name) is complete.</summary>
    public static Func<string, bool> IsAchievementComplete;

    /// <summary>Sets the top bar's hold-back time for its SP count-up, in seconds.</summary>
    public static Action<float> DelaySPCountUp;

    /// <summary>Hands the tutorial decision to the hill service.</summary>
    public static Action<bool> SetTutorial;

    /// <summary>Gives the front end's menu bar the focus and shows the main menu after a new career.</summary>
    public static Action ShowMainMenu;

    /// <summary>The social-page like of the online services.</summary>
    public static Action LikeFacebookPage;

    /// <summary>The rating prompt's "rate now" action.</summary>
    public static Action RateGame;

    /// <summary>Named analytics events with string values.</summary>
    public static Action<string, Dictionary<string, string>> AnalyticsEvent;

    /// <summary>The local clock; replaced by tests that need a fixed moment.</summary>
    public static Func<DateTime> Now = () => DateTime.Now;

    internal static void Achievement(string aName) => ReportAchievement?.Invoke(aName);
}
