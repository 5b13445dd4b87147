using System.Globalization;
using Keepstorm.Config;
using Keepstorm.Engine;
using Keepstorm.Engine.UI;
using Keepstorm.Profile;
using Keepstorm.Shell;

namespace Keepstorm.Heroes;

/// <summary>
/// The troops screen ("Heroes"): at the left every hero of the hero table, owned or not, with the count of heroes
/// found; at the right the three squads, of which the active one is shown and edited. Cards move between the
/// collection and the active squad's slots; every change is written into the record at once.
/// </summary>
public sealed class TroopsDialog : BaseDialog
{
    /// <summary>The counter's text; {0} heroes found of {1}.</summary>
    public const string FoundFormat = "Found: {0}/{1}";

    /// <summary>Parent of the collection's items that are not in a squad.</summary>
    public RectTransform? leftContentContainer;

    /// <summary>The template the card items are made from (a tree with a <see cref="TroopItem"/> on its root).</summary>
    public Template? troopItem;

    /// <summary>The "Found: n/N" counter.</summary>
    public Label? foundedCardTxt;

    /// <summary>The hero information panel.</summary>
    public TroopInfoPanel? infoPanel;

    /// <summary>The collection's sorter.</summary>
    public SortTroopItem? sortTroopItem;

    /// <summary>Empties the active squad.</summary>
    public Button? resetBtn;

    /// <summary>One panel per squad, by squad index.</summary>
    public TroopDeck[] troopDecks = Array.Empty<TroopDeck>();

    /// <summary>Name banner of Normal cards.</summary>
    public Image? normalCardName;

    /// <summary>Name banner of Elite cards.</summary>
    public Image? eliteCardName;

    /// <summary>Name banner of Legendary cards.</summary>
    public Image? legendCardName;

    /// <summary>Name banner of Epic cards.</summary>
    public Image? epicCardName;

    /// <summary>Every card item, by card id.</summary>
    public List<TroopItem> lsTroopItems = new();

    /// <summary>The item whose use/info panel is open, or none.</summary>
    public TroopItem? curTroopItem;

    /// <summary>The active squad's panel.</summary>
    public TroopDeck? curTroopDeck;

    /// <summary>The cards in the active squad's panel, which the reset takes out.</summary>
    public List<TroopItem> lsResetItems = new();

    /// <summary>The collection's scroll view.</summary>
    public ScrollView? scroll;

    /// <summary>Warning shown while the active squad does not have exactly two locked cards.</summary>
    public SceneObject? lockCardWarningObj;

    private readonly Action resetHandler;
    private readonly List<TroopItem> resetScratch = new();

    /// <summary>A dialog whose reset button is bound while it is enabled.</summary>
    public TroopsDialog() => resetHandler = OnResetBtnClicked;

    /// <summary>The item whose use/info panel is open, or none.</summary>
    public TroopItem? CurTroopItem => curTroopItem;

    /// <summary>True when the active squad's panel has no empty slot.</summary>
    public bool IsFullCard => curTroopDeck is null || curTroopDeck.IsFullItems;

    /// <inheritdoc />
    protected override void OnEnable()
    {
        base.OnEnable();
        resetBtn?.OnClick.AddListener(resetHandler);
    }

    /// <inheritdoc />
    protected override void OnDisable()
    {
        base.OnDisable();
        resetBtn?.OnClick.RemoveListener(resetHandler);
    }

    /// <summary>Makes one card item per hero row, gives the squads their indexes and restores the active squad.</summary>
    public override void Setup()
    {
        if (sortTroopItem is not null) sortTroopItem.troopsDialog = this;
        var heroes = ConfigManager.Instance.summaryHeroConfig.lsItems;
        if (troopItem is not null && leftContentContainer is not null)
        {
            using (Runtime.BeginBuild())
            {
                for (int i = 0; i < heroes.Length; i++)
                {
                    var item = troopItem.Instantiate(leftContentContainer).GetComponent<TroopItem>();
                    if (item is null) continue;
                    item.Setup(heroes[i].id, this);
                    lsTroopItems.Add(item);
                }
            }
        }
        for (int i = 0; i < troopDecks.Length; i++) troopDecks[i].Setup(i, this);
        var active = DataAPIManager.Instance.CurrentActiveSquad;
        foreach (var deck in troopDecks)
        {
            if (deck.id == active) deck.ActiveDeck();
            else deck.DeActiveDeck();
        }
        if (scroll is not null) scroll.Enabled = false;
    }

    /// <inheritdoc />
    public override void EnableScoll()
    {
        if (scroll is not null) scroll.Enabled = true;
    }

    /// <summary>Counts the heroes found, takes in cards found since the last visit and sorts the collection.</summary>
    public override void OnShow()
    {
        var profile = DataAPIManager.Instance;
        var heroes = ConfigManager.Instance.summaryHeroConfig.lsItems.Length;
        if (foundedCardTxt is not null)
            foundedCardTxt.Text = string.Format(CultureInfo.InvariantCulture, FoundFormat, profile.GetFoundedCardCount(), heroes);
        Log.Info(string.Create(CultureInfo.InvariantCulture, $"Troops screen: {profile.GetFoundedCardCount()} of {heroes} heroes found, squad {profile.CurrentActiveSquad + 1} active"));
        foreach (var item in lsTroopItems)
        {
            item.ShowPortrait();
            if (profile.WasOwnedCard(item.ID)) item.UpdateData();
        }
        SortItem();
        RefreshUseButtons();
    }

    /// <inheritdoc />
    public override void OnCloseBtnClicked()
    {
        if (scroll is not null) scroll.Enabled = false;
        infoPanel?.Owner.SetActive(false);
        base.OnCloseBtnClicked();
    }

    /// <summary>Writes the record, so that the squads edited here outlive a crash before the next save.</summary>
    public override void OnHide()
    {
        DataAPIManager.Instance.Save(SavePoint.TroopsClosed);
        Log.Info("Troops screen closed");
    }

    /// <summary>Brings the active squad in from the record, after sending the previous squad's cards back.</summary>
    public void ArrangeSquad()
    {
        ClearLsReset();
        CloseSelected();
        curTroopDeck?.ReleaseAllItem();
        var active = DataAPIManager.Instance.CurrentActiveSquad;
        foreach (var deck in troopDecks)
            if (deck.id != active) deck.DeActiveDeck();
        MoveAllCardOwnedToDeck();
        SortItem();
        RefreshUseButtons();
    }

    /// <summary>Puts the saved cards of the active squad into its slots, in slot order, with their locks.</summary>
    public void MoveAllCardOwnedToDeck()
    {
        var profile = DataAPIManager.Instance;
        var active = profile.CurrentActiveSquad;
        curTroopDeck = null;
        foreach (var deck in troopDecks)
            if (deck.id == active) curTroopDeck = deck;
        if (curTroopDeck is null) return;
        var slots = profile.GetMainSquad();
        for (int i = 0; i < slots.Length; i++)
        {
            var id = slots[i].id;
            if (id < 0 || id >= lsTroopItems.Count) continue;
            lsTroopItems[id].ClickMoveToMoveTroopDeck(false);
        }
        curTroopDeck.CheckAllItemLockWhenActiveDeck();
    }

    /// <summary>Sorts the collection.</summary>
    public void SortItem() => sortTroopItem?.Sort(lsTroopItems);

    /// <summary>Selects <paramref name="item"/>, or deselects it when it was selected; the use button follows the squad's room.</summary>
    public void TroopItemClicked(bool isSelect, TroopItem item)
    {
        if (isSelect)
        {
            curTroopItem = null;
        }
        else
        {
            if (curTroopItem is not null && curTroopItem != item) curTroopItem.TurnOffUsedInfoPanel();
            curTroopItem = item;
        }
        if (item.useBtn is not null) item.useBtn.Interactable = !IsFullCard;
    }

    /// <summary>Shows the hero information panel for one card.</summary>
    public void ShowHeroInfoPanel(int cardID, CardType cardType, bool isCardUnlock, bool canUpgrade)
    {
        if (infoPanel is null) return;
        infoPanel.Owner.SetActive(true);
        infoPanel.Transform.SetAsLastSibling();
        infoPanel.OnShow(cardID, cardType, isCardUnlock, canUpgrade, this);
    }

    /// <summary>Empties the active squad, in the panel and in the record; nothing happens when it is empty already.</summary>
    public void OnResetBtnClicked()
    {
        if (lsResetItems.Count == 0) return;
        DialogClickSound.Play();
        // Each step moves the later cards forward, so the items leave from a copy of the list.
        resetScratch.Clear();
        resetScratch.AddRange(lsResetItems);
        foreach (var item in resetScratch) item.OnResetBtnClicked();
        resetScratch.Clear();
        ClearLsReset();
        RefreshUseButtons();
    }

    /// <summary>Notes a card that entered the active squad's panel.</summary>
    public void AddToResetItemList(TroopItem item)
    {
        if (!lsResetItems.Contains(item)) lsResetItems.Add(item);
    }

    /// <summary>Forgets the cards of the active squad's panel.</summary>
    public void ClearLsReset() => lsResetItems.Clear();

    /// <summary>Shows or hides the warning about the two locked cards.</summary>
    public void ActiveLockWarningMessage(bool isActive) => lockCardWarningObj?.SetActive(isActive);

    /// <summary>The use buttons are interactable exactly while the active squad has an empty slot.</summary>
    public void RefreshUseButtons()
    {
        var room = !IsFullCard;
        foreach (var item in lsTroopItems)
            if (item.useBtn is not null) item.useBtn.Interactable = room;
    }

    /// <summary>The name banner of <paramref name="cardType"/>.</summary>
    public Image? NameBanner(CardType cardType) => cardType switch
    {
        CardType.Elite => eliteCardName,
        CardType.Epic => epicCardName,
        CardType.Legendary => legendCardName,
        _ => normalCardName,
    };

    private void CloseSelected()
    {
        curTroopItem?.TurnOffUsedInfoPanel();
        curTroopItem = null;
    }
}
