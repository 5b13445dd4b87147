/*
 * Proves that running the game on a save with a higher format number warns the player and leaves
 * the stored record untouched. The test writes such a save into a temporary folder, plays a short
 * run that changes gold, pauses and quits, then reopens the folder and compares the record and its
 * format with what was there before.
 */
using Keepstorm.Config;
using Keepstorm.Engine;
using Keepstorm.Foundation;
using Keepstorm.Game.Tests.Profile;
using Keepstorm.Game.Tests.Scenes;
using Keepstorm.Profile;
using Keepstorm.Shell;

namespace Keepstorm.Game.Tests.Shell;

public sealed class NewerSaveNoticeTests : IDisposable
{
    private readonly TempFolder folder = new();

    public void Dispose() => folder.Dispose();

    [Fact]
    public void A_save_from_a_newer_version_is_named_on_the_main_menu_and_the_file_stays_as_it_was_through_a_whole_run()
    {
        var record = FirstRunRecord.Build(ShippedConfig.Get(), "9.0.0", new DateTime(2026, 1, 1, 0, 0, 0, DateTimeKind.Utc));
        // An unusual amount, so finding 1234 in the running game shows that the newer record was
        // read and not replaced by a fresh one.
        record.playerInventory.items[Utilities.ToKey(ItemType.GOLD)].amount = 1234;
        // A record past the guide, so the menus are free to show a message.
        record.playerInfo.currentLevelMap = 4;
        var file = Path.Combine(folder.Path, PreferenceStore.FileName);
        var store = PreferenceStore.Open(folder.Path);
        store.SetString(DataBaseLocal.KEY_DATA, PlayerRecordWriter.Write(record));
        // One above the shipped format is the smallest number that counts as newer.
        store.SetInt(DataBaseLocal.KEY_FORMAT, RecordMigrationChain.Shipped.CurrentVersion + 1);
        Assert.True(store.Save());
        var before = PreferenceStore.Open(folder.Path);

        using (var game = HeadlessGame.Start(dataFolder: folder.Path))
        {
            game.Host.RunUntil(() => game.Log.Lines.Any(l => l.Line == NewerSaveNotice.ShownLine), 10f, "the newer-save notice");
            var dialogs = game.Runtime.FindFirst<DialogManager>()!;
            Assert.True(dialogs.IsShowingDialog(DialogIndex.MessageDialog));
            Assert.Contains("made by a newer version of Keepstorm", ((MessageDialog)dialogs.dicDialog[DialogIndex.MessageDialog]).messageTxt!.Text);
            Assert.Equal(1234, DataAPIManager.Instance.GetGoldAmount);

            // A changed record, a pause, a resume and a quit are all moments when a save could be
            // written over the newer one.
            DataAPIManager.Instance.AddGold(1);
            game.Runtime.SetApplicationPaused(true);
            game.Runtime.SetApplicationPaused(false);
            game.Platform.Quitter.Quit();
        }

        // Opened only after the game is disposed, so writes made during shutdown would show up
        // too.
        var after = PreferenceStore.Open(folder.Path);
        Assert.Equal(before.GetString(DataBaseLocal.KEY_DATA), after.GetString(DataBaseLocal.KEY_DATA));
        Assert.Equal(RecordMigrationChain.Shipped.CurrentVersion + 1, after.GetInt(DataBaseLocal.KEY_FORMAT));
        Assert.True(File.Exists(file));
    }
}
