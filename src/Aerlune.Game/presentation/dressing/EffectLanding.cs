namespace Aerlune.Presentation;

/// <summary>
/// The burst of snow at touchdown (and the bigger one of a fall): a positive <see cref="Force"/>
/// fires the burst once, scaled by the force, then drops back to 0.
/// </summary>
public sealed class EffectLanding : Behaviour
{
    public float Force;

    ParticleEmitter myEmitter;
    int myBaseBurst;
    float myBaseRate;
    float myBaseSpeed;
    float myBaseSize;

    public ParticleEmitter Emitter => Resolve();

    ParticleEmitter Resolve()
    {
        if (myEmitter != null) return myEmitter;
        myEmitter = GameObject.GetComponentInChildren<ParticleEmitter>(true);
        if (myEmitter == null) return null;
        myBaseBurst = myEmitter.BurstCount;
        myBaseRate = myEmitter.EmissionRate;
        myBaseSpeed = myEmitter.StartSpeed;
        myBaseSize = myEmitter.StartSize;
        return myEmitter;
    }

    protected override void Start()
    {
        if (Resolve() == null) Log.Write("Landing effect " + GameObject.Name + " has no particle emitter");
    }

    protected internal override void Update() => Apply();

    /// <summary>Fires the burst when a force is waiting.</summary>
    public void Apply()
    {
        var e = Resolve();
        if (e == null || !(Force > 0f)) return;
        float rate = 0.5f * Force + 0.5f;
        e.EmissionRate = rate * myBaseRate;
        e.BurstCount = (int)MathF.Round(rate * myBaseBurst);
        e.StartSpeed = myBaseSpeed * Force;
        e.StartSize = myBaseSize * Force;
        e.Stop();
        e.Play();
        Force = 0f;
    }
}
