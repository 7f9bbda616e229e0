namespace Aerlune.Flow;

/// <summary>What the event scoring and the tutorial start reach in the hill catalogue and the scene loader.</summary>
public sealed class GameHandlerLinks : ILinks
{
    /// <summary>True during a training jump (which is never scored).</summary>
    public Func<bool> IsTraining;

    /// <summary>The real reference K of the hill being played, given the event's hill index.</summary>
    public Func<int, float> CurrentTrackRealReferenceKDist;

    public Action<bool> SetTutorial;
    public Action<int> SetTrack;
    public Action FadeAndLoadGameScene;
}
