/*
 * Runs one advert from request to answer. The static calls go to the single instance claimed in
 * Awake and answer false when there is none. ShowAdvert checks the gap and readiness, stores the
 * callback, silences the game and starts the service; OnShowResult then feeds the ending back
 * through AdsDelegate as named states. The stored callback is answered by PauseApp for ordinary
 * adverts and by RewardAdWatched for rewarded ones.
 */
namespace Aerlune.Services;

/// <summary>
/// The front of the video-advert service: whether an advert of a kind is ready, showing it
/// (with a minimum gap between adverts the game itself asks for), silencing the game while it
/// plays, and telling the caller how it ended. At most one caller waits for an answer.
/// </summary>
public sealed class AdManager : Behaviour
{
    public enum AdType { INTERSTITIAL = 0, VIDEO = 1, REWARDED_VIDEO = 2 }
    public enum Provider { ADVERT_SERVICE = 0 }

    public const string kPlacementVideo = "video";
    public const string kPlacementRewarded = "rewardedVideo";

    public delegate void ShowAdFinishedCallback(bool aWatched);

    static AdManager s_instance;

    public bool m_enabled = true;
    public Provider m_provider = Provider.ADVERT_SERVICE;
    public string m_appleGameId = "aerlune-desktop";
    public string m_googleGameId = "aerlune-desktop";
    public float m_secondsBetweenAds = 60f;
    public bool m_simulateOnPc = true;
    ShowAdFinishedCallback m_showAdCallback;
    AdType m_showAdType;
    bool m_isCaching;
    /// <summary>
    /// Real time of the last show or ending; 0 means no advert yet.
    /// </summary>
    float m_lastShowTime;
    /// <summary>Whether this manager silenced the game (so un-silencing leaves a pause screen's silence alone).</summary>
    bool mySilenced;
    /// <summary>
    /// Only meaningful while mySilenced is true.
    /// </summary>
    bool myWasMutedBefore;

    public IAdvertService myService = new DesktopAdvertService();

    public static AdManager Instance() => s_instance;

    protected override void Awake()
    {
        // A second or disabled manager never claims the instance, so its service is not
        // initialised either.
        if (s_instance != null || !m_enabled) return;
        s_instance = this;
        if (m_provider == Provider.ADVERT_SERVICE) myService?.Initialize(m_googleGameId, false);
    }

    protected override void OnDestroy()
    {
        if (s_instance == this) s_instance = null;
    }

    static float Now => (float)Time.RealtimeSinceStartup;

    public static bool IsEnabled => s_instance != null && s_instance.m_enabled;

    public static bool ShowAd(AdType aType, string aName) => ShowAd(aType, null, aName);
    public static bool ShowAd(AdType aType, ShowAdFinishedCallback aCallback, string aName) => s_instance != null && s_instance.ShowAdvert(aType, aCallback, aName, false);
    public static bool ShowAdImmediate(AdType aType, string aName) => ShowAdImmediate(aType, null, aName);
    public static bool ShowAdImmediate(AdType aType, ShowAdFinishedCallback aCallback, string aName) => s_instance != null && s_instance.ShowAdvert(aType, aCallback, aName, true);
    public static bool IsAdAvailable(AdType aType, string aName) => s_instance != null && s_instance.Available(aType);
    public static bool CacheAd(AdType aType, string aName) => false;
    public static bool Pause(bool aFlag) => false;

    static string Placement(AdType aType) => aType switch
    {
        AdType.REWARDED_VIDEO => kPlacementRewarded,
        AdType.VIDEO => kPlacementVideo,
        _ => null,
    };

    /// <summary>
    /// An interstitial has no placement name of its own, so the service is asked about null, its
    /// default placement.
    /// </summary>
    bool Available(AdType aType) => m_provider == Provider.ADVERT_SERVICE && myService != null && myService.IsReady(Placement(aType));

    /// <summary>
    /// The first advert is never held back. With a gap of 60 and a last time of 100, a request at
    /// 159 is refused and one at 160 passes.
    /// </summary>
    public bool ShouldShowAdvert() => !(m_lastShowTime > 0f && Now - m_lastShowTime < m_secondsBetweenAds);

    bool ShowAdvert(AdType aType, ShowAdFinishedCallback aCallback, string aName, bool anImmediate)
    {
        // An immediate request skips only the gap; an advert must still be ready.
        if (!anImmediate && !ShouldShowAdvert()) return false;
        if (!Available(aType)) return false;
        // Stored before the service is called, so an answer that arrives during Show still finds
        // its callback and type.
        m_showAdCallback = aCallback;
        m_showAdType = aType;
        if (m_provider != Provider.ADVERT_SERVICE) return true;
        AdsDelegate("audio_starting", aName);
        AdsDelegate("show", aName);
        myService.Show(Placement(aType), OnShowResult);
        return true;
    }

    void OnShowResult(AdvertResult aResult)
    {
        // The sound comes back before hide, so an ordinary advert's callback already runs with the
        // audio restored.
        AdsDelegate("audio_finished", "");
        AdsDelegate("hide", "");
        // FAILED and SKIPPED both count as not watched.
        string state = aResult == AdvertResult.FINISHED ? "incentivized_result_complete" : "incentivized_result_incomplete";
        // Other kinds were already answered by hide, which leaves the rewarded callback waiting
        // for this state.
        if (m_showAdType == AdType.REWARDED_VIDEO) AdsDelegate(state, "");
    }

    public void AdsDelegate(string aState, string aTag)
    {
        switch (aState)
        {
            case "show": m_lastShowTime = Now; Silence(true); break;
            case "hide": PauseApp(false); Silence(false); break;
            case "failed": RewardAdWatched(false); break;
            case "available":
            case "fetch_failed": m_isCaching = false; break;
            case "audio_starting": Silence(true); break;
            case "audio_finished": Silence(false); break;
            case "incentivized_result_complete": RewardAdWatched(true); break;
            case "incentivized_result_incomplete": RewardAdWatched(false); break;
        }
    }

    /// <summary>
    /// Silences the game's audio for the advert and restores it after; a silence that was already
    /// there (the pause screen's) is left in place when the advert ends.
    /// </summary>
    void Silence(bool aSilent)
    {
        var audio = AudioManager.Instance();
        if (audio == null) return;
        if (aSilent)
        {
            // Both audio_starting and show ask for silence; without this the second would record
            // the advert's own mute as an earlier one.
            if (mySilenced) return;
            myWasMutedBefore = audio.isMutedForAdverts();
            mySilenced = true;
            audio.PauseResume(true);
        }
        else
        {
            if (!mySilenced) return;
            mySilenced = false;
            if (!myWasMutedBefore) audio.PauseResume(false);
        }
    }

    public void PauseApp(bool aFlag)
    {
        // Stamped at the ending too, so the gap runs from the close: shown at 100 and closed at
        // 103, the next may come at 163.
        m_lastShowTime = Now;
        // Ordinary callbacks get false even after a full viewing; true is only for a watched
        // reward.
        if (aFlag || m_showAdType == AdType.REWARDED_VIDEO) return;
        var callback = m_showAdCallback;
        // Cleared before the call, so a callback that starts another advert keeps the new one it
        // stores.
        m_showAdCallback = null;
        callback?.Invoke(false);
    }

    public void RewardAdWatched(bool aWatched)
    {
        m_lastShowTime = Now;
        var callback = m_showAdCallback;
        m_showAdCallback = null;
        callback?.Invoke(aWatched);
    }

    public bool IsCaching => m_isCaching;
}
