using System.Globalization;
using System.Text;
using Aerlune.Platform;

namespace Aerlune.Desktop;

/// <summary>
/// One CSV line per frame (--frame-stats FILE): the frame's wall time, the time spent before
/// handing the picture over, managed bytes allocated, whether a jumper was in the air, and the
/// draw calls and triangles the renderers sent, and where the work went: the game's own frame
/// (input, behaviours, sound), sending the 3-D scene to GL, and the UI on top. Lines are formatted into a kept buffer so the
/// log itself adds no garbage to what it measures.
/// </summary>
sealed class FrameStatsLog : IDisposable
{
    public const string kHeader = "frame_ms,work_ms,alloc_bytes,in_flight,draw_calls,triangles,game_ms,scene_ms,ui_ms";

    readonly StreamWriter myWriter;
    readonly char[] myLine = new char[128];

    FrameStatsLog(StreamWriter aWriter) { myWriter = aWriter; }

    /// <summary>Opens the file (replacing an old one); null with a log line when it cannot be written.</summary>
    public static FrameStatsLog Open(string aPath)
    {
        if (string.IsNullOrWhiteSpace(aPath)) return null;
        try
        {
            string full = Path.GetFullPath(aPath);
            string dir = Path.GetDirectoryName(full);
            if (!string.IsNullOrEmpty(dir)) Directory.CreateDirectory(dir);
            var writer = new StreamWriter(full, false, new UTF8Encoding(false), 1 << 16);
            writer.Write(kHeader);
            writer.Write('\n');
            return new FrameStatsLog(writer);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            Log.Write("Could not write frame statistics to " + aPath + ": " + e.Message + "; running without them");
            return null;
        }
    }

    public void Write(double aFrameMs, double aWorkMs, long anAllocBytes, bool anInFlight, int aDrawCalls, long aTriangles,
        double aGameMs = 0, double aSceneMs = 0, double aUiMs = 0)
    {
        Span<char> line = myLine;
        int n = 0;
        Append(line, ref n, aFrameMs);
        line[n++] = ',';
        Append(line, ref n, aWorkMs);
        line[n++] = ',';
        anAllocBytes.TryFormat(line[n..], out int w, default, CultureInfo.InvariantCulture); n += w;
        line[n++] = ',';
        line[n++] = anInFlight ? '1' : '0';
        line[n++] = ',';
        aDrawCalls.TryFormat(line[n..], out w, default, CultureInfo.InvariantCulture); n += w;
        line[n++] = ',';
        aTriangles.TryFormat(line[n..], out w, default, CultureInfo.InvariantCulture); n += w;
        line[n++] = ',';
        Append(line, ref n, aGameMs);
        line[n++] = ',';
        Append(line, ref n, aSceneMs);
        line[n++] = ',';
        Append(line, ref n, aUiMs);
        line[n++] = '\n';
        try { myWriter.Write(line[..n]); }
        catch (IOException e) { Log.Write("Frame statistics write failed: " + e.Message); }
    }

    static void Append(Span<char> aLine, ref int anAt, double aValue)
    {
        if (!double.IsFinite(aValue)) aValue = 0;
        aValue.TryFormat(aLine[anAt..], out int w, "0.000", CultureInfo.InvariantCulture);
        anAt += w;
    }

    public void Dispose()
    {
        try { myWriter.Dispose(); }
        catch (IOException e) { Log.Write("Frame statistics could not be closed: " + e.Message); }
    }
}
