using System.Diagnostics;
using System.Numerics;
using Keepstorm.Battle;
using Keepstorm.Config;
using Keepstorm.Engine;
using Keepstorm.Scenes.Sim;

namespace Keepstorm.Bench;

/// <summary>
/// The battle. "battle.level60": a level-60 battle played by the bot headless at 60 frames per second of game time, measured as the
/// ratio of simulated to real time, and the bytes allocated per frame while the fight goes on with no card being
/// played (creating a squad's objects is the only allocation a card play may make); beside it what building and
/// tearing down a battle's session costs, per battle and as a share of the whole battle's real time. "battle.units300": the level-1
/// battle scene with 150 heroes facing 150 monsters (melee and shooters of both sides, too tough to die), measured
/// over frames of steady fighting, with the opponent stopped so that the count stays at 300.
/// </summary>
public static class BattleSuite
{
    private const int Level = 60;
    private const int Battles = 5;

    // The JIT promotes the battle's code to its optimised tier over the first battles of a run, and the measured
    // battles start after that. Tiered compilation works on the wall clock (it waits for a pause in new compiling
    // before it counts calls, then compiles in the background), so the faster a battle runs, the more battles the
    // promotion takes: the warm-up is at least a number of battles and at least a span of real time.
    private const int WarmupBattles = 5;
    private const double WarmupSeconds = 3.0;
    private const int MaxWarmupBattles = 200;
    private const int PerSide = 150;

    /// <summary>Runs the suite: the level-60 battle, then 300 units at once.</summary>
    public static int Run(string[] args)
    {
        LevelSixty();
        ThreeHundredUnits();
        return 0;
    }

    private static void LevelSixty()
    {
        var progression = Progression.Derive(ShippedConfig.Get());
        var setup = new BattleSetup
        {
            Level = Level,
            CardStrength = progression.CardStrengthAt(Level),
            HouseLevel = progression.HouseLevelAt(Level),
        };
        var warmup = Stopwatch.StartNew();
        int warmed = 0;
        while (warmed < MaxWarmupBattles && (warmed < WarmupBattles || warmup.Elapsed.TotalSeconds < WarmupSeconds))
        {
            PlayOne(setup with { Seed = 1000 + warmed % 50 });
            warmed++;
        }

        double gameSeconds = 0, realSeconds = 0, sessionSeconds = 0;
        long steadyFrames = 0, steadyBytes = 0, frames = 0;
        for (int b = 0; b < Battles; b++)
        {
            var r = PlayOne(setup with { Seed = 1 + b });
            gameSeconds += r.GameSeconds;
            realSeconds += r.RealSeconds;
            steadyFrames += r.SteadyFrames;
            steadyBytes += r.SteadyBytes;
            frames += r.Frames;
            sessionSeconds += r.SessionSeconds;
        }
        Measure.Report("battle.level60.simulated_per_real_time", gameSeconds / realSeconds, "x");
        Measure.Report("battle.level60.real_time_per_frame", realSeconds * 1e6 / frames, "us");
        Measure.Report("battle.level60.steady_bytes_per_frame", steadyFrames == 0 ? 0 : steadyBytes / (double)steadyFrames, "B");
        Measure.Report("battle.level60.steady_frame_share", frames == 0 ? 0 : steadyFrames / (double)frames, "of frames");
        Measure.Report("battle.level60.warmup_battles", warmed, "count");
        Measure.Report("battle.level60.session_per_battle", sessionSeconds * 1e3 / Battles, "ms");
        Measure.Report("battle.level60.session_share", sessionSeconds / (sessionSeconds + realSeconds), "of a battle");
    }

    private readonly record struct BattleFigures(double GameSeconds, double RealSeconds, long Frames, long SteadyFrames, long SteadyBytes, double SessionSeconds);

    // Plays one battle frame by frame. A frame counts as steady fighting when units of both sides are on the field,
    // no drag is under way (from the press on the card to its release) and neither side played a card in it or in
    // the frame before, when the new squad sets off.
    private static BattleFigures PlayOne(BattleSetup setup)
    {
        var built = Stopwatch.StartNew();
        var session = BattleSession.Start(setup);
        built.Stop();
        var bot = new PlayerBot(setup.Seed);
        int cardsThisFrame = 0;
        session.Hand.OnCardUsed += (_, _, _) => cardsThisFrame++;
        session.Match.CPUOpponent!.OnCardUsed += (_, _, _) => cardsThisFrame++;
        var clock = session.Host.Runtime.Clock;
        var start = clock.TimeAsDouble;
        var watch = new Stopwatch();
        long frames = 0, steadyFrames = 0, steadyBytes = 0;
        int cardsLastFrame = 0;
        while (session.MatchRunning || !session.Match.startMatch)
        {
            if (clock.TimeAsDouble - start > setup.TimeLimit) break;
            bool fighting = session.Match.playerUnits.Count > 0 && session.Match.opponentUnits.Count > 0 && !session.Gesture.IsRunning;
            cardsThisFrame = 0;
            var before = GC.GetAllocatedBytesForCurrentThread();
            watch.Start();
            session.Step(bot);
            watch.Stop();
            var bytes = GC.GetAllocatedBytesForCurrentThread() - before;
            frames++;
            // The press of a drag starts inside the step, so the gesture is asked about again after it.
            var settled = fighting && !session.Gesture.IsRunning && cardsThisFrame == 0 && cardsLastFrame == 0;
            cardsLastFrame = cardsThisFrame;
            if (settled)
            {
                steadyFrames++;
                steadyBytes += bytes;
            }
        }
        var figures = new BattleFigures(clock.TimeAsDouble - start, watch.Elapsed.TotalSeconds, frames, steadyFrames, steadyBytes, 0);
        built.Start();
        session.Dispose();
        built.Stop();
        return figures with { SessionSeconds = built.Elapsed.TotalSeconds };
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
        var obj = SceneObject.Instantiate(data.associatedPrefab!, at, Quaternion.Identity);
        game.SetupPlaceable(obj, data, side);
        var unit = obj.GetComponent<ThinkingPlaceable>()!;
        unit.hitPoints = 1e6f;
        unit.maxHitPoints = 1e6f;
    }
}
