namespace Aerlune.Desktop;

/// <summary>Draw calls and triangles sent in the current frame, for the frame statistics.</summary>
static class RenderCounters
{
    public static int DrawCalls;
    public static long Triangles;

    public static void Reset()
    {
        DrawCalls = 0;
        Triangles = 0;
    }

    public static void Add(int aCalls, long aTriangles)
    {
        DrawCalls += aCalls;
        Triangles += aTriangles;
    }
}
