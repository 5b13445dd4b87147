using Keepstorm.Engine;
using Keepstorm.Engine.UI;
using Keepstorm.Shell;

namespace Keepstorm.Heroes;

/// <summary>
/// One squad's panel of the troops screen: eight slots in slot order and the squad's tab. A slot's first child is
/// its empty background; a filled slot holds the card item as its second child, so a slot is empty exactly when it
/// has one child. Only the active squad's panel is shown and holds cards.
/// </summary>
public sealed class TroopDeck : Component
{
    /// <summary>Slots in a squad.</summary>
    public const int SlotCount = 8;

    /// <summary>Locked cards a squad needs for battle.</summary>
    public const int LockedCardCount = 2;

    /// <summary>Squad index, 0 to 2.</summary>
    public int id;

    /// <summary>The screen that owns the panel.</summary>
    public TroopsDialog troopsDialog = null!;

    /// <summary>Parent of the eight slots, in slot order.</summary>
    public RectTransform? container;

    /// <summary>The squad's tab.</summary>
    public Button? myDeck;

    /// <summary>The tab's label.</summary>
    public Label? myDeckTxt;

    /// <summary>Highlight shown on the active tab.</summary>
    public SceneObject? selectedObject;

    /// <summary>The cards in this panel, in the order they were put in.</summary>
    public List<TroopItem> lsTroopItems = new();

    private readonly Action tabHandler;

    /// <summary>A panel whose tab is bound while it is enabled.</summary>
    public TroopDeck() => tabHandler = OnMyDeckBtnClicked;

    /// <inheritdoc />
    protected override void OnEnable() => myDeck?.OnClick.AddListener(tabHandler);

    /// <inheritdoc />
    protected override void OnDisable() => myDeck?.OnClick.RemoveListener(tabHandler);

    /// <summary>Gives the panel its squad index and screen.</summary>
    public void Setup(int id, TroopsDialog troopsDialog)
    {
        this.id = id;
        this.troopsDialog = troopsDialog;
    }

    /// <summary>True when no slot is empty.</summary>
    public bool IsFullItems
    {
        get
        {
            if (container is null) return true;
            for (int i = 0; i < container.ChildCount; i++)
                if (container.GetChild(i).ChildCount == 1) return false;
            return true;
        }
    }

    /// <summary>True when the panel holds exactly two locked cards.</summary>
    public bool IsFullLockItems()
    {
        int locked = 0;
        foreach (var item in lsTroopItems)
            if (item.IsLocked) locked++;
        return locked == LockedCardCount;
    }

    /// <summary>Makes this the active squad: its slots and highlight show, the record takes its index, its cards come in.</summary>
    public void ActiveDeck()
    {
        container?.Owner.SetActive(true);
        selectedObject?.SetActive(true);
        Keepstorm.Profile.DataAPIManager.Instance.CurrentActiveSquad = id;
        troopsDialog.ArrangeSquad();
        troopsDialog.ActiveLockWarningMessage(!IsFullLockItems());
    }

    /// <summary>Hides the slots and the tab highlight.</summary>
    public void DeActiveDeck()
    {
        container?.Owner.SetActive(false);
        selectedObject?.SetActive(false);
    }

    /// <summary>A card was locked: at two locked cards the warning goes and no further card offers a lock.</summary>
    public void ItemLockClicked()
    {
        if (!IsFullLockItems()) return;
        troopsDialog.ActiveLockWarningMessage(false);
        ShowUnlockedLocks(false);
    }

    /// <summary>A card was unlocked: the warning shows and every unlocked card offers its lock again.</summary>
    public void ItemUnLockClicked()
    {
        troopsDialog.ActiveLockWarningMessage(true);
        ShowUnlockedLocks(true);
    }

    /// <summary>After a restore: with two locked cards the unlocked ones show no lock button.</summary>
    public void CheckAllItemLockWhenActiveDeck()
    {
        if (IsFullLockItems()) ShowUnlockedLocks(false);
    }

    /// <summary>The first empty slot, its background hidden when asked; none when the squad is full.</summary>
    public Transform? GetEmptySlot(bool isDeactiveSlotBG)
    {
        if (container is null) return null;
        for (int i = 0; i < container.ChildCount; i++)
        {
            var slot = container.GetChild(i);
            if (slot.ChildCount != 1) continue;
            if (isDeactiveSlotBG) slot.GetChild(0).Owner.SetActive(false);
            return slot;
        }
        return null;
    }

    /// <summary>Moves the cards after slot <paramref name="removeIndex"/> one slot forward, as the record did.</summary>
    public void SortTroopItemWhenRemoveOne(int removeIndex)
    {
        if (container is null) return;
        for (int k = removeIndex; k < container.ChildCount - 1; k++)
        {
            var next = container.GetChild(k + 1);
            if (next.ChildCount < 2) continue;
            next.GetChild(0).Owner.SetActive(true);
            next.GetChild(1).SetParent(container.GetChild(k), worldPositionStays: false);
            container.GetChild(k).GetChild(0).Owner.SetActive(false);
        }
    }

    /// <summary>Notes a card put into the panel.</summary>
    public void AddItem(TroopItem item) => lsTroopItems.Add(item);

    /// <summary>Forgets a card taken out of the panel.</summary>
    public void RemoveItem(TroopItem item) => lsTroopItems.Remove(item);

    /// <summary>Sends every card back to the collection and empties the list (the record keeps the squad).</summary>
    public void ReleaseAllItem()
    {
        foreach (var item in lsTroopItems) item.MoveToLeftPanel();
        lsTroopItems.Clear();
    }

    /// <summary>The tab was pressed: this squad becomes the active one.</summary>
    public void OnMyDeckBtnClicked()
    {
        DialogClickSound.Play();
        ActiveDeck();
    }

    private void ShowUnlockedLocks(bool show)
    {
        foreach (var item in lsTroopItems)
            if (!item.IsLocked) item.ActiveLock(show);
    }
}
