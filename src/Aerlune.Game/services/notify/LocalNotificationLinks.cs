namespace Aerlune.Services;

/// <summary>The profile's record of when the player last left and how long the reward takes.</summary>
public interface IReturnTimes : ILink
{
    void SaveTimeLastHere(int aTimeReward);
    int getSecondsSinceLastHere();
    int getRewardSeconds();
}

/// <summary>One notification handed to the scheduler.</summary>
public sealed record LocalNotification(string Title, string Message, int DelaySeconds, Color SmallIconTint);

/// <summary>The system's local notification scheduler: post after a delay, cancel all of the game's.</summary>
public interface INotificationScheduler : ILink
{
    void Schedule(LocalNotification aNotification);
    void CancelAll();
}

/// <summary>What the notification service reaches outside itself.</summary>
public sealed class LocalNotificationLinks : ILinks
{
    public IReturnTimes Times;
    public INotificationScheduler Scheduler;
    /// <summary>The localised text of a key.</summary>
    public Func<string, string> Text;
}
