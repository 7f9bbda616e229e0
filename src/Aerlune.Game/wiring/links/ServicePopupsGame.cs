/*
 * Ties the rating, welcome-back and notification pop-ups to the profile, the hill counter, the
 * notification service and the screen manager. FrontEndPopupsGame supplies what the front end
 * needs to know before it shows one, ServicePopupNavigation closes them and ServicePopupProfile
 * carries out the player's choices. ServicePopupsWiring builds the three overlays and creates the
 * notification service, which keeps its return times through ProfileReturnTimes.
 */
namespace Aerlune.Wiring;

/// <summary>The front end's pop-up step over the profile, the hill counter and the notification service.</summary>
public sealed class FrontEndPopupsGame : IFrontEndPopups
{
    /// <summary>
    /// True also when there is no profile or the player has declined, so the rating prompt is held
    /// back in those cases too. The decline is looked up under SaveDataVersionNumber, the same key
    /// DeclineRating stores it by; change both together.
    /// </summary>
    public bool hasRatedGame() =>
        (SaveData.Instance()?.hasRatedGame() ?? true) || RatePromptChoice.IsDeclined(SaveData.SaveDataVersionNumber);

    public int DecentJumps() => TrackData.myNumerOfDecentJumps;
    public bool isUpdatedVersion() => SaveData.isUpdatedVersion;
    public void ClearUpdatedVersion() => SaveData.isUpdatedVersion = false;
    public bool hasTimeReward() => LocalNotifications.Instance()?.hasTimeReward() ?? false;
    public void resetTimeReward() => LocalNotifications.Instance()?.resetTimeReward();

    public void SaveProfile()
    {
        if (SaveData.Instance() == null) { Log.Write("No profile to save after the welcome-back pop-up"); return; }
        SaveData.Instance().SavegameData();
    }
}

/// <summary>The services' pop-ups closed by the front end's screen manager.</summary>
public sealed class ServicePopupNavigation : IServicePopupNavigation
{
    readonly UIFEManager myManager;

    public ServicePopupNavigation(UIFEManager aManager) => myManager = aManager;

    public void CloseOverlay()
    {
        if (myManager == null || myManager.IsDestroyed) { Log.Write("No front end to close the pop-up"); return; }
        myManager.CloseOverlayScreen();
    }

    public void CloseOverlayWithClick()
    {
        if (myManager == null || myManager.IsDestroyed) { Log.Write("No front end to close the pop-up"); return; }
        myManager.CloseOverlayScreenWithClick();
    }
}

/// <summary>The services' pop-ups' changes to the profile.</summary>
public sealed class ServicePopupProfile : IServicePopupProfile
{
    /// <summary>
    /// Returns null after logging what was lost, so callers use ?. and the change is skipped. aWhat
    /// serves the log line only.
    /// </summary>
    static SaveData Profile(string aWhat)
    {
        var profile = SaveData.Instance();
        if (profile == null) Log.Write("No profile: " + aWhat + " is dropped");
        return profile;
    }

    /// <summary>
    /// Adding the SP and saving are separate calls; follow this with SaveProfile to have the reward
    /// written.
    /// </summary>
    public void addSP(int anAmount) => Profile("the SP reward")?.addSP(anAmount);
    public void SaveProfile() => Profile("saving")?.SavegameData();
    public void OnClickRateGame() => Profile("rating")?.OnClickRateGame();
    public void DeclineRating() => RatePromptChoice.Decline(SaveData.SaveDataVersionNumber);
    /// <summary>
    /// Marks the reward as due again in the notification service, not in the profile, so that
    /// hasTimeReward can report it later.
    /// </summary>
    public void KeepReturnRewardDue() => LocalNotifications.Instance()?.setHasTimeReward();
}

/// <summary>Puts the services' pop-ups into the front end's overlay table.</summary>
public static class ServicePopupsWiring
{
    /// <summary>
    /// The three pop-ups share one set of links. Each is stored under the overlay key it is opened
    /// by.
    /// </summary>
    public static void BuildInto(UIFEManager aManager, GameObject aCanvas)
    {
        var links = new ServicePopupLinks { Navigation = new ServicePopupNavigation(aManager), Profile = new ServicePopupProfile() };
        aManager.SetScreen(UIFEManager.Screen.OVERLAY_RATE_GAME, RateGamePopup.Build(aCanvas, links));
        aManager.SetScreen(UIFEManager.Screen.OVERLAY_RETURN_CUSTOMER, ReturnCustomerPopup.Build(aCanvas, links));
        aManager.SetScreen(UIFEManager.Screen.OVERLAY_PRE_NOTIFICATIONS, PreNotificationPopup.Build(aCanvas, links));
    }

    /// <summary>The notification service of the run, on the services' root.</summary>
    public static LocalNotifications CreateNotifications(GameObject aServicesRoot, Func<DateTime> aUtcNow = null)
    {
        var links = new LocalNotificationLinks
        {
            Times = new ProfileReturnTimes(),
            Scheduler = new NotificationSchedulerStandIn(aUtcNow),
            Text = LocalizedTextManager.Get,
        };
        // The links are set in the initializer, before the component is added, so they are in
        // place from its first moment on the object.
        return new GameObject("LocalNotifications", aServicesRoot.Transform).AddComponent(new LocalNotifications { myLinks = links });
    }
}

/// <summary>The return times kept by the profile.</summary>
public sealed class ProfileReturnTimes : IReturnTimes
{
    public void SaveTimeLastHere(int aTimeReward)
    {
        // The check is made here so that a missed stamp leaves a line in the log; the two reads
        // below fall back silently.
        if (SaveData.Instance() == null) { Log.Write("No profile: the time of leaving is not stamped"); return; }
        SaveData.Instance().SaveTimeLastHere(aTimeReward);
    }

    /// <summary>
    /// With no profile, 0 reads as having only just left, so no time away is counted.
    /// </summary>
    public int getSecondsSinceLastHere() => SaveData.Instance()?.getSecondsSinceLastHere() ?? 0;
    public int getRewardSeconds() => SaveData.Instance()?.getRewardSeconds() ?? SaveData.kDefaultRewardSeconds;
}
