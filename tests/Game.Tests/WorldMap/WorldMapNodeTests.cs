/*
 * Checks what the world map's zone, lair and farm nodes show and what a tap on them asks for. Each
 * test sets the profile's map level, enters the menu, then reads a node or brings it into view and
 * clicks it. Taps are seen through two shared channels: the numbers sent by
 * OnWorldMapLevelSelectSignal gather in a list, and the static GlobalData fields hold the kind of
 * battle. The constructor and Dispose run around each test case, adding and removing the listener.
 */
using Keepstorm.Content;
using Keepstorm.Engine;
using Keepstorm.Foundation;
using Keepstorm.Profile;
using Keepstorm.WorldMap;

namespace Keepstorm.Game.Tests.WorldMap;

public sealed class WorldMapNodeTests : IDisposable
{
    private readonly MainMenuSceneHost menu = new MainMenuSceneHost().FirstStart();
    private readonly List<int> selected = new();
    private readonly Action<int> onSelect;

    public WorldMapNodeTests()
    {
        onSelect = selected.Add;
        Signals.Get<OnWorldMapLevelSelectSignal>().AddListener(onSelect);
    }

    public void Dispose()
    {
        Signals.Get<OnWorldMapLevelSelectSignal>().RemoveListener(onSelect);
        menu.Dispose();
    }

    // Band -1 is the lock picture.
    [Theory]
    [InlineData(1, 1, "1-1", 0, true)]
    [InlineData(1, 2, "2-1", -1, false)]
    [InlineData(15, 1, "1-5", 1, true)]
    [InlineData(30, 1, "1-10", 2, true)]
    [InlineData(30, 2, "2-1", -1, false)]
    [InlineData(31, 1, "1-10", 2, true)]
    [InlineData(31, 2, "2-1", 0, true)]
    [InlineData(31, 3, "3-1", -1, false)]
    [InlineData(120, 3, "3-10", 2, true)]
    [InlineData(120, 4, "4-10", 2, true)]
    public void A_zone_node_shows_its_label_band_picture_and_lock_by_the_map_level(int mapLevel, int zone, string label, int band, bool open)
    {
        // By the rows above, a zone has 30 map levels in three bands of ten: level 15 gives band
        // 14 / 10 = 1 and label 14 % 10 + 1 = 5. A zone already passed keeps its last label, as
        // zone 1 does at level 31.
        menu.Profile.CurrentLevelMap = mapLevel;
        menu.Enter();

        var node = menu.Zone(zone);
        Assert.Equal(label, node.levelTxt!.Text);
        Assert.Same(band < 0 ? menu.Lock : menu.Bands[band], node.difficultImg!.Texture);
        Assert.Equal(open, node.selectedBtn!.Interactable);
        Assert.Equal(open, node.mapUnLock!.ActiveSelf);
        Assert.Equal(!open, node.mapLock!.ActiveSelf);
    }

    [Fact]
    public void Tapping_an_open_zone_asks_for_its_panel_as_a_normal_battle_and_a_locked_zone_takes_no_tap()
    {
        menu.Profile.CurrentLevelMap = 31;
        menu.Enter();
        // Starts from another battle type, so the later check for Normal proves that the tap wrote
        // it.
        GlobalData.gameType = GameType.Dragon;

        menu.LookAt(WorldMapLayout.Zones[1]);
        menu.Host.Click(menu.Zone(2).selectedBtn!);
        Assert.Equal(new[] { 2 }, selected);
        Assert.Equal(GameType.Normal, GlobalData.gameType);

        menu.LookAt(WorldMapLayout.Zones[2]);
        menu.Host.Click(menu.Zone(3).selectedBtn!);
        Assert.Equal(new[] { 2 }, selected);
    }

    [Fact]
    public void Tapping_the_lair_asks_for_the_dragon_panel_and_the_open_camp_for_the_farm_at_the_players_level()
    {
        menu.Profile.CurrentLevelMap = 47;
        menu.Enter();

        menu.LookAt(WorldMapLayout.Lair);
        menu.Host.Click(menu.Find<DragonNode>().selectedBtn!);
        Assert.Equal(GameType.Dragon, GlobalData.gameType);
        // The tap opened the map's information panel over the map; once it has popped in, closing it gives the map back.
        menu.Host.RunRealSeconds(0.4f);
        menu.Host.Click(menu.Find<MapInfoUIPanel>().closeBtn!);
        menu.Host.RunRealSeconds(0.5f);

        var farm = menu.Find<FarmNode>();
        menu.LookAt(farm.Transform.Position);
        menu.Host.Click(farm.selectedBtn!);
        Assert.Equal(GameType.Farm, GlobalData.gameType);
        Assert.Equal(47, GlobalData.curPlayLevel);
        Assert.InRange(GlobalData.farmMapBGIndex, 0, 4);
        // The lair and the farm each send 0, which is no zone's number.
        Assert.Equal(new[] { 0, 0 }, selected);
    }
}
