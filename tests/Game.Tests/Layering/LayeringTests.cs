/*
 * Applies the layer check to the real files under src/Game and to short source texts that pin down
 * what counts as a reference. The texts go straight to LayerCheck.CheckFile and touch no disk,
 * while the real run goes through CheckFolder, which also counts files per layer. GameFolder finds
 * the sources by climbing from the folder the tests run in, so they must run from somewhere inside
 * the repository.
 */
using Xunit.Abstractions;

namespace Keepstorm.Game.Tests.Layering;

public sealed class LayeringTests
{
    private readonly ITestOutputHelper output;

    public LayeringTests(ITestOutputHelper output) => this.output = output;

    [Fact]
    public void No_file_of_the_game_uses_a_layer_above_its_own_or_a_sibling()
    {
        var (arrows, files) = LayerCheck.CheckFolder(GameFolder());
        var report = LayerCheck.Report(arrows, files);
        output.WriteLine(report);
        // The report is the failure message, so a failing run shows the arrows themselves.
        Assert.True(arrows.Count == 0, report);
        // An empty folder would have no arrows either; the count shows that files were really
        // read.
        Assert.True(files.Values.Sum() > 300, "the check reads the game's files");
    }

    /// <summary>
    /// A name is allowed when its layer's rank is greater: rewards (4) may not name shop (2), while
    /// worldmap (1) may name both. Each failing text must break just one rule, since the test
    /// expects a single arrow.
    /// </summary>
    public static TheoryData<string, string, string?> Files => new()
    {
        // path under src/Game, text, a part of the expected complaint (none: the file passes)
        { "foundation/A.cs", "using Keepstorm.Profile;\nnamespace Keepstorm.Foundation;", "foundation -> profile" },
        { "battle/A.cs", "namespace Keepstorm.Battle;\nclass A { object b = Keepstorm.Scenes.Battle.BattleScene.Build; }", "battle -> scenes" },
        { "rewards/A.cs", "using Keepstorm.Shop;\nnamespace Keepstorm.Rewards;", "rewards -> shop" },
        { "worldmap/A.cs", "using Keepstorm.Rewards;\nusing Keepstorm.Shop;\nnamespace Keepstorm.WorldMap;", null },
        { "content/art/A.cs", "namespace Keepstorm.Content;\n/// <see cref=\"Keepstorm.Battle.Unit\"/>\nclass A { }", "content -> battle" },
        { "config/A.cs", "using static Keepstorm.Rules.Helpers;\nnamespace Keepstorm.Config;", "config -> rules" },
        { "battle/A.cs", "namespace Keepstorm.Shell;", "namespace Keepstorm.Shell is not of its folder's layer battle" },
        { "lobby/A.cs", "namespace Keepstorm.Lobby;", "belongs to no layer" },
        { "shell/A.cs", "using Keepstorm.Desktop;\nnamespace Keepstorm.Shell;", "a namespace of no layer" },
        { "scenes/battle/A.cs", "using Keepstorm.Battle;\nusing Keepstorm.Shell;\nusing Keepstorm.Engine.UI;\nnamespace Keepstorm.Scenes.Battle;", null },
        { "foundation/A.cs", "namespace Keepstorm.Foundation;\n// moved from Keepstorm.Battle.Sim\nclass A { string s = \"Keepstorm.Scenes\"; }", null },
    };

    [Theory]
    [MemberData(nameof(Files))]
    public void The_check_names_the_file_and_the_arrow_against_the_order(string path, string text, string? complaint)
    {
        var arrows = LayerCheck.CheckFile(path, text).ToList();
        if (complaint is null)
        {
            Assert.Empty(arrows);
            return;
        }
        var arrow = Assert.Single(arrows);
        Assert.StartsWith(path, arrow);
        Assert.Contains(complaint, arrow);
    }

    private static string GameFolder()
    {
        // Climbs until a folder holds the solution file; Parent is null at the drive's root, which
        // ends the loop and leads to the exception.
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir is not null; dir = dir.Parent)
            if (File.Exists(Path.Combine(dir.FullName, "Keepstorm.slnx"))) return Path.Combine(dir.FullName, "src", "Game");
        throw new DirectoryNotFoundException("The repository's root (Keepstorm.slnx) is not above the test's folder.");
    }
}
