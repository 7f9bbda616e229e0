namespace Aerlune.Services;

/// <summary>Stands in for the training jump's loader and the advert offer: each request is logged as not available.</summary>
public sealed class TrainingStandIn : ITrainingGame
{
    public void StartTrainingJump(int aHill, string aHillName) => Log.Write("Training jump on " + aHillName + ": not available");
    public void OpenWatchAds() => Log.Write("Watch-adverts offer: not available");
}
