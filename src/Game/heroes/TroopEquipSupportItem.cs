using Keepstorm.Config;
using Keepstorm.Engine;
using Keepstorm.Engine.UI;
using Keepstorm.Foundation;
using Keepstorm.Profile;
using Keepstorm.Shell;

namespace Keepstorm.Heroes;

/// <summary>
/// One of a hero's three support-item slots on the hero information panel. Its add button opens the bag in equip
/// mode; the bag answers with <see cref="OnEquipSupportItemSignal"/> (the chosen item's guid, or empty text when
/// it closed without one), and only the slot that asked takes the item. The remove button puts it back in the bag.
/// </summary>
public sealed class TroopEquipSupportItem : Component
{
    /// <summary>The slot's index on the hero, 0 to 2.</summary>
    public int index;

    /// <summary>What an empty slot shows.</summary>
    public SceneObject? emptyImgObject;

    /// <summary>The worn item's picture.</summary>
    public Image? itemPortraitImg;

    /// <summary>The worn item's rarity background.</summary>
    public Image? bgImg;

    /// <summary>Takes the worn item off.</summary>
    public Button? removeItemBtn;

    /// <summary>Opens the bag to choose an item.</summary>
    public Button? addItemBtn;

    /// <summary>The hero whose slot this is.</summary>
    public int idHeroCard;

    /// <summary>This slot asked the bag for an item and waits for its answer.</summary>
    public bool isClickedEquipItem;

    /// <summary>Guid of the item shown, empty when none.</summary>
    public string idItemEquipped = "";

    /// <summary>The troops screen, whose card item shows the worn marker.</summary>
    public TroopsDialog? troopsDialog;

    private readonly Action addHandler;
    private readonly Action removeHandler;
    private readonly Action<string> equipHandler;

    /// <summary>A slot whose buttons and signal are bound while it is enabled.</summary>
    public TroopEquipSupportItem()
    {
        addHandler = OnAddItemBtnClicked;
        removeHandler = OnRemoveItemBtnClicked;
        equipHandler = OnEquipSupportItemHandle;
    }

    private static DataAPIManager Profile => DataAPIManager.Instance;

    /// <inheritdoc />
    protected override void OnEnable()
    {
        addItemBtn?.OnClick.AddListener(addHandler);
        removeItemBtn?.OnClick.AddListener(removeHandler);
        Signals.Get<OnEquipSupportItemSignal>().AddListener(equipHandler);
    }

    /// <inheritdoc />
    protected override void OnDisable()
    {
        addItemBtn?.OnClick.RemoveListener(addHandler);
        removeItemBtn?.OnClick.RemoveListener(removeHandler);
        Signals.Get<OnEquipSupportItemSignal>().RemoveListener(equipHandler);
    }

    /// <summary>Shows what hero <paramref name="idHeroCard"/> wears in this slot; a hero not owned cannot wear anything.</summary>
    public void CheckEquipItem(int idHeroCard, TroopsDialog troopsDialog)
    {
        this.idHeroCard = idHeroCard;
        this.troopsDialog = troopsDialog;
        isClickedEquipItem = false;
        var profile = Profile;
        if (!profile.WasOwnedCard(idHeroCard))
        {
            if (addItemBtn is not null) addItemBtn.Interactable = false;
            ShowEmpty();
            return;
        }
        // Until the bag exists the slot has nowhere to ask, like the bar's tab of a dialog not built yet.
        if (addItemBtn is not null) addItemBtn.Interactable = DialogManager.Instance.HasDialog(DialogIndex.BagDialog);
        var guid = profile.GetCard(idHeroCard).idSupportItems[index];
        if (!string.IsNullOrEmpty(guid) && profile.DicSupportItemsOwned().ContainsKey(Utilities.ToKey(guid))) ShowItem(guid);
        else ShowEmpty();
    }

    /// <summary>Asks the bag for an item: it opens in equip mode and answers with the signal.</summary>
    public void OnAddItemBtnClicked()
    {
        DialogClickSound.Play();
        isClickedEquipItem = true;
        DialogManager.Instance.ShowDialog(DialogIndex.BagDialog, null, null);
    }

    /// <summary>Takes the worn item off: the slot empties and the item is free in the bag again.</summary>
    public void OnRemoveItemBtnClicked()
    {
        DialogClickSound.Play();
        TakeOff();
        ShowEmpty();
        Signals.Get<OnSupportItemEquippedOrRemoveSignal>().Dispatch();
        RefreshCardMarker();
    }

    /// <summary>The bag's answer: the slot that asked wears <paramref name="idItem"/>; an empty answer drops every request.</summary>
    public void OnEquipSupportItemHandle(string idItem)
    {
        if (isClickedEquipItem && !string.IsNullOrEmpty(idItem) && Profile.DicSupportItemsOwned().ContainsKey(Utilities.ToKey(idItem)))
        {
            // A slot that already shows an item gives it back first, so no item stays marked worn without a slot.
            if (idItemEquipped.Length > 0 && idItemEquipped != idItem) TakeOff();
            var item = Profile.GetSupportItem(idItem);
            Profile.GetCard(idHeroCard).idSupportItems[index] = idItem;
            item.isEquipped = true;
            item.idHeroEquip = idHeroCard;
            ShowItem(idItem);
            Signals.Get<OnSupportItemEquippedOrRemoveSignal>().Dispatch();
            RefreshCardMarker();
        }
        isClickedEquipItem = false;
    }

    private void TakeOff()
    {
        var profile = Profile;
        if (idItemEquipped.Length > 0 && profile.DicSupportItemsOwned().ContainsKey(Utilities.ToKey(idItemEquipped)))
            profile.GetSupportItem(idItemEquipped).isEquipped = false;
        if (profile.WasOwnedCard(idHeroCard)) profile.GetCard(idHeroCard).idSupportItems[index] = "";
        idItemEquipped = "";
    }

    private void ShowItem(string guid)
    {
        var item = Profile.GetSupportItem(guid);
        var config = ConfigManager.Instance;
        var resources = Runtime.Resources;
        var type = config.supportItemsConfig.GetConfigData(item.id)?.type ?? CardType.Normal;
        idItemEquipped = guid;
        emptyImgObject?.SetActive(false);
        Picture(itemPortraitImg, config.supportItemsPotraitData.GetUnitPortraitByID(item.id) is { } path ? resources.TryLoad<Texture>(path) : null);
        var frame = config.unitPortraitData.GetCardBGAndBorderByID(type);
        Picture(bgImg, frame is null ? null : resources.TryLoad<Texture>(frame.bg));
        removeItemBtn?.Owner.SetActive(true);
    }

    private void ShowEmpty()
    {
        idItemEquipped = "";
        emptyImgObject?.SetActive(true);
        itemPortraitImg?.Owner.SetActive(false);
        bgImg?.Owner.SetActive(false);
        removeItemBtn?.Owner.SetActive(false);
    }

    private void RefreshCardMarker()
    {
        if (troopsDialog is null || idHeroCard < 0 || idHeroCard >= troopsDialog.lsTroopItems.Count) return;
        troopsDialog.lsTroopItems[idHeroCard].SetSupportItemIcon();
    }

    private static void Picture(Image? image, Texture? texture)
    {
        if (image is null) return;
        image.Owner.SetActive(true);
        if (texture is null) return;
        image.Texture = texture;
        image.Color = Color.White;
    }
}
