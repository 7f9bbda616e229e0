namespace Aerlune.Presentation;

/// <summary>
/// Scales a particle effect by a strength 0..1: the speed streaks in front of the camera and
/// the spray behind the skis. The effect's own settings, read at start, are the values at
/// full strength.
/// </summary>
public sealed class EffectRush : Behaviour, IRushEffect
{
    /// <summary>Strength 0..1, set by the camera or the jumper's spray trigger.</summary>
    public float Speed { get; set; }

    ParticleEmitter myEmitter;
    float myBaseRate;
    float myBaseSpeed;
    Color myBaseColor;
    float myAppliedSpeed = float.NaN;

    public ParticleEmitter Emitter => Resolve();
    public bool IsPlaying => Resolve()?.IsPlaying ?? false;

    ParticleEmitter Resolve()
    {
        if (myEmitter != null) return myEmitter;
        myEmitter = GameObject.GetComponentInChildren<ParticleEmitter>(true);
        if (myEmitter == null) return null;
        myBaseRate = myEmitter.EmissionRate;
        myBaseSpeed = myEmitter.StartSpeed;
        myBaseColor = myEmitter.StartColor;
        return myEmitter;
    }

    protected override void Start()
    {
        if (Resolve() == null) Log.Write("Rush effect " + GameObject.Name + " has no particle emitter");
    }

    protected internal override void Update() => Apply();

    /// <summary>Applies <see cref="Speed"/> to the emitter when it differs from the value last applied.</summary>
    public void Apply()
    {
        var e = Resolve();
        if (e == null || Speed == myAppliedSpeed) return;
        myAppliedSpeed = Speed;
        e.EmissionRate = Speed * myBaseRate;
        e.StartSpeed = myBaseSpeed * Speed;
        e.StartColor = myBaseColor.WithAlpha(myBaseColor.A * Speed);
    }

    public void Play() => Resolve()?.Play();
    public void Pause() => Resolve()?.Pause();
    public void Stop() => Resolve()?.Stop();
}
