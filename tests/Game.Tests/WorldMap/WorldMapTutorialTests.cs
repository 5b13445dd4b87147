using Keepstorm.Content;
using Keepstorm.Engine;
using Keepstorm.Foundation;
using Keepstorm.Profile;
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
        Assert.Equal(Tutorial.PanelHandPosition, tutorial.hand!.AnchoredPosition);
        Assert.True(tutorial.canvasGroup!.Interactable);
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
