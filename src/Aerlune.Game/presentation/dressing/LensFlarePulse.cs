namespace Aerlune.Presentation;

/// <summary>A glowing light sprite that swells and dims gently while it animates.</summary>
public sealed class LensFlarePulse : Behaviour
{
    public bool Animate = true;
    public float Speed = 2.2f;
    public float Amount = 0.25f;
    float myPhase = (float)Random.Shared.NextDouble() * MathF.PI * 2f;

    protected internal override void Update()
    {
        if (!Animate) return;
        myPhase += Time.DeltaTime * Speed;
        float k = 1f + Amount * MathF.Sin(myPhase);
        Transform.LocalScale = new Vector3(k, k, k);
    }
}
