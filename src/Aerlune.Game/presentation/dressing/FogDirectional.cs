namespace Aerlune.Presentation;

/// <summary>
/// Placed on the camera: the fog thickens from fogMin to fogMax as the view turns away from
/// fogDirection (degrees about the vertical), so a hazy valley lies on one side of the hill.
/// </summary>
public sealed class FogDirectional : Behaviour
{
    public float fogMin = 0.0015f;
    public float fogMax = 0.004f;
    public float fogDirection;

    /// <summary>Linear fog ends where exponential fog of the same density has hidden 95%.</summary>
    const float kExtinction = 3f;
    const float kStartFraction = 0.15f;
    const float kNoFogDistance = 1e6f;

    Quaternion myDirection;
    float myRange;
    float myDensity;

    public float Density => myDensity;

    protected override void Start() => Configure(fogMin, fogMax, fogDirection);

    /// <summary>New haze values (a hill sets its own when it is dressed).</summary>
    public void Configure(float aMin, float aMax, float aDirection)
    {
        if (!float.IsFinite(aMin) || !float.IsFinite(aMax) || !float.IsFinite(aDirection) || aMin < 0f || aMax < 0f)
        {
            Log.Write("Ignored haze values " + aMin + ", " + aMax + ", " + aDirection);
            return;
        }
        fogMin = aMin;
        fogMax = aMax;
        fogDirection = aDirection;
        myDirection = Quaternion.CreateFromAxisAngle(Vector3.UnitY, fogDirection * MathsEx.kDegToRad);
        myRange = fogMax - fogMin;
    }

    /// <summary>Angle in degrees between two rotations (0..180).</summary>
    public static float AngleBetween(Quaternion a, Quaternion b)
    {
        float dot = MathF.Min(1f, MathF.Abs(Quaternion.Dot(Quaternion.Normalize(a), Quaternion.Normalize(b))));
        return 2f * MathF.Acos(dot) / MathsEx.kDegToRad;
    }

    protected internal override void LateUpdate()
    {
        myDensity = fogMin + AngleBetween(Transform.Rotation, myDirection) / 180f * myRange;
        ApplyDensity(myDensity);
    }

    /// <summary>Sets the engine's linear fog to match an exponential density.</summary>
    public static void ApplyDensity(float aDensity)
    {
        if (!(aDensity > 0f))
        {
            RenderSettings.FogStart = kNoFogDistance;
            RenderSettings.FogEnd = kNoFogDistance * 2f;
            return;
        }
        float end = kExtinction / aDensity;
        RenderSettings.FogEnd = end;
        RenderSettings.FogStart = end * kStartFraction;
    }
}
