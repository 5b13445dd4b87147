/*
 * Checks what the map panel shows for each kind of place and how it closes. Opening a zone sets up
 * its three bands, the level to play and the chest whose contents are previewed; opening the farm
 * shows random support items instead. The chosen level and chest are written to GlobalData, where
 * the tests read them along with the panel's texts and tiles. Tests that need special chests alter
 * the tables before building the host from them.
 */
using Keepstorm.Config;
using Keepstorm.Engine;
using Keepstorm.Engine.UI;
using Keepstorm.Foundation;
using Keepstorm.Game.Tests.Profile;
using Keepstorm.Rewards;
using Keepstorm.Shell;
using Keepstorm.WorldMap;

namespace Keepstorm.Game.Tests.WorldMap;

public sealed class MapInfoPanelTests
{
    /// <summary>
    /// The overlay is the button's first child, so this depends on the child order. It covers the
    /// bands that are not selected.
    /// </summary>
    private static bool OverlayShown(Button b) => b.Transform.GetChild(0).Owner.ActiveSelf;

    /// <summary>
    /// A zone has 30 levels in three bands of ten. Level 45 is the fifteenth of zone 2: Easy is
    /// finished and offers its last level, 40, while Medium stands at its fifth, 45 itself. Hard is
    /// not reached, so its label is empty. Looking back at zone 1 from level 31 stops at that
    /// zone's last level, 30.
    /// </summary>
    public static TheoryData<int, int, string[], bool[], int, int, int[]> Bands => new()
    {
        // map level, zone, band labels, open bands, selected band, level before a tap, level after tapping each open band
        { 1, 1, new[] { "1-1", "", "" }, new[] { true, false, false }, 0, 1, new[] { 1 } },
        { 30, 1, new[] { "1-10", "1-10", "1-10" }, new[] { true, true, true }, 2, 30, new[] { 10, 20, 30 } },
        { 31, 1, new[] { "1-10", "1-10", "1-10" }, new[] { true, true, true }, 2, 30, new[] { 10, 20, 30 } },
        { 31, 2, new[] { "2-1", "", "" }, new[] { true, false, false }, 0, 31, new[] { 31 } },
        { 45, 2, new[] { "2-10", "2-5", "" }, new[] { true, true, false }, 1, 45, new[] { 40, 45 } },
    };

    [Theory]
    [MemberData(nameof(Bands))]
    public void A_zone_opens_the_bands_reached_and_each_band_tap_picks_its_level(int level, int zone, string[] labels, bool[] open, int selected, int before, int[] afterTap)
    {
        using var menu = new MapPanelHost(level);
        menu.Open(GameType.Normal, zone);
        var n = menu.Normal;
        var buttons = new[] { n.ezBtn!, n.mediumBtn!, n.hardBtn! };

        Assert.Equal("Normal Map", menu.Panel.mapNameTxt!.Text);
        Assert.True(menu.Panel.cardInfoTxt!.Owner.ActiveSelf);
        Assert.Equal(labels, new[] { n.ezLevelxt!.Text, n.mediumLevelxt!.Text, n.hardLevelxt!.Text });
        Assert.Equal(open, buttons.Select(b => b.Interactable).ToArray());
        Assert.Equal(Enumerable.Range(0, 3).Select(i => i != selected), buttons.Select(OverlayShown));
        Assert.Equal(before, GlobalData.curPlayLevel);
        // Backgrounds are counted from 0 and zones from 1.
        Assert.Equal(menu.Panel.mapInfoConfigData.GetBGMap(zone - 1), menu.Panel.ShownBackground);

        // Bands open in order from Easy, so the entry at i belongs to the button at i.
        for (int i = 0; i < afterTap.Length; i++)
        {
            menu.Press(buttons[i]);
            Assert.Equal(afterTap[i], GlobalData.curPlayLevel);
            Assert.Equal(Enumerable.Range(0, 3).Select(b => b != i), buttons.Select(OverlayShown));
        }
        // A closed band does not take the tap.
        if (afterTap.Length < 3)
        {
            // Hard is closed in every row with fewer than three entries, so it can stand for a
            // closed band.
            menu.Press(buttons[2]);
            Assert.Equal(afterTap[^1], GlobalData.curPlayLevel);
        }
        // The tap on the closed band must not add a click either.
        Assert.Equal(afterTap.Length, menu.Clicks);
    }

    [Fact]
    public void The_chest_of_the_highest_open_band_shows_its_cards_until_the_panel_closes_and_a_zone_without_a_row_keeps_the_chest()
    {
        var config = TestTables.Full();
        // Zone 1's Easy Normal chest holds three fixed cards; zone 2 has no Normal chest at all.
        config.chestConfig.GetConfigData(1)!.cardSquad = new[] { 3, 1, 2 };
        config.chestConfig.SetRows(config.chestConfig.lsItems.Where(r => !(r.chestTypeNumber == ChestType.Normal && r.zone == 2)).ToArray());
        // At level 5 only Easy is open in zone 1, which makes its chest, id 1, the one previewed.
        using var menu = new MapPanelHost(5, config);

        menu.Open(GameType.Normal, 1);
        Assert.Equal(1, GlobalData.curChestID);
        var tiles = menu.Normal.lsCardWillGetTemplate;
        // The tiles keep the order of the chest's row; they are not sorted by id.
        Assert.Equal(new[] { 3, 1, 2 }, tiles.Select(t => t.Id));
        Assert.All(tiles, t => Assert.True(t.Owner.ActiveInHierarchy));
        Assert.Equal(new[] { TestTables.RarityOf(3), TestTables.RarityOf(1), TestTables.RarityOf(2) }, tiles.Select(t => t.Rarity));
        Assert.Contains(menu.Log.Lines, l => l.Line.Contains("===Chest will get info; Chest id: 1, Chest type: Normal, zone: 1, difficult: 1==="));

        // A band tap keeps the chest of the highest open band.
        menu.Press(menu.Normal.ezBtn!);
        Assert.Equal(3, menu.Normal.lsCardWillGetTemplate.Count);

        menu.Press(menu.Panel.closeBtn!);
        Assert.False(menu.Panel.Owner.ActiveSelf);
        Assert.Empty(menu.Normal.lsCardWillGetTemplate);
        // The list is empty at once, but the tile objects get a frame to leave the scene. The
        // search includes inactive ones, so tiles that were merely hidden would be found.
        menu.Host.RunFrames(1);
        Assert.Empty(menu.Normal.cardWillGetPanel!.Owner.GetComponentsInChildren<CardWillGetUI>(includeInactive: true));

        menu.Open(GameType.Normal, 2);
        Assert.Null(menu.Normal.chestConfigData);
        // With no row to take an id from, the value left by the zone 1 opening stays in place.
        Assert.Equal(1, GlobalData.curChestID);
        Assert.Empty(menu.Normal.lsCardWillGetTemplate);
    }

    /// <summary>
    /// Gold runs from 100 to 151 and level 4 adds 4 × 2 = 8 to both ends, giving 108 and 159; the
    /// top is never drawn, so the tile reads 108-158. A count of zero gets no tile, which is why
    /// the second row goes straight from gold to its two Epic cards.
    /// </summary>
    public static TheoryData<int, int[], string[]> ChestsWithoutFixedCards => new()
    {
        // gems, card draws Normal/Elite/Epic/Legendary, the tiles' amounts: gold at level 4 (bonus 2 a level, top bound never drawn), gems, cards
        { 5, new[] { 3, 1, 0, 0 }, new[] { "108-158", "×5", "×3", "×1" } },
        { 0, new[] { 0, 0, 2, 1 }, new[] { "108-158", "×2", "×1" } },
    };

    [Theory]
    [MemberData(nameof(ChestsWithoutFixedCards))]
    public void A_chest_that_names_no_cards_previews_its_gold_gems_and_cards_per_rarity_on_frames_without_a_cost_badge(int gems, int[] draws, string[] amounts)
    {
        var config = TestTables.Full();
        // This is the chest a level 5 player sees in zone 1. Emptying its fixed cards makes the
        // panel show amounts and rarities instead.
        var chest = config.chestConfig.GetConfigData(1)!;
        (chest.cardSquad, chest.gold, chest.goldBonus, chest.gem) = (Array.Empty<int>(), new[] { 100, 151 }, 2, gems);
        (chest.normalCard, chest.eliteCard, chest.epicCard, chest.legendCard) = (draws[0], draws[1], draws[2], draws[3]);
        using var menu = new MapPanelHost(5, config);
        // Set before opening, because the gold range is worked out from this level when the tiles
        // are made.
        menu.Profile.PlayerInfo.levelHero = 4;
        // A texture made just for this test, so finding the same object on a tile proves that the
        // border came from the Epic preview path.
        var previewBorder = new Texture(2, 2, new byte[16], "preview border");
        menu.Runtime.Resources.Register(Keepstorm.Content.WorldMapArt.PathOf(Keepstorm.Content.WorldMapArt.PreviewBorder(CardType.Epic)), previewBorder);

        menu.Open(GameType.Normal, 1);

        var tiles = menu.Normal.lsCardWillGetTemplate;
        Assert.Equal(amounts, tiles.Select(t => t.Amount));
        Assert.All(tiles, t => Assert.True(t.Owner.ActiveInHierarchy && t.amountTxt!.Owner.ActiveInHierarchy));
        // Keeps the rarities with at least one draw: 0, 0, 2, 1 leaves Epic and Legendary.
        var rarities = new[] { CardType.Normal, CardType.Elite, CardType.Epic, CardType.Legendary }.Where((_, i) => draws[i] > 0);
        // Card tiles follow gold and gems, so counting from the end finds them whether or not
        // there is a gem tile.
        Assert.Equal(rarities, tiles.TakeLast(rarities.Count()).Select(t => t.Rarity));
        // Takes effect in the second row, the one whose chest holds Epic cards.
        Assert.All(tiles.Where(t => t.Rarity == CardType.Epic), t => Assert.Same(previewBorder, t.borderImg!.Texture));
    }

    [Fact]
    public void The_farm_shows_five_different_support_items_afresh_at_each_opening_and_no_bands()
    {
        using var menu = new MapPanelHost(12);
        var items = menu.Runtime.FindFirst<ConfigManager>()!.supportItemsConfig.lsItems.Select(r => r.id).ToHashSet();
        // Reopening is the point of the rounds: tiles left over from an earlier one would push the
        // counts above five.
        for (int round = 0; round < 3; round++)
        {
            // The farm's background index is used as it is, already counted from 0, unlike a
            // zone's number.
            GlobalData.farmMapBGIndex = round;
            menu.Open(GameType.Farm);
            var tiles = menu.Farm.lsCardWillGetTemplate;
            Assert.Equal(5, tiles.Count);
            Assert.Equal(5, tiles.Select(t => t.Id).Distinct().Count());
            Assert.All(tiles, t => Assert.True(t.IsSupportItem && items.Contains(t.Id)));
            // Counts the tiles in the scene as well as in the list, so one dropped from the list
            // but left on the panel would be noticed.
            Assert.Equal(5, menu.Farm.cardWillGetPanel!.Owner.GetComponentsInChildren<CardWillGetUI>().Count);
            Assert.Equal(GameDefine.CHEST_BANDIT_ID, GlobalData.curChestID);
            Assert.Equal("Bandit Map", menu.Panel.mapNameTxt!.Text);
            Assert.Equal(menu.Panel.mapInfoConfigData.GetBGMap(round), menu.Panel.ShownBackground);
            Assert.False(menu.Panel.cardInfoTxt!.Owner.ActiveSelf);
            // The panel is shared, so the zone's and the dragons' own controls have to be off
            // while the farm is shown.
            Assert.False(menu.Normal.ezBtn!.Owner.ActiveSelf);
            Assert.False(menu.Normal.battleBtn!.Owner.ActiveSelf);
            Assert.False(menu.Dragons.dragonDependencies!.ActiveSelf);
            menu.Press(menu.Panel.closeBtn!);
        }
    }

    [Fact]
    public void Closing_pops_the_panel_out_before_hiding_it_and_then_lets_the_map_be_dragged()
    {
        using var menu = new MapPanelHost();
        menu.Open(GameType.Normal, 1);
        Assert.False(menu.Camera.AllowDrag);

        // Uses a bare click because Press, as the other tests show, returns with the panel already
        // hidden, and the steps in between would be missed.
        menu.Host.Click(menu.Panel.closeBtn!);
        Assert.Equal(1, menu.Clicks);
        menu.Host.RunRealSeconds(0.2f);
        // After 0.2 seconds the pop-up has shrunk to nothing but its owner is still active; hiding
        // falls between here and 0.4 seconds. Hiding it at once would cut the animation off.
        Assert.True(menu.Panel.Owner.ActiveSelf);
        Assert.Equal(0f, menu.Panel.popupAnimation!.dialogPanel!.LocalScale.X, 2);
        menu.Host.RunRealSeconds(0.2f);
        Assert.False(menu.Panel.Owner.ActiveSelf);
        Assert.True(menu.Camera.AllowDrag);
    }
}
