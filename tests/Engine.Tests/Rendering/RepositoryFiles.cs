/*
 * Walks up from the test's output folder to the nearest folder holding Keepstorm.slnx and builds
 * file paths from it; the walk runs once, when the class is initialised.
 */
namespace Keepstorm.Engine.Tests.Rendering;

/// <summary>Finds files of the repository from the test's output folder.</summary>
internal static class RepositoryFiles
{
    public static string Root { get; } = FindRoot();

    public static string GameFont => Path.Combine(Root, "src", "Game", "content", "fonts", "Fredoka-SemiBold.ttf");

    private static string FindRoot()
    {
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir is not null; dir = dir.Parent)
            if (File.Exists(Path.Combine(dir.FullName, "Keepstorm.slnx"))) return dir.FullName;
        // Raised during static initialisation, so a caller sees it wrapped in a
        // TypeInitializationException.
        throw new DirectoryNotFoundException("The repository root (with Keepstorm.slnx) is not above " + AppContext.BaseDirectory);
    }
}
