/*
 * Steps through RaylibWindow.NextMode three times from each starting mode. Ending at the start
 * with as many distinct results as the enum has values proves one closed cycle, so adding a mode
 * means changing the count of 3.
 */
using Keepstorm.Engine.Raylib;

namespace Keepstorm.Engine.Tests;

/// <summary>F11's way round the window modes.</summary>
public sealed class WindowModeCycleTests
{
    [Theory]
    [InlineData(WindowMode.Windowed)]
    [InlineData(WindowMode.Borderless)]
    [InlineData(WindowMode.Fullscreen)]
    public void Three_presses_visit_every_mode_once_and_come_back(WindowMode start)
    {
        var seen = new HashSet<WindowMode>();
        var mode = start;
        for (var i = 0; i < 3; i++)
        {
            mode = RaylibWindow.NextMode(mode);
            seen.Add(mode);
        }
        Assert.Equal(start, mode);
        Assert.Equal(Enum.GetValues<WindowMode>().Length, seen.Count);
    }
}
