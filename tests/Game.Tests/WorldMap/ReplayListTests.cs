/*
 * Plays a kept battle from the profile dialog through to its end and back to the menu. A short
 * simulated battle is recorded and saved in a replay library under the temporary folder, next to a
 * damaged file, and the headless game is then started on that same folder so its list finds both.
 * Playback is judged by comparing end hashes, and the player's squad and house level are compared
 * before and after, because the replay runs inside the player's own game.
 */
using Keepstorm.Battle;
using Keepstorm.Battle.Replay;
using Keepstorm.Engine;
using Keepstorm.Foundation;
using Keepstorm.Game.Tests.Profile;
using Keepstorm.Game.Tests.Scenes;
using Keepstorm.Profile;
using Keepstorm.Scenes.Sim;
using Keepstorm.Shell;
using Keepstorm.WorldMap;

namespace Keepstorm.Game.Tests.WorldMap;

/// <summary>The user information dialog's replay list, pressed through the pointer, playing a kept battle back in the battle scene.</summary>
public sealed class ReplayListTests : IDisposable
{
    private readonly TempFolder folder = new();

    public void Dispose() => folder.Dispose();

    private static BattleReplay RecordedBattle()
    {
        // The level, card strength and both seeds are fixed, so the setup is the same on each run.
        // The recording exists only after Run, and it is read before the session is disposed.
        using var session = BattleSession.Start(new BattleSetup { Level = 2, Seed = 99, CardStrength = 3 });
        session.Run(new PlayerBot(99));
        return session.Replays.LastRecorded!;
    }

    [Fact]
    public void The_list_names_each_kept_battle_plays_one_back_to_its_recorded_end_and_gives_the_record_back()
    {
        var recorded = RecordedBattle();
        var library = new ReplayLibrary(folder.Path);
        // The date is fixed so the row text can be predicted, and it is later than the 2000 in the
        // damaged file's name: the list puts this battle in row 0 and the damaged one in row 1.
        library.Save(recorded with { RecordedAt = new DateTime(2026, 5, 1, 12, 0, 0, DateTimeKind.Utc) });
        // An older file that was damaged: its row says so and offers no Play button.
        File.WriteAllBytes(Path.Combine(library.Folder, "battle-20000101-000000-000" + ReplayLibrary.Extension), "KSRP\u0001\u0000garbage"u8.ToArray());

        using var game = HeadlessGame.Start(runtime => runtime.Preferences.SetInt(GameDefine.TUTORIAL_KEY, 1), folder.Path);
        var profile = DataAPIManager.Instance;
        // ToArray takes the ids now, so changes made to the squad during playback cannot alter the
        // expected value.
        var squadBefore = profile.GetMainSquad().Select(s => s.id).ToArray();
        var houseBefore = profile.GetMainHouseLevel;
        game.ShowDialog(DialogIndex.UserInfoDialog);
        game.Settle();
        var dialog = game.Runtime.FindFirst<UserInfoDialog>()!;
        game.Host.Click(dialog.replaysBtn!);
        game.Settle();

        var list = dialog.replayList!;
        Assert.True(list.Owner.ActiveInHierarchy);
        Assert.Equal(2, list.Count);
        Assert.Equal(ReplayListing.Describe(recorded with { RecordedAt = new DateTime(2026, 5, 1, 12, 0, 0, DateTimeKind.Utc) }), list.rowTxt[0].Text);
        Assert.StartsWith("This replay is damaged", list.rowTxt[1].Text);
        Assert.True(list.playBtn[0].Owner.ActiveInHierarchy);
        Assert.False(list.playBtn[1].Owner.ActiveInHierarchy);
        // Two rows fit on one page, so there is no next page to offer.
        Assert.False(list.nextBtn!.Owner.ActiveInHierarchy);

        game.Host.Click(list.playBtn[0]);
        var service = BattleReplayService.For(game.Runtime);
        // The verdict stays null until playback has finished, which makes it the end marker; the
        // wait gives up after 120 seconds.
        game.Host.RunUntil(() => service.Verdict is not null, 120f, "the replay's end");
        Assert.True(service.Verdict!.Matches, service.Verdict.Message);
        Assert.Equal(recorded.EndHash, service.Verdict.Hash);

        var overlay = game.Runtime.FindFirst<ReplayOverlay>()!;
        game.Settle();
        Assert.Contains("matches", overlay.VerdictLabel!.Text);
        // The third speed button runs four steps per frame. Leaving must put this back to one,
        // which is checked once the menu has settled.
        game.Host.Click(overlay.SpeedButtons[2]);
        Assert.Equal(4, service.StepsPerFrame);
        game.Host.Click(overlay.LeaveButton!);
        game.Host.RunUntil(() => game.Runtime.FindFirst<MainMenu>() is not null && game.IsSettled, 30f, "the main menu");

        Assert.False(service.IsPlaying);
        Assert.Equal(1, service.StepsPerFrame);
        // The manager is fetched again through Instance, so the check covers whichever profile is
        // current after the scene change.
        Assert.Equal(squadBefore, DataAPIManager.Instance.GetMainSquad().Select(s => s.id).ToArray());
        Assert.Equal(houseBefore, DataAPIManager.Instance.GetMainHouseLevel);
        Assert.False(DataAPIManager.Instance.dataBaseLocal.HoldSaves);
        // The replay itself was not recorded as a battle of its own.
        Assert.Single(library.List(), p => !p.Contains("20000101", StringComparison.Ordinal));
    }
}
