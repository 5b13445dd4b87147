using Keepstorm.Battle;
using Keepstorm.Config;
using Keepstorm.Foundation;

namespace Keepstorm.Scenes.Sim;

/// <summary>One battle to simulate: what is fought, with which squad and power, and its seed.</summary>
public sealed record BattleSetup
{
    /// <summary>The squad a new player starts with.</summary>
    public static readonly int[] StartingSquad = { 20, 29, 3, 7, 11, 12, 19, 24 };

    /// <summary>Normal, dragon or farm.</summary>
    public GameType Type { get; init; } = GameType.Normal;

    /// <summary>The map level (normal and farm battles) or the dragon's type value (22 to 26).</summary>
    public int Level { get; init; } = 1;

    /// <summary>Eight card ids; the first <see cref="LockedCount"/> are the constant cards.</summary>
    public int[] Squad { get; init; } = StartingSquad;

    /// <summary>How many of the squad's first cards are locked.</summary>
    public int LockedCount { get; init; } = 2;

    /// <summary>Strength of every card (<see cref="Sim.CardStrength"/>).</summary>
    public int CardStrength { get; init; } = 1;

    /// <summary>The main house level.</summary>
    public int HouseLevel { get; init; } = 1;

    /// <summary>The dragon's level in a dragon battle (1 the first time).</summary>
    public int DragonLevel { get; init; } = 1;

    /// <summary>Background variant of the farm map (0 to 4).</summary>
    public int FarmVariant { get; init; }

    /// <summary>The battle's seed.</summary>
    public int Seed { get; init; } = 1;

    /// <summary>Game seconds after which an undecided battle counts as lost.</summary>
    public float TimeLimit { get; init; } = 600f;

    /// <summary>How well the bot plays the player's side.</summary>
    public BotSkill Bot { get; init; } = BotSkill.Good;

    /// <summary>The tables to fight with; none uses the shipped data.</summary>
    public GameConfig? Config { get; init; }

    /// <summary>A replay to play back: its figures go into the record and its inputs into the hand (no driver needed).</summary>
    public Keepstorm.Battle.Replay.BattleReplay? Replay { get; init; }

    /// <summary>A short description ("level 12", "Fire dragon level 1", "farm at level 30").</summary>
    public string Describe() => Type switch
    {
        GameType.Dragon => $"{(DragonType)Level} dragon level {DragonLevel}",
        GameType.Farm => $"farm at level {Level}",
        _ => $"level {Level}",
    };
}
