/*
 * Measures the cost of one engine frame, first on an empty host and then on one filled with
 * components, timed calls and animations. The empty host is disposed before the loaded one is
 * created, and Measure.Run steps both by single frames with the same warm-up, so their ratio
 * compares like with like. The live counts are printed beside the times to show what load was
 * really running.
 */
using Keepstorm.Engine;

namespace Keepstorm.Bench;

/// <summary>
/// The engine loop under load: 10,000 components with a per-frame call, 1,000 repeating timed calls and
/// 1,000 looping value animations, against an empty frame measured in the same run.
/// </summary>
public static class EngineSuite
{
    private sealed class Spinner : Component
    {
        public float Angle;
        protected internal override void OnUpdate() => Angle += GameTime.DeltaTime;
    }

    private sealed class Ticker : Component
    {
        public int Ticks;
        public void Tick() => Ticks++;
    }

    /// <summary>Runs the suite.</summary>
    public static int Run(string[] args)
    {
        const int frames = 2000;
        double emptyMs;
        using (var empty = new HeadlessHost())
        {
            (emptyMs, _) = Measure.Run(() => empty.RunFrames(1), 500, frames);
        }

        using var host = new HeadlessHost();
        var parentObjects = new List<SceneObject>();
        for (int i = 0; i < 100; i++) parentObjects.Add(new SceneObject("group" + i));
        for (int i = 0; i < 10_000; i++)
        {
            var o = new SceneObject("spinner" + i, parentObjects[i % 100].Transform);
            o.AddComponent<Spinner>();
        }
        for (int i = 0; i < 1000; i++)
        {
            var t = new SceneObject("ticker" + i).AddComponent<Ticker>();
            // First calls are staggered by 1 ms, from 0 to 0.999 s, so the tickers do not all fall
            // due in the same frame.
            t.InvokeRepeating(t.Tick, i * 0.001f, 0.1f);
        }
        for (int i = 0; i < 1000; i++)
        {
            // Picks spinner i itself: i = 237 gives group 37, child 2, and that group's children
            // are spinners 37, 137, 237 and so on. No object gets two animations.
            var target = parentObjects[i % 100].Transform.GetChild(i / 100).Owner.Transform;
            target.TweenLocalPosition(new System.Numerics.Vector3(5, 0, 5), 1f + i * 0.001f).SetLoops(-1, LoopType.Yoyo);
        }

        var (ms, bytes) = Measure.Run(() => host.RunFrames(1), 500, frames);
        Measure.Report("engine.frame_time", ms, "ms");
        Measure.Report("engine.empty_frame_time", emptyMs, "ms");
        Measure.Report("engine.frame_to_empty_ratio", ms / emptyMs, "x");
        Measure.Report("engine.allocated_per_frame", bytes, "bytes");
        Measure.Report("engine.components", host.Runtime.Lifecycle.UpdaterCount, "count");
        Measure.Report("engine.timed_calls", host.Runtime.Timers.Count, "count");
        Measure.Report("engine.tweens", host.Runtime.Tweens.Count, "count");
        return 0;
    }
}
