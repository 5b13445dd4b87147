namespace Keepstorm.Content.Sound;

/// <summary>Chord voicings that move as little as possible from one chord to the next, as a pianist's hands would.</summary>
internal static class Voicing
{
    /// <summary>
    /// The notes of <paramref name="chord"/> (any octave) arranged within [<paramref name="low"/>, <paramref name="high"/>]
    /// closest to <paramref name="previous"/>; without a previous chord, the voicing nearest the middle of the range.
    /// </summary>
    public static int[] Lead(IReadOnlyList<int> chord, int[]? previous, int low, int high)
    {
        var classes = chord.Select(n => n % 12).Distinct().ToArray();
        int[]? best = null;
        float bestCost = float.MaxValue;
        float centre = previous is { Length: > 0 } ? (float)previous.Average() : (low + high) / 2f;
        for (int bottom = low; bottom <= high; bottom++)
        {
            if (!classes.Contains(bottom % 12)) continue;
            var voicing = Stack(classes, bottom);
            if (voicing[^1] > high) continue;
            float cost = previous is { Length: > 0 }
                ? voicing.Sum(n => previous.Min(p => Math.Abs(n - p))) + Math.Abs((float)voicing.Average() - centre) * 0.5f
                : Math.Abs((float)voicing.Average() - centre);
            if (cost < bestCost)
            {
                bestCost = cost;
                best = voicing;
            }
        }
        return best ?? Stack(classes, low + ((classes[0] - low) % 12 + 12) % 12);
    }

    /// <summary>The root of a chord placed within [<paramref name="low"/>, <paramref name="low"/> + 11].</summary>
    public static int RootIn(IReadOnlyList<int> chord, int low) => low + ((chord[0] % 12 - low % 12) % 12 + 12) % 12;

    // Each chord tone once, stacked upward from the one at the bottom.
    private static int[] Stack(int[] classes, int bottom)
    {
        var notes = new List<int> { bottom };
        int start = Array.IndexOf(classes, bottom % 12);
        for (int i = 1; i < classes.Length; i++)
        {
            int pc = classes[(start + i) % classes.Length];
            int n = notes[^1] + 1;
            while (n % 12 != pc) n++;
            notes.Add(n);
        }
        return notes.ToArray();
    }
}
