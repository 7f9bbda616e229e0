namespace Aerlune.Platform;

/// <summary>
/// A texture made in code: RGBA pixels, row 0 at the top. The backend uploads it on first
/// use and again whenever <see cref="Version"/> changes (call <see cref="Apply"/> after edits).
/// </summary>
public sealed class Texture2D
{
    public readonly int Width;
    public readonly int Height;
    public readonly Color32[] Pixels;
    public string Name;
    public bool Smooth = true;
    /// <summary>Repeat (true) or clamp (false) outside 0..1.</summary>
    public bool Repeat = true;
    public int Version { get; private set; } = 1;
    /// <summary>Backend-owned handle of the uploaded copy.</summary>
    public object BackendHandle;

    public Texture2D(int aWidth, int aHeight, string aName = "texture")
    {
        Width = Math.Max(1, aWidth);
        Height = Math.Max(1, aHeight);
        Pixels = new Color32[Width * Height];
        Name = aName;
    }

    public Color32 GetPixel(int x, int y) => Pixels[Math.Clamp(y, 0, Height - 1) * Width + Math.Clamp(x, 0, Width - 1)];

    public void SetPixel(int x, int y, Color32 c)
    {
        if (x < 0 || y < 0 || x >= Width || y >= Height) return;
        Pixels[y * Width + x] = c;
    }

    public void Fill(Color32 c) => Array.Fill(Pixels, c);

    public void FillRect(int x, int y, int w, int h, Color32 c)
    {
        for (int yy = Math.Max(0, y); yy < Math.Min(Height, y + h); yy++)
            for (int xx = Math.Max(0, x); xx < Math.Min(Width, x + w); xx++)
                Pixels[yy * Width + xx] = c;
    }

    public void Apply() => Version++;

    /// <summary>A 1x1 white texture shared by untextured materials.</summary>
    public static readonly Texture2D WhiteTexture = MakeWhite();

    static Texture2D MakeWhite()
    {
        var t = new Texture2D(1, 1, "white");
        t.Fill(new Color32(255, 255, 255));
        return t;
    }
}
