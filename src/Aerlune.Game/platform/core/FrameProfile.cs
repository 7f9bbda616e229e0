using System.Diagnostics;
using System.Runtime.InteropServices;

namespace Aerlune.Platform;

/// <summary>
/// Optional per-frame accounting of managed allocation and time, by phase of the main loop
/// and by behaviour type (or frame-end / physics handler). Off by default and then costs one
/// flag test per step. A bench enables it, runs frames, and after each frame either keeps
/// (<see cref="CommitFrame"/>) or drops (<see cref="DiscardFrame"/>) what that frame recorded,
/// so only the frames of interest (a flight, say) reach the totals. The bookkeeping itself
/// does not allocate once every key has been seen.
/// </summary>
public static class FrameProfile
{
    public enum Phase
    {
        START_BEHAVIOURS,
        FIXED_BEHAVIOURS,
        PHYSICS,
        UPDATE_BEHAVIOURS,
        SCENE_LOADS,
        SEQUENCES,
        LATE_BEHAVIOURS,
        FRAME_END,
        AUDIO,
        HOST,
        /// <summary>Parts of the UI frame (each graphic's drawing, pointer events): already counted in FRAME_END.</summary>
        UI_PARTS,
    }

    public const int kPhaseCount = (int)Phase.UI_PARTS + 1;

    /// <summary>A starting point: allocated bytes and timestamp.</summary>
    public readonly struct Mark
    {
        public readonly long Bytes;
        public readonly long Ticks;
        public Mark(long aBytes, long aTicks) { Bytes = aBytes; Ticks = aTicks; }
    }

    /// <summary>Bytes and time summed for one phase or one item.</summary>
    public struct Totals
    {
        public long Bytes;
        public long Ticks;
        public int Calls;
    }

    public static bool Enabled;

    static readonly Totals[] s_framePhases = new Totals[kPhaseCount];
    static readonly Totals[] s_keptPhases = new Totals[kPhaseCount];
    static readonly Dictionary<(Phase, Type), Totals> s_frameItems = new();
    static readonly Dictionary<(Phase, Type), Totals> s_keptItems = new();

    /// <summary>Frames kept since the last <see cref="Reset"/>.</summary>
    public static int KeptFrames { get; private set; }

    public static Mark Begin() =>
        Enabled ? new Mark(GC.GetAllocatedBytesForCurrentThread(), Stopwatch.GetTimestamp()) : default;

    /// <summary>Adds what happened since aMark to a phase of the current frame.</summary>
    public static void End(Phase aPhase, Mark aMark)
    {
        if (!Enabled) return;
        Add(ref s_framePhases[(int)aPhase], aMark);
    }

    /// <summary>Adds what happened since aMark to one item (a behaviour's or a handler's type) within a phase.</summary>
    public static void EndItem(Phase aPhase, Type anItem, Mark aMark)
    {
        if (!Enabled || anItem == null) return;
        Add(ref CollectionsMarshal.GetValueRefOrAddDefault(s_frameItems, (aPhase, anItem), out _), aMark);
    }

    static void Add(ref Totals aTotals, Mark aMark)
    {
        aTotals.Bytes += GC.GetAllocatedBytesForCurrentThread() - aMark.Bytes;
        aTotals.Ticks += Stopwatch.GetTimestamp() - aMark.Ticks;
        aTotals.Calls++;
    }

    /// <summary>Keeps the frame just run in the totals.</summary>
    public static void CommitFrame()
    {
        for (int i = 0; i < kPhaseCount; i++)
        {
            ref var kept = ref s_keptPhases[i];
            kept.Bytes += s_framePhases[i].Bytes;
            kept.Ticks += s_framePhases[i].Ticks;
            kept.Calls += s_framePhases[i].Calls;
        }
        foreach (var pair in s_frameItems)
        {
            ref var kept = ref CollectionsMarshal.GetValueRefOrAddDefault(s_keptItems, pair.Key, out _);
            kept.Bytes += pair.Value.Bytes;
            kept.Ticks += pair.Value.Ticks;
            kept.Calls += pair.Value.Calls;
        }
        KeptFrames++;
        DiscardFrame();
    }

    /// <summary>Forgets the frame just run.</summary>
    public static void DiscardFrame()
    {
        Array.Clear(s_framePhases);
        s_frameItems.Clear();
    }

    public static void Reset()
    {
        DiscardFrame();
        Array.Clear(s_keptPhases);
        s_keptItems.Clear();
        KeptFrames = 0;
    }

    public static Totals KeptPhase(Phase aPhase) => s_keptPhases[(int)aPhase];

    /// <summary>The kept items, largest allocation first.</summary>
    public static List<(Phase phase, Type item, Totals totals)> KeptItems()
    {
        var list = new List<(Phase, Type, Totals)>();
        foreach (var pair in s_keptItems) list.Add((pair.Key.Item1, pair.Key.Item2, pair.Value));
        list.Sort((a, b) => b.Item3.Bytes.CompareTo(a.Item3.Bytes));
        return list;
    }

    /// <summary>A readable name for an item: the outer class for compiler-made closures.</summary>
    public static string NameOf(Type anItem)
    {
        var type = anItem;
        while (type.DeclaringType != null && type.Name.Contains('<')) type = type.DeclaringType;
        return type.Name;
    }
}
