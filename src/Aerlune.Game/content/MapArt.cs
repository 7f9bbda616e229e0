namespace Aerlune.Content;

/// <summary>
/// The loading screen's map, painted in code: Europe and northern Asia from 0° to 140° east and
/// 30° to 75° north in the same equirectangular frame as the hills' map pins, with coarse
/// coastlines (seas cut out of the land mass, the larger islands added), a graticule every 10°
/// and a light relief shading.
/// </summary>
public static class MapArt
{
    public const int kWidth = 800;
    public const int kHeight = 450;
    /// <summary>Reference pixels the map is shown at (the pins are given in this size).</summary>
    public static readonly Vector2 kShownSize = new(1600f, 900f);

    const float kWest = 0f, kEast = 140f, kSouth = 30f, kNorth = 75f;

    static readonly Color32 kSea = new(24, 58, 96, 255), kSeaDeep = new(14, 38, 70, 255);
    static readonly Color32 kLand = new(196, 208, 196, 255), kLandHigh = new(232, 236, 230, 255);
    static readonly Color32 kGrid = new(255, 255, 255, 40);

    // (longitude, latitude) outlines, coarse but recognisable at the shown size.
    static readonly float[] kMainland =
    {
        0, 30, 0, 49.5f, 1.5f, 50.8f, 4, 51.5f, 5, 53.3f, 8.5f, 53.8f, 8.2f, 55.5f, 8.5f, 57.1f, 10.5f, 57.7f, 11.8f, 58.2f,
        10.6f, 59.4f, 8, 58.1f, 5.5f, 59, 5, 61.5f, 6, 62.6f, 10, 64, 13, 67, 16, 69, 19, 70.2f, 25, 71.1f, 28, 71, 33, 69.5f,
        41, 67.5f, 44, 68.4f, 53, 68.5f, 60, 69.2f, 66, 69.5f, 68.5f, 73, 73, 70.5f, 80, 73.2f, 87, 75, 100, 75, 113, 73.6f,
        130, 71.5f, 140, 72, 140, 53.5f, 137, 54, 140, 48.5f, 135.5f, 44, 132, 43, 129.5f, 41, 129.5f, 35.2f, 126.5f, 34.5f,
        126.2f, 37.5f, 124.5f, 40, 121.2f, 39, 118, 39.2f, 119, 37.2f, 122.5f, 37.2f, 120.5f, 36, 119.5f, 35, 121.5f, 32,
        121.8f, 30,
    };

    static readonly float[][] kSeas =
    {
        // Mediterranean with the Adriatic and the Aegean.
        new float[] { 0, 35.8f, 3, 36.9f, 10, 37.3f, 11, 33.6f, 15, 32.4f, 19, 30.4f, 20, 32.1f, 23, 32.7f, 25, 31.7f, 32, 31.2f,
            34.5f, 31.6f, 35.8f, 34.6f, 36, 36.8f, 30, 36.2f, 27.4f, 37, 26.4f, 40.2f, 23, 40.6f, 22.6f, 38.1f, 21, 38.3f, 19.5f, 40.2f,
            19, 42, 16, 43.5f, 13.6f, 45.7f, 12.3f, 45.4f, 12.5f, 44, 14, 42.4f, 16, 41.6f, 18.5f, 40.2f, 17, 39.1f, 16.5f, 38.2f,
            15.6f, 38, 15.6f, 40, 14, 40.8f, 12, 41.8f, 10.5f, 43, 8.6f, 44.4f, 6, 43.1f, 4, 43.5f, 3.1f, 43, 3.2f, 41.9f,
            1, 41, 0, 39.6f },
        // Black Sea and the Sea of Azov.
        new float[] { 28, 41.6f, 28.6f, 44, 30.6f, 46.6f, 33.6f, 46.1f, 33.4f, 44.5f, 36.5f, 45.2f, 38.2f, 47.1f, 39.6f, 47.2f,
            38, 45.5f, 40, 43.5f, 41.6f, 41.5f, 35, 42.1f, 31, 41.2f, 29, 41.2f },
        // Caspian Sea.
        new float[] { 47, 45, 49.5f, 46.6f, 53, 47, 53.2f, 45, 51, 44.6f, 52.6f, 42, 53.6f, 40, 53.2f, 37.4f, 49, 37.4f,
            49.2f, 40.5f, 47.6f, 42.6f },
        // Baltic with the Gulfs of Bothnia and Finland, and the Kattegat.
        new float[] { 10.4f, 54.4f, 12.5f, 54.4f, 14, 53.9f, 18.6f, 54.6f, 21.2f, 55.5f, 21, 57.4f, 24, 57.2f, 23.5f, 59.1f,
            28, 59.5f, 30.2f, 59.9f, 25, 60.3f, 22.6f, 60.1f, 21.3f, 61, 21.5f, 63, 25, 65, 25.4f, 65.9f, 22, 65.8f, 21, 64.5f,
            19, 63.5f, 17.5f, 62.3f, 17.2f, 61, 18.8f, 60.1f, 19, 59.5f, 18, 58.5f, 16.6f, 57, 16, 56.2f, 14.2f, 55.4f,
            12.9f, 55.6f, 12.5f, 56.1f, 11.8f, 57.7f, 10.5f, 57.6f, 10.5f, 56.5f, 10, 55.5f },
        // White Sea.
        new float[] { 34, 66.2f, 37, 66.7f, 41.2f, 66.6f, 44, 66.2f, 40, 64.5f, 36, 64, 34.5f, 64.6f },
    };

    static readonly float[][] kIslands =
    {
        // Great Britain and Ireland.
        new float[] { 1.7f, 51.2f, 0.5f, 50.8f, -5.6f, 50, -3, 51.5f, -5, 52, -4.5f, 53.4f, -3, 54, -5, 55, -6, 56.5f,
            -5, 58.6f, -3, 58.7f, -2, 57.6f, -1.7f, 55.6f, -0.1f, 54.3f, 0.3f, 53.5f, 1.8f, 52.7f },
        // Sicily, Sardinia and Corsica.
        new float[] { 12.4f, 38.1f, 15.6f, 38.3f, 15.1f, 36.7f, 12.5f, 37.6f },
        new float[] { 8.4f, 41.2f, 9.8f, 41.1f, 9.6f, 39, 8.4f, 39, 8.2f, 40.5f },
        new float[] { 8.6f, 42.6f, 9.5f, 43, 9.5f, 41.4f, 8.8f, 41.5f },
        // Japan (Kyushu to Honshu's north) and Novaya Zemlya.
        new float[] { 129.8f, 33.4f, 130.2f, 31.3f, 131.5f, 31.5f, 135, 33.5f, 137, 34.6f, 140, 35, 140, 41.5f, 139.9f, 40,
            139.5f, 38.5f, 136.8f, 37.3f, 135.5f, 35.7f, 132, 35.5f, 130.9f, 34.1f },
        new float[] { 52, 71, 56, 70.6f, 58, 73, 62, 75, 57, 75, 53.5f, 72.8f },
        // Sakhalin and Crete.
        new float[] { 141.9f, 46, 142.5f, 54.3f, 142.2f, 54.3f, 140, 48 },
        new float[] { 23.5f, 35.6f, 26.3f, 35.3f, 26.1f, 34.9f, 23.5f, 35.2f },
    };

    static Texture2D s_map;

    public static Texture2D Get() => s_map ??= Draw();

    /// <summary>Map pixel of a longitude and latitude.</summary>
    public static Vector2 ToPixel(float aLongitude, float aLatitude) =>
        new((aLongitude - kWest) / (kEast - kWest) * kWidth, (kNorth - aLatitude) / (kNorth - kSouth) * kHeight);

    static Texture2D Draw()
    {
        var land = new bool[kWidth * kHeight];
        Raster(land, kMainland, true);
        foreach (var sea in kSeas) Raster(land, sea, false);
        foreach (var island in kIslands) Raster(land, island, true);

        var tex = new Texture2D(kWidth, kHeight, "loading map") { Repeat = false };
        for (int y = 0; y < kHeight; y++)
            for (int x = 0; x < kWidth; x++)
            {
                int i = y * kWidth + x;
                float shore = DistanceToShore(land, x, y, 6) / 6f;
                tex.Pixels[i] = land[i]
                    ? Mix(kLand, kLandHigh, Relief(x, y) * shore)
                    : Mix(kSea, kSeaDeep, shore);
            }
        for (float lon = 10f; lon < kEast; lon += 10f)
        {
            int x = (int)ToPixel(lon, 0f).X;
            for (int y = 0; y < kHeight; y++) Blend(tex, x, y, kGrid);
        }
        for (float lat = 40f; lat < kNorth; lat += 10f)
        {
            int y = (int)ToPixel(0f, lat).Y;
            for (int x = 0; x < kWidth; x++) Blend(tex, x, y, kGrid);
        }
        return tex;
    }

    /// <summary>Sets the inside of a (lon, lat) outline to aValue (even-odd fill, one sample per pixel centre).</summary>
    static void Raster(bool[] aMask, float[] anOutline, bool aValue)
    {
        int n = anOutline.Length / 2;
        var pts = new Vector2[n];
        for (int k = 0; k < n; k++) pts[k] = ToPixel(anOutline[2 * k], anOutline[2 * k + 1]);
        var crossings = new List<float>();
        for (int y = 0; y < kHeight; y++)
        {
            float sy = y + 0.5f;
            crossings.Clear();
            for (int k = 0; k < n; k++)
            {
                Vector2 a = pts[k], b = pts[(k + 1) % n];
                if ((a.Y <= sy) == (b.Y <= sy)) continue;
                crossings.Add(a.X + (sy - a.Y) / (b.Y - a.Y) * (b.X - a.X));
            }
            crossings.Sort();
            for (int c = 0; c + 1 < crossings.Count; c += 2)
            {
                int x0 = Math.Max(0, (int)MathF.Ceiling(crossings[c] - 0.5f));
                int x1 = Math.Min(kWidth - 1, (int)MathF.Floor(crossings[c + 1] - 0.5f));
                for (int x = x0; x <= x1; x++) aMask[y * kWidth + x] = aValue;
            }
        }
    }

    /// <summary>How far (up to aMax pixels) the nearest pixel of the other kind is.</summary>
    static float DistanceToShore(bool[] aLand, int x, int y, int aMax)
    {
        bool self = aLand[y * kWidth + x];
        for (int r = 1; r <= aMax; r++)
            for (int d = -r; d <= r; d++)
                if (Other(aLand, x + d, y - r, self) || Other(aLand, x + d, y + r, self) || Other(aLand, x - r, y + d, self) || Other(aLand, x + r, y + d, self))
                    return r - 1;
        return aMax;
    }

    static bool Other(bool[] aLand, int x, int y, bool aSelf) =>
        x >= 0 && y >= 0 && x < kWidth && y < kHeight && aLand[y * kWidth + x] != aSelf;

    /// <summary>Soft hills and mountain bands: a smooth 0..1 field.</summary>
    static float Relief(int x, int y)
    {
        float v = 0.5f + 0.25f * MathF.Sin(x * 0.031f + y * 0.017f) * MathF.Cos(y * 0.043f - x * 0.011f)
                  + 0.25f * MathF.Sin(x * 0.083f + 1.3f) * MathF.Sin(y * 0.067f + 0.4f);
        return Math.Clamp(v, 0f, 1f);
    }

    static Color32 Mix(Color32 a, Color32 b, float t)
    {
        t = Math.Clamp(t, 0f, 1f);
        return new Color32((byte)(a.R + (b.R - a.R) * t), (byte)(a.G + (b.G - a.G) * t), (byte)(a.B + (b.B - a.B) * t), 255);
    }

    static void Blend(Texture2D aTex, int x, int y, Color32 c)
    {
        if (x < 0 || y < 0 || x >= kWidth || y >= kHeight) return;
        var p = aTex.Pixels[y * kWidth + x];
        float t = c.A / 255f;
        aTex.Pixels[y * kWidth + x] = new Color32((byte)(p.R + (c.R - p.R) * t), (byte)(p.G + (c.G - p.G) * t), (byte)(p.B + (c.B - p.B) * t), 255);
    }
}
