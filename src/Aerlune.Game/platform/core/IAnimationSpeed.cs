namespace Aerlune.Platform;

/// <summary>Something animated whose playback rate can be changed (1 is normal speed).</summary>
public interface IAnimationSpeed
{
    float PlaybackSpeed { get; set; }
}
