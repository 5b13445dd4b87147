namespace Keepstorm.Battle.Replay;

/// <summary>
/// A battle as it can be played again: the game version that fought it, its seed, the record's figures it read,
/// the player's inputs by frame, and the frame and state fingerprint it ended with. The opponent needs no
/// inputs of its own: it draws from the seeded random source.
/// </summary>
public sealed record BattleReplay
{
    /// <summary>The game version that recorded it.</summary>
    public string GameVersion { get; init; } = "";

    /// <summary>When it was recorded (UTC).</summary>
    public DateTime RecordedAt { get; init; }

    /// <summary>The battle's seed.</summary>
    public int Seed { get; init; }

    /// <summary>The record's figures the battle read.</summary>
    public ReplayFigures Figures { get; init; } = new();

    /// <summary>The player's inputs, in frame order.</summary>
    public IReadOnlyList<ReplayEvent> Events { get; init; } = Array.Empty<ReplayEvent>();

    /// <summary>The frame (from the battle's start) in which the match ended.</summary>
    public int EndFrame { get; init; }

    /// <summary>The state fingerprint at the end of <see cref="EndFrame"/>.</summary>
    public ulong EndHash { get; init; }

    /// <summary>The player won.</summary>
    public bool Won { get; init; }

    /// <summary>Card plays among the events.</summary>
    public int CardPlays => Events.Count(e => e.Kind == ReplayEventKind.CardPlay);
}
