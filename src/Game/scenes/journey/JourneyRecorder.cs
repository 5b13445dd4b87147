using Keepstorm.Config;
using Keepstorm.Profile;

namespace Keepstorm.Scenes.Journey;

/// <summary>
/// Reads the player record for the journey's table, never writing it: the gold and gems gained and paid frame by
/// frame, and at a day's end the level, the house, the cards and the squad. Kept apart from the bot, which sees
/// only the screens.
/// </summary>
public sealed class JourneyRecorder
{
    private int lastGold = -1;
    private int lastGems = -1;

    /// <summary>The day being counted.</summary>
    public JourneyDay Today { get; private set; } = new() { Day = 1 };

    /// <summary>Every day finished so far.</summary>
    public List<JourneyDay> Days { get; } = new();

    /// <summary>Every battle fought so far.</summary>
    public List<JourneyBattle> Battles { get; } = new();

    /// <summary>Levels above the first of every hero card owned, added up: an upgrade raises it by one, a new card not at all.</summary>
    public static int CardLevels(DataAPIManager profile)
    {
        int sum = 0;
        foreach (var card in profile.dataBaseLocal.playerData.playerInventory.cardsOwned.Values) sum += card.level - 1;
        return sum;
    }

    /// <summary>Missions whose reward has been taken.</summary>
    public static int MissionsRewarded(DataAPIManager profile)
    {
        int count = 0;
        foreach (var mission in profile.dataBaseLocal.playerData.playerMission.missionData.Values)
            if (mission.isRewarded) count++;
        return count;
    }

    /// <summary>The mean card level of the active squad.</summary>
    public static double SquadMeanLevel(DataAPIManager profile)
    {
        int levels = 0, cards = 0;
        foreach (var slot in profile.GetMainSquad())
        {
            if (slot.id < 0) continue;
            levels += profile.GetCardLevel(slot.id);
            cards++;
        }
        return cards == 0 ? 0 : (double)levels / cards;
    }

    /// <summary>Counts the gold and gems that came or went since the last frame.</summary>
    public void AfterFrame(DataAPIManager profile)
    {
        int gold = profile.GetGoldAmount, gems = profile.GetGemAmount;
        if (lastGold >= 0)
        {
            if (gold > lastGold) Today.GoldEarned += gold - lastGold;
            else Today.GoldSpent += lastGold - gold;
            if (gems > lastGems) Today.GemsEarned += gems - lastGems;
        }
        lastGold = gold;
        lastGems = gems;
    }

    /// <summary>A battle ended with its result shown; the squad and house it was fought with are read from the record.</summary>
    public void BattleEnded(DataAPIManager profile, JourneyBattle battle)
    {
        battle = battle with { SquadLevel = SquadMeanLevel(profile), HouseLevel = profile.GetMainHouseLevel };
        Battles.Add(battle);
        Today.Battles++;
        if (battle.Won) Today.Wins++;
    }

    /// <summary>A chest of kind <paramref name="type"/> was opened.</summary>
    public void ChestOpened(ChestType type) => Today.ChestsOpened[type] = Today.ChestsOpened.GetValueOrDefault(type) + 1;

    /// <summary>Closes the day with what the record holds now and starts the next one.</summary>
    public void EndDay(DataAPIManager profile)
    {
        var data = profile.dataBaseLocal.playerData;
        var day = Today;
        day.MapLevel = profile.CurrentLevelMap;
        day.PlayerLevel = data.playerInfo.levelHero;
        day.HouseLevel = profile.GetMainHouseLevel;
        day.Gold = profile.GetGoldAmount;
        day.Gems = profile.GetGemAmount;
        day.DragonsBeaten = 0;
        foreach (var dragon in data.playerDragonMap.dicDragonMaps.Values) day.DragonsBeaten += Math.Max(0, dragon.levelDragon - 1);
        foreach (CardType rarity in Enum.GetValues<CardType>()) day.CardsOwned[rarity] = 0;
        foreach (var card in data.playerInventory.cardsOwned.Values) day.CardsOwned[card.cardType]++;
        day.SquadMeanLevel = SquadMeanLevel(profile);
        Days.Add(day);
        Today = new JourneyDay { Day = day.Day + 1 };
    }
}
