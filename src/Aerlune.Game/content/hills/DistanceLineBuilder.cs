namespace Aerlune.Content;

/// <summary>
/// The distance lines across the landing slope as low ridges on the snow, kept apart from the
/// landing collider so the jumper never bumps on them. A line painted flat into the surface
/// grid is thinner than a pixel when seen along the slope from the gate or in flight and breaks
/// into dashes; a ridge a hand high shows its face to a camera anywhere from the gate to the
/// outrun, so each line reads whole from bank to bank.
/// </summary>
public static class DistanceLineBuilder
{
    /// <summary>Half the line's width along the slope, m.</summary>
    public const float kHalfWidth = 0.15f;
    /// <summary>Crest height above the snow, m.</summary>
    public const float kCrest = 0.15f;
    /// <summary>The feet sit just above the snow so they never flicker into it.</summary>
    public const float kFootLift = 0.02f;
    /// <summary>Across-slope spacing of the ridge's columns, m.</summary>
    public const float kColumnSpacing = 1f;

    /// <summary>A ridge across the slope at aZ from aLeft to aRight; aSurface gives the snow height under (x, z).</summary>
    public static void AddRidge(MeshBuilder aBuilder, float aZ, float aLeft, float aRight, Func<float, float, float> aSurface, Color aColour, float aHalfWidth = kHalfWidth, float aCrest = kCrest)
    {
        if (aBuilder == null || aSurface == null || !(aRight > aLeft)) return;
        int columns = Math.Max(1, (int)MathF.Ceiling((aRight - aLeft) / kColumnSpacing));
        var front = new Vector3[columns + 1];
        var crest = new Vector3[columns + 1];
        var back = new Vector3[columns + 1];
        for (int i = 0; i <= columns; i++)
        {
            float x = aLeft + (aRight - aLeft) * i / columns;
            float zf = aZ - aHalfWidth, zb = aZ + aHalfWidth;
            front[i] = new Vector3(x, aSurface(x, zf) + kFootLift, zf);
            // The crest stands on the higher of the snow under it and the line through the feet,
            // so it never dips into a surface that bends between them.
            float under = Math.Max(aSurface(x, aZ), 0.5f * (front[i].Y + aSurface(x, zb)));
            crest[i] = new Vector3(x, under + aCrest, aZ);
            back[i] = new Vector3(x, aSurface(x, zb) + kFootLift, zb);
        }
        for (int i = 0; i < columns; i++)
        {
            // The uphill face, seen from the gate and in flight, and the downhill face, seen from the outrun.
            aBuilder.AddQuad(front[i], front[i + 1], crest[i + 1], crest[i], aColour, Normal(front[i], front[i + 1], crest[i]));
            aBuilder.AddQuad(crest[i], crest[i + 1], back[i + 1], back[i], aColour, Normal(crest[i], crest[i + 1], back[i]));
        }
    }

    static Vector3 Normal(Vector3 a, Vector3 b, Vector3 c)
    {
        Vector3 n = Vector3.Cross(b - a, c - a);
        if (n.Y < 0f) n = -n;
        return n.LengthSquared() > 1e-12f ? Vector3.Normalize(n) : Vector3.UnitY;
    }
}
