namespace Aerlune.Platform;

/// <summary>
/// Counter and currency arithmetic that stops at the ends of the range instead of wrapping:
/// a fortune one event short of the limit stays at the limit rather than turning negative.
/// </summary>
public static class Saturating
{
    public static int Add(int aValue, int anAmount) => (int)Math.Clamp((long)aValue + anAmount, int.MinValue, int.MaxValue);

    /// <summary>aValue + anAmount kept within [aMin, int.MaxValue].</summary>
    public static int Add(int aValue, int anAmount, int aMin) => (int)Math.Clamp((long)aValue + anAmount, aMin, int.MaxValue);

    /// <summary>aValue - anAmount kept within [aMin, int.MaxValue].</summary>
    public static int Subtract(int aValue, int anAmount, int aMin) => (int)Math.Clamp((long)aValue - anAmount, aMin, int.MaxValue);

    public static int Increment(int aValue) => aValue == int.MaxValue ? aValue : aValue + 1;

    /// <summary>A count read from a file: negative counts become 0.</summary>
    public static int NonNegative(int aValue) => aValue < 0 ? 0 : aValue;

    /// <summary>A float read from a file: not a number or infinite becomes aDefault, the rest is kept within [aMin, aMax].</summary>
    public static float Finite(float aValue, float aMin, float aMax, float aDefault) =>
        float.IsFinite(aValue) ? Math.Clamp(aValue, aMin, aMax) : aDefault;
}
