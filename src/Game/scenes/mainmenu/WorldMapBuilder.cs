/*
 * Lays out the world map under one root and hands its working parts back in a WorldMapParts. Build
 * paints the ground and scatters props only when the scene is drawn, then always creates a
 * world-space canvas on which the zones, lair, bandit camp button and house button are placed. The
 * node builders share one NodeBand and report to it how far their pictures and labels reach, so
 * its result is read only after the last of them has run. Halo and Plate supply the glow and the
 * name plate that the node builders reuse.
 */
using System.Numerics;
using Keepstorm.Battle;
using Keepstorm.Config;
using Keepstorm.Content.Dialogs;
using Keepstorm.Content;
using Keepstorm.Engine.Skia;
using Keepstorm.Engine.UI;
using Keepstorm.Engine;
using Keepstorm.Scenes.Battle;
using Keepstorm.WorldMap;

namespace Keepstorm.Scenes.MainMenu;

/// <summary>
/// Builds the world map: the ground of the five lands with the road, the lands' props standing around (kept off
/// the road and the nodes), and the map's world canvas with the four zone nodes, the dragons' lair, the bandits'
/// camp and the button on the main house. The pictures and props exist only where the world is drawn.
/// </summary>
public static class WorldMapBuilder
{
    /// <summary>Canvas units per ground unit of the map's world canvas.</summary>
    public const float CanvasUnits = 100f;

    /// <summary>The label of the dragons' lair.</summary>
    public const string LairText = "Dragons";

    /// <summary>The label of the main house.</summary>
    public const string HouseText = "Main House";

    private static readonly Color PlateColor = Color.FromHex("#1E293B");

    /// <summary>Builds the map in the current scene.</summary>
    public static WorldMapParts Build(Runtime runtime)
    {
        var drawn = BattlePresentation.IsDrawn(runtime);
        var root = new SceneObject("WorldMap");
        if (drawn)
        {
            Ground(root.Transform);
            Props(root.Transform);
        }

        // The canvas is shrunk by 1/100 and sized 100 times the ground, so ground (x, z) becomes
        // canvas (x * 100, z * 100). A rect 220 wide therefore covers 2.2 ground units. Scale and
        // size must both follow CanvasUnits or nodes drift off their places.
        var canvasRect = RectTransform.Create("MapCanvas", root.Transform);
        canvasRect.LocalScale = new Vector3(1f / CanvasUnits, 1f / CanvasUnits, 1f);
        canvasRect.SizeDelta = new Vector2(WorldMapLayout.MaxX - WorldMapLayout.MinX, WorldMapLayout.MaxZ - WorldMapLayout.MinZ) * CanvasUnits;
        canvasRect.Owner.AddComponent<Canvas>().RenderMode = CanvasRenderMode.WorldSpace;
        var touch = canvasRect.Owner.AddComponent<CanvasGroup>();

        // Filled by the four node builders below. Z is a snapshot taken in the return statement;
        // reading it earlier would leave out the nodes still to be built.
        var band = new NodeBand();
        var zones = new MapNode[WorldMapLayout.Zones.Length];
        // Zone numbers start at 1 while the array starts at 0, so zones[0] holds zone 1 with
        // baseLevel 1.
        for (int i = 0; i < zones.Length; i++) zones[i] = Zone(canvasRect, i + 1, WorldMapLayout.Zones[i], band);
        var lair = Lair(canvasRect, band);
        var (farm, places) = Farm(root.Transform, canvasRect, band);
        var house = House(root.Transform, canvasRect, band);
        return new WorldMapParts(zones, lair, farm, places, house, touch, band.Z);
    }

    /// <summary>
    /// One sprite carries the whole ground. It is centred on the midpoint of the layout's x and z
    /// ranges, so a change to those bounds moves the picture along with them.
    /// </summary>
    private static void Ground(Transform root)
    {
        var ground = new SceneObject("Ground", root).AddComponent<SpriteRenderer>();
        ground.Texture = DialogKit.Art(WorldMapArt.PathOf(WorldMapArt.Ground));
        ground.Size = new Vector2(MapGroundPainter.WorldWidth, MapGroundPainter.WorldHeight);
        ground.SortingOrder = FieldView.GroundOrder;
        ground.Transform.LocalPosition = new Vector3((WorldMapLayout.MinX + WorldMapLayout.MaxX) / 2f, 0f, (WorldMapLayout.MinZ + WorldMapLayout.MaxZ) / 2f);
    }

    // The lands' own props, scattered the same way every time, never on the road or a node.
    private static void Props(Transform root)
    {
        // The fixed seed makes the scatter repeat. Every attempt draws x and z, and an accepted
        // one draws the flip, the kind and the scale as well, so adding a draw, reordering them or
        // changing IsClear rearranges the props that follow.
        var random = new Random(7);
        var props = new SceneObject("Props", root);
        int placed = 0;
        // Stops at 95 props or after 900 tries, whichever comes first, so a crowded map ends with
        // fewer props instead of looping on.
        for (int attempt = 0; attempt < 900 && placed < 95; attempt++)
        {
            // Positions run up to 1 unit past the map's ends in x and 0.5 in z, so the scenery
            // does not stop dead at the edge. RegionAt is therefore also asked about x values
            // slightly outside the layout.
            var x = WorldMapLayout.MinX - 1f + (float)random.NextDouble() * (WorldMapLayout.MaxX - WorldMapLayout.MinX + 2f);
            var z = WorldMapLayout.MinZ - 0.5f + (float)random.NextDouble() * (WorldMapLayout.MaxZ - WorldMapLayout.MinZ + 1f);
            var at = new Vector2(x, z);
            if (!IsClear(at)) continue;
            var map = WorldMapLayout.RegionAt(x);
            var prop = new SceneObject("Prop " + placed, props.Transform);
            prop.Transform.LocalPosition = new Vector3(x, 0f, z);
            // About half the props are mirrored by a negative x scale, which varies the look
            // without more pictures.
            if (random.NextDouble() < 0.5) prop.Transform.LocalScale = new Vector3(-1f, 1f, 1f);
            // The kind is picked from the names that belong to this region, and the last argument
            // falls between 0.8 and 1.25.
            ObstacleView.Dress(prop, map, random.Next(WorldArtKeys.ObstacleNames(map).Count), 0.8f + (float)random.NextDouble() * 0.45f);
            placed++;
        }
    }

    /// <summary>
    /// Rejects a point closer than 2.6 to a road stop, 2 to a bandit camp or 1.5 to the road's
    /// centre line. A point 1.4 beside the road fails, while one at 1.6 passes if no stop or camp
    /// is near. A new place on the map is kept free only if it is in one of these lists.
    /// </summary>
    private static bool IsClear(Vector2 at)
    {
        var stops = WorldMapLayout.RoadStops;
        foreach (var stop in stops)
            if (Vector2.Distance(at, new Vector2(stop.X, stop.Z)) < 2.6f) return false;
        foreach (var camp in WorldMapLayout.BanditCamps)
            if (Vector2.Distance(at, new Vector2(camp.X, camp.Z)) < 2f) return false;
        // Starts at 1 because each segment joins a stop to the one before it; the order of
        // RoadStops is thus the course of the road.
        for (int i = 1; i < stops.Count; i++)
            if (DistanceToSegment(at, new Vector2(stops[i - 1].X, stops[i - 1].Z), new Vector2(stops[i].X, stops[i].Z)) < 1.5f) return false;
        return true;
    }

    /// <summary>
    /// Projects p onto the line through a and b, then measures to that point. The ends must differ,
    /// as the squared length is the divisor.
    /// </summary>
    private static float DistanceToSegment(Vector2 p, Vector2 a, Vector2 b)
    {
        var ab = b - a;
        // Clamping keeps the nearest point between the ends. With a = (0, 0), b = (4, 0) and p =
        // (6, 0), t is 24 / 16 = 1.5, clamped to 1, which gives a distance of 2 from b; unclamped
        // it would be 0.
        var t = Math.Clamp(Vector2.Dot(p - a, ab) / ab.LengthSquared(), 0f, 1f);
        return Vector2.Distance(p, a + ab * t);
    }

    /// <summary>
    /// Builds one zone around its ground point and wires the parts into its MapNode. Both halos are
    /// made here and handed over as mapUnLock and mapLock; the level text starts empty.
    /// </summary>
    private static MapNode Zone(RectTransform canvas, int zone, Vector3 at, NodeBand band)
    {
        var rt = DialogKit.Rect(canvas, "Zone" + zone, new Vector2(220f, 260f), new Vector2(at.X, at.Z) * CanvasUnits);
        var node = rt.Owner.AddComponent<MapNode>();
        node.baseLevel = zone;

        var open = Halo(rt, "Open", new Color(1f, 0.86f, 0.4f, 0.55f));
        var badgeRect = DialogKit.Rect(rt, "Badge", new Vector2(170f, 170f), new Vector2(0f, 30f));
        var badge = badgeRect.Owner.AddComponent<Image>();
        badge.PreserveAspect = true;
        var button = badgeRect.Owner.AddComponent<Button>();
        button.PressScale = 0.92f;
        // A white tint leaves the picture's colours alone when the button is disabled, so a closed
        // zone is not greyed as well.
        button.DisabledColor = Color.White;

        // A zone not reached yet sits in a cold shadow instead of the warm glow.
        var closed = Halo(rt, "Closed", new Color(0.05f, 0.07f, 0.16f, 0.45f));
        // Later siblings draw on top, and this halo is made after the badge, so it has to be moved
        // to the back or it would darken the picture.
        closed.Transform.SetAsFirstSibling();

        var label = Plate(rt, "Level", "", new Vector2(0f, -82f), 150f);
        node.selectedBtn = button;
        node.map = badgeRect.Owner;
        node.levelTxt = label;
        node.mapUnLock = open;
        node.mapLock = closed;
        node.difficultImg = badge;
        // Keeps the order of WorldMapArt.Bands, and a missing picture stays as a null entry so
        // that the later indices do not shift.
        node.difficultSprite = WorldMapArt.Bands.Select(b => DialogKit.Art(WorldMapArt.PathOf(b))).ToArray();
        node.lockSprite = DialogKit.Art(WorldMapArt.PathOf(WorldMapArt.Locked));
        // Without the first band's picture the badge becomes a plain green block, so the zone can
        // still be seen and pressed.
        if (node.difficultSprite[0] is null) badge.Color = Color.FromHex("#22C55E");
        // The label sits inside its plate, so the plate, a direct child of the node's rect, is
        // what gets measured. The badge covers z - 0.55 to z + 1.15 and the plate z - 1.11 to z -
        // 0.53.
        band.Add(at.Z, badgeRect, label.Transform.Parent);
        return node;
    }

    /// <summary>
    /// Follows the zone's layout with a fixed name and a single halo. The tower picture of the
    /// first dragon element stands for the lair, or an orange block if it is missing. Picture and
    /// plate together reach from z - 1.39 to z + 2.2.
    /// </summary>
    private static DragonNode Lair(RectTransform canvas, NodeBand band)
    {
        var at = WorldMapLayout.Lair;
        var rt = DialogKit.Rect(canvas, "DragonNode", new Vector2(300f, 360f), new Vector2(at.X, at.Z) * CanvasUnits);
        var node = rt.Owner.AddComponent<DragonNode>();
        var open = Halo(rt, "Open", new Color(1f, 0.45f, 0.2f, 0.5f));
        var lairRect = DialogKit.Rect(rt, "Lair", new Vector2(230f, 300f), new Vector2(0f, 70f));
        var picture = lairRect.Owner.AddComponent<Image>();
        picture.Texture = DialogKit.Art(ArtBaker.ResourcePrefix + WorldArtKeys.Building("E_DragonTower" + DragonTowerPainter.Elements[0]));
        picture.PreserveAspect = true;
        if (picture.Texture is null) picture.Color = Color.FromHex("#EA580C");
        var button = lairRect.Owner.AddComponent<Button>();
        button.PressScale = 0.94f;
        node.selectedBtn = button;
        node.map = lairRect.Owner;
        node.mapUnLock = open;
        node.levelTxt = Plate(rt, "Name", LairText, new Vector2(0f, -110f), 190f);
        band.Add(at.Z, lairRect, node.levelTxt.Transform.Parent);
        return node;
    }

    /// <summary>
    /// Makes an empty marker per bandit camp and one FarmNode that starts at the first, so
    /// BanditCamps needs at least one entry. The button gets no fixed position: its MapPin targets
    /// the FarmNode's transform.
    /// </summary>
    private static (FarmNode Farm, Transform Places) Farm(Transform root, RectTransform canvas, NodeBand band)
    {
        var places = new SceneObject("BanditPlaces", root);
        foreach (var camp in WorldMapLayout.BanditCamps)
            new SceneObject("Place", places.Transform).Transform.LocalPosition = camp;

        var camp0 = new SceneObject("FarmNode", root);
        camp0.Transform.Position = WorldMapLayout.BanditCamps[0];
        var farm = camp0.AddComponent<FarmNode>();
        farm.banditMapPos = WorldMapLayout.BanditCamps.ToArray();
        farm.cameraHeight = BattleScene.CameraHeight;

        var rt = DialogKit.Rect(canvas, "FarmButton", new Vector2(240f, 280f));
        var pin = rt.Owner.AddComponent<MapPin>();
        pin.target = camp0.Transform;
        pin.unitsPerGround = CanvasUnits;
        var campRect = DialogKit.Rect(rt, "Camp", new Vector2(200f, 184f), new Vector2(0f, 40f));
        var picture = campRect.Owner.AddComponent<Image>();
        picture.Texture = DialogKit.Art(WorldMapArt.PathOf(WorldMapArt.Camp));
        picture.PreserveAspect = true;
        if (picture.Texture is null) picture.Color = Color.FromHex("#B91C1C");
        var button = campRect.Owner.AddComponent<Button>();
        button.PressScale = 0.94f;
        button.DisabledColor = new Color(0.85f, 0.85f, 0.85f, 1f);
        farm.selectedBtn = button;
        farm.timeCountTxt = Plate(rt, "Time", FarmNode.ReadyText, new Vector2(0f, -82f), 190f);
        // The button can belong to any of the camps, so the band takes in its picture and plate at
        // each camp's z, not just at the starting one.
        foreach (var place in WorldMapLayout.BanditCamps) band.Add(place.Z, campRect, farm.timeCountTxt.Transform.Parent);
        return (farm, places.Transform);
    }

    /// <summary>
    /// Places the house on the ground and a separate button on the canvas, tied together by a
    /// MapPin. The button is wider than the keep, hence the pin's offset of 0.5 units right and
    /// 0.65 up.
    /// </summary>
    private static MainHouseWorldMap House(Transform root, RectTransform canvas, NodeBand band)
    {
        var houseObject = new SceneObject("MainHouse", root);
        houseObject.Transform.Position = WorldMapLayout.House;
        var house = houseObject.AddComponent<MainHouseWorldMap>();
        // The sub-tower stands to the right and a little behind the keep.
        house.subTowerPos = new Vector3(1.35f, 0f, 0.6f);

        // The button covers the keep, its sub-tower and the name, and no more, so it stays clear of the avatar.
        var rt = DialogKit.Rect(canvas, "MainHouseButton", new Vector2(320f, 270f));
        var pin = rt.Owner.AddComponent<MapPin>();
        pin.target = houseObject.Transform;
        pin.unitsPerGround = CanvasUnits;
        pin.offset = new Vector2(50f, 65f);
        var image = rt.Owner.AddComponent<Image>();
        // Invisible, but it gives the button a surface to be tapped; the plate's own parts ignore
        // the pointer.
        image.Color = Color.Clear;
        house.infoBtn = rt.Owner.AddComponent<Button>();
        var plate = Plate(rt, "Name", HouseText, new Vector2(-40f, -105f), 230f);
        // The pin's offset is not part of the rect's own position here, so the button's centre is
        // worked out by hand: House.Z + 0.65. At 2.7 units high it spans House.Z - 0.7 to House.Z
        // + 2.
        var buttonZ = WorldMapLayout.House.Z + pin.offset.Y / CanvasUnits;
        band.Add(buttonZ, rt.SizeDelta.Y / CanvasUnits);
        band.Add(buttonZ, plate.Transform.Parent);
        return house;
    }

    // The lowest and highest ground z reached by the nodes' pictures and labels.
    private sealed class NodeBand
    {
        /// <summary>
        /// Starts inside out, so the first Add sets both ends. Until then Z holds these extremes
        /// and is no usable range.
        /// </summary>
        private float low = float.MaxValue, high = float.MinValue;

        public Vector2 Z => new(low, high);

        // The parts of a node at ground z <paramref name="nodeZ"/>, each placed on the node's own rect.
        public void Add(float nodeZ, params Transform?[] parts)
        {
            // Nulls and plain transforms are skipped. The sum is right only for unscaled parts,
            // centred on their position, that are direct children of the node's rect.
            foreach (var part in parts)
                if (part is RectTransform rt) Add(nodeZ + rt.AnchoredPosition.Y / CanvasUnits, rt.SizeDelta.Y / CanvasUnits);
        }

        public void Add(float centreZ, float height)
        {
            low = Math.Min(low, centreZ - height / 2f);
            high = Math.Max(high, centreZ + height / 2f);
        }
    }

    /// <summary>
    /// Tints the soft shadow picture to serve as a glow. If the picture is missing the halo turns
    /// transparent, since a bare image would show as a coloured rectangle.
    /// </summary>
    private static SceneObject Halo(RectTransform parent, string name, Color color)
    {
        var rt = DialogKit.Rect(parent, name, new Vector2(260f, 150f), new Vector2(0f, -20f));
        var glow = rt.Owner.AddComponent<Image>();
        glow.Texture = DialogKit.Art(ArtBaker.ResourcePrefix + WorldArtKeys.Shadow);
        glow.Color = glow.Texture is null ? Color.Clear : color;
        glow.ReceivesPointer = false;
        return rt.Owner;
    }

    /// <summary>
    /// Returns the label, not the plate. Callers reach the plate through label.Transform.Parent to
    /// measure it, so the label must stay its direct child.
    /// </summary>
    private static Label Plate(RectTransform parent, string name, string text, Vector2 at, float width)
    {
        var plate = DialogKit.Rect(parent, name + "Plate", new Vector2(width, 58f), at);
        DialogKit.Sliced(plate, PanelRecipe.ResourcePath, PanelRecipe.Borders, PlateColor).ReceivesPointer = false;
        var label = DialogKit.Title(plate, name, text, new Vector2(width - 20f, 50f), new Vector2(0f, 2f), 38f);
        label.ReceivesPointer = false;
        return label;
    }
}
