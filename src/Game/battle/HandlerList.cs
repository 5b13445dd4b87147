using System.Buffers;

namespace Keepstorm.Battle;

/// <summary>
/// The handlers of a placeable's event, kept in a list so that adding and removing the cached handlers of
/// attackers (which happens at every target change) allocates nothing. Raising works on a pooled copy, so a
/// handler may remove itself, or others, while the event is being raised.
/// </summary>
internal sealed class HandlerList<T> where T : Delegate
{
    // A tough fighter can be the target of a crowd; room for it up front keeps re-targeting free.
    private T[] items = new T[64];
    private int count;

    public int Count => count;

    /// <summary>Makes room for <paramref name="capacity"/> handlers now.</summary>
    public void Reserve(int capacity)
    {
        if (items.Length < capacity) Array.Resize(ref items, capacity);
    }

    /// <summary>Appends the handler; adding the same handler twice keeps both.</summary>
    public void Add(T handler)
    {
        if (count == items.Length) Array.Resize(ref items, count * 2);
        items[count++] = handler;
    }

    /// <summary>Removes the last addition of the handler, like removing from a multicast event.</summary>
    public void Remove(T handler)
    {
        for (int i = count - 1; i >= 0; i--)
        {
            if (!items[i].Equals(handler)) continue;
            Array.Copy(items, i + 1, items, i, count - i - 1);
            items[--count] = null!;
            return;
        }
    }

    public void Clear()
    {
        Array.Clear(items, 0, count);
        count = 0;
    }

    /// <summary>A copy of the handlers to raise; hand it back with <see cref="Return"/>.</summary>
    public T[] Rent(out int n)
    {
        n = count;
        var copy = ArrayPool<T>.Shared.Rent(Math.Max(1, count));
        Array.Copy(items, copy, count);
        return copy;
    }

    public static void Return(T[] copy, int n)
    {
        Array.Clear(copy, 0, n);
        ArrayPool<T>.Shared.Return(copy);
    }
}
