namespace Aerlune.Platform;

/// <summary>
/// Scratch lists for snapshots taken while walking the scene (children, behaviours) that may
/// change under the walk. Walks nest (an object switched on switches on others), so each takes
/// its own list and gives it back; after the deepest nesting has been seen once, none are made.
/// Main thread only, like the rest of the engine.
/// </summary>
internal static class ListPool<T>
{
    static readonly Stack<List<T>> s_free = new();

    public static List<T> Rent() => s_free.Count > 0 ? s_free.Pop() : new List<T>();

    public static void Return(List<T> aList)
    {
        aList.Clear();
        s_free.Push(aList);
    }
}
