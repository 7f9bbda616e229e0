namespace Aerlune.Services;

/// <summary>
/// The online games service, the front end's top bar and menus, and the social pages until
/// they exist: nothing is available. Achievements are kept for this run only, so the game can
/// still ask whether one was reported; every request is logged once per name.
/// </summary>
public sealed class OnlineServicesStandIn
{
    readonly HashSet<string> myReported = new();

    public bool IsAvailable => false;

    public void ReportAchievement(string aName)
    {
        if (!string.IsNullOrEmpty(aName) && myReported.Add(aName)) Log.Write("No online games service: achievement " + aName + " kept locally");
    }

    public bool IsSignedIn => false;
    public string PlayerName() => "";
    public void ReportLeaderboardScore(float aDistance) => Log.Write("No online games service: the personal best " + aDistance.ToString(System.Globalization.CultureInfo.InvariantCulture) + " m is not sent to a leaderboard");

    public bool IsAchievementComplete(string aName) => aName != null && myReported.Contains(aName);
    public bool IsFrontEndActive() => false;
    public void DelaySPCountUp(float aSeconds) { }
    public void ShowMainMenu() => Log.Write("No front end yet: the main menu is not shown");
    public void LikeFacebookPage() => Log.Write("No social service: the page is not opened");
}
