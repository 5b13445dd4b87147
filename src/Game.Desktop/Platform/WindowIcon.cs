using Raylib_cs;

namespace Keepstorm.Desktop.Platform;

/// <summary>Gives the open window the application's icon, from the picture shipped beside the executable.</summary>
public static class WindowIcon
{
    /// <summary>The icon picture's file name beside the executable.</summary>
    public const string FileName = "keepstorm.png";

    /// <summary>Sets the icon where the picture is there; systems whose windows take no icon (macOS) ignore it.</summary>
    public static void Apply()
    {
        var path = Path.Combine(AppContext.BaseDirectory, FileName);
        if (!File.Exists(path)) return;
        var image = Raylib.LoadImage(path);
        if (!Raylib.IsImageValid(image)) return;
        Raylib.SetWindowIcon(image);
        Raylib.UnloadImage(image);
    }
}
