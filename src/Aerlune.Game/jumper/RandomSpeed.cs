namespace Aerlune.Jumper;

/// <summary>
/// Gives an animated scene object its own playback speed, drawn once when it first runs from
/// RandomFrom to RandomTo, so a row of identical figures falls out of step.
/// </summary>
public sealed class RandomSpeed : Behaviour
{
    public float RandomFrom = 1f;
    public float RandomTo = 1f;
    public Random myRandom = Random.Shared;

    /// <summary>The speed drawn, NaN before the first run.</summary>
    public float ChosenSpeed { get; private set; } = float.NaN;

    protected override void Start()
    {
        float from = RandomFrom, to = RandomTo;
        if (!float.IsFinite(from) || !float.IsFinite(to) || from < 0f || to < 0f)
        {
            Log.Write("RandomSpeed on " + GameObject.Name + " has a bad range " + from + ".." + to + "; playing at normal speed");
            from = to = 1f;
        }
        if (to < from) (from, to) = (to, from);
        ChosenSpeed = from + (float)myRandom.NextDouble() * (to - from);
        var animated = GameObject.GetComponentsInChildren<IAnimationSpeed>(true);
        if (animated.Count == 0) Log.Write("RandomSpeed on " + GameObject.Name + " finds nothing animated");
        foreach (var a in animated) a.PlaybackSpeed = ChosenSpeed;
    }
}
