namespace Keepstorm.Engine.Raylib;

/// <summary>How to open the game's window.</summary>
public sealed class WindowOptions
{
    /// <summary>The title bar text.</summary>
    public string Title { get; init; } = "Keepstorm";

    /// <summary>Width of the windowed window in pixels.</summary>
    public int Width { get; init; } = 1280;

    /// <summary>Height of the windowed window in pixels.</summary>
    public int Height { get; init; } = 720;

    /// <summary>The mode to start in.</summary>
    public WindowMode Mode { get; init; } = WindowMode.Windowed;

    /// <summary>Wait for the display's refresh before showing a frame.</summary>
    public bool VSync { get; init; } = true;

    /// <summary>
    /// Smooth the edges of drawn shapes with 4× multisampling. Nearly free on a graphics card; a software renderer
    /// pays for it with four times the framebuffer and the CPU to fill and resolve it every frame.
    /// </summary>
    public bool Antialias { get; init; } = true;

    /// <summary>The most frames per second, so a display without working vsync does not spin; 0 for none.</summary>
    public int FrameCap { get; init; } = 60;
}
