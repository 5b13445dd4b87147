using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;

namespace Keepstorm.Engine;

/// <summary>
/// A binary min-heap of grid cell indices keyed by (f, then h), with decrease-key through a per-cell position
/// table. Both scores are whole numbers, so the pair packs into one 64-bit key compared in a single step.
/// Preferring the lower h among equal f pops the cell nearer the goal first, which expands fewer cells.
/// Keys and cells sit in separate arrays so that choosing a child reads keys only. Storage is sized once for
/// the grid; pushing and popping allocate nothing.
/// </summary>
internal sealed class CellHeap
{
    private ulong[] keys = Array.Empty<ulong>();
    private int[] cells = Array.Empty<int>();
    private int[] position = Array.Empty<int>();
    private int count;

    public int Count => count;

    /// <summary>Makes room for a grid of <paramref name="cellCount"/> cells and empties the heap.</summary>
    public void EnsureCapacity(int cellCount)
    {
        if (keys.Length < cellCount)
        {
            keys = new ulong[cellCount];
            cells = new int[cellCount];
            position = new int[cellCount];
        }
        count = 0;
    }

    public void Clear() => count = 0;

    public static ulong Key(uint f, uint h) => ((ulong)f << 32) | h;

    public void Push(int cell, ulong key)
    {
        // Every cell is in the heap at most once, so count stays below the capacity checked in EnsureCapacity.
        if ((uint)cell >= (uint)position.Length) throw new ArgumentOutOfRangeException(nameof(cell));
        SiftUp(count++, key, cell);
    }

    /// <summary>Lowers the key of a cell that is in the heap.</summary>
    public void DecreaseKey(int cell, ulong key) => SiftUp(position[cell], key, cell);

    public int Pop()
    {
        var top = cells[0];
        var last = --count;
        if (last > 0) SiftDown(keys[last], cells[last]);
        return top;
    }

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    private void SiftUp(int i, ulong key, int cell)
    {
        ref var k = ref MemoryMarshal.GetArrayDataReference(keys);
        ref var c = ref MemoryMarshal.GetArrayDataReference(cells);
        ref var pos = ref MemoryMarshal.GetArrayDataReference(position);
        while (i > 0)
        {
            var parent = (i - 1) >> 1;
            var pk = Unsafe.Add(ref k, parent);
            if (pk <= key) break;
            var pc = Unsafe.Add(ref c, parent);
            Unsafe.Add(ref k, i) = pk;
            Unsafe.Add(ref c, i) = pc;
            Unsafe.Add(ref pos, pc) = i;
            i = parent;
        }
        Unsafe.Add(ref k, i) = key;
        Unsafe.Add(ref c, i) = cell;
        Unsafe.Add(ref pos, cell) = i;
    }

    // Bottom-up: the hole left by the top goes down the smaller-child path to a leaf, then the last node climbs back
    // while the node above is not smaller. That saves one comparison per level against the textbook sift, and the
    // node ends where that sift would put it (on equal keys too), so the pop order stays the same.
    // Indices stay below count, which never exceeds the arrays' length, so the reads skip the bounds test.
    private void SiftDown(ulong key, int cell)
    {
        ref var k = ref MemoryMarshal.GetArrayDataReference(keys);
        ref var c = ref MemoryMarshal.GetArrayDataReference(cells);
        ref var pos = ref MemoryMarshal.GetArrayDataReference(position);
        var size = count;
        var i = 0;
        while (true)
        {
            var child = (i << 1) + 1;
            if (child >= size) break;
            var ck = Unsafe.Add(ref k, child);
            var right = child + 1;
            if (right < size)
            {
                var rk = Unsafe.Add(ref k, right);
                if (rk < ck)
                {
                    child = right;
                    ck = rk;
                }
            }
            var cc = Unsafe.Add(ref c, child);
            Unsafe.Add(ref k, i) = ck;
            Unsafe.Add(ref c, i) = cc;
            Unsafe.Add(ref pos, cc) = i;
            i = child;
        }
        while (i > 0)
        {
            var parent = (i - 1) >> 1;
            var pk = Unsafe.Add(ref k, parent);
            if (pk < key) break;
            var pc = Unsafe.Add(ref c, parent);
            Unsafe.Add(ref k, i) = pk;
            Unsafe.Add(ref c, i) = pc;
            Unsafe.Add(ref pos, pc) = i;
            i = parent;
        }
        Unsafe.Add(ref k, i) = key;
        Unsafe.Add(ref c, i) = cell;
        Unsafe.Add(ref pos, cell) = i;
    }
}
