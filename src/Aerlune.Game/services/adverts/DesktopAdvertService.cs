namespace Aerlune.Services;

/// <summary>
/// The advert service of the desktop: no real adverts exist, so a shown "advert" is a plain
/// card that says it is a test, counts down and closes itself (finished), or is closed early
/// by the player (skipped). Rewarded videos are always ready, since the player asks for them;
/// interstitials only when the program is started with --test-adverts, so a player is never
/// interrupted by a card that sells nothing.
/// </summary>
public sealed class DesktopAdvertService : IAdvertService
{
    public const string kOptionTestAdverts = "test-adverts";
    public const float kInterstitialSeconds = 3f;
    public const float kRewardedSeconds = 5f;
    public const int kCanvasSortOrder = 900;

    public bool myInterstitialsReady;
    public bool myRewardedReady = true;
    DesktopAdvertCard myShowing;

    public DesktopAdvertService(bool anInterstitialsReady = false) => myInterstitialsReady = anInterstitialsReady;

    public void Initialize(string aGameId, bool aTestMode) =>
        Log.Write("Desktop adverts (" + aGameId + "): rewarded test cards ready, interstitials " + (myInterstitialsReady ? "on" : "off"));

    public bool IsReady(string aPlacement)
    {
        if (myShowing != null && !myShowing.IsDestroyed) return false;
        return aPlacement == AdManager.kPlacementRewarded ? myRewardedReady : myInterstitialsReady;
    }

    public void Show(string aPlacement, Action<AdvertResult> anOnResult)
    {
        Log.Write("Desktop test advert shown for placement " + (aPlacement ?? "default"));
        float seconds = aPlacement == AdManager.kPlacementRewarded ? kRewardedSeconds : kInterstitialSeconds;
        myShowing = DesktopAdvertCard.Create(seconds, aPlacement == AdManager.kPlacementRewarded, r =>
        {
            myShowing = null;
            Log.Write("Desktop test advert " + r.ToString().ToLowerInvariant());
            anOnResult?.Invoke(r);
        });
    }

    /// <summary>The card shown now, or null.</summary>
    public DesktopAdvertCard Showing => myShowing != null && !myShowing.IsDestroyed ? myShowing : null;
}
