using Keepstorm.Config;

namespace Keepstorm.Tools.BalanceGen;

/// <summary>
/// Writes the balance tables into the data folder (default: src/Game/data of this repository). The map levels, the
/// dragon battles and the monsters have been tuned past these curves with the simulator; an existing file of those
/// tables is kept unless --all is given, so that regenerating never undoes the tuning by accident.
/// </summary>
internal static class Program
{
    /// <summary>Tables whose shipped JSON was calibrated by simulation rather than written from the curves.</summary>
    private static readonly HashSet<string> TunedTables = new(StringComparer.Ordinal)
    {
        ConfigFiles.Levels, ConfigFiles.DragonLevels, ConfigFiles.Monsters,
    };

    public static int Main(string[] args)
    {
        bool all = args.Contains("--all");
        var positional = args.Where(a => !a.StartsWith("--", StringComparison.Ordinal)).ToArray();
        var folder = positional.Length > 0 ? positional[0] : Path.Combine(FindRepositoryRoot(), "src", "Game", "data");
        Directory.CreateDirectory(folder);
        void Write(string file, string text)
        {
            var path = Path.Combine(folder, file);
            if (!all && TunedTables.Contains(file) && File.Exists(path))
            {
                Console.WriteLine($"{file}: kept (tuned with the simulator; --all rewrites it from the curves and loses that tuning)");
                return;
            }
            File.WriteAllText(path, text);
        }

        Write(ConfigFiles.Heroes, ConfigWriter.Table(Heroes.All.Select(Heroes.Row)));
        Write(ConfigFiles.HeroLevels, ConfigWriter.HeroLevels(Heroes.All.Select(Heroes.Levels).ToArray()));
        Write(ConfigFiles.HeroKinds, ConfigWriter.Table(Heroes.All.Select(Heroes.Kind)));
        Write(ConfigFiles.Monsters, ConfigWriter.Table(Monsters.All.OrderBy(m => m.Id).Select(Monsters.Row)));
        Write(ConfigFiles.MonsterKinds, ConfigWriter.Table(Monsters.All.OrderBy(m => m.Id).Select(Monsters.Kind)));
        Write(ConfigFiles.GoldCosts, ConfigWriter.Table(Economy.Gold()));
        Write(ConfigFiles.CardCosts, ConfigWriter.Table(Economy.Cards()));
        Write(ConfigFiles.UpgradeExperience, ConfigWriter.Table(Economy.UpgradeExperience()));
        Write(ConfigFiles.PlayerLevels, ConfigWriter.Table(Economy.PlayerLevels()));
        Write(ConfigFiles.Levels, ConfigWriter.Table(Levels.Map()));
        Write(ConfigFiles.DragonLevels, ConfigWriter.Table(Levels.Dragons()));
        Write(ConfigFiles.MainHouse, ConfigWriter.Table(Economy.MainHouse()));
        Write(ConfigFiles.Missions, ConfigWriter.Table(Economy.Missions()));
        Write(ConfigFiles.Shop, ConfigWriter.Table(Economy.Shop()));
        Write(ConfigFiles.SupportItems, ConfigWriter.Table(Economy.SupportItems()));
        Write(ConfigFiles.Chests, ConfigWriter.Table(Chests.All()));
        Write(ConfigFiles.ChestCycle, ConfigWriter.Row(Chests.Cycle()) + "\n");

        // A freshly written folder must load and validate, or the numbers above are at fault.
        var report = ConfigValidator.Validate(ConfigLoader.LoadFrom(folder));
        Console.WriteLine(report);
        return report.IsValid ? 0 : 1;
    }

    private static string FindRepositoryRoot()
    {
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir is not null; dir = dir.Parent)
            if (File.Exists(Path.Combine(dir.FullName, "Keepstorm.slnx"))) return dir.FullName;
        throw new DirectoryNotFoundException("Run the tool inside the repository, or pass the data folder.");
    }
}
