namespace Aerlune.Services;

/// <summary>The jump flow's and the pause screen's adverts, answered by the advert manager and the profile's no-adverts purchase.</summary>
public sealed class AdvertsLink : IAdverts
{
    public bool IsAvailable => AdManager.IsEnabled;
    public bool HasNoAdsPurchase() => SaveData.Instance()?.hasBoughtNoAds() ?? false;
    public bool IsInterstitialAvailable() => AdManager.IsAdAvailable(AdManager.AdType.INTERSTITIAL, "GAME");

    /// <summary>A request the manager refuses (too soon after the last advert) closes at once.</summary>
    public void ShowInterstitial(Action anOnClosed)
    {
        if (!AdManager.ShowAd(AdManager.AdType.INTERSTITIAL, _ => anOnClosed?.Invoke(), "GAME")) anOnClosed?.Invoke();
    }
}
