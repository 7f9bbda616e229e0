/*
 * Paints a hill's side view pixel by pixel into a new texture, back to front: sky, ridge, snow,
 * inrun, K mark. Later layers overwrite earlier ones, so their order matters. The hill layers
 * share one metres-to-pixels mapping, fitted to the profile built from the figures.
 */
namespace Aerlune.Content;

/// <summary>A small side-view picture of a hill for the hill lists: sky, wooded ridge, the inrun and the landing slope.</summary>
public static class HillPicture
{
    public const int kWidth = 192;
    public const int kHeight = 108;

    public static Texture2D Draw(HillFigures aFigures, string aName)
    {
        var profile = new HillProfile(aFigures);
        var tex = new Texture2D(kWidth, kHeight, "hill " + aName) { Repeat = false };
        Color skyTop = new(0.32f, 0.52f, 0.82f), skyLow = new(0.78f, 0.86f, 0.95f);
        for (int y = 0; y < kHeight; y++)
        {
            Color c = Color.Lerp(skyTop, skyLow, y / (float)kHeight);
            for (int x = 0; x < kWidth; x++) tex.SetPixel(x, y, c);
        }
        float z0 = profile.InrunTop.X - 15f, z1 = profile.OutrunEnd.X + 10f;
        float y0 = profile.OutrunEnd.Y - 8f, y1 = profile.InrunTop.Y + 15f;
        // The smaller ratio fits both spans and keeps slope angles true: 300 m by 150 m gives
        // min(0.64, 0.72) = 0.64.
        float scale = Math.Min(kWidth / (z1 - z0), kHeight / (y1 - y0));
        int Px(float z) => (int)((z - z0) * scale);
        // Row 0 is the top, so heights are flipped.
        int Py(float y) => kHeight - 1 - (int)((y - y0) * scale);

        // Far ridge with trees.
        for (int x = 0; x < kWidth; x++)
        {
            // K shifts the phase, so the ridge varies with it, within rows 39 to 57.
            float ridge = kHeight * 0.45f + MathF.Sin(x * 0.07f + aFigures.K) * 6f + MathF.Sin(x * 0.19f) * 3f;
            for (int y = (int)ridge; y < kHeight; y++) tex.SetPixel(x, y, new Color(0.16f, 0.32f, 0.24f));
        }
        // Landing slope and ground below it.
        for (int x = 0; x < kWidth; x++)
        {
            float z = z0 + x / scale;
            // Six metres lower under the inrun, so its band stands clear of the snow.
            float ground = z >= 0f ? profile.LandingHeightAt(z) : profile.InrunHeightAt(Math.Max(z, profile.InrunTop.X)) - 6f;
            if (z < profile.InrunTop.X) ground = profile.InrunTop.Y - 4f;
            for (int y = Math.Max(0, Py(ground)); y < kHeight; y++) tex.SetPixel(x, y, new Color(0.93f, 0.96f, 1f));
        }
        // The inrun as a dark band.
        foreach (Vector2 p in profile.Inrun)
            for (int t = 0; t < 3; t++) tex.SetPixel(Px(p.X), Py(p.Y) + t, new Color(0.25f, 0.2f, 0.17f));
        // The K point in red.
        int kx = Px(profile.KPoint.X), ky = Py(profile.KPoint.Y);
        // Covers rows ky - 3 to ky - 1, resting on the snow line.
        tex.FillRect(kx - 1, ky - 3, 3, 3, new Color(0.9f, 0.1f, 0.1f));
        tex.Apply();
        return tex;
    }
}
