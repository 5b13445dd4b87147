using Raylib_cs;
using RaylibApi = Raylib_cs.Raylib;

namespace Keepstorm.Engine.Raylib;

/// <summary>
/// Writes what the window shows as a PNG at a path of our choosing. Call it after the frame is drawn and before
/// raylib's EndDrawing swaps it away (raylib's own screenshot call would drop the folder from the path).
/// </summary>
public static class RaylibScreenshot
{
    /// <summary>Writes the current frame to <paramref name="path"/> (folders are made); false with a reason when that failed.</summary>
    public static bool Capture(string path, out string error)
    {
        error = "";
        var full = Path.GetFullPath(path);
        if (!full.EndsWith(".png", StringComparison.OrdinalIgnoreCase))
        {
            error = $"The screenshot path '{path}' must end in .png.";
            return false;
        }
        try
        {
            var folder = Path.GetDirectoryName(full);
            if (!string.IsNullOrEmpty(folder)) Directory.CreateDirectory(folder);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            error = $"The folder for the screenshot '{path}' cannot be made: {e.Message}";
            return false;
        }

        // Everything batched so far must reach the framebuffer before it is read.
        Rlgl.DrawRenderBatchActive();
        var image = RaylibApi.LoadImageFromScreen();
        try
        {
            if (!RaylibApi.ExportImage(image, full))
            {
                error = $"The screenshot could not be written to '{path}'.";
                return false;
            }
            return true;
        }
        finally
        {
            RaylibApi.UnloadImage(image);
        }
    }
}
