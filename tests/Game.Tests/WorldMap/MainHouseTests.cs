/*
 * Opens the main house's info panel in a headless main menu scene and checks the upgrade, the
 * figures shown, the last level and closing. The tests all start with OpenAt, which puts level and
 * gold into the profile, loads the scene, clicks the house's info button and hands back the panel.
 * Prices and expected figures come from the config table rather than being written out here. xUnit
 * makes a new instance for each case, so no case sees another's menu, and Dispose takes that menu
 * down.
 */
using Keepstorm.Config;
using Keepstorm.Foundation;
using Keepstorm.Engine;
using Keepstorm.WorldMap;

namespace Keepstorm.Game.Tests.WorldMap;

public sealed class MainHouseTests : IDisposable
{
    private readonly MainMenuSceneHost menu = new MainMenuSceneHost().FirstStart();

    public void Dispose() => menu.Dispose();

    /// <summary>
    /// Tests read prices from here before they call OpenAt, so the table has to be available once
    /// the menu host is built, before any scene is loaded.
    /// </summary>
    private MainHouseConfig Table => ConfigManager.Instance.mainHouseConfig;

    private MainHouseInfoPanel OpenAt(int level, int gold)
    {
        // Level and gold go in before Enter, so the scene's components already find them when they
        // start.
        menu.Record.mainHouseLevel = level;
        // AddGold takes a change, not a balance: with 500 held and 120 wanted, this adds -380.
        menu.Profile.AddGold(gold - menu.Profile.GetGoldAmount);
        menu.Enter();
        var house = menu.Find<MainHouseWorldMap>();
        // Brings the house into view first, so that the click has its button on screen.
        menu.LookAt(house.Transform.Position);
        menu.Host.Click(house.infoBtn!);
        menu.Host.RunRealSeconds(1f);
        return house.infoPanel!;
    }

    private static string TowerOf(SceneObject? tower) => tower!.Name;

    /// <summary>
    /// Each level is the last one of its tier: 6 becomes 7 and enters tier 2, 10 becomes 11 and
    /// enters tier 3.
    /// </summary>
    [Theory]
    [InlineData(6, 2)]
    [InlineData(10, 3)]
    public void Paying_exactly_the_price_leaves_no_gold_and_reaching_a_new_tier_swaps_the_picture_and_both_towers(int level, int newTier)
    {
        var price = Table.GetConfigData(level)!.goldToUpgrade;
        var panel = OpenAt(level, price);
        var house = panel.mainHouseWorldMap!;
        // Kept before the click, because afterwards curMainTower refers to the new tower and the
        // old one could not be checked.
        var oldTower = house.curMainTower;
        Assert.True(panel.upgradeBtn!.Interactable);

        menu.Host.Click(panel.upgradeBtn);
        menu.Host.RunFrames(1);

        Assert.Equal(0, menu.Profile.GetGoldAmount);
        Assert.Equal(level + 1, menu.Profile.GetMainHouseLevel);
        Assert.Equal(newTier, house.CurMainHouseLevel);
        Assert.True(oldTower!.IsDestroyed);
        Assert.Equal(GameDefine.MainTowerWorldMapPath + newTier, TowerOf(house.curMainTower));
        Assert.Equal(GameDefine.SubTowerWorldMapPath + newTier, TowerOf(house.curSubTower));
        Assert.Same(newTier == 2 ? panel.mainHouseLv2Sprite : panel.mainHouseLv3Sprite, panel.mainHouseImg!.Texture);
        Assert.Equal(1f, panel.mainHouseImg.Color.A); // shown, not a see-through placeholder
        Assert.Equal((level + 1).ToString(), panel.levelTxt!.Text);
    }

    [Fact]
    public void The_panel_shows_the_levels_figures_and_what_the_next_adds_and_one_gold_short_cannot_upgrade()
    {
        var price = Table.GetConfigData(3)!.goldToUpgrade;
        // One gold below the price is the nearest balance that must still be refused.
        var panel = OpenAt(3, price - 1);
        var (row, next) = (Table.GetConfigData(3)!, Table.GetConfigData(4)!);

        Assert.Equal(row.hitPointMainHouse.ToString(), panel.mainHouseHitPointTxt!.Text);
        Assert.Equal(row.population.ToString(), panel.populationTxt!.Text);
        Assert.Equal(price.ToString(), panel.goldTxt!.Text);
        // A plus figure is the next row minus this one, so 500 hit points followed by 650 would
        // read "+150".
        Assert.Equal("+" + (next.hitPointMainHouse - row.hitPointMainHouse), panel.mainHouseUpgradeHitPointTxt!.Text);
        Assert.Equal("+" + (next.damageSubBuilding - row.damageSubBuilding), panel.subBuldingUpgradeDamageTxt!.Text);
        Assert.Equal("+" + (next.population - row.population), panel.populationUpgradeTxt!.Text);
        Assert.False(panel.upgradeBtn!.Interactable);

        // Clicks the disabled button all the same, to show that the level stays at 3 and not just
        // that the button looks disabled.
        menu.Host.Click(panel.upgradeBtn);
        Assert.Equal(3, menu.Profile.GetMainHouseLevel);
    }

    [Fact]
    public void At_the_last_level_the_panel_says_MAX_without_a_price_or_plus_figures_and_cannot_upgrade()
    {
        // The large sum rules out a lack of gold as the reason the button is disabled.
        var panel = OpenAt(Table.GetMaxLevel(), 1_000_000);

        Assert.Equal(MainHouseInfoPanel.MaxText, panel.upgradeTxt!.Text);
        Assert.False(panel.goldGemPanel!.ActiveSelf);
        Assert.Equal("", panel.populationUpgradeTxt!.Text);
        Assert.Equal("", panel.mainHouseUpgradeHitPointTxt!.Text);
        Assert.False(panel.upgradeBtn!.Interactable);
    }

    [Fact]
    public void Closing_the_panel_hides_it_and_lets_the_map_move_again()
    {
        var panel = OpenAt(1, 0);
        var camera = menu.Find<Keepstorm.Engine.TouchCameraController>();
        menu.Host.RunFrames(6);
        // Shows that the open panel holds the map still; without this, the last check could pass
        // on a map that was never stopped.
        Assert.False(camera.AllowDrag);

        menu.Host.Click(panel.closeBtn[0]);
        menu.Host.RunRealSeconds(1f);

        Assert.False(panel.mainHouseWorldMap!.infoObject!.ActiveSelf);
        Assert.True(camera.AllowDrag);
    }
}
