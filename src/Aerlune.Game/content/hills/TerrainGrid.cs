namespace Aerlune.Content;

/// <summary>
/// The terrain's grid of points with the same two triangles per cell as its mesh, so that a
/// height asked here is the height of the drawn ground: trees, masts and buildings stand on it.
/// </summary>
public sealed class TerrainGrid
{
    readonly Vector3[,] myPoints;
    readonly int myRows, myCols;

    public TerrainGrid(Vector3[,] aPoints)
    {
        myPoints = aPoints;
        myRows = aPoints.GetLength(0);
        myCols = aPoints.GetLength(1);
    }

    /// <summary>Height of the drawn ground at (x, z); the layout's height outside the grid.</summary>
    public float HeightAt(float anX, float aZ, HillLayout aFallback)
    {
        int lo = 0, hi = myRows - 2;
        if (aZ < myPoints[0, 0].Z || aZ > myPoints[myRows - 1, 0].Z) return aFallback.TerrainHeight(anX, aZ);
        while (lo < hi)
        {
            int mid = (lo + hi + 1) / 2;
            if (myPoints[mid, 0].Z <= aZ) lo = mid; else hi = mid - 1;
        }
        var p = new Vector2(anX, aZ);
        for (int r = Math.Max(0, lo - 1); r <= Math.Min(myRows - 2, lo + 1); r++)
        {
            for (int c = 0; c + 1 < myCols; c++)
            {
                Vector3 a = myPoints[r, c], b = myPoints[r, c + 1], cc = myPoints[r + 1, c + 1], d = myPoints[r + 1, c];
                if (TryTriangle(p, a, b, cc, out float h) || TryTriangle(p, a, cc, d, out h)) return h;
            }
        }
        return aFallback.TerrainHeight(anX, aZ);
    }

    static bool TryTriangle(Vector2 aPoint, Vector3 a, Vector3 b, Vector3 c, out float aHeight)
    {
        aHeight = 0f;
        Vector2 a2 = new(a.X, a.Z), b2 = new(b.X, b.Z), c2 = new(c.X, c.Z);
        float den = (b2.Y - c2.Y) * (a2.X - c2.X) + (c2.X - b2.X) * (a2.Y - c2.Y);
        if (MathF.Abs(den) < 1e-9f) return false;
        float u = ((b2.Y - c2.Y) * (aPoint.X - c2.X) + (c2.X - b2.X) * (aPoint.Y - c2.Y)) / den;
        float v = ((c2.Y - a2.Y) * (aPoint.X - c2.X) + (a2.X - c2.X) * (aPoint.Y - c2.Y)) / den;
        float w = 1f - u - v;
        const float kEps = -1e-5f;
        if (u < kEps || v < kEps || w < kEps) return false;
        aHeight = u * a.Y + v * b.Y + w * c.Y;
        return true;
    }
}
