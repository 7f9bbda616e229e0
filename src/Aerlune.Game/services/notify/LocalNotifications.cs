namespace Aerlune.Services;

/// <summary>
/// The free-SP reminder: leaving the game schedules a notification a day (and a second) ahead
/// and stamps the moment of leaving; coming back, or starting, after at least the stamped time
/// away makes a return reward due, which the front end turns into its welcome-back pop-up.
/// On the desktop "leaving" is the window losing focus, and also the program ending in order,
/// so a player who quits without ever switching away is still greeted the next day.
/// </summary>
public sealed class LocalNotifications : Behaviour
{
    /// <summary>The product name: every notification carries it as its title.</summary>
    public const string kTitle = "Aerlune";
    public const string kFreeSPMessageKey = "TEXT_NOTIFY_FREE_SP";
    public static readonly Color kSmallIconTint = new(0f, 0.6f, 1f);

    static LocalNotifications s_instance;

    public int myNotificationForFreeSPNumberOfSeconds = 86401;
    public LocalNotificationLinks myLinks;
    bool myTimeReward;
    bool myListening;

    public static LocalNotifications Instance() => s_instance;

    protected override void Awake()
    {
        s_instance ??= this;
        myTimeReward = false;
        Input.ApplicationPause += OnApplicationPause;
        myListening = true;
    }

    protected override void OnDestroy()
    {
        if (myListening) Input.ApplicationPause -= OnApplicationPause;
        myListening = false;
        if (s_instance == this) s_instance = null;
    }

    protected override void Start()
    {
        CancelAllNotifications();
        CheckAndSetTimeReward();
    }

    /// <summary>The pause notice: true when the game goes to the background, false when it comes back.</summary>
    public void OnApplicationPause(bool aPaused)
    {
        CancelAllNotifications();
        if (aPaused) OnLeaving();
        else CheckAndSetTimeReward();
    }

    protected override void OnApplicationQuit()
    {
        CancelAllNotifications();
        OnLeaving();
    }

    void OnLeaving()
    {
        if (myLinks == null) return;
        ScheduleNotification("", myLinks.Text(kFreeSPMessageKey), myNotificationForFreeSPNumberOfSeconds);
        myLinks.Times.SaveTimeLastHere(myNotificationForFreeSPNumberOfSeconds);
    }

    public void CancelAllNotifications() => myLinks?.Scheduler.CancelAll();

    /// <summary>Flags the reward once the time away reaches the stamped reward time; never clears it.</summary>
    public void CheckAndSetTimeReward()
    {
        if (myLinks == null) return;
        if (myLinks.Times.getSecondsSinceLastHere() >= myLinks.Times.getRewardSeconds()) myTimeReward = true;
    }

    public bool hasTimeReward() => myTimeReward;
    public void setHasTimeReward() => myTimeReward = true;
    /// <summary>
    /// The reward has been taken: it is cleared and the time away starts again from now, so one
    /// absence pays once even when the program is then killed without leaving in order.
    /// </summary>
    public void resetTimeReward()
    {
        bool was = myTimeReward;
        myTimeReward = false;
        if (was) myLinks?.Times.SaveTimeLastHere(myNotificationForFreeSPNumberOfSeconds);
    }

    /// <summary>Posts a notification titled with the product name (aTitle is not used), with the star icon in its tint.</summary>
    public void ScheduleNotification(string aTitle, string aMessage, int aSeconds)
    {
        if (myLinks == null) return;
        myLinks.Scheduler.Schedule(new LocalNotification(kTitle, aMessage ?? "", aSeconds, kSmallIconTint));
    }

    /// <summary>The desktop asks no permission before posting.</summary>
    public void RegisterForNotifications() { }
}
