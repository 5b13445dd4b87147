using Raylib_cs;
using RaylibApi = Raylib_cs.Raylib;

namespace Keepstorm.Engine.Raylib;

/// <summary>Thrown when the window could not be opened although a display was found (no OpenGL, a refused mode).</summary>
public sealed class WindowUnavailableException : Exception
{
    /// <summary>An error with a message fit to show.</summary>
    public WindowUnavailableException(string message) : base(message) { }
}

/// <summary>
/// The game's one window: resizable, titled, windowed, borderless or fullscreen (F11 switches between windowed
/// and the last full-screen kind), with vsync and a frame cap as a fallback where vsync does not hold.
/// Drawing happens in window coordinates; on high-DPI screens raylib scales them to the framebuffer.
/// </summary>
public sealed class RaylibWindow : IDisposable
{
    private const int MinWidth = 640;
    private const int MinHeight = 360;
    private (int Width, int Height) windowedSize;
    private WindowMode lastFullScreenMode = WindowMode.Borderless;
    private bool closed;

    private RaylibWindow(WindowOptions options)
    {
        windowedSize = (Math.Max(MinWidth, options.Width), Math.Max(MinHeight, options.Height));
    }

    /// <summary>The current mode.</summary>
    public WindowMode Mode { get; private set; } = WindowMode.Windowed;

    /// <summary>The size drawn into, in window coordinates.</summary>
    public (int Width, int Height) Size => (RaylibApi.GetScreenWidth(), RaylibApi.GetScreenHeight());

    /// <summary>The size of the window when it is windowed (kept while full screen, for the next start).</summary>
    public (int Width, int Height) WindowedSize => Mode == WindowMode.Windowed ? Size : windowedSize;

    /// <summary>True once the player asked to close the window.</summary>
    public bool CloseRequested => RaylibApi.WindowShouldClose();

    /// <summary>True while the window has the keyboard focus.</summary>
    public bool IsFocused => RaylibApi.IsWindowFocused();

    /// <summary>
    /// Opens the window. Check <see cref="DisplayProbe.HasDisplay"/> first: without a display raylib ends the
    /// process. Throws <see cref="WindowUnavailableException"/> when the window still cannot be made.
    /// </summary>
    public static RaylibWindow Open(WindowOptions options)
    {
        RaylibLog.Install();
        var window = new RaylibWindow(options);
        var flags = ConfigFlags.ResizableWindow | ConfigFlags.Msaa4xHint;
        if (options.VSync) flags |= ConfigFlags.VSyncHint;
        // X11 does not scale windows; elsewhere the framebuffer follows the screen's scale.
        if (OperatingSystem.IsWindows() || OperatingSystem.IsMacOS()) flags |= ConfigFlags.HighDpiWindow;
        RaylibApi.SetConfigFlags(flags);
        RaylibApi.InitWindow(window.windowedSize.Width, window.windowedSize.Height, options.Title);
        if (!RaylibApi.IsWindowReady())
            throw new WindowUnavailableException("The window could not be opened: the display offers no usable OpenGL.");

        RaylibApi.SetWindowMinSize(MinWidth, MinHeight);
        // Escape belongs to the game (closing dialogs), not to closing the window.
        RaylibApi.SetExitKey(KeyboardKey.Null);
        // 2D drawing does not care which way a triangle winds.
        Rlgl.DisableBackfaceCulling();
        RaylibApi.SetTargetFPS(TargetFrameRate(options));
        if (options.Mode != WindowMode.Windowed) window.SetMode(options.Mode);
        return window;
    }

    private static int TargetFrameRate(WindowOptions options)
    {
        if (options.FrameCap <= 0) return 0;
        if (!options.VSync) return options.FrameCap;
        // With vsync the cap is only a safety net: it must not hold a faster display below its refresh rate.
        var refresh = RaylibApi.GetMonitorRefreshRate(RaylibApi.GetCurrentMonitor());
        return Math.Max(options.FrameCap, refresh);
    }

    /// <summary>Switches to <paramref name="mode"/>; the windowed size is kept for the way back.</summary>
    public void SetMode(WindowMode mode)
    {
        if (mode == Mode) return;
        switch (Mode)
        {
            case WindowMode.Windowed:
                windowedSize = Size;
                break;
            case WindowMode.Fullscreen:
                RaylibApi.ToggleFullscreen();
                break;
            case WindowMode.Borderless:
                RaylibApi.ToggleBorderlessWindowed();
                break;
        }
        switch (mode)
        {
            case WindowMode.Fullscreen:
            {
                var monitor = RaylibApi.GetCurrentMonitor();
                RaylibApi.SetWindowSize(RaylibApi.GetMonitorWidth(monitor), RaylibApi.GetMonitorHeight(monitor));
                RaylibApi.ToggleFullscreen();
                break;
            }
            case WindowMode.Borderless:
                RaylibApi.ToggleBorderlessWindowed();
                break;
            default:
                RaylibApi.SetWindowSize(windowedSize.Width, windowedSize.Height);
                break;
        }
        if (mode != WindowMode.Windowed) lastFullScreenMode = mode;
        Mode = mode;
    }

    /// <summary>F11: windowed to the last full-screen kind (borderless at first) and back.</summary>
    public void ToggleFullScreen() => SetMode(Mode == WindowMode.Windowed ? lastFullScreenMode : WindowMode.Windowed);

    /// <summary>Starts drawing a frame.</summary>
    public void BeginFrame() => RaylibApi.BeginDrawing();

    /// <summary>Finishes the frame: the batch is flushed, the buffers swap (waiting for vsync or the frame cap) and events are read.</summary>
    public void EndFrame() => RaylibApi.EndDrawing();

    /// <summary>Closes the window.</summary>
    public void Dispose()
    {
        if (closed) return;
        closed = true;
        RaylibApi.CloseWindow();
    }
}
