using System.Collections;

namespace Greywick.Platform.Core;

/// <summary>
/// A read-only view of a list whose foreach needs no allocation (the children of a transform, the
/// components of an object are walked every frame).
/// </summary>
public readonly struct ListView<T>(List<T> items) : IReadOnlyList<T>
{
    public int Count => items.Count;
    public T this[int index] => items[index];
    public List<T>.Enumerator GetEnumerator() => items.GetEnumerator();
    IEnumerator<T> IEnumerable<T>.GetEnumerator() => items.GetEnumerator();
    IEnumerator IEnumerable.GetEnumerator() => items.GetEnumerator();
}
