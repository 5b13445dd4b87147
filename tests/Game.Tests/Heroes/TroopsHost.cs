using Keepstorm.Config;
using Keepstorm.Engine;
using Keepstorm.Engine.UI;
using Keepstorm.Game.Tests.Profile;
using Keepstorm.Game.Tests.WorldMap;
using Keepstorm.Heroes;
using Keepstorm.Profile;
using Keepstorm.Shell;

namespace Keepstorm.Game.Tests.Heroes;

/// <summary>
/// The main menu's overlay with a record shaped by the test (owned cards, squads, gold) and the troops screen
/// open; every press goes through the pointer.
/// </summary>
internal sealed class TroopsHost : IDisposable
{
    public MenuHost Menu { get; }

    /// <param name="owned">Owned cards as (id, level, copies).</param>
    /// <param name="squads">Per squad its saved slots as (id, locked); missing slots are empty.</param>
    public TroopsHost(string folder, (int Id, int Level, int Copies)[] owned, (int Id, bool Lock)[][] squads, int gold = 0, int activeSquad = 0, Action<MenuHost>? prepare = null, bool withBag = false, bool brokenBag = false)
    {
        Menu = new MenuHost(folder, false, m =>
        {
            var inventory = m.Profile.dataBaseLocal.playerData.playerInventory;
            inventory.cardsOwned.Clear();
            foreach (var (id, level, copies) in owned)
                inventory.cardsOwned[Keepstorm.Foundation.Utilities.ToKey(id)] = new CardOwnedData { id = id, level = level, amount = copies, cardType = TestTables.RarityOf(id) };
            for (int s = 0; s < 3; s++)
            {
                var slots = UserSquadData.EmptySlots();
                if (s < squads.Length)
                    for (int i = 0; i < squads[s].Length; i++) slots[i] = new SquadCardData { id = squads[s][i].Id, isLock = squads[s][i].Lock };
                inventory.userSquadsData[Keepstorm.Foundation.Utilities.ToKey(s)] = new UserSquadData { id = s, squads = slots };
            }
            inventory.currentActiveSquad = activeSquad;
            m.Profile.SubtractGold(m.Profile.GetGoldAmount);
            m.Profile.AddGold(gold);
            prepare?.Invoke(m);
        }, extraTemplates: withBag ? new[] { StandInBag() } : brokenBag ? new[] { BrokenBag() } : Array.Empty<Template>());
    }

    // The bag is another screen; this one only opens, so that a slot's add button has somewhere to go.
    private static Template StandInBag() => new UiTemplate(DialogManager.TemplatePath(DialogIndex.BagDialog), root =>
    {
        root.Stretch();
        root.Owner.AddComponent<BaseDialog>().dialogIndex = DialogIndex.BagDialog;
    });

    // A bag template that builds no dialog: the manager leaves the bag out, as when its template is broken.
    private static Template BrokenBag() => new UiTemplate(DialogManager.TemplatePath(DialogIndex.BagDialog), root => root.Stretch());

    public HeadlessHost Host => Menu.Host;
    public DataAPIManager Profile => Menu.Profile;
    public TroopsDialog Dialog => Menu.Dialog<TroopsDialog>(DialogIndex.TroopsDialog);
    public TroopInfoPanel Panel => Dialog.infoPanel!;
    public TroopItem Item(int id) => Dialog.lsTroopItems[id];
    public TroopDeck Deck(int squad) => Dialog.troopDecks[squad];

    /// <summary>Opens the troops screen and waits out its animation.</summary>
    public TroopsHost Open()
    {
        Menu.Manager.ShowDialog(DialogIndex.TroopsDialog, null, null);
        Menu.RunPastAnimation();
        return this;
    }

    /// <summary>Closes the troops screen with its close button.</summary>
    public void Close()
    {
        Host.Click(Dialog.closeBtn[0]);
        Menu.RunPastAnimation();
    }

    /// <summary>Taps a card, then one of the buttons of the panel that opens over it.</summary>
    public void Press(int id, Func<TroopItem, Button?> button)
    {
        var item = Item(id);
        if (!item.isSelectedTroopBtn) Host.Click(item.troopItemBtn!);
        Host.Click(button(item)!);
    }

    /// <summary>Opens the hero information panel of card <paramref name="id"/> through its info button.</summary>
    public TroopInfoPanel OpenPanel(int id)
    {
        Press(id, i => i.infoBtn);
        Menu.RunPastAnimation();
        return Panel;
    }

    /// <summary>The card ids of the active squad's panel, slot by slot (−1 for an empty slot).</summary>
    public int[] PanelSlots(int squad = -1)
    {
        var deck = Deck(squad < 0 ? Profile.CurrentActiveSquad : squad);
        var ids = new int[TroopDeck.SlotCount];
        for (int i = 0; i < ids.Length; i++)
        {
            var slot = deck.container!.GetChild(i);
            ids[i] = slot.ChildCount > 1 ? slot.GetChild(1).Owner.GetComponent<TroopItem>()!.ID : -1;
            // An empty slot shows its background, a filled one hides it.
            Assert.Equal(ids[i] < 0, slot.GetChild(0).Owner.ActiveSelf);
        }
        return ids;
    }

    /// <summary>The saved slots of squad <paramref name="squad"/> as ids.</summary>
    public int[] SavedSlots(int squad) => Profile.dataBaseLocal.playerData.playerInventory.userSquadsData[Keepstorm.Foundation.Utilities.ToKey(squad)].squads.Select(s => s.id).ToArray();

    /// <summary>The saved locks of squad <paramref name="squad"/>.</summary>
    public bool[] SavedLocks(int squad) => Profile.dataBaseLocal.playerData.playerInventory.userSquadsData[Keepstorm.Foundation.Utilities.ToKey(squad)].squads.Select(s => s.isLock).ToArray();

    /// <summary>The ids of the collection in the order it shows them.</summary>
    public int[] CollectionOrder()
    {
        var container = Dialog.leftContentContainer!;
        var ids = new int[container.ChildCount];
        for (int i = 0; i < ids.Length; i++) ids[i] = container.GetChild(i).Owner.GetComponent<TroopItem>()!.ID;
        return ids;
    }

    public void Dispose() => Menu.Dispose();
}
