using Keepstorm.Config;
using Keepstorm.Engine;
using Keepstorm.Foundation;
using Keepstorm.Game.Tests.Scenes;
using Keepstorm.Profile;
using Keepstorm.Scenes.Autoplay;

namespace Keepstorm.Game.Tests.Profile;

/// <summary>A fact that runs only when KEEPSTORM_WRITE_SAVE_FIXTURES names the folder to write the saves into.</summary>
public sealed class SaveFixtureWriterFactAttribute : FactAttribute
{
    public const string FolderVariable = "KEEPSTORM_WRITE_SAVE_FIXTURES";

    public SaveFixtureWriterFactAttribute()
    {
        if (string.IsNullOrEmpty(Environment.GetEnvironmentVariable(FolderVariable)))
            Skip = $"writes the save fixtures when {FolderVariable} names a folder";
    }
}

// Writes saves with this build's real store, as the game leaves them in its data folder: the whole game started
// headless, the bots playing its menus and battles, and for the late game the testers' quick gains on top.
public sealed class SaveFixtureWriter
{
    private static string Target(string name)
    {
        var folder = Path.Combine(Environment.GetEnvironmentVariable(SaveFixtureWriterFactAttribute.FolderVariable)!, name);
        if (Directory.Exists(folder)) Directory.Delete(folder, recursive: true);
        Directory.CreateDirectory(folder);
        return folder;
    }

    // The fixture is the store's file; the backup generation, replays and caches of the run are not part of it.
    private static void KeepOnlyTheStore(string folder)
    {
        foreach (var entry in Directory.EnumerateFileSystemEntries(folder))
        {
            if (Path.GetFileName(entry) == PreferenceStore.FileName) continue;
            if (Directory.Exists(entry)) Directory.Delete(entry, recursive: true);
            else File.Delete(entry);
        }
    }

    [SaveFixtureWriterFact]
    public void Write_the_first_run_save()
    {
        var folder = Target("v1-first-run");
        using (var game = HeadlessGame.Start(dataFolder: folder)) game.Platform.Quitter.Quit();
        KeepOnlyTheStore(folder);
    }

    [SaveFixtureWriterFact]
    public void Write_the_late_game_save()
    {
        var folder = Target("v1-late-game");
        using (var game = HeadlessGame.Start(runtime => BattleAutoplay.Enable(runtime, HeadlessGame.Seed, playsMenus: true), folder))
            PlayTheLateGame(game);
        KeepOnlyTheStore(folder);
    }

    private static void PlayTheLateGame(HeadlessGame game)
    {
        var profile = DataAPIManager.Instance;
        game.Host.RunUntil(() => profile.CurrentLevelMap >= 16 && game.Runtime.Scenes.ActiveScene?.Name == GameDefine.MainScene, 3 * 3600f, "sixteen map levels");

        var config = ConfigManager.Instance.Config;
        profile.AddGold(150000);
        profile.AddGem(3000);
        // As battles hand out experience: a share at a time, each followed by the level check.
        for (int i = 0; i < 120; i++)
        {
            profile.GainEXP(150);
            profile.CheckLevelUP();
        }
        foreach (var row in config.summaryHeroConfig.lsItems.Take(14))
        {
            if (!profile.WasOwnedCard(row.id))
                profile.AddHeroCard(new CardOwnedData { id = row.id, level = 1, amount = 0, cardType = row.cardType, power = CardFormulas.Power(config, row.id, 1) });
            var card = profile.GetCard(row.id);
            card.amount += 60;
            for (int up = 0; up < 3 && card.level < CardFormulas.MaxLevel(card.cardType); up++)
                profile.UpgradeCard(row.id, CardFormulas.CopiesToUpgrade(config.summaryCardCostConfig, card.cardType, card.level + 1),
                    config.summaryGoldCostConfig.GetGoldNeedToUpgrade(card.level, card.cardType));
        }
        profile.UnlockNextDragonMap(DragonType.Fire);
        profile.UnlockNextDragonMap(DragonType.Ice);
        profile.SetMainHouseLevel();
        profile.SetMainHouseLevel();
        var piece = profile.ListPieceSPItemOwned()[0];
        profile.AddPieceSupportItem(piece.id, 25);
        var item = new SupportItemOwnedData { id = piece.id, guid = "0f8fad5b-d9cb-469f-a165-70867728950e", level = 2, amount = 1, isEquipped = true, idHeroEquip = 3 };
        profile.AddSupportItem(item);
        profile.GetCard(3).idSupportItems[0] = item.guid;
        profile.AddRadomChest();
        Assert.True(profile.Save(SavePoint.Purchase));
        game.Platform.Quitter.Quit();
    }
}
