using System.Numerics;
using Keepstorm.Battle;
using Keepstorm.Battle.Sim;
using Keepstorm.Config;

namespace Keepstorm.Bench;

/// <summary>
/// The battle under load. "battle.units300": the level-1 battle scene with 150 heroes facing 150 monsters (melee and
/// shooters of both sides, too tough to die), measured over frames of steady fighting: time per frame and bytes
/// allocated per frame, with the opponent stopped so that the count stays at 300.
/// </summary>
public static class BattleSuite
{
    private const int PerSide = 150;

    /// <summary>Runs the suite.</summary>
    public static int Run(string[] args)
    {
        ThreeHundredUnits();
        return 0;
    }

    private static void ThreeHundredUnits()
    {
        using var session = BattleSession.Start(new BattleSetup { Level = 1, Seed = 7 });
        var host = session.Host;
        var game = session.Match;
        host.RunUntil(() => game.startMatch, 5f, "the match to start");
        game.CPUOpponent?.StopActing();
        var resources = host.Runtime.Resources;
        var config = ConfigManager.Instance;
        PlaceableData Hero(int id) => resources.Load<HeroPlaceableData>(Keepstorm.Foundation.GameDefine.HeroPlaceablePath + config.summaryHeroConfig.GetConfigData(id)!.prefabName);
        PlaceableData Monster(int id) => resources.Load<PlaceableData>(Keepstorm.Foundation.GameDefine.MonsterPlaceablePath + config.summaryMonsterConfig.GetConfigData(id)!.prefabName);
        var heroes = new[] { Hero(20), Hero(29), Hero(3), Hero(7) };
        var monsters = new[] { Monster(0), Monster(1), Monster(6), Monster(7) };
        for (int i = 0; i < PerSide; i++)
        {
            float row = i / 15, col = i % 15;
            Place(game, heroes[i % heroes.Length], Faction.Player, new Vector3(-1.2f - row * 0.45f, -2f, -3.5f + col * 0.5f));
            Place(game, monsters[i % monsters.Length], Faction.Opponent, new Vector3(1.2f + row * 0.45f, -2f, -3.5f + col * 0.5f));
        }
        game.updateAllPlaceables = true;

        // Let everyone walk into the fight and the pools fill, then measure.
        host.RunSeconds(8f);
        var units = game.playerUnits.Count + game.opponentUnits.Count;
        var hpBefore = TotalHitPoints(game);
        var (ms, bytes) = Measure.Run(() => host.RunFrames(1), 120, 1200);
        var attacking = game.allThinkingPlaceables.Count(p => p.state == ThinkingPlaceable.States.Attacking);
        Measure.Report("battle.units300.units_alive", units, "count");
        Measure.Report("battle.units300.attacking", attacking, "count");
        Measure.Report("battle.units300.damage_per_second", (hpBefore - TotalHitPoints(game)) / (1320 / 60.0), "hp/s");
        Measure.Report("battle.units300.frame_time", ms, "ms");
        Measure.Report("battle.units300.allocated_per_frame", bytes, "bytes");
    }

    private static double TotalHitPoints(GameManager game)
    {
        double sum = 0;
        foreach (var p in game.allThinkingPlaceables) sum += p.hitPoints;
        return sum;
    }

    private static void Place(GameManager game, PlaceableData data, Faction side, Vector3 at)
    {
        var obj = Keepstorm.Engine.SceneObject.Instantiate(data.associatedPrefab!, at, Quaternion.Identity);
        game.SetupPlaceable(obj, data, side);
        var unit = obj.GetComponent<ThinkingPlaceable>()!;
        unit.hitPoints = 1e6f;
        unit.maxHitPoints = 1e6f;
    }
}
