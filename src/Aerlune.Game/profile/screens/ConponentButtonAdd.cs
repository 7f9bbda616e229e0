namespace Aerlune.Profile;

/// <summary>
/// A button that draws the eye: every 4.5 s it swells by a quarter and back within a third of a
/// second, the first time 1 s plus its own delay after it is shown (so neighbours pulse in turn).
/// </summary>
public sealed class ConponentButtonAdd : Behaviour
{
    public const float kPulseGrowth = 0.25f, kPulseSpeed = 3f;

    public float myDelay;
    public float myCheckTimer;
    public float myTimeToCheck = 4.5f;
    /// <summary>Progress of the running pulse from 0 to 1; −1 while idle.</summary>
    public float myScaleTime = -1f;

    protected override void OnEnable()
    {
        myCheckTimer = myTimeToCheck - 1f - myDelay;
        myScaleTime = -1f;
        SetScale(1f);
    }

    protected internal override void Update()
    {
        float dt = Time.UnscaledDeltaTime;
        myCheckTimer += dt;
        if (myCheckTimer > myTimeToCheck)
        {
            myCheckTimer = 0f;
            myScaleTime = 0f;
        }
        if (myScaleTime < 0f) return;
        myScaleTime = MathF.Min(myScaleTime + kPulseSpeed * dt, 1f);
        SetScale(1f + kPulseGrowth * Maths.Quadratic(1f - 2f * MathF.Abs(myScaleTime - 0.5f)));
        if (myScaleTime >= 1f) myScaleTime = -1f;
    }

    void SetScale(float aScale)
    {
        var rect = GameObject.GetComponent<UIRect>();
        if (rect != null) rect.Scale = new Vector2(aScale, aScale);
    }
}
