namespace Aerlune.Content;

/// <summary>
/// The front end's backdrop, painted in code: an evening sky over two mountain ridges with a
/// large hill's profile and its lit tower in the foreground.
/// </summary>
public static class FrontEndBackdrop
{
    public const int kWidth = 960;
    public const int kHeight = 540;

    static Texture2D s_backdrop;

    public static Texture2D Get() => s_backdrop ??= Draw();

    static Texture2D Draw()
    {
        var tex = new Texture2D(kWidth, kHeight, "front-end backdrop") { Repeat = false };
        var skyTop = new Color(0.05f, 0.1f, 0.22f);
        var skyLow = new Color(0.42f, 0.55f, 0.72f);
        var far = new Color(0.36f, 0.45f, 0.6f);
        var near = new Color(0.2f, 0.28f, 0.4f);
        var snow = new Color(0.88f, 0.92f, 0.97f);
        for (int y = 0; y < kHeight; y++)
        {
            float v = y / (float)kHeight;
            var sky = Color.Lerp(skyTop, skyLow, MathF.Pow(v, 1.4f));
            for (int x = 0; x < kWidth; x++) tex.Pixels[y * kWidth + x] = sky;
        }
        Ridge(tex, 0.55f, 0.09f, 0.011f, 1.7f, far, 0.35f);
        Ridge(tex, 0.68f, 0.07f, 0.017f, 0.4f, near, 0.2f);
        // The hill on the right, clear of the menus: a curved inrun on its trestle down to the
        // table, then the landing slope bending into the outrun.
        var steel = new Color(0.1f, 0.13f, 0.2f);
        const float kTableU = 0.74f, kTableV = 0.58f;
        var ground = new int[kWidth];
        for (int x = 0; x < kWidth; x++)
        {
            float u = x / (float)kWidth;
            // The hillside rises under the inrun to just below the table, so the knoll starts there.
            float h = u < kTableU ? 0.84f + (kTableV + 0.05f - 0.84f) * Smooth(Math.Clamp((u - 0.3f) / (kTableU - 0.3f), 0f, 1f))
                : u < 0.96f ? kTableV + 0.05f + 0.36f * Smooth((u - kTableU) / 0.22f) : 0.99f;
            ground[x] = (int)(h * kHeight);
            for (int y = (int)(h * kHeight); y < kHeight; y++) tex.Pixels[y * kWidth + x] = Color.Lerp(snow, new Color(0.7f, 0.78f, 0.88f), (y - h * kHeight) / (kHeight * 0.3f));
        }
        for (int x = (int)(0.5f * kWidth); x < (int)(kTableU * kWidth); x++)
        {
            float u = (x / (float)kWidth - 0.5f) / (kTableU - 0.5f);
            float top = 0.2f + (kTableV - 0.2f) * (1f - (1f - u) * (1f - u) * 0.6f - 0.4f * (1f - u));
            int y0 = (int)(top * kHeight);
            for (int y = y0; y < y0 + 7; y++) tex.SetPixel(x, y, steel);
            // Trestle legs every few metres down to the ground.
            if (x % 24 == 0)
                for (int y = y0; y < ground[x]; y++) { tex.SetPixel(x, y, steel); tex.SetPixel(x + 1, y, steel); }
        }
        for (int x = (int)(0.49f * kWidth); x < (int)(0.52f * kWidth); x++)
            for (int y = (int)(0.17f * kHeight); y < (int)(0.2f * kHeight); y++) tex.SetPixel(x, y, new Color(1f, 0.9f, 0.55f));
        return tex;
    }

    static float Smooth(float t) => t * t * (3f - 2f * t);

    static void Ridge(Texture2D aTex, float aBase, float anAmplitude, float aFrequency, float aPhase, Color aColor, float aSnowLine)
    {
        for (int x = 0; x < kWidth; x++)
        {
            float n = MathF.Sin(x * aFrequency + aPhase) * 0.6f + MathF.Sin(x * aFrequency * 2.7f + aPhase * 3f) * 0.3f + MathF.Sin(x * aFrequency * 6.1f) * 0.1f;
            int top = (int)((aBase - anAmplitude * n) * kHeight);
            for (int y = Math.Max(0, top); y < kHeight; y++)
            {
                float depth = (y - top) / (float)kHeight;
                var c = depth < aSnowLine * 0.1f ? Color.Lerp(aColor, Color.White, 0.55f) : aColor;
                aTex.Pixels[y * kWidth + x] = c;
            }
        }
    }
}
