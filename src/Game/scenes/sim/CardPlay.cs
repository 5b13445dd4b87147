using System.Numerics;
using Keepstorm.Battle;

namespace Keepstorm.Scenes.Sim;

/// <summary>
/// One card the player played: the frame its drag began (counted from the battle's first frame), the hand slot and
/// the screen point it was dragged to; and, once played, its card id, the game time and the field position it
/// landed on.
/// </summary>
public sealed record CardPlay(long StartFrame, int Slot, Vector2 Target)
{
    /// <summary>The card's id (−1 until it is played).</summary>
    public int CardId { get; set; } = -1;

    /// <summary>Game time (seconds since the match was set up) when it was played.</summary>
    public float Time { get; set; }

    /// <summary>Where on the field it was played.</summary>
    public Vector3 Position { get; set; }
}

/// <summary>What a battle needs to be replayed: its seed and the player's card plays in order.</summary>
public sealed class BattleRecording
{
    /// <summary>The battle's seed.</summary>
    public int Seed { get; init; }

    /// <summary>The player's card plays, in the order they were made.</summary>
    public List<CardPlay> Plays { get; } = new();
}
