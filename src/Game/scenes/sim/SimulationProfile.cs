using Keepstorm.Battle;
using Keepstorm.Config;
using Keepstorm.Foundation;
using Keepstorm.Profile;
using Keepstorm.Rules;

namespace Keepstorm.Scenes.Sim;

/// <summary>
/// Turns a fresh player record into the one a simulated battle assumes: the squad to fight with (every card of it
/// owned, at the given strength, the first two locked), the main house level, the map level being played as the
/// current one (so that a quick win earns its chest), and the dragons' levels.
/// </summary>
public static class SimulationProfile
{
    /// <summary>Applies the set-up to the profile's record.</summary>
    public static void Apply(DataAPIManager profile, BattleSetup setup)
    {
        var config = ConfigManager.Instance;
        var data = profile.dataBaseLocal.playerData;
        var owned = data.playerInventory.cardsOwned;
        var squad = profile.GetMainSquad();
        for (int i = 0; i < squad.Length; i++)
        {
            int id = i < setup.Squad.Length ? setup.Squad[i] : -1;
            squad[i] = new SquadCardData { id = id, isLock = i < setup.LockedCount && id >= 0 };
            if (id < 0) continue;
            var row = config.summaryHeroConfig.GetConfigData(id)
                ?? throw new ArgumentException($"Card {id} of the squad is not in the hero table.");
            int level = CardStrength.LevelFor(row.cardType, setup.CardStrength);
            var key = Utilities.ToKey(id);
            if (!owned.TryGetValue(key, out var card))
            {
                card = new CardOwnedData { id = id, cardType = row.cardType };
                owned[key] = card;
            }
            card.level = level;
            card.power = Helpers.CalculatorCardPower(id, level);
        }
        data.mainHouseLevel = Math.Clamp(setup.HouseLevel, 1, config.mainHouseConfig.lsItems.Length);
        if (setup.Type == GameType.Normal) profile.CurrentLevelMap = setup.Level;
        else if (setup.Type == GameType.Farm) profile.CurrentLevelMap = setup.Level;
        if (setup.Type == GameType.Dragon)
        {
            var dragon = profile.GetDragonMapData((DragonType)setup.Level);
            dragon.isUnLock = true;
            dragon.levelDragon = Math.Max(1, setup.DragonLevel);
        }
    }
}
