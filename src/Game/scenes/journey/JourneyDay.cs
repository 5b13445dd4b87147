using Keepstorm.Config;

namespace Keepstorm.Scenes.Journey;

/// <summary>One day of a journey as the record and the battles show it at the day's end.</summary>
public sealed class JourneyDay
{
    /// <summary>The day, from 1.</summary>
    public int Day { get; init; }

    /// <summary>The map level the player is on (the next one to beat).</summary>
    public int MapLevel { get; set; }

    /// <summary>Dragon wins so far (each win raises a dragon's level by one).</summary>
    public int DragonsBeaten { get; set; }

    /// <summary>The player's level.</summary>
    public int PlayerLevel { get; set; }

    /// <summary>The main house level.</summary>
    public int HouseLevel { get; set; }

    /// <summary>Gold held at the day's end.</summary>
    public int Gold { get; set; }

    /// <summary>Gems held at the day's end.</summary>
    public int Gems { get; set; }

    /// <summary>Gold gained during the day.</summary>
    public long GoldEarned { get; set; }

    /// <summary>Gold paid during the day.</summary>
    public long GoldSpent { get; set; }

    /// <summary>Gems gained during the day.</summary>
    public long GemsEarned { get; set; }

    /// <summary>Chests opened during the day, by kind.</summary>
    public Dictionary<ChestType, int> ChestsOpened { get; } = new();

    /// <summary>Hero cards owned at the day's end, by rarity.</summary>
    public Dictionary<CardType, int> CardsOwned { get; } = new();

    /// <summary>The mean level of the active squad's cards.</summary>
    public double SquadMeanLevel { get; set; }

    /// <summary>Battles fought during the day.</summary>
    public int Battles { get; set; }

    /// <summary>Battles won during the day.</summary>
    public int Wins { get; set; }

    /// <summary>Missions claimed during the day.</summary>
    public int MissionsClaimed { get; set; }

    /// <summary>Hero upgrades during the day.</summary>
    public int HeroUpgrades { get; set; }

    /// <summary>Rewarded advertisements watched during the day.</summary>
    public int AdsWatched { get; set; }

    /// <summary>The share of the day's battles won; 0 without battles.</summary>
    public double WinRate => Battles == 0 ? 0 : (double)Wins / Battles;

    /// <summary>Chests opened during the day, all kinds.</summary>
    public int ChestsTotal => ChestsOpened.Values.Sum();
}
