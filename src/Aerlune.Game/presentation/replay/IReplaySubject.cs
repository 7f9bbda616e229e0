namespace Aerlune.Presentation;

/// <summary>What the replay bar reads of the jumper being played back.</summary>
public interface IReplaySubject
{
    bool replayHasLeftRamp();
    /// <summary>Replayed speed, km/h.</summary>
    float GetReplayVelocity();
    /// <summary>Replayed distance so far, metres.</summary>
    float GetReplayDistance();
}
