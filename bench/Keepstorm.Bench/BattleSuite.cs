using System.Diagnostics;
using Keepstorm.Battle.Sim;
using Keepstorm.Config;
using Keepstorm.Engine;

namespace Keepstorm.Bench;

/// <summary>
/// The battle: a level-60 battle played by the bot headless at 60 frames per second of game time, measured as the
/// ratio of simulated to real time, and the bytes allocated per frame while the fight goes on with no card being
/// played (creating a squad's objects is the only allocation a card play may make).
/// </summary>
public static class BattleSuite
{
    private const int Level = 60;
    private const int Battles = 5;

    /// <summary>Runs the suite.</summary>
    public static int Run(string[] args)
    {
        var progression = Progression.Derive(ShippedConfig.Get());
        var setup = new BattleSetup
        {
            Level = Level,
            CardStrength = progression.CardStrengthAt(Level),
            HouseLevel = progression.HouseLevelAt(Level),
        };
        PlayOne(setup with { Seed = 1000 }); // warms up the code paths

        double gameSeconds = 0, realSeconds = 0;
        long steadyFrames = 0, steadyBytes = 0, frames = 0;
        for (int b = 0; b < Battles; b++)
        {
            var r = PlayOne(setup with { Seed = 1 + b });
            gameSeconds += r.GameSeconds;
            realSeconds += r.RealSeconds;
            steadyFrames += r.SteadyFrames;
            steadyBytes += r.SteadyBytes;
            frames += r.Frames;
        }
        Measure.Report("battle.level60.simulated_per_real_time", gameSeconds / realSeconds, "x");
        Measure.Report("battle.level60.real_time_per_frame", realSeconds * 1e6 / frames, "us");
        Measure.Report("battle.level60.steady_bytes_per_frame", steadyFrames == 0 ? 0 : steadyBytes / (double)steadyFrames, "B");
        Measure.Report("battle.level60.steady_frame_share", frames == 0 ? 0 : steadyFrames / (double)frames, "of frames");
        return 0;
    }

    private readonly record struct BattleFigures(double GameSeconds, double RealSeconds, long Frames, long SteadyFrames, long SteadyBytes);

    // Plays one battle frame by frame. A frame counts as steady fighting when units of both sides are on the field
    // and neither side played a card in it or in the frames of the drag before it.
    private static BattleFigures PlayOne(BattleSetup setup)
    {
        using var session = BattleSession.Start(setup);
        var bot = new PlayerBot(setup.Seed);
        int cardsThisFrame = 0;
        session.Hand.OnCardUsed += (_, _, _) => cardsThisFrame++;
        session.Match.CPUOpponent!.OnCardUsed += (_, _, _) => cardsThisFrame++;
        var clock = session.Host.Runtime.Clock;
        var start = clock.TimeAsDouble;
        var watch = new Stopwatch();
        long frames = 0, steadyFrames = 0, steadyBytes = 0;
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
            if (fighting && cardsThisFrame == 0)
            {
                steadyFrames++;
                steadyBytes += bytes;
            }
        }
        return new BattleFigures(clock.TimeAsDouble - start, watch.Elapsed.TotalSeconds, frames, steadyFrames, steadyBytes);
    }
}
