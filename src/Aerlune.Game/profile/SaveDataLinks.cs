namespace Aerlune.Profile;

/// <summary>
/// What the profile reaches in other parts (front end, audio, online achievements, top bar,
/// hill service, analytics) and its clocks, connected by the composition roots before the
/// profile starts. Every entry is connected; where a part does not exist yet a stand-in answers.
/// </summary>
public sealed class SaveDataLinks : ILinks
{
    /// <summary>True while the front-end screen manager exists (currency sounds play only there).</summary>
    public Func<bool> IsFrontEndActive;

    /// <summary>Plays the menu count sound, at most one instance at a time.</summary>
    public Action PlayCountSound;

    /// <summary>Plays the menu click sound.</summary>
    public Action PlayClickSound;

    /// <summary>Reports an achievement as complete, by its constant name (e.g. "kAchievementFeelFlow").</summary>
    public Action<string> ReportAchievement;

    /// <summary>Asks the online service whether an achievement (by constant name) is complete.</summary>
    public Func<string, bool> IsAchievementComplete;

    /// <summary>Sets the top bar's hold-back time for its SP count-up, in seconds.</summary>
    public Action<float> DelaySPCountUp;

    /// <summary>Hands the tutorial decision to the hill service.</summary>
    public Action<bool> SetTutorial;

    /// <summary>Gives the front end's menu bar the focus and shows the main menu after a new career.</summary>
    public Action ShowMainMenu;

    /// <summary>The social-page like of the online services.</summary>
    public Action LikeFacebookPage;

    /// <summary>The rating prompt's "rate now" action.</summary>
    public Action RateGame;

    /// <summary>Named analytics events with string values.</summary>
    public Action<string, Dictionary<string, string>> AnalyticsEvent;

    /// <summary>The local clock (the time away is measured on it).</summary>
    public Func<DateTime> Now;

    /// <summary>The run clock in minutes (the autosave interval is measured on it).</summary>
    public Func<float> RunTimeMinutes;
}
