using Keepstorm.Content;
using Keepstorm.Engine;
using Keepstorm.Engine.UI;
using Keepstorm.Foundation;
using Keepstorm.WorldMap;

namespace Keepstorm.Game.Tests.WorldMap;

/// <summary>
/// The bars over the map must never hide a node or its label where the camera puts the player: at the first view,
/// after each kind of battle, and when the player looks at any node, in windows from 4:3 to 21:9 and down to 800×450.
/// The chest slots' column along the left edge counts as a bar.
/// </summary>
public sealed class MapClearOfBarsTests
{
    public static TheoryData<int, int> Windows => new() { { 1280, 720 }, { 1920, 1080 }, { 1024, 768 }, { 2560, 1080 }, { 800, 450 } };

    [Theory]
    [MemberData(nameof(Windows))]
    public void The_start_views_leave_every_node_and_label_clear_of_the_bars(int width, int height)
    {
        var hidden = new List<string>();
        void Check(string view, Action<MainMenuSceneHost> prepare, Action<MainMenuSceneHost>? then = null, bool guided = false, bool lookedAt = false)
        {
            using var menu = new MainMenuSceneHost();
            menu.Host.Runtime.ScreenSize = (width, height);
            prepare(menu);
            menu.Enter();
            then?.Invoke(menu);
            hidden.AddRange(Overlaps(menu, withChests: !guided && !lookedAt).Select(o => view + ": " + o));
        }

        // The guide veils the map but for its level-1 spotlight, and holds the view it found.
        Check("first start with the guide", m => m.FirstStart(tutorialDone: false), guided: true);
        Check("first start", m => m.FirstStart());
        foreach (var zone in new[] { 1, 2, 3, 4 })
            Check("after a battle in zone " + zone, m => AfterBattle(m, GameType.Normal, 30 * zone - 5));
        Check("after a dragon battle", m => AfterBattle(m, GameType.Dragon, 1));
        for (int camp = 0; camp < WorldMapLayout.BanditCamps.Length; camp++)
        {
            var place = camp;
            // The farm node moves to a camp drawn at random and the camera follows it there. The test looks at each camp
            // after the start, so the start place's clearing of the chest column (the camp drawn) is not the one seen.
            Check("after a farm battle at camp " + place, m => AfterBattle(m, GameType.Farm, 1), m =>
            {
                var at = m.Find<FarmNode>().SetRadPos(place);
                m.LookAt(at);
            }, lookedAt: true);
        }
        Assert.True(hidden.Count == 0, string.Join("\n", hidden));
    }

    [Theory]
    [MemberData(nameof(Windows))]
    public void Looking_at_any_node_brings_it_clear_of_the_bars(int width, int height)
    {
        using var menu = new MainMenuSceneHost();
        menu.Host.Runtime.ScreenSize = (width, height);
        menu.FirstStart().Enter();
        var hidden = new List<string>();
        var targets = WorldMapLayout.Zones.Append(WorldMapLayout.Lair).Append(WorldMapLayout.House);
        foreach (var target in targets)
        {
            menu.LookAt(target);
            hidden.AddRange(Overlaps(menu, near: target).Select(o => "looking at " + target + ": " + o));
        }
        for (int camp = 0; camp < WorldMapLayout.BanditCamps.Length; camp++)
        {
            var at = menu.Find<FarmNode>().SetRadPos(camp);
            menu.LookAt(at);
            hidden.AddRange(Overlaps(menu, near: at).Select(o => "looking at camp " + camp + ": " + o));
        }
        Assert.True(hidden.Count == 0, string.Join("\n", hidden));
    }

    private static void AfterBattle(MainMenuSceneHost menu, GameType type, int level)
    {
        menu.P.Prefs.SetInt(GameDefine.TUTORIAL_KEY, 1);
        menu.Profile.CurrentLevelMap = level;
        GlobalData.isHasSplash = false;
        GlobalData.gameType = type;
    }

    // The parts of the nodes (of the node nearest to a ground point, when given) that lie under a bar.
    private static IEnumerable<string> Overlaps(MainMenuSceneHost menu, System.Numerics.Vector3? near = null, bool withChests = true)
    {
        UiSystem.For(menu.Host.Runtime).Refresh();
        var rects = menu.Host.Runtime.FindAll<RectTransform>().ToList();
        var bars = rects.Where(r => r.Name is "TopBar" or "BottomBar" || (withChests && r.Name == "ChestSlots"))
            .SelectMany(bar => Enumerable.Range(0, bar.ChildCount).Select(i => (RectTransform)bar.GetChild(i)))
            .Where(r => r.Owner.ActiveInHierarchy).ToList();
        var parts = NodeParts(menu).ToList();
        if (near is { } point)
        {
            var nearest = parts.MinBy(p => GroundDistance(menu, p, point))!;
            parts = parts.Where(p => p.Parent == nearest.Parent || p == nearest).ToList();
        }
        foreach (var part in parts)
            foreach (var bar in bars)
                if (part.ScreenRect.Overlaps(bar.ScreenRect)) yield return part.Parent!.Name + "/" + part.Name + " under " + bar.Name;
    }

    private static float GroundDistance(MainMenuSceneHost menu, RectTransform part, System.Numerics.Vector3 point)
    {
        var ground = Camera.Main!.ScreenToGround(part.ScreenRect.Center);
        return System.Numerics.Vector2.Distance(new(ground.X, ground.Z), new(point.X, point.Z));
    }

    private static IEnumerable<RectTransform> NodeParts(MainMenuSceneHost menu)
    {
        var runtime = menu.Host.Runtime;
        foreach (var node in runtime.FindAll<MapNode>())
        {
            yield return node.selectedBtn!.RectTransform;
            yield return (RectTransform)node.levelTxt!.Transform.Parent!;
        }
        var farm = runtime.FindFirst<FarmNode>()!;
        yield return farm.selectedBtn!.RectTransform;
        yield return (RectTransform)farm.timeCountTxt!.Transform.Parent!;
        var house = runtime.FindFirst<MainHouseWorldMap>()!;
        yield return house.infoBtn!.RectTransform;
    }
}
