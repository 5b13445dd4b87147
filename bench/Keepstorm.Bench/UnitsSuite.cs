/*
 * Times the unit artwork first and then the cost of showing it. Run reads the catalogue, bakes
 * each recipe, and calls Field twice with the same baker: once for plain sprites and once for
 * animated views. Field builds a new headless scene each time and measures a step that triggers
 * attacks and runs one frame. The ratio of the two frame times shows what animation costs over
 * drawing a single picture per unit.
 */
using System.Diagnostics;
using System.Numerics;
using Keepstorm.Battle.View;
using Keepstorm.Content.Units;
using Keepstorm.Engine;
using Keepstorm.Engine.Skia;

namespace Keepstorm.Bench;

/// <summary>
/// The unit art and views, headless: how long baking every unit picture takes, and the cost per frame of 150
/// animated units (poses, shadows, figure draw submission) against 150 plain sprites on the same frame loop,
/// with the bytes allocated per frame.
/// </summary>
public static class UnitsSuite
{
    private const int Units = 150;

    /// <summary>Runs the suite.</summary>
    public static int Run(string[] args)
    {
        var watch = Stopwatch.StartNew();
        // Only this access is inside the first timing; the watch restarts after the baker is made,
        // so creating the baker counts in neither figure.
        var catalogue = UnitArtCatalogue.All;
        var measured = watch.Elapsed.TotalMilliseconds;
        var baker = new ArtBaker(dataFolder: null);
        watch.Restart();
        foreach (var recipe in catalogue) baker.Bake(recipe);
        var baked = watch.Elapsed.TotalMilliseconds;
        Measure.Report("units.recipes", catalogue.Count, "pictures");
        Measure.Report("units.measure_layouts", measured, "ms");
        Measure.Report("units.bake_all", baked, "ms");

        var (baseline, _) = Field(baker, views: false);
        var (viewed, bytes) = Field(baker, views: true);
        Measure.Report("units.plain_sprites_frame", baseline, "ms");
        Measure.Report("units.animated_units_frame", viewed, "ms");
        Measure.Report("units.ratio_to_plain_sprites", viewed / baseline, "x");
        Measure.Report("units.allocated_per_frame", bytes, "bytes");
        return 0;
    }

    /// <summary>
    /// Each call owns its host, so no objects from the plain run remain to be updated or drawn in
    /// the animated one.
    /// </summary>
    private static (double Ms, double Bytes) Field(ArtBaker baker, bool views)
    {
        using var host = new HeadlessHost(new HeadlessHostOptions { ScreenSize = (1280, 720) });
        WorldRenderer.Install(host.Runtime, new NullDrawSink());
        var camera = new SceneObject("camera");
        camera.Transform.Position = new Vector3(0, 10, 0);
        camera.AddComponent<Camera>();
        UnitArtCatalogue.Register(host.Runtime.Resources, baker);
        var random = host.Runtime.Random;
        // The list stays empty for plain sprites, so both runs can share the same Step and its
        // attack loop then does nothing.
        var animators = new List<UnitAnimator>();
        for (int i = 0; i < Units; i++)
        {
            var art = UnitArtCatalogue.Units[i % UnitArtCatalogue.Units.Count];
            var root = new SceneObject(art.Look.Name);
            root.Transform.Position = new Vector3(random.Range(-9f, 9f), 0, random.Range(-5f, 5f));
            if (i % 2 == 1) root.Transform.LocalScale = new Vector3(-1, 1, 1);
            if (views)
            {
                var view = UnitViewBuilder.CreateBody(root, art.Look.Name);
                var animator = view.Owner.AddComponent<UnitAnimator>();
                animator.Controller = UnitRig.For(art.Look.Name).CreateController();
                // Each third unit is set moving, which makes 50 of the 150, and the others are
                // not.
                animator.SetBool(UnitAnimatorController.IsMovingFlag, i % 3 == 0);
                animators.Add(animator);
                UnitViewBuilder.CreateBloodMark(root, art.Look.Name);
            }
            else
            {
                var sprite = root.AddComponent<SpriteRenderer>();
                // The plain sprite uses the unit's own body picture with its size and pivot, so
                // the baseline draws comparable artwork.
                sprite.Texture = host.Runtime.Resources.Load<Texture>(art.PicturePath(UnitLayer.Body));
                sprite.Size = art.Layout.Body.WorldSize;
                sprite.Pivot = art.Layout.Body.Pivot;
            }
        }
        var frame = 0;
        void Step()
        {
            // Attacks are staggered: each unit triggers once in 60 frames, giving two or three per
            // frame. At frame 0 these are units 0, 60 and 120; at frame 30, units 30 and 90.
            for (int i = 0; i < animators.Count; i++)
                if ((frame + i) % 60 == 0) animators[i].SetTrigger(UnitAnimatorController.Attack);
            frame++;
            host.RunFrames(1);
        }
        // The counts are whole multiples of the 60-frame attack cycle, so the 1,200 measured steps
        // hold exactly 20 triggers for each animated unit.
        return Measure.Run(Step, warmup: 240, iterations: 1200);
    }
}
