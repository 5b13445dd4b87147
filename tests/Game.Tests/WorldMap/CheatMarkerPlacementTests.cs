using Keepstorm.Engine;
using Keepstorm.Engine.UI;
using Keepstorm.Game.Tests.Profile;
using Keepstorm.Scenes.MainMenu;

namespace Keepstorm.Game.Tests.WorldMap;

/// <summary>The "Cheats on" marker stands clearly apart from the chest slot column in wide windows of every size.</summary>
public sealed class CheatMarkerPlacementTests : IDisposable
{
    // The least gap between the two, in the 1920x1080 reference space: a tap meant for one never grazes the other.
    private const float LeastGap = 40f;

    private readonly TempFolder folder = new();

    public void Dispose() => folder.Dispose();

    [Theory]
    [InlineData(1280, 720)]
    [InlineData(1920, 1080)]
    [InlineData(800, 450)]
    public void The_marker_is_clear_of_every_chest_slot(int width, int height)
    {
        using var menu = new MenuHost(folder.Path, cheatsOn: true);
        menu.Runtime.ScreenSize = (width, height);
        using (menu.Runtime.BeginBuild()) ChestSlotRowBuilder.Build((RectTransform)menu.Canvas.Transform);
        menu.Host.RunFrames(2);
        UiSystem.For(menu.Runtime).Refresh();

        var marker = MenuHost.Find<Button>(menu.Canvas, "CheatMarker").RectTransform.ScreenRect;
        var column = MenuHost.Find<RectTransform>(menu.Canvas, "ChestSlots").ScreenRect;
        Assert.True(marker.Right <= width && marker.Bottom <= height && marker.X >= 0 && marker.Y >= 0, $"marker {marker} leaves the {width}x{height} screen");
        var scale = height / 1080f;
        var gap = MathF.Max(MathF.Max(column.X - marker.Right, marker.X - column.Right), MathF.Max(column.Y - marker.Bottom, marker.Y - column.Bottom));
        Assert.True(gap >= LeastGap * scale, $"marker {marker} and slot column {column} are {gap / scale:0} reference units apart at {width}x{height}");
    }
}
