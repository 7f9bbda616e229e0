namespace Aerlune.Profile;

/// <summary>The small icons of the balance schemes, painted once: a finger on a screen and a tilted phone.</summary>
public static class ControlIcons
{
    const int kSize = 32;
    static Texture2D s_touch, s_tilt;
    static readonly Color32 kClear = new(255, 255, 255, 0), kInk = new(255, 255, 255, 255);

    public static Texture2D Touch() => s_touch ??= Paint("icon-touch", false);
    public static Texture2D Tilt() => s_tilt ??= Paint("icon-tilt", true);

    static Texture2D Paint(string aName, bool aTilted)
    {
        var t = new Texture2D(kSize, kSize, aName) { Repeat = false };
        t.Fill(kClear);
        for (int y = 0; y < kSize; y++)
            for (int x = 0; x < kSize; x++)
            {
                // A phone outline, sheared sideways for the tilt icon.
                float sx = aTilted ? x - (y - kSize / 2f) * 0.45f : x;
                bool inside = sx >= 9 && sx <= 23 && y >= 3 && y <= 28;
                bool edge = inside && (sx < 11.5f || sx > 20.5f || y < 5 || y > 26);
                if (edge) t.SetPixel(x, y, kInk);
            }
        if (!aTilted) t.FillRect(14, 12, 4, 8, kInk);
        t.Apply();
        return t;
    }
}
