namespace Aerlune.Content;

/// <summary>
/// The look of item designs 0 to 23: a main and an accent colour and a pattern. Items of the
/// same index share their colours across kinds, so a roster costume index makes a matching kit.
/// </summary>
public static class ItemDesigns
{
    public enum Pattern { BAND, SASH, SIDE_STRIPES, SPLIT }

    static readonly string[,] kColours =
    {
        { "#D7263D", "#F4F4F4" }, { "#1B4F9C", "#F2C14E" }, { "#2E8B57", "#F4F4F4" }, { "#F2C14E", "#1D1D1D" },
        { "#F4F4F4", "#D7263D" }, { "#1D1D1D", "#E85D04" }, { "#6A4C93", "#8AC926" }, { "#00A6A6", "#F4F4F4" },
        { "#E85D04", "#1B4F9C" }, { "#8AC926", "#1D1D1D" }, { "#C0C0C8", "#D7263D" }, { "#0B2545", "#6FD3F7" },
        { "#FF66A3", "#F4F4F4" }, { "#5C3D2E", "#F2C14E" }, { "#6FD3F7", "#0B2545" }, { "#B8860B", "#1D1D1D" },
        { "#111111", "#F2C14E" }, { "#F4F4F4", "#1B4F9C" }, { "#7A0019", "#F2C14E" }, { "#004B23", "#F4F4F4" },
        { "#3A0CA3", "#F72585" }, { "#FFD60A", "#003566" }, { "#9D0208", "#1D1D1D" }, { "#4CC9F0", "#3A0CA3" },
    };

    public static int Count => kColours.GetLength(0);

    public static Color Main(int anIndex) => Color.FromHex(kColours[Wrap(anIndex), 0]);
    public static Color Accent(int anIndex) => Color.FromHex(kColours[Wrap(anIndex), 1]);
    public static Pattern PatternOf(int anIndex) => (Pattern)(Wrap(anIndex) % 4);

    static int Wrap(int anIndex) => ((anIndex % Count) + Count) % Count;
}
