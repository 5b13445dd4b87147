/*
 * Follows a battle button from the map panel to the battle scene, for zone, farm and dragon
 * battles. A squad that cannot fight brings a message and no load, while full chest slots bring a
 * question that the player can refuse or accept. Prepare spoils the squad, BattleButton finds the
 * button for a game type, and the tests read the outcome from the load count and the run-wide
 * values in GlobalData.
 */
using Keepstorm.Config;
using Keepstorm.Engine.UI;
using Keepstorm.Foundation;
using Keepstorm.Shell;
using Keepstorm.WorldMap;

namespace Keepstorm.Game.Tests.WorldMap;

public sealed class MapBattleStartTests
{
    /// <summary>
    /// The squad's state at the moment of the press; Prepare leaves a Ready squad as it found it.
    /// </summary>
    public enum Squad { Ready, EmptySlot, OneLocked }

    private static Button BattleButton(MapPanelHost menu, GameType type) => type switch
    {
        GameType.Normal => menu.Normal.battleBtn!,
        GameType.Farm => menu.Farm.battleBtn!,
        _ => menu.DragonButton(DragonType.Fire).battleBtn!,
    };

    private static void Prepare(MapPanelHost menu, Squad squad)
    {
        // The changes are made on the slots handed back, so the tests rely on these being the
        // profile's own objects.
        var slots = menu.Profile.GetMainSquad();
        // A negative id marks an empty slot.
        if (squad == Squad.EmptySlot) slots[5].id = -1;
        if (squad == Squad.OneLocked)
            foreach (var s in slots) s.isLock = false;
        // With every slot unlocked just before, this leaves exactly one locked, one short of the
        // two required.
        if (squad == Squad.OneLocked) slots[0].isLock = true;
    }

    [Theory]
    [InlineData(GameType.Normal, Squad.EmptySlot, MapBattleStart.DeckNotFull)]
    [InlineData(GameType.Normal, Squad.OneLocked, MapBattleStart.NeedTwoLocked)]
    [InlineData(GameType.Farm, Squad.EmptySlot, MapBattleStart.DeckNotFull)]
    [InlineData(GameType.Dragon, Squad.EmptySlot, MapBattleStart.DeckNotFull)]
    [InlineData(GameType.Dragon, Squad.OneLocked, MapBattleStart.NeedTwoLocked)]
    public void A_squad_that_cannot_fight_gets_its_message_and_no_battle_but_the_dragon_is_already_written(GameType type, Squad squad, string message)
    {
        using var menu = new MapPanelHost(12);
        // The squad must start out full and with two cards locked, otherwise the message could
        // have a cause other than Prepare.
        Assert.True(menu.Profile.GetMainSquad().All(s => s.id >= 0) && menu.Profile.IsMainSquadLocked2Card());
        menu.Open(type, 1);
        // Read after Open, because opening a panel can choose a chest itself; only a change made
        // by the press should count.
        var chestBefore = GlobalData.curChestID;
        Prepare(menu, squad);
        var clicks = menu.Clicks;

        menu.Press(BattleButton(menu, type));

        Assert.Equal(message, menu.Message);
        Assert.Equal(0, menu.BattleLoads);
        Assert.False(LoadingManager.Instance.isShowing);
        // The zone and farm buttons click; the dragon's does not.
        Assert.Equal(clicks + (type == GameType.Dragon ? 0 : 1), menu.Clicks);
        // The dragon's button writes its level and chest even when the squad is refused, so both
        // are expected here despite there being no battle.
        if (type == GameType.Dragon)
        {
            Assert.Equal((int)DragonType.Fire, GlobalData.curPlayLevel);
            Assert.Equal(GameDefine.CHEST_FIREDRAGON_ID, GlobalData.curChestID);
        }
        else
        {
            Assert.Equal(chestBefore, GlobalData.curChestID);
        }
    }

    [Theory]
    [InlineData(GameType.Normal)]
    [InlineData(GameType.Farm)]
    [InlineData(GameType.Dragon)]
    public void With_every_chest_slot_taken_the_player_is_asked_no_stays_on_the_map_and_yes_loads_the_battle(GameType type)
    {
        using var menu = new MapPanelHost(12);
        menu.FillChestSlots();
        menu.Open(type, 1);
        // The zone and farm battles keep the level chosen at opening, while the dragon's press
        // replaces it with the dragon type's number.
        var level = GlobalData.curPlayLevel;

        menu.Press(BattleButton(menu, type));
        Assert.Equal(GameDefine.FULL_CHEST_MESSAGE, menu.Confirm!.contentTxt!.Text);
        menu.Press(menu.Confirm!.noBtn!);
        // Leaves a few frames in which a battle load started by mistake would show up.
        menu.Host.RunFrames(5);
        Assert.Null(menu.Confirm);
        Assert.Equal(0, menu.BattleLoads);
        Assert.True(menu.Panel.Owner.ActiveInHierarchy);

        // The question must come again, as the earlier no is not remembered.
        menu.Press(BattleButton(menu, type));
        menu.Press(menu.Confirm!.yesBtn!);
        Assert.True(LoadingManager.Instance.isShowing);
        menu.Host.RunUntil(() => menu.BattleLoads == 1, 5f, "the battle scene to load");
        Assert.Equal(type, GlobalData.gameType);
        Assert.Equal(type == GameType.Dragon ? (int)DragonType.Fire : level, GlobalData.curPlayLevel);
    }

    [Fact]
    public void A_ready_squad_with_a_free_slot_goes_straight_into_the_band_chosen()
    {
        // At level 25 the Hard band is open and selected, standing at 25. Tapping Medium, whose
        // levels 11 to 20 are behind the player, picks its last one, hence 20 below.
        using var menu = new MapPanelHost(25);
        menu.Open(GameType.Normal, 1);
        menu.Press(menu.Normal.mediumBtn!);
        menu.Press(menu.Normal.battleBtn!);
        Assert.Null(menu.Message);
        menu.Host.RunUntil(() => menu.BattleLoads == 1, 5f, "the battle scene to load");
        Assert.Equal(20, GlobalData.curPlayLevel);
        Assert.Equal(GameType.Normal, GlobalData.gameType);
    }
}
