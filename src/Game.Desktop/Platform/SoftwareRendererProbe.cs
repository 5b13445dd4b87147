namespace Keepstorm.Desktop.Platform;

/// <summary>
/// Guesses, before the window opens, whether OpenGL will be drawn by Mesa's software renderer: on Linux that is so
/// when the player forces it, or when the machine has no GPU render node for a driver to open (servers, containers,
/// virtual displays without a GPU). The window then opens without multisampling, which the software renderer pays
/// for on every frame. Elsewhere a GPU driver is assumed.
/// </summary>
public static class SoftwareRendererProbe
{
    private const string RenderNodeFolder = "/dev/dri";

    /// <summary>True when this process's OpenGL is most likely the software renderer.</summary>
    public static bool IsLikely()
        => IsLikely(OperatingSystem.IsLinux(), Environment.GetEnvironmentVariable, HasRenderNode());

    /// <summary>The decision for the given system: Linux or not, its environment and whether a render node exists.</summary>
    public static bool IsLikely(bool linux, Func<string, string?> environment, bool hasRenderNode)
    {
        if (!linux) return false;
        if (environment("LIBGL_ALWAYS_SOFTWARE") is { } forced && forced is not ("" or "0" or "false")) return true;
        if (environment("GALLIUM_DRIVER") is "llvmpipe" or "softpipe") return true;
        return !hasRenderNode;
    }

    private static bool HasRenderNode()
    {
        try { return Directory.Exists(RenderNodeFolder) && Directory.EnumerateFiles(RenderNodeFolder, "renderD*").Any(); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException) { return true; }
    }
}
