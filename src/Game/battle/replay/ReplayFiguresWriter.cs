using Keepstorm.Config;
using Keepstorm.Foundation;
using Keepstorm.Profile;

namespace Keepstorm.Battle.Replay;

/// <summary>
/// Puts a replay's figures into a player record and the battle's choice, so that the battle built next reads what
/// the recorded one read. Items are added under keys of their own, so the record's own items stay as they were.
/// </summary>
public static class ReplayFiguresWriter
{
    private const string ItemKeyPrefix = "replay-";

    /// <summary>Writes <paramref name="figures"/> into <paramref name="profile"/>'s record and the battle's choice.</summary>
    public static void Apply(DataAPIManager profile, ReplayFigures figures)
    {
        var config = ConfigManager.Instance;
        var owned = profile.DicCardOwned();
        var squad = profile.GetMainSquad();
        for (int i = 0; i < squad.Length; i++)
        {
            var card = i < figures.Squad.Count ? figures.Squad[i] : null;
            var row = card is null || card.Id < 0 ? null : config.summaryHeroConfig.GetConfigData(card.Id);
            if (card is null || row is null)
            {
                squad[i] = new SquadCardData { id = -1 };
                continue;
            }
            squad[i] = new SquadCardData { id = card.Id, isLock = card.Locked };
            var key = Utilities.ToKey(card.Id);
            if (!owned.TryGetValue(key, out var ownedCard))
            {
                ownedCard = new CardOwnedData { id = card.Id, cardType = row.cardType };
                owned[key] = ownedCard;
            }
            ownedCard.level = card.Level;
            ownedCard.idSupportItems = CardOwnedData.EmptySupportSlots();
            for (int k = 0; k < card.Items.Count && k < CardOwnedData.SupportItemSlots; k++)
            {
                var guid = ItemKeyPrefix + card.Id + "-" + k;
                profile.AddSupportItem(new SupportItemOwnedData { id = card.Items[k].Id, guid = guid, level = card.Items[k].Level, amount = 1, isEquipped = true, idHeroEquip = card.Id });
                ownedCard.idSupportItems[k] = guid;
            }
        }
        profile.dataBaseLocal.playerData.mainHouseLevel = Math.Max(1, figures.HouseLevel);
        profile.CurrentLevelMap = figures.CurrentLevelMap;
        if (figures.Type == GameType.Dragon)
        {
            var dragon = profile.GetDragonMapData((DragonType)figures.Level);
            dragon.isUnLock = true;
            dragon.levelDragon = Math.Max(1, figures.DragonLevel);
        }
        GlobalData.gameType = figures.Type;
        GlobalData.curPlayLevel = figures.Level;
        GlobalData.farmMapBGIndex = figures.FarmVariant;
    }
}
