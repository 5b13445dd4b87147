/*
 * Starts the game on a save folder that has been damaged in a chosen way and checks what the
 * player ends up with. PrepareStore makes two good saves, spoils the result and returns the gold
 * amount that should survive. StartGame then boots a headless host on that folder from the splash
 * scene. The test runs it to the main menu and compares the message dialog and the loaded gold
 * with what was expected.
 */
using Keepstorm.Scenes;
using System.Security.Cryptography;
using System.Text;
using Keepstorm.Config;
using Keepstorm.Engine;
using Keepstorm.Engine.Tests;
using Keepstorm.Foundation;
using Keepstorm.Game.Tests.Profile;
using Keepstorm.Profile;
using Keepstorm.Shell;

namespace Keepstorm.Game.Tests.Shell;

// The whole start-up, splash to main menu, on a data folder in every bad state the store knows: the game always
// reaches the main menu, and the player is told exactly when progress cannot be saved.
public sealed class StartupSaveProblemTests : IDisposable
{
    private readonly TempFolder folder = new();

    public void Dispose()
    {
        folder.Dispose();
        // The startup configuration and the global data are static, so they would carry over into
        // later tests if not reset.
        ConfigManager.StartupConfig = null;
        GlobalData.ResetForNewRun();
    }

    private string Current => Path.Combine(folder.Path, PreferenceStore.FileName);

    /// <summary>
    /// The columns are the folder's state, whether it is read-only, and whether the player must be
    /// told. In these rows the last two agree: damage that can be recovered from is not reported, a
    /// folder that can't be written to is.
    /// </summary>
    [Theory]
    [InlineData("sound", false, false)]
    [InlineData("checksum right, text wrong", false, false)]
    [InlineData("checksum wrong", false, false)]
    [InlineData("folder in place of the file", false, false)]
    [InlineData("interrupted write", false, false)]
    [InlineData("figures out of range", false, false)]
    [InlineData("sound", true, true)]
    [InlineData("checksum right, text wrong", true, true)]
    [InlineData("checksum wrong", true, true)]
    [InlineData("interrupted write", true, true)]
    public void Start_up_reaches_the_title_screen_and_says_when_progress_cannot_be_saved(string kind, bool readOnly, bool told)
    {
        var gold = PrepareStore(kind);
        // A using statement accepts null and then disposes nothing. The host is the inner one, so
        // it shuts down while the folder is still read-only.
        using (readOnly ? new ReadOnlyFolder(folder.Path) : null)
        using (var host = StartGame())
        {
            host.RunUntil(() => host.Runtime.FindFirst<Keepstorm.WorldMap.MainMenu>() is not null && !LoadingManager.Instance.isShowing, 60f, "the main menu");
            // The extra time lets a dialog appear after the menu does. It matters for the untold
            // cases too, where a late dialog would otherwise go unseen.
            host.RunSeconds(2f);

            var dialogs = host.Runtime.FindFirst<DialogManager>()!;
            Assert.Equal(told, dialogs.IsShowingDialog(DialogIndex.MessageDialog));
            if (told)
            {
                var text = ((MessageDialog)dialogs.dicDialog[DialogIndex.MessageDialog]).messageTxt!.Text;
                Assert.Contains("cannot be saved", text);
                Assert.Contains(folder.Path, text);
            }
            Assert.Equal(gold, DataAPIManager.Instance.GetGoldAmount);
        }
    }

    // Leaves the folder in the named state; returns the gold the record that start-up should load holds.
    private int PrepareStore(string kind)
    {
        var older = RecordText(gold: 100);
        var newer = RecordText(gold: kind == "figures out of range" ? -5 : 200);
        var store = PreferenceStore.Open(folder.Path);
        // Two saves are needed: the second leaves the first behind as the backup, so losing the
        // current file should bring back 100 gold instead of 200.
        foreach (var text in new[] { older, newer })
        {
            store.SetString(DataBaseLocal.KEY_DATA, text);
            Assert.True(store.Save());
        }
        switch (kind)
        {
            case "checksum right, text wrong":
                // The checksum matches this body, so the file passes that test and must be turned
                // down for its content.
                File.WriteAllBytes(Current, Framed("{\"X\":{\"i\":\"7\"}}"u8.ToArray()));
                return 100;
            case "checksum wrong":
                var bytes = File.ReadAllBytes(Current);
                // One bit changes near the end of the body while the header keeps the old
                // checksum, so the two no longer match.
                bytes[^3] ^= 0x20;
                File.WriteAllBytes(Current, bytes);
                return 100;
            case "folder in place of the file":
                File.Delete(Current);
                // With a directory under the file's name, reading and replacing the file both fail
                // in a different way from a missing file.
                Directory.CreateDirectory(Current);
                return 100;
            case "interrupted write":
                // The state a save leaves when stopped between its two moves.
                File.Copy(Current, Current + ".tmp");
                // The move overwrites the older backup. No file is left under the normal name, and
                // both the .tmp and the .bak hold the newer save, so 200 is expected.
                File.Move(Current, Current + ".bak", overwrite: true);
                return 200;
            case "figures out of range":
                // The newest save holds -5 gold. It is still the record to load, with the amount
                // raised to 0 rather than the older 100 brought back.
                return 0;
            default:
                return 200;
        }
    }

    private static string RecordText(int gold)
    {
        // Version and date are fixed, so two records differ in their gold alone.
        var record = FirstRunRecord.Build(ShippedConfig.Get(), "1.2.3", new DateTime(2026, 1, 1, 0, 0, 0, DateTimeKind.Utc));
        record.playerInventory.items[Utilities.ToKey(ItemType.GOLD)].amount = gold;
        return PlayerRecordWriter.Write(record);
    }

    // The store's file framing: a header with the body's SHA-256, as a store whose text was edited by hand would have.
    private static byte[] Framed(byte[] body)
        => [.. Encoding.ASCII.GetBytes("KEEPSTORM-PREFS 1 " + Convert.ToHexString(SHA256.HashData(body)) + "\n"), .. body];

    private HeadlessHost StartGame()
    {
        // The configuration is set before the host exists, and platform and scenes are registered
        // before the splash scene loads, because start-up uses them from there on. The caller must
        // dispose the host.
        ConfigManager.StartupConfig = ShippedConfig.Get();
        var host = new HeadlessHost(new HeadlessHostOptions { DataFolderPath = folder.Path });
        HeadlessPlatform.Install(host.Runtime, "1.2.3");
        StartupScenes.Register(host.Runtime);
        host.Runtime.Scenes.Load(GameDefine.SplashScene);
        return host;
    }
}
