/*
 * Checks what stands on the field once a battle has been set up: building tiers, positions, sides,
 * terrain and obstacles. Most tests start a BattleSession from a BattleSetup and read the match's
 * building lists and its gameLevelInitialise, comparing them with the same config and field data
 * the battle uses. The tier rules are tested on their own as static functions of the main house
 * level, and the battle tests then look for templates of those tiers. The sessions are disposed at
 * the end of each test.
 */
using System.Numerics;
using Keepstorm.Battle;
using Keepstorm.Config;
using Keepstorm.Engine;
using Keepstorm.Foundation;
using Keepstorm.Scenes.Sim;

namespace Keepstorm.Game.Tests.Battle.Flow;

public class LevelSetUpTests
{
    /// <summary>
    /// The columns are house level, player castle, player sub tower and opponent tier. The player's
    /// towers step up at 6 and 11 and the castle at 7 and 11, while the opponent steps at 5, 8, 10
    /// and 12. Levels 0 and 30 both give the same top tiers as 12.
    /// </summary>
    [Theory]
    [InlineData(0, 3, 3, 5)]
    [InlineData(1, 1, 1, 1)]
    [InlineData(4, 1, 1, 1)]
    [InlineData(5, 1, 1, 2)]
    [InlineData(6, 1, 2, 2)]
    [InlineData(7, 2, 2, 2)]
    [InlineData(8, 2, 2, 3)]
    [InlineData(9, 2, 2, 3)]
    [InlineData(10, 2, 2, 4)]
    [InlineData(11, 3, 3, 4)]
    [InlineData(12, 3, 3, 5)]
    [InlineData(30, 3, 3, 5)]
    public void Building_models_follow_the_main_house_level(int house, int playerCastle, int playerTower, int opponent)
    {
        Assert.Equal(playerCastle, GameLevelInitialise.PlayerCastleTier(house));
        Assert.Equal(playerTower, GameLevelInitialise.PlayerSubTowerTier(house));
        Assert.Equal(opponent, GameLevelInitialise.OpponentTier(house));
    }

    private static GameConfig Tables(Action<GameConfig> change)
    {
        // The tables are loaded from the folder and changed before any battle starts, because a
        // battle builds its towers from the rows during its start.
        var config = ConfigLoader.LoadFrom(ShippedConfig.Folder);
        change(config);
        return config;
    }

    /// <summary>
    /// Buildings are recognised by the name of their prefab, which is looked up through the
    /// placeable data, so the tests name the data asset and not the prefab behind it.
    /// </summary>
    private static string TemplateName(BattleSession s, string building)
        => s.Host.Runtime.Resources.Load<BuildingPlaceableData>(GameDefine.BuildingPlaceablePath + building).associatedPrefab!.Name;

    /// <summary>
    /// Height is left out on purpose of the comparison: only X and Z have to match, to three
    /// decimals.
    /// </summary>
    private static void AssertStandsAt(Vector3 expected, ThinkingPlaceable p)
    {
        var at = p.Transform.Position;
        Assert.Equal(expected.X, at.X, 3);
        Assert.Equal(expected.Z, at.Z, 3);
    }

    [Fact]
    public void A_normal_level_builds_both_castles_and_each_sides_towers_in_the_tier_of_the_main_house_the_opponents_mirrored()
    {
        var config = Tables(c =>
        {
            // Different amounts for the two sides show up a mix-up: the player must end with 1 + 3
            // = 4 buildings and the opponent with 1 + 2 = 3.
            var row = c.levelConfig.GetConfigData(1)!;
            row.heroSubTowerAmount = 3;
            row.monsterSubTowerAmount = 2;
        });
        // At house level 6 the player's castle is still tier 1 while the sub towers are already
        // tier 2, so using one tier for both would fail here.
        using var s = BattleSession.Start(new BattleSetup { Level = 1, HouseLevel = 6, Config = config });
        var field = s.Match.gameLevelInitialise!.gamePlayConfigData;
        var theirs = s.Match.opponentBuildings;
        var ours = s.Match.playerBuildings;

        Assert.Equal(3, theirs.Count);
        // The lists are ordered: the castle comes first, then the towers in the order of the
        // field's positions, so tower i is found at index 1 + i.
        Assert.Equal(TemplateName(s, "E_CastleLv2"), theirs[0].Owner.Name);
        Assert.Equal(PlaceableType.Castle, theirs[0].pType);
        AssertStandsAt(field.eMainTowerPos, theirs[0]);
        for (int i = 0; i < 2; i++)
        {
            Assert.Equal(TemplateName(s, "E_SubTowerLv2"), theirs[1 + i].Owner.Name);
            Assert.Equal(PlaceableType.Building, theirs[1 + i].pType);
            AssertStandsAt(field.eTowerPos[i], theirs[1 + i]);
            // A negative X scale is what mirrors the opponent's model; the player's towers below
            // must keep a positive one.
            Assert.True(theirs[1 + i].Transform.LocalScale.X < 0f);
        }

        Assert.Equal(4, ours.Count);
        Assert.Equal(TemplateName(s, "P_CastleLv1"), ours[0].Owner.Name);
        AssertStandsAt(field.pMainTowerPos, ours[0]);
        for (int i = 0; i < 3; i++)
        {
            Assert.Equal(TemplateName(s, "P_SubTowerLv2"), ours[1 + i].Owner.Name);
            AssertStandsAt(field.pTowerPos[i], ours[1 + i]);
            Assert.True(ours[1 + i].Transform.LocalScale.X > 0f);
        }
        Assert.All(ours, b => Assert.Equal(Faction.Player, b.faction));
        Assert.All(theirs, b => Assert.Equal(Faction.Opponent, b.faction));
    }

    [Fact]
    public void A_dragon_battle_puts_the_dragons_tower_at_the_opponents_castle_and_the_dragon_at_its_place_with_no_opponent_towers()
    {
        // For a dragon battle the level number is the dragon type's value, and the same number is
        // the key of its row in dragonLevelConfig.
        using var s = BattleSession.Start(new BattleSetup { Type = GameType.Dragon, Level = (int)DragonType.Ice });
        var field = s.Match.gameLevelInitialise!.gamePlayConfigData;
        var row = ConfigManager.Instance.dragonLevelConfig.GetConfigData((int)DragonType.Ice)!;
        // Single also proves that no sub towers were built. The dragon's tower counts as a castle
        // and takes the castle's place.
        var tower = Assert.Single(s.Match.opponentBuildings);
        Assert.Equal(TemplateName(s, row.dragonTowerPrefabName), tower.Owner.Name);
        Assert.Equal(PlaceableType.Castle, tower.pType);
        AssertStandsAt(field.eMainTowerPos, tower);
        var dragon = Assert.Single(s.Match.allOpponents, p => p.isDragon);
        Assert.Equal((int)DragonType.Ice, dragon.id);
        AssertStandsAt(field.dragonPos, dragon);
        // The player's side is built as usual: one castle plus the sub towers from the dragon's
        // row.
        Assert.Equal(1 + row.heroSubTowerAmount, s.Match.playerBuildings.Count);
    }

    [Theory]
    [InlineData(0, MapType.Forest)]
    [InlineData(2, MapType.Volcano)]
    [InlineData(4, MapType.Desert)]
    public void A_farm_battle_has_only_the_players_buildings_on_the_terrain_of_its_variant(int variant, MapType map)
    {
        using var s = BattleSession.Start(new BattleSetup { Type = GameType.Farm, Level = 12, FarmVariant = variant });
        var setUp = s.Match.gameLevelInitialise!;
        Assert.Empty(s.Match.opponentBuildings);
        Assert.Equal(1 + ConfigManager.Instance.levelConfig.GetConfigData(12)!.heroSubTowerAmount, s.Match.playerBuildings.Count);
        // A map type can list several maps, so the terrain may be any one of those listed for the
        // variant's type.
        Assert.Contains(setUp.Terrain!.Name, setUp.GetMapTypeConfigData(map).maps.Select(t => t.Name));
        // Number and place of the obstacles are checked as ranges: one or two, standing at height
        // -2 within the field's obstacle bounds.
        Assert.InRange(setUp.Obstacles.Count, 1, 2);
        Assert.All(setUp.Obstacles, o =>
        {
            var at = o.Transform.Position;
            Assert.Equal(-2f, at.Y);
            Assert.InRange(at.X, setUp.gamePlayConfigData.minPosObstacle.X, setUp.gamePlayConfigData.maxPosObstacle.X);
            Assert.InRange(at.Z, setUp.gamePlayConfigData.minPosObstacle.Z, setUp.gamePlayConfigData.maxPosObstacle.Z);
        });
    }

    [Fact]
    public void The_battle_logs_its_seed_and_the_level_it_goes_to()
    {
        var log = new CapturingLogSink();
        // The sink has to be in place before the session starts, since the expected lines are
        // written during the start. Removing it in the finally block keeps later tests from
        // writing into it, even when an assertion fails.
        Log.AddFlowSink(log);
        try
        {
            using var s = BattleSession.Start(new BattleSetup { Level = 7, Seed = 1234 });
            Assert.Contains("Battle seed: 1234", log.Lines.Select(l => l.Line));
            Assert.Contains("====Go to Level: 7", log.Lines.Select(l => l.Line));
            Assert.False(GlobalData.isHasSplash);
        }
        finally
        {
            Log.RemoveFlowSink(log);
        }
    }
}
