namespace Aerlune.Presentation;

/// <summary>The speed-streak effect's controller, as the camera drives it.</summary>
public interface IRushEffect
{
    /// <summary>Strength 0..1.</summary>
    float Speed { get; set; }
    bool IsPlaying { get; }
    void Play();
    void Pause();
    void Stop();
}
