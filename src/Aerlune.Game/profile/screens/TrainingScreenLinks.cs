namespace Aerlune.Profile;

/// <summary>What the training screen asks of the rest of the game beyond the other profile screens.</summary>
public interface ITrainingGame : ILink
{
    /// <summary>Marks the next visit a training jump on the given hill and loads it behind the loading screen; false when it cannot start.</summary>
    bool StartTrainingJump(int aHill, string aHillName);
    /// <summary>The offer to watch an advert for SP, made when the player has none.</summary>
    void OpenWatchAds();
}

/// <summary>The training screen's links: the profile screens' own plus the training jump.</summary>
public sealed class TrainingScreenLinks : ILinks
{
    public ProfileScreenLinks Profile = new();
    public ITrainingGame Game = new TrainingStandIn();
}
