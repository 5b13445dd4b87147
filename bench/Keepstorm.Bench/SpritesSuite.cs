/*
 * Fills a real window with bouncing sprites and reports frame rate, CPU time, swap time and
 * allocations per frame. Run opens the window, registers the draw sink, lets Populate create the
 * scene, then calls Frame repeatedly: first to warm up, then until the requested seconds have
 * passed. Frame steps the runtime, which drives each Wanderer, and splits the time into stepping
 * and presenting. Run adds those parts up and divides by the number of frames.
 */
using System.Diagnostics;
using System.Globalization;
using System.Numerics;
using Keepstorm.Content;
using Keepstorm.Engine;
using Keepstorm.Engine.Raylib;
using Keepstorm.Engine.Skia;

namespace Keepstorm.Bench;

/// <summary>
/// 2,000 moving sprites in the real window (run it under xvfb-run where there is no desktop): frames per second,
/// and our CPU time per frame — update and draw submission, without the buffer swap — with its allocations.
/// Vsync and the frame cap are off so the figures show throughput. Options: --sprites N, --seconds S.
/// </summary>
public static class SpritesSuite
{
    /// <summary>
    /// Moves its object across the ground plane and bounces it off the limits that Populate sets;
    /// Velocity.Y acts along the world's Z axis.
    /// </summary>
    private sealed class Wanderer : Component
    {
        public Vector2 Velocity;
        public float HalfWidth;
        public float HalfHeight;

        protected internal override void OnUpdate()
        {
            var p = Transform.LocalPosition;
            var dt = GameTime.DeltaTime;
            var x = p.X + Velocity.X * dt;
            var z = p.Z + Velocity.Y * dt;
            // Reversing works together with the clamp below: with a limit of 5, a step to 5.03
            // flips the velocity and leaves the sprite at exactly 5, so the next step leads
            // inwards. Without the clamp, a sprite still outside after a shorter step would flip
            // again and could stick at the edge.
            if (x < -HalfWidth || x > HalfWidth) Velocity.X = -Velocity.X;
            if (z < -HalfHeight || z > HalfHeight) Velocity.Y = -Velocity.Y;
            Transform.LocalPosition = new Vector3(Math.Clamp(x, -HalfWidth, HalfWidth), 0, Math.Clamp(z, -HalfHeight, HalfHeight));
        }
    }

    /// <summary>Runs the suite.</summary>
    public static int Run(string[] args)
    {
        var count = Option(args, "--sprites", 2000);
        var seconds = Option(args, "--seconds", 5);
        if (!DisplayProbe.HasDisplay(out _))
        {
            Console.Error.WriteLine(DisplayProbe.NoDisplayMessage + " Run this suite under xvfb-run.");
            return 3;
        }

        // Disposal runs in reverse order of declaration, so the sink is released before the
        // window, and the window before the runtime.
        using var runtime = new Runtime(new RuntimeOptions { Seed = 7 });
        using var window = RaylibWindow.Open(new WindowOptions { Title = "Keepstorm sprites benchmark", Width = 1280, Height = 720, VSync = false, FrameCap = 0 });
        using var sink = new RaylibDrawSink();
        runtime.ScreenSize = window.Size;
        runtime.Services.Register<IDrawSink>(sink);
        var world = WorldRenderer.Install(runtime);
        Populate(runtime, count);

        // Warm up: uploads, the first sorts and the JIT.
        for (int i = 0; i < 120; i++) Frame(runtime, window, sink, out _, out _);

        // Collecting here clears the garbage of set-up and warm-up, so that it is less likely to
        // be collected during the measured frames.
        GC.Collect();
        GC.WaitForPendingFinalizers();
        var frames = 0;
        double cpuMs = 0, swapMs = 0;
        // This counter covers the current thread only, so allocations made on other threads are
        // not in the figure.
        var allocatedBefore = GC.GetAllocatedBytesForCurrentThread();
        var total = Stopwatch.StartNew();
        // The time is checked between frames, so the last frame may run past the limit; dividing
        // by the measured elapsed time keeps the frame rate correct.
        while (total.Elapsed.TotalSeconds < seconds)
        {
            Frame(runtime, window, sink, out var cpu, out var swap);
            cpuMs += cpu;
            swapMs += swap;
            frames++;
        }
        var elapsed = total.Elapsed.TotalSeconds;
        var allocated = GC.GetAllocatedBytesForCurrentThread() - allocatedBefore;

        Measure.Report("sprites.count", count, "sprites");
        Measure.Report("sprites.drawn_per_frame", world.LastDrawnCount, "sprites");
        Measure.Report("sprites.fps", frames / elapsed, "fps");
        Measure.Report("sprites.cpu_frame_time", cpuMs / frames, "ms");
        Measure.Report("sprites.swap_and_gpu_time", swapMs / frames, "ms");
        Measure.Report("sprites.allocated_per_frame", (double)allocated / frames, "bytes");
        return 0;
    }

    private static void Frame(Runtime runtime, RaylibWindow window, RaylibDrawSink sink, out double cpuMs, out double swapMs)
    {
        window.BeginFrame();
        sink.BeginFrame();
        var start = Stopwatch.GetTimestamp();
        // The game advances by 1/60 s per frame whatever the real frame rate, so a faster machine
        // moves the sprites faster on screen but does the same step each frame.
        runtime.Step(1.0 / 60.0);
        var stepped = Stopwatch.GetTimestamp();
        // Finishing the sink's frame falls after the second timestamp, so it counts as swap time,
        // while both BeginFrame calls are in neither figure.
        sink.EndFrame();
        window.EndFrame();
        var swapped = Stopwatch.GetTimestamp();
        cpuMs = Stopwatch.GetElapsedTime(start, stepped).TotalMilliseconds;
        swapMs = Stopwatch.GetElapsedTime(stepped, swapped).TotalMilliseconds;
    }

    private static void Populate(Runtime runtime, int count)
    {
        var baker = new ArtBaker(null);
        var textures = new[]
        {
            baker.Bake(new GoldIconRecipe()),
            baker.Bake(new GemIconRecipe()),
            baker.Bake(new LockIconRecipe()),
        };
        var cameraObject = new SceneObject("camera");
        cameraObject.Transform.Position = new Vector3(0, 10, 0);
        var camera = cameraObject.AddComponent<Camera>();
        // The margin of 0.3 is half the sprite size of 0.6, which keeps a sprite at the left or
        // right limit wholly inside the view.
        var halfHeight = camera.OrthographicSize - 0.3f;
        var halfWidth = camera.HalfWidth - 0.3f;
        var random = runtime.Random;
        for (int i = 0; i < count; i++)
        {
            var o = new SceneObject("sprite" + i);
            o.Transform.Position = new Vector3(random.Range(-halfWidth, halfWidth), 0, random.Range(-halfHeight, halfHeight));
            if (i % 2 == 1) o.Transform.LocalScale = new Vector3(-1, 1, 1);
            var sprite = o.AddComponent<SpriteRenderer>();
            sprite.Texture = textures[i % textures.Length];
            sprite.Size = new Vector2(0.6f, 0.6f);
            sprite.Pivot = new Vector2(0.5f, 0f);
            // Textures repeat every three sprites and the higher order every five, so sprite 5 has
            // the third texture, order 1 and, being odd, a mirrored X scale.
            sprite.SortingOrder = i % 5 == 0 ? 1 : 0;
            var wanderer = o.AddComponent<Wanderer>();
            wanderer.Velocity = new Vector2(random.Range(-2f, 2f), random.Range(-2f, 2f));
            wanderer.HalfWidth = halfWidth;
            wanderer.HalfHeight = halfHeight;
        }
    }

    /// <summary>
    /// Reads the value after the first occurrence of the name. An absent name, or one with nothing
    /// after it, gives the fallback, while a value such as "0" or "abc" throws.
    /// </summary>
    private static int Option(string[] args, string name, int fallback)
    {
        var i = Array.IndexOf(args, name);
        if (i < 0 || i + 1 >= args.Length) return fallback;
        return int.TryParse(args[i + 1], NumberStyles.Integer, CultureInfo.InvariantCulture, out var v) && v > 0
            ? v
            : throw new FormatException($"The option {name} needs a positive whole number, not '{args[i + 1]}'.");
    }
}
