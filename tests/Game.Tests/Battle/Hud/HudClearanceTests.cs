/*
 * Measures widgets, buildings, units and hit numbers in a headless battle and checks that they
 * keep clear of each other. ScreenWidgets gathers the rectangles of the canvas; PlaceableRects
 * gathers those of buildings or units, cropping each picture with Opaque and taking it through the
 * camera with Project. Overlap and Inside then compare the two in window pixels, while the hit
 * numbers are checked in world units against BattleFraming.OpenGround. Battles are built with
 * drawn: true because the pictures' own pixels are read. After a change of scale or cover, frames
 * must run before the camera is measured again.
 */
using System.Numerics;
using Keepstorm.Battle;
using Keepstorm.Battle.Hud;
using Keepstorm.Config;
using Keepstorm.Engine;
using Keepstorm.Engine.UI;
using Keepstorm.Foundation;

namespace Keepstorm.Game.Tests.Battle.Hud;

/// <summary>
/// No widget of the battle screen may stand over a building's picture or its health bar, whatever the window's
/// shape: the rectangles of the screen's widgets against those of the buildings projected through the camera.
/// </summary>
public sealed class HudClearanceTests
{
    /// <summary>
    /// Five window shapes, each with a normal and a dragon battle, make ten cases.
    /// </summary>
    public static TheoryData<int, int, GameType> Shapes()
    {
        var data = new TheoryData<int, int, GameType>();
        foreach (var (w, h) in new[] { (1280, 720), (1920, 1080), (800, 450), (1024, 768), (2560, 1080) })
        {
            data.Add(w, h, GameType.Normal);
            data.Add(w, h, GameType.Dragon);
        }
        return data;
    }

    [Theory]
    [MemberData(nameof(Shapes))]
    public void No_widget_covers_a_building_or_its_bar(int width, int height, GameType gameType)
    {
        // In a dragon battle the level argument carries the dragon's type instead of a map level.
        using var battle = new HudBattle(screen: (width, height), gameType: gameType, level: gameType == GameType.Dragon ? (int)DragonType.Fire : 1, drawn: true);
        battle.Host.RunFrames(3);
        var camera = battle.Hand.mainCamera!;
        var widgets = ScreenWidgets(battle).ToList();
        var buildings = BuildingRects(battle.Match, camera).ToList();
        // With no buildings or no widgets found, the list of overlaps would be empty and the test
        // would pass without having compared anything.
        Assert.NotEmpty(buildings);
        Assert.Contains(widgets, w => w.Name.StartsWith("ArmyCounter/", StringComparison.Ordinal));

        // Pairs every widget with every building and keeps the clashes as text, so that a failure
        // names all of them at once.
        var overlaps = (from w in widgets from b in buildings where Overlap(w.Rect, b.Rect) select $"{w.Name} {w.Rect} over {b.Name} {b.Rect}").ToList();
        Assert.True(overlaps.Count == 0, string.Join("\n", overlaps));
        var screen = new RectF(0f, 0f, width, height);
        Assert.All(buildings, b => Assert.True(Inside(b.Rect, screen), $"{b.Name} {b.Rect} leaves the {width}x{height} window"));
    }

    [Theory]
    [InlineData(1280, 720, 1.5f)]
    [InlineData(2560, 1080, 1.5f)]
    [InlineData(800, 450, 1.5f)]
    public void The_players_ui_scale_frames_the_field_again_clear_of_the_widgets(int width, int height, float userScale)
    {
        using var battle = new HudBattle(screen: (width, height), drawn: true);
        battle.Host.RunFrames(3);
        var before = battle.Hand.mainCamera!.OrthographicSize;
        // Changed while the battle runs: the camera's size has to differ afterwards, which shows
        // that the field was framed anew and not just at the start.
        UiSystem.For(battle.Host.Runtime).UserScale = userScale;
        battle.Host.RunFrames(3);

        var camera = battle.Hand.mainCamera!;
        Assert.NotEqual(before, camera.OrthographicSize);
        var widgets = ScreenWidgets(battle).ToList();
        var overlaps = (from w in widgets from b in BuildingRects(battle.Match, camera) where Overlap(w.Rect, b.Rect) select $"{w.Name} {w.Rect} over {b.Name} {b.Rect}").ToList();
        Assert.True(overlaps.Count == 0, string.Join("\n", overlaps));
    }

    [Fact]
    public void A_cover_from_another_canvas_over_the_top_keeps_the_buildings_under_it()
    {
        using var battle = new HudBattle(screen: (1280, 720), drawn: true);
        var root = RectTransform.Create("Cover");
        root.Owner.AddComponent<Canvas>().SortOrder = 300;
        var strip = RectTransform.Create("Strip", root);
        // Anchored and pivoted at the top centre, the strip hangs down 200 canvas units from the
        // window's upper edge.
        strip.SetAnchors(new Vector2(0.5f, 1f), new Vector2(0.5f, 1f));
        strip.Pivot = new Vector2(0.5f, 1f);
        strip.SizeDelta = new Vector2(1240f, 200f);
        battle.Host.Runtime.FindFirst<BattleFraming>()!.topCover = strip;
        battle.Host.RunFrames(3);

        var bottom = strip.ScreenRect.Bottom;
        // Makes sure the strip really takes up room; with a height near zero the check on the
        // buildings would prove nothing.
        Assert.True(bottom > 100f, $"the strip ends at {bottom}");
        Assert.All(BuildingRects(battle.Match, battle.Hand.mainCamera!), b => Assert.True(b.Rect.Y >= bottom, $"{b.Name} {b.Rect} under the strip ending at {bottom}"));
    }

    // Squads dropped on the lane's four outer corners of the player's half, the inner two beside the hand's middle.
    private static readonly (float X, float Z)[] LaneCorners =
    {
        (FieldLayout.ForbiddenFromX - 0.4f, FieldLayout.LaneMin.Y + 0.1f), (FieldLayout.ForbiddenFromX - 0.4f, FieldLayout.LaneMax.Y - 0.1f),
        (FieldLayout.LaneMin.X + 0.3f, FieldLayout.LaneMin.Y + 0.1f), (FieldLayout.LaneMin.X + 0.3f, FieldLayout.LaneMax.Y - 0.1f),
    };

    [Theory]
    [InlineData(1024, 768)]
    [InlineData(1280, 720)]
    [InlineData(2560, 1080)]
    [InlineData(800, 450)]
    public void Units_on_the_lanes_edges_stay_in_view_and_clear_of_every_widget(int width, int height)
    {
        using var battle = new HudBattle(screen: (width, height), drawn: true);
        var camera = battle.Hand.mainCamera!;
        // FieldLayout gives two opposite corners, and the other two come from swapping their
        // coordinates. The Y of these vectors is the world's Z.
        var lane = new[] { FieldLayout.LaneMin, FieldLayout.LaneMax, new Vector2(FieldLayout.LaneMin.X, FieldLayout.LaneMax.Y), new Vector2(FieldLayout.LaneMax.X, FieldLayout.LaneMin.Y) };
        Assert.All(lane, c => Assert.True(Inside(camera.WorldToScreenPoint(new Vector3(c.X, 0f, c.Y)), width, height), $"lane corner {c} is off the {width}x{height} window"));

        var energy = battle.Host.Runtime.FindFirst<EnergyManager>()!;
        foreach (var (x, z) in LaneCorners)
        {
            // Filled up before every drop, so that PlayCard need not wait for energy while the
            // squads already placed walk on.
            energy.energyCount = energy.maxEnergy;
            battle.PlayCard(1, x, z);
            battle.Host.RunFrames(2);
        }
        battle.Host.RunSeconds(0.3f);
        // Guards against drops that place nothing, which would leave the checks below with no
        // units to measure.
        Assert.True(battle.Match.playerUnits.Count >= LaneCorners.Length, $"only {battle.Match.playerUnits.Count} units were placed");

        var widgets = ScreenWidgets(battle).ToList();
        var units = PlaceableRects(battle.Match.playerUnits, camera).ToList();
        var overlaps = (from w in widgets from u in units where Overlap(w.Rect, u.Rect) select $"{w.Name} {w.Rect} over {u.Name} {u.Rect}").ToList();
        Assert.True(overlaps.Count == 0, string.Join("\n", overlaps));
        var screen = new RectF(0f, 0f, width, height);
        Assert.All(units, u => Assert.True(Inside(u.Rect, screen), $"{u.Name} {u.Rect} leaves the {width}x{height} window"));
    }

    [Theory]
    [InlineData(1280, 720)]
    [InlineData(2560, 1080)]
    public void Hit_numbers_at_the_edges_stay_on_the_open_field_under_the_top_bar(int width, int height)
    {
        using var battle = new HudBattle(screen: (width, height), drawn: true);
        var numbers = battle.Screen.damageNumbers!;
        var (min, max) = battle.Host.Runtime.FindFirst<BattleFraming>()!.OpenGround;
        // The camera's Z plus its orthographic size is the upper edge of the view, and the open
        // ground has to end below it.
        Assert.True(max.Y < battle.Hand.mainCamera!.Transform.Position.Z + battle.Hand.mainCamera.OrthographicSize, "the open field ends under the top bar");
        // Three points lie just inside the left, right and upper edges; the last is a full unit
        // above the upper edge, so its number has to be brought back in.
        foreach (var (x, z) in new[] { (min.X + 0.1f, 0f), (max.X - 0.1f, 0f), (0f, max.Y - 0.1f), (max.X - 0.2f, max.Y + 1f) })
        {
            // A new target each time keeps the number from being merged with an earlier one, and
            // five digits make it wide enough to test the sides.
            numbers.Pop(new Vector3(x, 0f, z), 12345f, onPlayerSide: false, target: new object());
            // Measured halfway through its life, while the number is still on show.
            battle.Host.RunSeconds(DamageNumbers.Lifetime / 2f);
            var number = numbers.Numbers.Single(n => n.Count > 0 && n.Value == 12345);
            var p = number.Transform.Position;
            var half = number.HalfExtents;
            Assert.InRange(p.X - half.X, min.X, max.X);
            Assert.InRange(p.X + half.X, min.X, max.X);
            Assert.InRange(p.Z + half.Y, min.Y, max.Y);
            // One and a half lifetimes have passed by the end of this step, so the number is gone
            // and Single finds just one in the next round.
            battle.Host.RunSeconds(DamageNumbers.Lifetime);
        }
    }

    // Every widget on show on the battle's canvas: its own rectangle and those of its children that draw.
    private static IEnumerable<(string Name, RectF Rect)> ScreenWidgets(HudBattle battle)
    {
        // The hand's dashboard sits directly on the battle's canvas, so its parent is the canvas
        // whose children are gone through.
        var canvas = battle.Hand.cardsDashboard!.ParentRect!;
        for (int i = 0; i < canvas.ChildCount; i++)
        {
            if (canvas.GetChild(i) is not RectTransform top || !top.Owner.ActiveInHierarchy) continue;
            // Graphics that are disabled or have no width cover nothing and are left out. The name
            // joins widget and graphic, as in "ArmyCounter/...", which the first test looks for.
            foreach (var graphic in top.Owner.GetComponentsInChildren<Graphic>())
                if (graphic.Enabled && graphic.RectTransform.ScreenRect.Width > 0f)
                    yield return (top.Owner.Name + "/" + graphic.Owner.Name, graphic.RectTransform.ScreenRect);
        }
    }

    // The buildings' pictures and health bars (hidden ones too: they show at the first hit), on the screen.
    private static IEnumerable<(string Name, RectF Rect)> BuildingRects(GameManager match, Camera camera)
        => PlaceableRects(match.playerBuildings.Concat(match.opponentBuildings), camera);

    /// <summary>
    /// Serves buildings and units alike. Shadows are skipped, since a widget may lie over them, and
    /// pictures are cropped to what shows. The bar is taken whole, by its background, and a
    /// placeable without one gives no bar.
    /// </summary>
    private static IEnumerable<(string Name, RectF Rect)> PlaceableRects(IEnumerable<ThinkingPlaceable> placeables, Camera camera)
    {
        foreach (var building in placeables)
        {
            foreach (var sprite in building.Owner.GetComponentsInChildren<SpriteRenderer>())
                if (sprite.Texture is { } texture && sprite.Enabled && sprite.Owner.Name != "Shadow")
                    yield return (building.Owner.Name + "/" + sprite.Owner.Name, Project(sprite, Opaque(texture), camera));
            if (building.healthBar?.background is { } bar) yield return (building.Owner.Name + "/bar", Project(bar, new RectF(0f, 0f, 1f, 1f), camera));
        }
    }

    /// <summary>
    /// A point exactly on the window's edge counts as inside.
    /// </summary>
    private static bool Inside(Vector2 p, int width, int height) => p.X >= 0f && p.Y >= 0f && p.X <= width && p.Y <= height;

    /// <summary>
    /// The comparisons are strict, so rectangles that just touch do not overlap: one ending at 10
    /// is clear of one starting at 10.
    /// </summary>
    private static bool Overlap(RectF a, RectF b) => a.X < b.X + b.Width && b.X < a.X + a.Width && a.Y < b.Y + b.Height && b.Y < a.Y + a.Height;

    private static bool Inside(RectF a, RectF outer) => a.X >= outer.X && a.Y >= outer.Y && a.X + a.Width <= outer.X + outer.Width && a.Y + a.Height <= outer.Y + outer.Height;

    // The part of a picture that shows (its texture's pixels that are not clear), as shares of its width and
    // height from the lower left: the pictures carry wide clear margins for their outlines and shadows.
    private static RectF Opaque(Texture texture)
    {
        // Each bound starts beyond the far end, so the first visible pixel sets all four; a right
        // still at -1 afterwards means that none was found.
        int left = texture.Width, right = -1, top = texture.Height, bottom = -1;
        for (int y = 0; y < texture.Height; y++)
            for (int x = 0; x < texture.Width; x++)
            {
                // Pixels take four bytes with alpha last; an alpha below 24 counts as clear, so
                // faint edges do not widen the picture.
                if (texture.Pixels[(y * texture.Width + x) * 4 + 3] < 24) continue;
                (left, right, top, bottom) = (Math.Min(left, x), Math.Max(right, x), Math.Min(top, y), Math.Max(bottom, y));
            }
        // A wholly clear picture gives an empty rectangle, which Project turns into one without
        // size.
        if (right < 0) return default;
        // Rows count from the top but the result from the bottom, hence the 1 minus. In a 10 by 10
        // texture with columns 2 to 7 and rows 1 to 8 visible, this gives X 0.2, Y 0.1, width 0.6
        // and height 0.8.
        return new RectF((float)left / texture.Width, 1f - (bottom + 1f) / texture.Height, (right + 1f - left) / texture.Width, (bottom + 1f - top) / texture.Height);
    }

    private static RectF Project(SpriteRenderer sprite, RectF shown, Camera camera)
    {
        var size = sprite.WorldSize;
        // Turns shares of the picture into offsets from its pivot on the ground plane. With a
        // width of 4, a pivot at 0.5 and a shown part from 0.25 to 0.75, x0 is -1 and x1 is 1.
        var (x0, z0) = ((shown.X - sprite.Pivot.X) * size.X, (shown.Y - sprite.Pivot.Y) * size.Y);
        var (x1, z1) = (x0 + shown.Width * size.X, z0 + shown.Height * size.Y);
        var min = new Vector2(float.MaxValue);
        var max = new Vector2(float.MinValue);
        // All four corners are projected and the extremes kept, because screen Y grows downwards
        // while world Z grows upwards, so a corner's role changes on the way.
        foreach (var corner in new[] { new Vector3(x0, 0f, z0), new Vector3(x1, 0f, z0), new Vector3(x0, 0f, z1), new Vector3(x1, 0f, z1) })
        {
            var p = camera.WorldToScreenPoint(sprite.Transform.TransformPoint(corner));
            min = Vector2.Min(min, p);
            max = Vector2.Max(max, p);
        }
        return new RectF(min.X, min.Y, max.X - min.X, max.Y - min.Y);
    }
}
