/*
 * Builds the playing field under one "Field" object and hands the scene its field, chest and path
 * renderer. Build draws the ground, then sets up the surface, chest, crates and walkers in an
 * order that matters, since crate placement tests against the surface's area and the chest's hit
 * box. FieldClicks and the path renderer come last and get references to what was built. Fixed
 * positions and seeds keep the starting layout the same from run to run.
 */
using System.Numerics;
using Keepstorm.Content;
using Keepstorm.Engine;

namespace Keepstorm.Engine.Demo;

/// <summary>
/// The world half of the demo: a meadow with a lighter lane, tufts and flowers, the walkers, a few crates and
/// the chest, and the click handling that changes them. The field is centred at the origin.
/// </summary>
internal static class DemoWorld
{
    /// <summary>
    /// Also sizes the camera's view in DemoScene, so a change here moves the surface, the ground
    /// and the framing together.
    /// </summary>
    public static readonly Vector2 FieldHalfSize = new(4.25f, 4.75f);

    /// <summary>
    /// Each point must pass the field's placement test: at least 0.55 inside the surface's edges
    /// and clear of the chest and earlier crates. Build ignores the result, so a refused point just
    /// leaves no crate.
    /// </summary>
    private static readonly Vector3[] FirstCrates =
    {
        new(-2.6f, 0f, 1.4f), new(-1.7f, 0f, -2.0f), new(1.9f, 0f, -1.2f), new(2.8f, 0f, 2.4f), new(0.3f, 0f, -3.5f), new(-3.0f, 0f, -3.6f),
    };

    private static readonly (Vector3 At, bool PlayerSide, float Speed)[] FirstWalkers =
    {
        (new(-3.4f, 0f, 3.6f), true, 1.5f), (new(-3.5f, 0f, -0.6f), true, 1.25f), (new(-0.6f, 0f, -1.0f), true, 1.7f),
        (new(3.4f, 0f, 3.8f), false, 1.35f), (new(3.5f, 0f, -2.8f), false, 1.6f), (new(0.9f, 0f, -4.2f), false, 1.2f),
    };

    public static (DemoField Field, DemoChest Chest, WalkerPathRenderer Paths) Build(DemoArt art)
    {
        var root = new SceneObject("Field");
        Ground(root.Transform);

        var field = root.AddComponent<DemoField>();
        field.SetArea(-FieldHalfSize, FieldHalfSize);
        field.CrateTexture = art.Crate;
        var chest = DemoChest.Create(root.Transform, new Vector3(0.2f, 0f, 1.2f), art);
        foreach (var at in FirstCrates) field.TryAddCrate(at, rebuild: false, animate: false);
        // One build covers the chest and all the first crates, which were added with rebuild off;
        // Changed is not raised for it.
        field.Rebuild();
        for (int i = 0; i < FirstWalkers.Length; i++)
        {
            var (at, side, speed) = FirstWalkers[i];
            // Seeds run from 1000 to 1005, so each walker draws its own series of goals.
            DemoWalker.Create(field, "Walker " + (i + 1), at, side, speed, art.Walker(side), seed: 1000 + i);
        }

        var paths = root.AddComponent<WalkerPathRenderer>();
        paths.Field = field;
        paths.SortingOrder = DemoLayers.Paths;

        var clicks = root.AddComponent<FieldClicks>();
        clicks.Field = field;
        clicks.Chest = chest;
        return (field, chest, paths);
    }

    private static void Ground(Transform parent)
    {
        var size = FieldHalfSize * 2f;
        Shape(parent, "Border", Vector3.Zero, DemoLayers.Ground).SetRect(size + new Vector2(0.5f, 0.5f)).Color = Color.FromHex("#2F5A32");
        Shape(parent, "Meadow", Vector3.Zero, DemoLayers.Ground + 1).SetRect(size + new Vector2(0.2f, 0.2f)).Color = Color.FromHex("#4E8A45");
        // Centred at z -0.2 and 2.6 deep, the lane spans -1.5 to 1.1, which is where the two edge
        // strips lie.
        Shape(parent, "Lane", new Vector3(0f, 0f, -0.2f), DemoLayers.Ground + 2).SetRect(new Vector2(size.X + 0.2f, 2.6f)).Color = Color.FromHex("#6FA55A");
        Shape(parent, "Lane edge top", new Vector3(0f, 0f, 1.1f), DemoLayers.Ground + 3).SetRect(new Vector2(size.X + 0.2f, 0.06f)).Color = Color.FromHex("#8CC072");
        Shape(parent, "Lane edge bottom", new Vector3(0f, 0f, -1.5f), DemoLayers.Ground + 3).SetRect(new Vector2(size.X + 0.2f, 0.06f)).Color = Color.FromHex("#8CC072");

        // Tufts and flowers scattered the same way every run.
        var random = new RandomService(7);
        // Tufts and flowers share one random source, so changing the number of tufts or the draws
        // per tuft also moves every flower.
        for (int i = 0; i < 46; i++)
        {
            var at = new Vector3(random.Range(-FieldHalfSize.X, FieldHalfSize.X), 0f, random.Range(-FieldHalfSize.Y, FieldHalfSize.Y));
            var tuft = Shape(parent, "Tuft " + i, at, DemoLayers.GroundDetail).SetEllipse(random.Range(0.12f, 0.22f), random.Range(0.05f, 0.09f));
            tuft.Color = Color.FromHex("#3F7639");
        }
        string[] petals = { "#FDE68A", "#FBCFE8", "#FFFFFF", "#BFDBFE" };
        for (int i = 0; i < 22; i++)
        {
            var at = new Vector3(random.Range(-FieldHalfSize.X, FieldHalfSize.X), 0f, random.Range(-FieldHalfSize.Y, FieldHalfSize.Y));
            Shape(parent, "Flower " + i, at, DemoLayers.GroundDetail + 1).SetCircle(0.06f).Color = Color.FromHex(petals[i % petals.Length]);
        }
    }

    private static ShapeRenderer Shape(Transform parent, string name, Vector3 at, int order)
    {
        var obj = new SceneObject(name, parent);
        obj.Transform.Position = at;
        var shape = obj.AddComponent<ShapeRenderer>();
        shape.SortingOrder = order;
        return shape;
    }
}
