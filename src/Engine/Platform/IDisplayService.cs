namespace Keepstorm.Engine;

/// <summary>The game window's mode, windowed size and pacing, changed while the game runs.</summary>
public interface IDisplayService
{
    /// <summary>The current mode.</summary>
    WindowMode Mode { get; }

    /// <summary>The window's size while windowed, kept while full screen for the way back.</summary>
    (int Width, int Height) WindowedSize { get; }

    /// <summary>True while frames wait for the display's refresh.</summary>
    bool VSync { get; }

    /// <summary>The most frames per second without vsync; 0 for no limit.</summary>
    int FrameCap { get; }

    /// <summary>Switches to <paramref name="mode"/>.</summary>
    void SetMode(WindowMode mode);

    /// <summary>Sets the windowed size; applied at once while windowed, otherwise on the way back.</summary>
    void SetWindowedSize(int width, int height);

    /// <summary>Switches waiting for the display's refresh on or off.</summary>
    void SetVSync(bool on);

    /// <summary>Sets the most frames per second used without vsync; 0 for no limit.</summary>
    void SetFrameCap(int framesPerSecond);
}
