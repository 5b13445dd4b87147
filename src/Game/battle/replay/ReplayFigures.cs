using Keepstorm.Foundation;

namespace Keepstorm.Battle.Replay;

/// <summary>The player record's figures a battle reads: what is fought, the squad with its levels and items, the house.</summary>
public sealed record ReplayFigures
{
    /// <summary>Normal, dragon or farm.</summary>
    public GameType Type { get; init; }

    /// <summary>The map level played, or the dragon's type value.</summary>
    public int Level { get; init; }

    /// <summary>The player's current map level (a farm battle reads its monster count from it).</summary>
    public int CurrentLevelMap { get; init; }

    /// <summary>The dragon's level in a dragon battle.</summary>
    public int DragonLevel { get; init; }

    /// <summary>Background variant of the farm map.</summary>
    public int FarmVariant { get; init; }

    /// <summary>The main house level.</summary>
    public int HouseLevel { get; init; }

    /// <summary>The squad's slots in order (an empty slot has id −1).</summary>
    public IReadOnlyList<ReplayCard> Squad { get; init; } = Array.Empty<ReplayCard>();
}
