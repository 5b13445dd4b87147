using Keepstorm.Config;

namespace Keepstorm.Tools.BalanceGen;

/// <summary>Writes every balance table into the data folder (default: src/Game/data of this repository).</summary>
internal static class Program
{
    public static int Main(string[] args)
    {
        var folder = args.Length > 0 ? args[0] : Path.Combine(FindRepositoryRoot(), "src", "Game", "data");
        Directory.CreateDirectory(folder);
        void Write(string file, string text) => File.WriteAllText(Path.Combine(folder, file), text);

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
