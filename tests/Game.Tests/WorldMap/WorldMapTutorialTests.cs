/*
 * Checks the guide that lies over the world map on a first start, from the map to the battle, and
 * that it stays away once done. Each test picks tutorialDone when it starts the host, enters the
 * menu and clicks through the screen as a player would. Zone requests gather in a list fed by a
 * listener on the shared signal, which Dispose removes before the host goes.
 */
using Keepstorm.Content;
using Keepstorm.Engine;
using Keepstorm.Foundation;
using Keepstorm.Profile;
using Keepstorm.Shell;
using Keepstorm.WorldMap;

namespace Keepstorm.Game.Tests.WorldMap;

public sealed class WorldMapTutorialTests : IDisposable
{
    private readonly MainMenuSceneHost menu = new();
    private readonly List<int> selected = new();
    private readonly Action<int> onSelect;

    public WorldMapTutorialTests()
    {
        onSelect = selected.Add;
        Signals.Get<OnWorldMapLevelSelectSignal>().AddListener(onSelect);
    }

    public void Dispose()
    {
        Signals.Get<OnWorldMapLevelSelectSignal>().RemoveListener(onSelect);
        menu.Dispose();
    }

    [Fact]
    public void A_first_start_covers_the_map_and_the_level_1_button_opens_zone_1s_panel_as_its_node_would()
    {
        menu.FirstStart(tutorialDone: false).Enter();
        var tutorial = menu.Find<Tutorial>();
        Assert.True(tutorial.IsShowing);
        Assert.False(menu.Find<TouchCameraController>().AllowDrag);

        // The node lies under the veil: pressing it reaches the guide's level-1 button in the spotlight, and only that.
        GlobalData.gameType = GameType.Farm;
        menu.Host.Click(menu.Zone(1).selectedBtn!);

        Assert.Equal(new[] { 1 }, selected);
        Assert.Equal(GameType.Normal, GlobalData.gameType);
        Assert.False(tutorial.cutoutImg!.Owner.ActiveInHierarchy);
        Assert.False(tutorial.closeImg!.Interactable);
        Assert.True(tutorial.canvasGroup!.Interactable);
    }

    [Theory]
    [InlineData(1280, 720)]
    [InlineData(1024, 768)]
    public void In_the_panel_the_hand_points_at_the_battle_button_and_the_panel_cannot_be_closed_on_the_way_to_the_battle(int width, int height)
    {
        var battles = 0;
        // The play scene's loader only counts here, so arriving at the battle can be checked
        // without building one. It is registered before the click that needs it.
        menu.Host.Runtime.Scenes.Register(GameDefine.PlayScene, _ => battles++);
        menu.Host.Runtime.ScreenSize = (width, height);
        menu.FirstStart(tutorialDone: false).Enter();
        var tutorial = menu.Find<Tutorial>();
        var panel = menu.Find<MainMenuUI>().mapInfoUIPanel!;
        menu.Host.Click(menu.Zone(1).selectedBtn!);
        // Gives the panel time to pop in, because the rectangles read below are positions on the
        // screen.
        menu.Host.RunRealSeconds(0.5f);

        var battle = panel.normapMap!.battleBtn!.RectTransform.ScreenRect;
        Assert.True(battle.Contains(Fingertip(tutorial.hand!)), $"the hand points at {Fingertip(tutorial.hand!)}, the battle button is {battle}");
        // The guide's closeImg covers the centre of the panel's close button, so the click that
        // follows must leave the panel open.
        Assert.True(tutorial.closeImg!.RectTransform.ScreenRect.Contains(panel.closeBtn!.RectTransform.ScreenRect.Center));

        menu.Host.Click(panel.closeBtn!);
        menu.Host.RunRealSeconds(0.5f);
        Assert.True(panel.Owner.ActiveInHierarchy);

        menu.Host.Click(panel.normapMap.battleBtn);
        menu.Host.RunUntil(() => battles == 1, 5f, "the battle to load");
    }

    // The hand's pivot is its fingertip.
    private static System.Numerics.Vector2 Fingertip(Keepstorm.Engine.UI.RectTransform hand)
    {
        // Pivot Y runs against the screen rectangle's Y, hence the 1 - Y: a pivot of (0.2, 1) in a
        // rectangle at (100, 200) sized 50 by 80 gives (110, 200), and pivot Y 0 would give 280.
        var r = hand.ScreenRect;
        return new(r.X + hand.Pivot.X * r.Width, r.Y + (1f - hand.Pivot.Y) * r.Height);
    }

    [Fact]
    public void With_the_tutorial_done_there_is_no_overlay_and_the_map_takes_taps_and_drags()
    {
        menu.FirstStart(tutorialDone: true).Enter();
        var tutorial = menu.Find<Tutorial>();

        Assert.False(tutorial.IsShowing);
        Assert.True(menu.Find<TouchCameraController>().AllowDrag);
        menu.LookAt(WorldMapLayout.Zones[0]);
        menu.Host.Click(menu.Zone(1).selectedBtn!);
        Assert.Equal(new[] { 1 }, selected);
    }
}
