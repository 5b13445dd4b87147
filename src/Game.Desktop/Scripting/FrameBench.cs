using System.Globalization;
using System.Numerics;
using Keepstorm.Battle;
using Keepstorm.Config;
using Keepstorm.Engine;
using Keepstorm.Foundation;

namespace Keepstorm.Desktop;

/// <summary>
/// The battle's frame budget in the window: once the match has started it puts half the units on each side (foot
/// soldiers, spearmen, archers and slingers against goblins, archers and skeletons, too tough to die), stops the
/// opponent's cards, lets them walk into the fight, then times the game's own work of each frame — the update and
/// the draw submission, without the buffer swap or any vsync wait — on the wall clock and as the game thread's
/// processor time, and counts the bytes the frame allocates. On a busy machine the wall time also holds the time
/// the thread waited for a core; the processor time does not.
/// </summary>
public sealed class FrameBench : IRunScript
{
    /// <summary>Frames given to the walk into the fight, the pools and the caches before timing starts.</summary>
    public const int WarmupFrames = 600;

    private static readonly int[] Heroes = { 20, 3, 29, 7 };
    private static readonly int[] Monsters = { 0, 6, 1, 7 };

    private readonly int units;
    private readonly double[] samples;
    private readonly double[] cpuSamples;
    private readonly Func<TimeSpan> stepTime;
    private readonly Func<TimeSpan> stepCpuTime;
    private int warm = -1;
    private int taken;
    private long allocatedAtStart;
    private long allocatedBefore;
    private double worstBytes;

    /// <summary>
    /// A bench of <paramref name="units"/> fighters over <paramref name="frames"/> timed frames; <paramref name="stepTime"/>
    /// reads the last frame's step time on the wall clock, <paramref name="stepCpuTime"/> the game thread's processor time for it.
    /// </summary>
    public FrameBench(int units, int frames, Func<TimeSpan> stepTime, Func<TimeSpan> stepCpuTime)
    {
        this.units = units;
        samples = new double[frames];
        cpuSamples = new double[frames];
        this.stepTime = stepTime;
        this.stepCpuTime = stepCpuTime;
    }

    /// <inheritdoc />
    public RunScriptStep AfterFrame(Runtime runtime)
    {
        var match = GameManager.Instance;
        if (match is null || !match.startMatch) return default;
        if (warm < 0)
        {
            Spawn(runtime, match);
            warm = 0;
            return default;
        }
        if (warm < WarmupFrames)
        {
            if (++warm == WarmupFrames)
            {
                GC.Collect();
                GC.WaitForPendingFinalizers();
                GC.Collect();
                allocatedAtStart = allocatedBefore = GC.GetAllocatedBytesForCurrentThread();
            }
            return default;
        }
        var now = GC.GetAllocatedBytesForCurrentThread();
        worstBytes = Math.Max(worstBytes, now - allocatedBefore);
        allocatedBefore = now;
        cpuSamples[taken] = stepCpuTime().TotalMilliseconds;
        samples[taken++] = stepTime().TotalMilliseconds;
        if (taken < samples.Length) return default;
        Report(runtime, match, (now - allocatedAtStart) / (double)samples.Length);
        return new RunScriptStep(Finish: true);
    }

    private void Spawn(Runtime runtime, GameManager match)
    {
        match.CPUOpponent?.StopActing();
        var resources = runtime.Resources;
        var config = ConfigManager.Instance;
        var perSide = units / 2;
        for (int i = 0; i < perSide; i++)
        {
            float row = i / 15, column = i % 15;
            var z = -3.5f + column * 0.5f;
            var hero = config.summaryHeroConfig.GetConfigData(Heroes[i % Heroes.Length])!;
            var monster = config.summaryMonsterConfig.GetConfigData(Monsters[i % Monsters.Length])!;
            Place(match, resources.Load<HeroPlaceableData>(GameDefine.HeroPlaceablePath + hero.prefabName), Faction.Player, new Vector3(-1.4f - row * 0.45f, BattleLayers.GroundHeight, z));
            Place(match, resources.Load<PlaceableData>(GameDefine.MonsterPlaceablePath + monster.prefabName), Faction.Opponent, new Vector3(1.4f + row * 0.45f, BattleLayers.GroundHeight, z));
        }
        match.updateAllPlaceables = true;
    }

    private static void Place(GameManager match, PlaceableData data, Faction side, Vector3 at)
    {
        var obj = SceneObject.Instantiate(data.associatedPrefab!, at, Quaternion.Identity);
        match.SetupPlaceable(obj, data, side);
        var fighter = obj.GetComponent<ThinkingPlaceable>()!;
        fighter.hitPoints = 1e7f;
        fighter.maxHitPoints = 1e7f;
    }

    private void Report(Runtime runtime, GameManager match, double bytesPerFrame)
    {
        var fighting = match.allThinkingPlaceables.Count(p => p.state == ThinkingPlaceable.States.Attacking && p.pType is PlaceableType.Hero or PlaceableType.Monster);
        var screen = runtime.ScreenSize;
        Line("frame.window", screen.Width, "px wide");
        Line("frame.units", match.playerUnits.Count + match.opponentUnits.Count, "units");
        Line("frame.units_attacking", fighting, "units");
        Line("frame.renderers_drawn", runtime.Services.TryGet<WorldRenderer>()?.LastDrawnCount ?? 0, "renderers");
        Percentiles("frame.wall", samples);
        if (ThreadCpuClock.IsAvailable)
        {
            Percentiles("frame.cpu", cpuSamples);
            // Below 1 when the thread waited for a core during its frames: the wall figures then overstate the game's cost.
            Line("frame.cpu_to_wall", cpuSamples.Sum() / Math.Max(samples.Sum(), 1e-9), "ratio");
        }
        Line("frame.allocated_per_frame", bytesPerFrame, "bytes");
        Line("frame.allocated_worst_frame", worstBytes, "bytes");
    }

    private static void Percentiles(string name, double[] values)
    {
        var sorted = (double[])values.Clone();
        Array.Sort(sorted);
        double Percentile(double p) => sorted[Math.Clamp((int)Math.Ceiling(p * sorted.Length) - 1, 0, sorted.Length - 1)];
        Line(name + "_p50", Percentile(0.5), "ms");
        Line(name + "_p99", Percentile(0.99), "ms");
        Line(name + "_mean", values.Average(), "ms");
        Line(name + "_max", sorted[^1], "ms");
    }

    private static void Line(string name, double value, string unit)
        => Console.WriteLine($"{name} = {value.ToString(value >= 100 ? "F0" : value >= 1 ? "F2" : "F4", CultureInfo.InvariantCulture)} {unit}");
}
