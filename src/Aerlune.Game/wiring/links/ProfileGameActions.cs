namespace Aerlune.Wiring;

/// <summary>
/// What the settings and statistics screens ask of the rest of the game, answered by the career,
/// the profile, the jump flow's mode holder and the system browser. The online games
/// service does not exist on the desktop: its requests are logged as not available.
/// </summary>
public sealed class ProfileGameActions : IGameActions
{
    readonly SystemBrowser myBrowser;
    readonly Func<IReadOnlyList<ResultRow>> myStandings;

    public ProfileGameActions(SystemBrowser aBrowser = null, Func<IReadOnlyList<ResultRow>> aStandings = null)
    {
        myBrowser = aBrowser ?? new SystemBrowser();
        myStandings = aStandings;
    }

    public void StartTutorial()
    {
        if (GameHandler.Instance() == null) Log.Write("No game mode holder: the tutorial does not start");
        GameHandler.Instance()?.StartTutorial();
    }

    public bool IsCareerCompleted() => SkiCareer.getSeason()?.hasCompletedCareer() ?? false;

    public void StartNewCareer()
    {
        SkiCareer.CreateNew(true);
    }

    public bool HasBoughtNoAds() => SaveData.Instance()?.hasBoughtNoAds() ?? false;
    public void BuyRemoveAds()
    {
        if (Purchaser.Instance() == null) { Log.Write("No purchase service: " + Purchaser.kProductIDNonConsumableRemoveAds + " is not bought"); return; }
        Purchaser.Instance().BuyNonConsumable(Purchaser.kProductIDNonConsumableRemoveAds);
    }
    public void OpenUrl(string anAddress) => myBrowser.Open(anAddress);
    public bool IsGerman() => LocalizedTextManager.Instance()?.getLanguage() == LocalizedTextManager.Language.GERMAN;
    public void SendEvent(string anEvent) => Analytics.LogEvent(anEvent, new Dictionary<string, string>());
    public void ReportAchievement(string anAchievement) => Log.Write("Achievement " + anAchievement + ": online games service not available");
    public void ShowLeaderboards() => Log.Write("Leaderboards: online games service not available");
    public IReadOnlyList<ResultRow> CupStandings() => myStandings?.Invoke() ?? Array.Empty<ResultRow>();
}
