namespace Aerlune.Wiring;

/// <summary>The equipment screen's ways into the front end and the analytics, on top of the profile screens' links.</summary>
public static class EquipmentLinks
{
    public static EquipmentScreenLinks Create(UIFEManager aManager, ProfileScreenLinks aProfileLinks) => new()
    {
        Profile = aProfileLinks,
        OpenWatchAds = () =>
        {
            if (aManager == null || aManager.IsDestroyed) { Log.Write("No front end to offer the adverts"); return; }
            aManager.SetActiveOverlayScreen(UIFEManager.Screen.OVERLAY_WATCH_ADS);
        },
        PreviousScreen = () => aManager != null && !aManager.IsDestroyed ? aManager.GetPreviousScreenIndex() : -1,
        Report = Analytics.LogEvent,
    };
}
