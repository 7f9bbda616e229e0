namespace Aerlune.Services;

/// <summary>
/// In the front end: an interstitial every two minutes of front-end time spent without an
/// overlay open, and once per run, after the first of them, the offer to remove adverts.
/// Nothing at all once the removal has been bought.
/// </summary>
public sealed class AdsOnTimer : Behaviour
{
    public const float kRetryTime = 10f;

    public float myTime;
    public float myTimeBetweenAds = 120f;
    public static bool myHasShownRemoveAdsPopup;
    public static int myNumberOfAdsTriggered;

    public StoreLinks myLinks = new();

    /// <summary>Forgets what this run has offered (a new run of the program starts over).</summary>
    public static void ResetRun()
    {
        myHasShownRemoveAdsPopup = false;
        myNumberOfAdsTriggered = 0;
    }

    protected override void Start() => myTime = 0f;

    protected internal override void Update()
    {
        if (SaveData.Instance()?.hasBoughtNoAds() ?? false) return;
        var nav = myLinks.Navigation;
        if (!myHasShownRemoveAdsPopup && myNumberOfAdsTriggered > 0 && !nav.IsOverlayOpen())
        {
            myHasShownRemoveAdsPopup = true;
            nav.OpenRemoveAds();
        }
        if (nav.IsOverlayOpen()) return;
        myTime += Time.UnscaledDeltaTime;
        if (myTime <= myTimeBetweenAds) return;
        if (AdManager.IsAdAvailable(AdManager.AdType.INTERSTITIAL, "TIMER"))
        {
            myNumberOfAdsTriggered++;
            myTime = 0f;
            AdManager.ShowAd(AdManager.AdType.INTERSTITIAL, "TIMER");
        }
        else myTime = kRetryTime;
    }
}
