using Keepstorm.Config;
using Keepstorm.Engine;
using Keepstorm.Profile;

namespace Keepstorm.Game.Tests.Profile;

/// <summary>
/// The entry point of this assembly. Test runners never call it; the crash-safety test starts the assembly as a
/// child process with <see cref="Verb"/> and a data folder, and the child then loads (or creates) the record and
/// saves it in a loop, one more gold each time, until it is killed. It reports on standard output:
/// "origin ORIGIN GOLD" once, then "saved GOLD" after every save that returned.
/// </summary>
public static class SaveKillChild
{
    public const string Verb = "--save-kill-child";

    public static int Main(string[] args)
    {
        if (args.Length != 2 || args[0] != Verb) return 0;
        ConfigManager.StartupConfig = TestTables.Full();
        using var host = new HeadlessHost(new HeadlessHostOptions { DataFolderPath = args[1], UtcStart = DateTime.UtcNow });
        HeadlessPlatform.Install(host.Runtime);
        var profile = DataAPIManager.CreateKeptAcrossLoads();
        bool ready = false;
        profile.InitData(() => ready = true);
        host.RunUntil(() => ready, 1f);
        var record = profile.dataBaseLocal.playerData;
        if (record.playerInventory.supportItemOwned.Count == 0) MakeLateGame(record);

        var stdout = Console.Out;
        stdout.WriteLine($"origin {profile.dataBaseLocal.Origin} {profile.GetGoldAmount}");
        stdout.Flush();
        while (true)
        {
            profile.AddGold(1);
            if (!profile.Save(SavePoint.Purchase)) return 3;
            stdout.WriteLine("saved " + profile.GetGoldAmount);
            stdout.Flush();
        }
    }

    private static void MakeLateGame(PlayerData record)
    {
        var inv = record.playerInventory;
        for (int id = 0; id <= 50; id++)
            inv.cardsOwned["K_" + id] = new CardOwnedData { id = id, level = 3, amount = 9, cardType = TestTables.RarityOf(id), power = 400 + id };
        for (int i = 0; i < 60; i++)
        {
            var guid = Guid.NewGuid().ToString();
            inv.supportItemOwned["K_" + guid] = new SupportItemOwnedData { id = i % 12, guid = guid, level = 2, amount = 1 };
        }
    }
}
