using Aerlune.Platform;
using Xunit;

namespace Aerlune.Tests;

/// <summary>
/// The free-SP reminder and the return reward on the profile's real time stamps: leaving
/// schedules one reminder a day and a second ahead and stamps the moment, coming back after
/// at least that long away makes the reward due, and what the stand-in scheduler records.
/// </summary>
[Collection("Global")]
public sealed class LocalNotificationsTests : IDisposable
{
    static readonly DateTime kLeft = new(2026, 11, 20, 21, 15, 0, DateTimeKind.Local);

    readonly CareerTestState myState = new();
    readonly Engine myEngine = Engine.Create();
    readonly HeadlessHost myHost;
    readonly GameObject myRoot = new("Services");
    DateTime myNow = kLeft;
    LocalNotifications myNotifications;

    public LocalNotificationsTests()
    {
        myHost = new HeadlessHost(myEngine);
        myState.myProfileLinks.Now = () => myNow;
        new LocalizedTextManager(false, null, "English");
        myState.Boot();
    }

    public void Dispose()
    {
        myEngine.Shutdown();
        LocalizedTextManager.Instance()?.Destroy();
        myState.Dispose();
    }

    LocalNotifications Start()
    {
        myNotifications = ServicePopupsWiring.CreateNotifications(myRoot, () => myNow.ToUniversalTime());
        myHost.RunFrames(2);
        return myNotifications;
    }

    // seconds away after leaving -> reward due on return
    [Theory]
    [InlineData(23 * 3600, false)]
    [InlineData(86400, false)]
    [InlineData(86401, true)]
    [InlineData(25 * 3600, true)]
    [InlineData(2 * 86400, true)]
    [InlineData(40 * 86400, true)]
    public void Coming_back_after_a_day_and_a_second_away_makes_the_reward_due(int anAwaySeconds, bool anExpected)
    {
        var notifications = Start();
        Assert.False(notifications.hasTimeReward(), "a first start ever has no reward");
        notifications.OnApplicationPause(true);
        myNow = kLeft.AddSeconds(anAwaySeconds);
        notifications.OnApplicationPause(false);
        Assert.Equal(anExpected, notifications.hasTimeReward());
        // A second look does not take it back, and the stamp of the next leaving does not either.
        notifications.CheckAndSetTimeReward();
        notifications.OnApplicationPause(true);
        notifications.OnApplicationPause(false);
        Assert.Equal(anExpected, notifications.hasTimeReward());
        notifications.resetTimeReward();
        Assert.False(notifications.hasTimeReward());
    }

    [Fact]
    public void Leaving_records_one_reminder_and_the_stamp_and_returning_cancels_it()
    {
        var notifications = Start();
        notifications.OnApplicationPause(true);
        var pending = NotificationSchedulerStandIn.Pending();
        var reminder = Assert.Single(pending);
        Assert.Equal("Aerlune", reminder.title);
        Assert.Equal(LocalizedTextManager.Get("TEXT_NOTIFY_FREE_SP"), reminder.message);
        Assert.NotEqual("UNKNOWN", reminder.message);
        Assert.Equal(kLeft.ToUniversalTime().AddSeconds(86401), reminder.due);
        Assert.Equal(86401, PlayerPrefs.GetInt("timeRewardTime"));
        Assert.Equal(kLeft.ToBinary().ToString(System.Globalization.CultureInfo.InvariantCulture), PlayerPrefs.GetString("timeLastHere"));
        Assert.True(myState.myFolder.Logged("Notification scheduled"));

        // Leaving again (without coming back in between) still leaves a single reminder.
        myNow = kLeft.AddMinutes(5);
        notifications.OnApplicationPause(true);
        Assert.Equal(kLeft.ToUniversalTime().AddMinutes(5).AddSeconds(86401), Assert.Single(NotificationSchedulerStandIn.Pending()).due);

        notifications.OnApplicationPause(false);
        Assert.Empty(NotificationSchedulerStandIn.Pending());
        Assert.False(File.Exists(myState.myFolder.File(NotificationSchedulerStandIn.kFileName)));
    }

    [Fact]
    public void Ending_the_program_in_order_counts_as_leaving_and_the_next_start_cancels_and_judges_the_time()
    {
        Start();
        myEngine.Exit();
        Assert.Single(NotificationSchedulerStandIn.Pending());
        Assert.Equal(86401, PlayerPrefs.GetInt("timeRewardTime"));

        // The next run, a day and an hour later.
        var engine = Engine.Create();
        try
        {
            var host = new HeadlessHost(engine);
            myNow = kLeft.AddHours(25);
            var next = ServicePopupsWiring.CreateNotifications(new GameObject("Services"), () => myNow.ToUniversalTime());
            host.RunFrames(2);
            Assert.True(next.hasTimeReward());
            Assert.Empty(NotificationSchedulerStandIn.Pending());
        }
        finally { engine.Shutdown(); }
    }

    [Fact]
    public void Leaving_stamps_the_time_without_writing_the_visit_s_career_and_profile()
    {
        var notifications = Start();
        var profile = SaveData.Instance();
        profile.SavegameData();
        int storedSP = PlayerPrefs.GetInt("mySP");
        // SP earned in a visit are written at the visit's own saving moments, not when the window loses focus.
        profile.addSP(7);
        notifications.OnApplicationPause(true);
        Assert.Equal(storedSP, PlayerPrefs.GetInt("mySP"));
        Assert.True(PlayerPrefs.HasKey("timeLastHere"));
    }

    [Theory]
    [InlineData("")]
    [InlineData("not a time")]
    public void A_damaged_stamp_gives_no_reward_and_no_crash(string aStored)
    {
        PlayerPrefs.SetString("timeLastHere", aStored);
        PlayerPrefs.SetInt("timeRewardTime", 86401);
        var notifications = Start();
        Assert.False(notifications.hasTimeReward());
        Assert.True(myState.myFolder.Logged("timeLastHere"));
    }
}
