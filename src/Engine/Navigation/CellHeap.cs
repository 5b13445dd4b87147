namespace Keepstorm.Engine;

/// <summary>
/// A binary min-heap of grid cell indices keyed by (f, then h), with decrease-key through a per-cell position
/// table. Both scores are whole numbers, so the pair packs into one 64-bit key compared in a single step.
/// Preferring the lower h among equal f pops the cell nearer the goal first, which expands fewer cells.
/// Storage is sized once for the grid; pushing and popping allocate nothing.
/// </summary>
internal sealed class CellHeap
{
    private struct Node
    {
        public ulong Key;
        public int Cell;
    }

    private Node[] nodes = Array.Empty<Node>();
    private int[] position = Array.Empty<int>();
    private int count;

    public int Count => count;

    /// <summary>Makes room for a grid of <paramref name="cells"/> cells and empties the heap.</summary>
    public void EnsureCapacity(int cells)
    {
        if (nodes.Length < cells)
        {
            nodes = new Node[cells];
            position = new int[cells];
        }
        count = 0;
    }

    public void Clear() => count = 0;

    public static ulong Key(uint f, uint h) => ((ulong)f << 32) | h;

    public void Push(int cell, ulong key) => SiftUp(count++, new Node { Key = key, Cell = cell });

    /// <summary>Lowers the key of a cell that is in the heap.</summary>
    public void DecreaseKey(int cell, ulong key) => SiftUp(position[cell], new Node { Key = key, Cell = cell });

    public int Pop()
    {
        var top = nodes[0].Cell;
        var last = nodes[--count];
        if (count > 0) SiftDown(last);
        return top;
    }

    private void SiftUp(int i, Node node)
    {
        var n = nodes;
        var pos = position;
        while (i > 0)
        {
            var parent = (i - 1) >> 1;
            var p = n[parent];
            if (p.Key <= node.Key) break;
            n[i] = p;
            pos[p.Cell] = i;
            i = parent;
        }
        n[i] = node;
        pos[node.Cell] = i;
    }

    // Bottom-up: the hole left by the top goes down the smaller-child path to a leaf, then the last node climbs back
    // while the node above is not smaller. The smaller child is tried against the last node once per level less than
    // in the textbook sift, and the node ends where that sift would put it (on equal keys too), so the pop order stays.
    private void SiftDown(Node node)
    {
        var n = nodes;
        var pos = position;
        var size = count;
        var i = 0;
        while (true)
        {
            var child = (i << 1) + 1;
            if (child >= size) break;
            var right = child + 1;
            if (right < size && n[right].Key < n[child].Key) child = right;
            n[i] = n[child];
            pos[n[i].Cell] = i;
            i = child;
        }
        while (i > 0)
        {
            var parent = (i - 1) >> 1;
            var p = n[parent];
            if (p.Key < node.Key) break;
            n[i] = p;
            pos[p.Cell] = i;
            i = parent;
        }
        n[i] = node;
        pos[node.Cell] = i;
    }
}
