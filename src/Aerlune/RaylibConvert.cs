/*
 * Turns float colours into raylib's byte colours or into vectors for shader uniforms; only the
 * byte route limits the range.
 */
using System.Numerics;
using RlColor = Raylib_cs.Color;

namespace Aerlune.Desktop;

/// <summary>Small conversions between the game's types and raylib's.</summary>
static class RaylibConvert
{
    public static RlColor ToRl(Aerlune.Platform.Color c) =>
        new(ToByte(c.R), ToByte(c.G), ToByte(c.B), ToByte(c.A));

    /// <summary>
    /// Rounds first, then clamps: 0.5 gives 128, and 1.2 gives 306, which becomes 255.
    /// </summary>
    public static byte ToByte(float v) => (byte)Math.Clamp((int)MathF.Round(v * 255f), 0, 255);

    public static Vector3 ToVector3(Aerlune.Platform.Color c) => new(c.R, c.G, c.B);

    public static Vector4 ToVector4(Aerlune.Platform.Color c) => new(c.R, c.G, c.B, c.A);
}
