using Keepstorm.Config;
using Keepstorm.Engine;
using Keepstorm.Foundation;
using Keepstorm.Profile;
using Keepstorm.Rewards;
using Keepstorm.Rules;
using Keepstorm.Shell;

namespace Keepstorm.Shop;

/// <summary>
/// A chest opened at once for gems: the shop closes first and the chest reward panel opens once the shop's hide
/// animation has finished. Without a chest id it opens the player's zone chest of <see cref="chestType"/>.
/// </summary>
public sealed class PackSellItem_Chest : PackSellItem
{
    /// <summary>The kind of zone chest opened when <see cref="idChest"/> is not set.</summary>
    public ChestType chestType;

    /// <summary>The chest to open; −1 or 0 means the zone chest of <see cref="chestType"/>.</summary>
    public int idChest = -1;

    /// <summary>Charges the gems, closes the shop and opens the chest after the hide.</summary>
    public override void RewardPack()
    {
        DataAPIManager.Instance.SubtractGem(price);
        Signals.Get<OnUpdateUserInfoSignal>().Dispatch();
        var dialogs = DialogManager.Instance;
        if (dialogs.IsShowingDialog(DialogIndex.ShopDialog)) dialogs.HideDialog(DialogIndex.ShopDialog, AfterShopHidden);
        else AfterShopHidden();
        base.RewardPack();
    }

    /// <summary>Creates the chest reward panel and opens this pack's chest.</summary>
    public void ShowChestPanel()
    {
        var id = idChest > 0 ? idChest : GetHighestChestID();
        Log.Info($"Shop: opening chest {id}.");
        ChestRewardPanel.Open(id);
    }

    /// <summary>The player's zone chest of <see cref="chestType"/>: difficulty 2 in the first 20 levels of the zone, 1 after.</summary>
    public int GetHighestChestID()
    {
        var zone = Helpers.CurrentBaseLevel();
        var position = DataAPIManager.Instance.CurrentLevelMap - zone * 30 + 30;
        var difficulty = position <= 20 ? 2 : 1;
        return ConfigManager.Instance.chestConfig.GetNormalMapChestData(chestType, difficulty, zone)?.id ?? 0;
    }

    private void AfterShopHidden()
    {
        Utilities.AllowDragMainMenu(true);
        ShowChestPanel();
    }
}
