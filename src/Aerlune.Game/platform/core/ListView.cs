using System.Collections;

namespace Aerlune.Platform;

/// <summary>
/// A read-only view of a list that foreach walks without allocating: the compiler picks the
/// list's own struct enumerator here, where through IReadOnlyList every loop would box one.
/// Children and behaviours are walked many times a frame, so this matters.
/// </summary>
public readonly struct ListView<T> : IReadOnlyList<T>
{
    readonly List<T> myList;

    public ListView(List<T> aList) { myList = aList; }

    public int Count => myList?.Count ?? 0;
    public T this[int anIndex] => myList[anIndex];

    public List<T>.Enumerator GetEnumerator() => (myList ?? s_empty).GetEnumerator();
    IEnumerator<T> IEnumerable<T>.GetEnumerator() => GetEnumerator();
    IEnumerator IEnumerable.GetEnumerator() => GetEnumerator();

    static readonly List<T> s_empty = new();
}
