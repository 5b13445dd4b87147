using Keepstorm.Engine;
using Keepstorm.Foundation;

namespace Keepstorm.WorldMap;

/// <summary>
/// Where the player's avatar picture is kept (the data folder's path followed by the avatar's name) and how the
/// screens read the picture to show: the one picked in this run, else the file's, else none.
/// </summary>
public static class AvatarFile
{
    /// <summary>The avatar file of <paramref name="runtime"/>'s data folder; none for a run without a data folder.</summary>
    public static string? PathFor(Runtime runtime)
    {
        if (string.IsNullOrEmpty(runtime.DataFolderPath)) return null;
        // The persistent folder's path ends in a separator, so the avatar lands inside the data folder.
        return Path.TrimEndingDirectorySeparator(runtime.DataFolderPath) + Path.DirectorySeparatorChar + GameDefine.PlayerAvatarName;
    }

    /// <summary>The picture to show: the one picked in this run, else the file's (read afresh each time), else none.</summary>
    public static Texture? Current(Runtime runtime) => GlobalData.playerAvatar ?? Utilities.LoadTexture(PathFor(runtime));
}
