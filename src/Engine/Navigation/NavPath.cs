using System.Numerics;

namespace Keepstorm.Engine;

/// <summary>
/// A smoothed path as a list of corner points, the first being where it starts. The buffer is kept and
/// reused, so filling the same path again allocates nothing once it is large enough.
/// </summary>
public sealed class NavPath
{
    // Room for a long way round at once, so an agent's first paths do not grow it in the middle of a fight.
    private Vector3[] corners = new Vector3[32];

    /// <summary>Number of corners (0 for no path).</summary>
    public int Count { get; private set; }

    /// <summary>How far the path gets.</summary>
    public NavPathStatus Status { get; internal set; }

    /// <summary>The corners, start first.</summary>
    public ReadOnlySpan<Vector3> Corners => corners.AsSpan(0, Count);

    /// <summary>The corner at <paramref name="index"/>.</summary>
    public Vector3 this[int index] => (uint)index < (uint)Count ? corners[index] : throw new ArgumentOutOfRangeException(nameof(index));

    /// <summary>The last corner (where the path ends).</summary>
    public Vector3 End => Count > 0 ? corners[Count - 1] : throw new InvalidOperationException("The path is empty.");

    /// <summary>Total length of the path on the ground.</summary>
    public float Length
    {
        get
        {
            var sum = 0f;
            for (int i = 1; i < Count; i++) sum += Vector3.Distance(corners[i - 1], corners[i]);
            return sum;
        }
    }

    /// <summary>Empties the path.</summary>
    public void Clear()
    {
        Count = 0;
        Status = NavPathStatus.Invalid;
    }

    internal void Add(Vector3 corner)
    {
        if (Count == corners.Length) Array.Resize(ref corners, corners.Length * 2);
        corners[Count++] = corner;
    }

    /// <summary>Copies another path into this one.</summary>
    public void CopyFrom(NavPath other)
    {
        Clear();
        foreach (var c in other.Corners) Add(c);
        Status = other.Status;
    }
}
