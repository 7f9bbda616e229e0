using System.Runtime.InteropServices;
using Raylib_cs;

namespace Aerlune.Desktop;

/// <summary>
/// glFlush, which the raylib binding does not offer: taken from the GL loader inside the raylib
/// library itself (its exported pointer to the driver's function), so it calls the same GL the
/// window draws with. Without it (an unexpected library) flushing does nothing.
/// </summary>
static unsafe class GlFlush
{
    static readonly delegate* unmanaged<void> s_flush = Find();

    public static bool Available => s_flush != null;

    /// <summary>Hands the commands sent so far to the driver, which may start drawing them.</summary>
    public static void Now()
    {
        if (s_flush == null) return;
        Rlgl.DrawRenderBatchActive();
        s_flush();
    }

    static delegate* unmanaged<void> Find()
    {
        try
        {
            IntPtr library = NativeLibrary.Load("raylib", typeof(Raylib).Assembly, null);
            if (NativeLibrary.TryGetExport(library, "glad_glFlush", out IntPtr slot))
            {
                IntPtr function = Marshal.ReadIntPtr(slot);
                if (function != IntPtr.Zero) return (delegate* unmanaged<void>)function;
            }
        }
        catch (Exception e) when (e is DllNotFoundException or BadImageFormatException or EntryPointNotFoundException)
        {
            Log.Write("No glFlush in the graphics library (" + e.Message + "); the scene is handed over whole");
            return null;
        }
        Log.Write("No glFlush in the graphics library; the scene is handed over whole");
        return null;
    }
}
