namespace Aerlune.Presentation;

/// <summary>
/// Colours, sizes and the few generated sprites of the in-jump HUD: light text on dark,
/// translucent plates so the readouts stay readable over snow and sky alike.
/// </summary>
public static class HudStyle
{
    public static readonly Color kPlate = new(0.06f, 0.08f, 0.12f, 0.62f);
    public static readonly Color kPlateStrong = new(0.06f, 0.08f, 0.12f, 0.82f);
    public static readonly Color kAccent = new(0.35f, 0.78f, 1f);
    public static readonly Color kText = new(0.97f, 0.98f, 1f);
    public static readonly Color kTextDim = new(0.75f, 0.8f, 0.88f);
    public static readonly Color kGold = new(1f, 0.8f, 0.25f);
    public static readonly Color kWindCalm = new(0.45f, 0.9f, 0.55f);
    public static readonly Color kWindModerate = new(1f, 0.76f, 0.2f);
    public static readonly Color kWindStrong = new(1f, 0.38f, 0.32f);

    public const float kLabelSize = 30f;
    public const float kValueSize = 52f;
    public const float kTitleSize = 64f;
    public const float kMargin = 36f;

    static Texture2D s_arrow;
    static Texture2D s_disc;

    /// <summary>An arrow pointing up (towards the top of the texture), white on clear.</summary>
    public static Texture2D Arrow()
    {
        if (s_arrow != null) return s_arrow;
        const int kSize = 64;
        var tex = new Texture2D(kSize, kSize, "hud-arrow");
        tex.Fill(new Color32(0, 0, 0, 0));
        var white = new Color32(255, 255, 255, 255);
        // Texture rows run from the top: the head fills rows 4..30, the shaft rows 30..60.
        for (int y = 4; y < 30; y++)
        {
            float half = (y - 4) / 26f * 26f;
            for (int x = 0; x < kSize; x++)
                if (Math.Abs(x + 0.5f - kSize / 2f) <= half) tex.SetPixel(x, y, white);
        }
        tex.FillRect(kSize / 2 - 7, 30, 14, 30, white);
        tex.Apply();
        return s_arrow = tex;
    }

    /// <summary>A filled white disc with a soft edge.</summary>
    public static Texture2D Disc()
    {
        if (s_disc != null) return s_disc;
        const int kSize = 64;
        var tex = new Texture2D(kSize, kSize, "hud-disc");
        for (int y = 0; y < kSize; y++)
        for (int x = 0; x < kSize; x++)
        {
            float d = Vector2.Distance(new Vector2(x + 0.5f, y + 0.5f), new Vector2(kSize / 2f, kSize / 2f));
            float a = MathsEx.Clamp01(kSize / 2f - d);
            tex.SetPixel(x, y, new Color32(255, 255, 255, (byte)(a * 255f)));
        }
        tex.Apply();
        return s_disc = tex;
    }

    /// <summary>A plain text with the HUD's colours, not catching the pointer.</summary>
    public static Text Label(GameObject aParent, string aName, string aValue, float aSize, Color aColor,
                             TextAlign anAlign, UILayout aLayout, bool aBold = false)
    {
        var text = UIFactory.Text(aParent, aName, aValue, aSize, aColor, anAlign, aLayout);
        text.Bold = aBold;
        text.AutoShrink = true;
        return text;
    }

    /// <summary>A translucent plate that does not catch the pointer.</summary>
    public static Image Plate(GameObject aParent, string aName, UILayout aLayout, Color? aColor = null)
    {
        var image = UIFactory.Image(aParent, aName, aColor ?? kPlate, aLayout);
        image.RaycastTarget = false;
        return image;
    }
}
