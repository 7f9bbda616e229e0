namespace Aerlune.Competition;

/// <summary>
/// The real K and HS of each catalogue hill (the real hills, by catalogue index), for scoring
/// and the AI's distances when the hill catalogue is not loaded.
/// </summary>
public static class EventHillFigures
{
    static readonly float[] kDefaultK =
    {
        120f, 125f, 120f, 123f, 130f, 120f, 116f, 120f, 120f, 200f, 200f, 200f, 125f, 124f, 125f, 120f, 125f, 125f, 125f, 125f, 90f,
    };

    static readonly float[] kDefaultHS =
    {
        128f, 142f, 142f, 140f, 147f, 134f, 130f, 134f, 134f, 240f, 235f, 240f, 142f, 140f, 142f, 137f, 140f, 142f, 140f, 140f, 100f,
    };

    public static int HillCount => kDefaultK.Length;

    public static float GetRealK(int aHillIndex)
    {
        if (aHillIndex < 0 || aHillIndex >= kDefaultK.Length)
        {
            Log.Write("No K figure for hill " + aHillIndex + "; using 120");
            return 120f;
        }
        return kDefaultK[aHillIndex];
    }

    public static float GetDefaultHS(int aHillIndex) =>
        aHillIndex >= 0 && aHillIndex < kDefaultHS.Length ? kDefaultHS[aHillIndex] : 137f;
}
