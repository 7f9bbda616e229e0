namespace Aerlune.Presentation;

/// <summary>
/// Photo flashes going off here and there in a stand for a few seconds, as after a landing
/// or a fall. Every stand's flashes can be set off at once with <see cref="FlashAll"/>.
/// </summary>
public sealed class CameraFlashes : Behaviour
{
    static readonly List<CameraFlashes> s_all = new();

    /// <summary>Mean flashes per second while flashing.</summary>
    public float Rate = 6f;
    ParticleEmitter myEmitter;
    float myTimeLeft;
    float myAccumulator;

    public bool IsFlashing => myTimeLeft > 0f;

    protected override void Awake()
    {
        if (!s_all.Contains(this)) s_all.Add(this);
        var flashes = ParticleTemplates.CreateFlashes();
        flashes.Transform.SetParent(Transform, false);
        myEmitter = flashes.GetComponent<ParticleEmitter>();
    }

    protected override void OnDestroy() => s_all.Remove(this);

    public static void FlashAll(float aSeconds)
    {
        foreach (var f in s_all.ToArray())
            if (f != null && !f.IsDestroyed && f.IsActiveAndEnabled) f.Flash(aSeconds);
    }

    public void Flash(float aSeconds) => myTimeLeft = MathF.Max(myTimeLeft, aSeconds);

    public void onPauseGame() => myEmitter?.Pause();
    public void onResumeGame() { if (myEmitter != null && myEmitter.IsPaused) myEmitter.Play(); }

    protected internal override void Update()
    {
        if (myEmitter == null || myEmitter.IsPaused || myTimeLeft <= 0f) return;
        float dt = Time.DeltaTime;
        myTimeLeft -= dt;
        myAccumulator += Rate * dt * (0.5f + (float)Random.Shared.NextDouble());
        int n = (int)myAccumulator;
        myAccumulator -= n;
        if (n > 0) myEmitter.Emit(n);
    }
}
