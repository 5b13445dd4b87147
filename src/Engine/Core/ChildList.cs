using System.Collections;

namespace Keepstorm.Engine;

/// <summary>
/// A transform's children as a read-only list whose foreach needs no allocation (the enumerator is a struct), as
/// the frame's passes walk the tree many times each frame.
/// </summary>
public readonly struct ChildList : IReadOnlyList<Transform>
{
    private readonly List<Transform> items;

    internal ChildList(List<Transform> items) => this.items = items;

    /// <summary>Number of children.</summary>
    public int Count => items.Count;

    /// <summary>The child at <paramref name="index"/> in sibling order.</summary>
    public Transform this[int index] => items[index];

    /// <summary>A struct enumerator over the children.</summary>
    public List<Transform>.Enumerator GetEnumerator() => items.GetEnumerator();

    IEnumerator<Transform> IEnumerable<Transform>.GetEnumerator() => items.GetEnumerator();

    IEnumerator IEnumerable.GetEnumerator() => items.GetEnumerator();
}
