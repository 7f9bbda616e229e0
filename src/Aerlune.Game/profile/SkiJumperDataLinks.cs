namespace Aerlune.Profile;

/// <summary>What the jumper models' owner reaches in the profile and the jumper, connected by the services.</summary>
public sealed class SkiJumperDataLinks : ILinks
{
    /// <summary>The profile's equipped items.</summary>
    public Func<SkiJumperData.Costume> EquippedCostume;

    /// <summary>Finds the jumper controller on a fresh instance (the jumper behaviour, once it exists); null when it has none yet.</summary>
    public Func<GameObject, Behaviour> FindJumperController;
}
