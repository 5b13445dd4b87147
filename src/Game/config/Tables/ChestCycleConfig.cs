namespace Keepstorm.Config;

/// <summary>
/// The order of the chest types a player wins on the normal map: entry n is the type of the n-th chest,
/// counted from 0. Past the end the cycle starts again from its first entry, so a long career keeps
/// receiving the same rhythm of chests.
/// </summary>
public sealed class ChestCycleConfig
{
    /// <summary>The ChestType numbers of the normal-map chests, in the order they are won.</summary>
    public int[] chestCycle = Array.Empty<int>();

    /// <summary>A second such list; kept in the data, read by no rule of the game.</summary>
    public int[] chestCycleDragon = Array.Empty<int>();

    /// <summary>The type of the chest number <paramref name="index"/> (wrapping around past the end).</summary>
    public int GetChestType(int index) => Wrapped(chestCycle, index);

    /// <summary>The entry <paramref name="index"/> of the second list (wrapping around past the end).</summary>
    public int GetChestDragonType(int index) => Wrapped(chestCycleDragon, index);

    // An empty cycle cannot be authored (the validator refuses it); Normal keeps the game going if one slips through.
    private static int Wrapped(int[] cycle, int index)
    {
        if (cycle.Length == 0) return (int)ChestType.Normal;
        int i = index % cycle.Length;
        return cycle[i < 0 ? i + cycle.Length : i];
    }
}
