/*
 * Builds a demonstration scene entirely in code. Register stores Build under the scene's name;
 * when it runs, Build loads the baked textures by path, sets up the camera and places the objects.
 * The Sprite, Shape and Label helpers each create one scene object and return its renderer, so the
 * caller can adjust it further, while Row and Button combine them. Objects lie on the plane y = 0,
 * with x running across the picture and z up it. Overlap is decided by sorting order: the ground
 * is lowest, then shadows, coins and sparkles, with panel, buttons and text on top.
 */
using System.Numerics;
using Keepstorm.Engine;

namespace Keepstorm.Content;

/// <summary>
/// A small scene that shows the baked art, sprites, shapes, particles and text together: a field with a lane,
/// a treasure panel with the currency icons, the three button styles, and coins bobbing on the lane.
/// The desktop opens it while the game's own scenes are not registered.
/// </summary>
public static class ArtShowcaseScene
{
    /// <summary>The scene's name.</summary>
    public const string Name = "ArtShowcase";

    /// <summary>
    /// The outline colour that Label gives to its texts, keeping them readable on both the field
    /// and the panel.
    /// </summary>
    private static readonly Color Ink = Color.FromHex("#0F172A");

    /// <summary>Registers the scene's builder.</summary>
    public static void Register(SceneManager scenes) => scenes.Register(Name, _ => Build());

    /// <summary>
    /// Needs Runtime.Current to be set and the icon, panel and button pictures to be loadable by
    /// their paths.
    /// </summary>
    private static void Build()
    {
        var resources = Runtime.Current.Resources;
        var gold = resources.Load<Texture>(GoldIconRecipe.ResourcePath);
        var gem = resources.Load<Texture>(GemIconRecipe.ResourcePath);
        var lockIcon = resources.Load<Texture>(LockIconRecipe.ResourcePath);
        var panel = resources.Load<Texture>(PanelRecipe.ResourcePath);

        var cameraObject = new SceneObject("Main Camera");
        cameraObject.Transform.Position = new Vector3(0, 10, 0);
        var camera = cameraObject.AddComponent<Camera>();
        camera.Background = Color.FromHex("#23402E");

        Shape("Field", Vector3.Zero, -10).SetRect(new Vector2(24, 12)).Color = Color.FromHex("#3B6B3F");
        Shape("Lane", new Vector3(0, 0, -3.2f), -9).SetRect(new Vector2(24, 3.4f)).Color = Color.FromHex("#6F9A52");
        // The lane is 3.4 high around z = -3.2, so its upper edge lies at -3.2 + 1.7 = -1.5, where
        // this line is drawn. Moving or resizing the lane means moving the line too.
        Shape("Lane edge", new Vector3(0, 0, -1.5f), -8).SetLine(new Vector2(-12, 0), new Vector2(12, 0), 0.08f).Color = Color.FromHex("#8DB56A");

        Label("Title", "Keepstorm", new Vector3(0, 0, 4.5f), 1.2f, Color.White);

        // The treasure panel: a nine-slice panel with a row per currency, each number beside its icon.
        var panelSprite = Sprite("Treasure panel", panel, new Vector3(-5.2f, 0, 0.9f), new Vector2(8f, 5.4f), 5);
        // Nine-slicing stretches the middle of the picture but not its corners, so the frame keeps
        // its shape at this size.
        panelSprite.NineSlice = PanelRecipe.Borders;
        panelSprite.PixelsPerUnit = 110f;
        Label("Treasure title", "Treasure", new Vector3(-5.2f, 0, 2.8f), 0.62f, Color.FromHex("#FDE68A"), 7);
        // The rows are 1.2 apart in z (1.55, 0.35, -0.85) and share one x, so icons and texts line
        // up in columns.
        Row(gold, "1,250", Color.White, new Vector3(-7.4f, 0, 1.55f));
        Row(gem, "80", Color.FromHex("#A5F3FC"), new Vector3(-7.4f, 0, 0.35f));
        Row(lockIcon, "Locked", Color.FromHex("#CBD5E1"), new Vector3(-7.4f, 0, -0.85f));

        Button(ButtonStyle.Primary, "Play", new Vector3(5.2f, 0, 2.2f));
        Button(ButtonStyle.Secondary, "Heroes", new Vector3(5.2f, 0, 0.6f));
        Button(ButtonStyle.Destructive, "Surrender", new Vector3(5.2f, 0, -1.0f));

        // Coins on the lane, each on a soft shadow; every other one faces the other way.
        for (int i = 0; i < 7; i++)
        {
            // Seven coins 2.5 apart run from x = -7.5 to 7.5, centred on the scene.
            var x = -7.5f + i * 2.5f;
            // Gems appear at i = 1 and 4, gold coins at the other five places.
            var texture = i % 3 == 1 ? gem : gold;
            Shape("Shadow " + i, new Vector3(x, 0, -3.85f), -1).SetEllipse(0.5f, 0.16f, 0.7f).Color = new Color(0, 0, 0, 0.35f);
            var coin = Sprite("Coin " + i, texture, new Vector3(x, 0, -3.8f), new Vector2(1f, 1f), 0);
            // The pivot is at the middle of the lower edge, so the position is the point where the
            // coin meets its shadow.
            coin.Pivot = new Vector2(0.5f, 0f);
            // A negative x scale mirrors the picture for i = 1, 3 and 5.
            if (i % 2 == 1) coin.Transform.LocalScale = new Vector3(-1, 1, 1);
            // Each coin rises by 0.35 and returns, without end. Durations grow from 0.7 to 1.18
            // seconds, so the coins drift out of step instead of moving as one.
            coin.Transform.TweenLocalPosition(new Vector3(x, 0, -3.45f), 0.7f + 0.08f * i).SetLoops(-1, LoopType.Yoyo).SetEase(Ease.InOutQuad);
        }

        var splash = Shape("Splash ring", new Vector3(0, 0, -3.2f), -2).SetRing(1.2f, 0.09f);
        splash.Color = Color.FromHex("#FDE68ACC");

        var sparkles = new SceneObject("Sparkles");
        sparkles.Transform.Position = new Vector3(0, 0, -2.9f);
        var emitter = sparkles.AddComponent<ParticleEmitter>();
        emitter.SortingOrder = 2;
        // At 24 particles a second living at most 1.3 seconds, about 31 exist at once, well within
        // this capacity. Raising the rate or lifetime may call for more.
        emitter.Capacity = 96;
        emitter.Rate = 24f;
        emitter.SpreadDegrees = 120f;
        emitter.SpeedMin = 1.2f;
        emitter.SpeedMax = 2.6f;
        emitter.Gravity = new Vector2(0, -3.5f);
        emitter.LifetimeMin = 0.7f;
        emitter.LifetimeMax = 1.3f;
        emitter.StartSize = 0.22f;
        emitter.EndSize = 0.04f;
        emitter.StartColor = Color.FromHex("#FEF08A");
        // The last two digits are the alpha: 00 makes a particle fade out completely by the end of
        // its life instead of vanishing abruptly.
        emitter.EndColor = Color.FromHex("#F59E0B00");
    }

    /// <summary>
    /// Icon and text use orders 6 and 7, above the panel's 5; with a lower order they would be
    /// hidden behind it.
    /// </summary>
    private static void Row(Texture icon, string text, Color color, Vector3 at)
    {
        Sprite(icon.Name, icon, at, new Vector2(0.95f, 0.95f), 6);
        var label = Label(icon.Name + " amount", text, at + new Vector3(0.8f, 0, 0), 0.62f, color, 7);
        // Anchored at the left edge, so texts of different lengths start at the same x, 0.8 to the
        // right of the icon's position.
        label.Pivot = new Vector2(0f, 0.5f);
    }

    private static void Button(ButtonStyle style, string text, Vector3 at)
    {
        var texture = Runtime.Current.Resources.Load<Texture>(ButtonRecipe.ResourcePathOf(style));
        var button = Sprite(style + " button", texture, at, new Vector2(4.6f, 1.45f), 5);
        button.NineSlice = ButtonRecipe.Borders;
        button.PixelsPerUnit = 120f;
        // Raised by 0.07 to centre the text on the button's face and not on the whole picture.
        // ButtonRecipe leaves room below for lip and shadow, so the face's middle is 8.5 pixels
        // above the picture's (39.5 against 48), and 8.5 / 120 is about 0.07.
        Label(style + " label", text, at + new Vector3(0, 0, 0.07f), 0.6f, Color.White, 7);
    }

    private static SpriteRenderer Sprite(string name, Texture texture, Vector3 at, Vector2 size, int order)
    {
        var o = new SceneObject(name);
        o.Transform.Position = at;
        var sprite = o.AddComponent<SpriteRenderer>();
        sprite.Texture = texture;
        sprite.Size = size;
        sprite.SortingOrder = order;
        return sprite;
    }

    private static ShapeRenderer Shape(string name, Vector3 at, int order)
    {
        var o = new SceneObject(name);
        o.Transform.Position = at;
        var shape = o.AddComponent<ShapeRenderer>();
        shape.SortingOrder = order;
        return shape;
    }

    /// <summary>
    /// The default order of 8 puts a text above everything else here; texts on the panel and
    /// buttons pass 7.
    /// </summary>
    private static TextRenderer Label(string name, string text, Vector3 at, float height, Color color, int order = 8)
    {
        var o = new SceneObject(name);
        o.Transform.Position = at;
        var label = o.AddComponent<TextRenderer>();
        label.Text = text;
        label.Height = height;
        label.Color = color;
        label.OutlineColor = Ink;
        label.SortingOrder = order;
        return label;
    }
}
