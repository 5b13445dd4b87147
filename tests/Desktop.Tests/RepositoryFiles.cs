namespace Keepstorm.Desktop.Tests;

/// <summary>Finds the repository from the test's output folder, to reach the built executable.</summary>
internal static class RepositoryFiles
{
    public static string Root { get; } = FindRoot();

    private static string FindRoot()
    {
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir is not null; dir = dir.Parent)
            if (File.Exists(Path.Combine(dir.FullName, "Keepstorm.slnx"))) return dir.FullName;
        throw new DirectoryNotFoundException("The repository root (with Keepstorm.slnx) is not above " + AppContext.BaseDirectory);
    }
}
