namespace Aerlune.Services;

/// <summary>
/// The advert service until one exists: nothing is available, so the flow takes its no-advert
/// path; a show request (which no caller should make) is logged and closed at once.
/// </summary>
public sealed class AdvertsStandIn : IAdverts
{
    public bool IsAvailable => false;
    public bool HasNoAdsPurchase() => false;
    public bool IsInterstitialAvailable() => false;

    public void ShowInterstitial(Action anOnClosed)
    {
        Log.Write("No advert service: the interstitial is skipped");
        anOnClosed?.Invoke();
    }
}
