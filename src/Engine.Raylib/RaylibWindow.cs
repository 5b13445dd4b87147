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
/// The game's one window: resizable, titled, windowed, borderless or fullscreen (F11 goes round the three), with
/// vsync, or a frame cap in its place; the cap also holds as a safety net where vsync does not.
/// Drawing happens in window coordinates; on high-DPI screens raylib scales them to the framebuffer.
/// </summary>
public sealed class RaylibWindow : IDisplayService, IDisposable
{
    private const int MinWidth = 640;
    private const int MinHeight = 360;
    private (int Width, int Height) windowedSize;
    private bool closed;

    private RaylibWindow(WindowOptions options)
    {
        windowedSize = (Math.Max(MinWidth, options.Width), Math.Max(MinHeight, options.Height));
        VSync = options.VSync;
        FrameCap = Math.Max(0, options.FrameCap);
    }

    /// <inheritdoc />
    public bool VSync { get; private set; }

    /// <inheritdoc />
    public int FrameCap { get; private set; }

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
        window.ApplyFrameRate();
        if (options.Mode != WindowMode.Windowed) window.SetMode(options.Mode);
        return window;
    }

    private void ApplyFrameRate() => RaylibApi.SetTargetFPS(TargetFrameRate());

    private int TargetFrameRate()
    {
        if (FrameCap <= 0) return 0;
        if (!VSync) return FrameCap;
        // With vsync the cap is only a safety net: it must not hold a faster display below its refresh rate.
        var refresh = RaylibApi.GetMonitorRefreshRate(RaylibApi.GetCurrentMonitor());
        return Math.Max(FrameCap, refresh);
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
        Mode = mode;
    }

    /// <summary>The mode F11 goes to from <paramref name="mode"/>: windowed, borderless, fullscreen and round again.</summary>
    public static WindowMode NextMode(WindowMode mode) => mode switch
    {
        WindowMode.Windowed => WindowMode.Borderless,
        WindowMode.Borderless => WindowMode.Fullscreen,
        _ => WindowMode.Windowed,
    };

    /// <summary>F11: on to the next mode.</summary>
    public void CycleMode() => SetMode(NextMode(Mode));

    /// <inheritdoc />
    public void SetWindowedSize(int width, int height)
    {
        windowedSize = (Math.Max(MinWidth, width), Math.Max(MinHeight, height));
        if (Mode != WindowMode.Windowed) return;
        RaylibApi.SetWindowSize(windowedSize.Width, windowedSize.Height);
        // A smaller window keeps its top left corner; a larger one could reach past the monitor, so it is centred.
        var monitor = RaylibApi.GetCurrentMonitor();
        var x = Math.Max(0, (RaylibApi.GetMonitorWidth(monitor) - windowedSize.Width) / 2);
        var y = Math.Max(0, (RaylibApi.GetMonitorHeight(monitor) - windowedSize.Height) / 2);
        var origin = RaylibApi.GetMonitorPosition(monitor);
        RaylibApi.SetWindowPosition((int)origin.X + x, (int)origin.Y + y);
    }

    /// <inheritdoc />
    public void SetVSync(bool on)
    {
        if (on == VSync) return;
        VSync = on;
        if (on) RaylibApi.SetWindowState(ConfigFlags.VSyncHint);
        else RaylibApi.ClearWindowState(ConfigFlags.VSyncHint);
        ApplyFrameRate();
    }

    /// <inheritdoc />
    public void SetFrameCap(int framesPerSecond)
    {
        FrameCap = Math.Max(0, framesPerSecond);
        ApplyFrameRate();
    }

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
