/*
 * Each curve takes 0 to 0 and 1 to about 1 with no clamping, so callers must keep t in range.
 */
namespace Aerlune.Shell;

/// <summary>The easing curves shared by the camera, HUD, transitions and menus (t in 0..1).</summary>
public static class Maths
{
    const float kHalfPi = 1.5707964f;

    public static float QuadraticIn(float t) => t * t;

    public static float QuadraticOut(float t) => 2f * t - t * t;

    public static float Quadratic(float t)
    {
        if (t < 0.5f) return 2f * t * t;
        float u = 2f * t - 1f;
        return 0.5f * (2f * u - u * u) + 0.5f;
    }

    public static float Sine(float t) => MathF.Sin(t * kHalfPi);

    /// <summary>
    /// Four parabolas that meet near 1: at t = 0.363636 the first gives about 1, and the second
    /// starts at 7.5625 * 0.181818² + 0.75, also about 1.
    /// </summary>
    public static float Bounce(float t)
    {
        if (t < 0.363636f) return 7.5625f * t * t;
        if (t < 0.727272f) { t -= 0.545454f; return 7.5625f * t * t + 0.75f; }
        if (t < 0.90909f) { t -= 0.818181f; return 7.5625f * t * t + 0.9375f; }
        t -= 0.9545454f;
        return 7.5625f * t * t + 0.984375f;
    }
}
