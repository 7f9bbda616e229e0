namespace Aerlune;

/// <summary>
/// What the event scoring needs from the hill catalogue and the scene loader, which are built
/// elsewhere; unbound means "no hill service": not training, K from the event's hill figure.
/// </summary>
public static class GameHandlerHooks
{
    /// <summary>True during a training jump (which is never scored).</summary>
    public static Func<bool> IsTraining;

    /// <summary>The current hill's real reference K distance.</summary>
    public static Func<float> CurrentTrackRealReferenceKDist;

    public static Action<bool> SetTutorial;
    public static Action<int> SetTrack;
    public static Action FadeAndLoadGameScene;
}
