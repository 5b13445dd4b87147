namespace Keepstorm.Engine;

/// <summary>
/// The display without a window: it keeps what it was asked, notes each call for tests, and while windowed
/// makes a new size the runtime's screen size, so the user interface is laid out for it as in a window.
/// </summary>
public sealed class HeadlessDisplay : IDisplayService
{
    private readonly Runtime? runtime;

    /// <summary>A display that resizes <paramref name="runtime"/>'s screen, when given, starting windowed at that screen's size.</summary>
    public HeadlessDisplay(Runtime? runtime = null)
    {
        this.runtime = runtime;
        if (runtime is not null) WindowedSize = runtime.ScreenSize;
    }

    /// <summary>Every call so far, as "Mode Fullscreen", "Size 800x450", "VSync False", "FrameCap 144".</summary>
    public List<string> Calls { get; } = new();

    /// <inheritdoc />
    public WindowMode Mode { get; private set; } = WindowMode.Windowed;

    /// <inheritdoc />
    public (int Width, int Height) WindowedSize { get; private set; } = (1280, 720);

    /// <inheritdoc />
    public bool VSync { get; private set; } = true;

    /// <inheritdoc />
    public int FrameCap { get; private set; } = 60;

    /// <inheritdoc />
    public void SetMode(WindowMode mode)
    {
        Calls.Add("Mode " + mode);
        Mode = mode;
        if (mode == WindowMode.Windowed && runtime is not null) runtime.ScreenSize = WindowedSize;
    }

    /// <inheritdoc />
    public void SetWindowedSize(int width, int height)
    {
        Calls.Add($"Size {width}x{height}");
        WindowedSize = (width, height);
        if (Mode == WindowMode.Windowed && runtime is not null) runtime.ScreenSize = WindowedSize;
    }

    /// <inheritdoc />
    public void SetVSync(bool on)
    {
        Calls.Add("VSync " + on);
        VSync = on;
    }

    /// <inheritdoc />
    public void SetFrameCap(int framesPerSecond)
    {
        Calls.Add("FrameCap " + framesPerSecond);
        FrameCap = Math.Max(0, framesPerSecond);
    }
}
