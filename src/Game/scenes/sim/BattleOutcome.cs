using Keepstorm.Battle;

namespace Keepstorm.Scenes.Sim;

/// <summary>How one simulated battle ended.</summary>
public sealed record BattleOutcome
{
    /// <summary>The player won.</summary>
    public bool Won { get; init; }

    /// <summary>No side won within the time limit (counted as lost).</summary>
    public bool TimedOut { get; init; }

    /// <summary>Game seconds from the match's set-up to its end.</summary>
    public float Duration { get; init; }

    /// <summary>Cards the player played.</summary>
    public int CardsPlayed { get; init; }

    /// <summary>The win earned the level's chest (won within the chest time).</summary>
    public bool ChestEarned { get; init; }

    /// <summary>The battle's seed.</summary>
    public int Seed { get; init; }

    /// <summary>Hit points of every placeable still standing at the end, in placement order.</summary>
    public IReadOnlyList<float> SurvivorHitPoints { get; init; } = Array.Empty<float>();

    /// <summary>The player's card plays, for a replay.</summary>
    public BattleRecording? Recording { get; init; }
}
