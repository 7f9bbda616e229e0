namespace Aerlune.Services;

/// <summary>Stands in for the training jump's loader and the advert offer: each request is logged as not available.</summary>
public sealed class TrainingStandIn : ITrainingGame
{
    public bool StartTrainingJump(int aHill, string aHillName)
    {
        Log.Write("Training jump on " + aHillName + ": not available");
        return false;
    }
    public void OpenWatchAds() => Log.Write("Watch-adverts offer: not available");
}
