using Keepstorm.Engine;
using Keepstorm.Foundation;
using Keepstorm.Profile;
using Keepstorm.Shell;

namespace Keepstorm.Battle.Replay;

/// <summary>
/// Plays a replay in the window: the battle scene is built as for a battle, over a copy of the player's record
/// holding the replay's figures (saves are held meanwhile), with the replay's seed and its inputs in place of
/// the pointer. Leaving puts the player's own record and seed back and returns to the main menu.
/// </summary>
public static class ReplayLauncher
{
    private static PlayerData? ownRecord;
    private static int? ownSeed;

    /// <summary>True while a replay borrows the record.</summary>
    public static bool IsActive => ownRecord is not null;

    /// <summary>Starts playing <paramref name="replay"/> at <paramref name="stepsPerFrame"/> frames per window frame (1, 2 or 4).</summary>
    public static void Play(Runtime runtime, BattleReplay replay, int stepsPerFrame = 1)
    {
        var profile = DataAPIManager.Instance;
        var local = profile.dataBaseLocal;
        if (ownRecord is null)
        {
            ownRecord = local.playerData;
            ownSeed = BattleSceneSeed.Requested;
        }
        if (!PlayerRecordReader.TryRead(PlayerRecordWriter.Write(ownRecord), out var copy, out var error))
            throw new InvalidOperationException("The record could not be copied for the replay: " + error);
        local.HoldSaves = true;
        local.playerData = copy;
        ReplayFiguresWriter.Apply(profile, replay.Figures);
        BattleSceneSeed.Requested = replay.Seed;
        var service = BattleReplayService.For(runtime);
        service.QueuePlayback(replay);
        service.ShowsOverlay = true;
        service.StepsPerFrame = stepsPerFrame;
        LoadingManager.Instance.Show(() => runtime.Scenes.LoadAsync(GameDefine.PlayScene));
    }

    /// <summary>Ends the replay: the player's own record and seed come back and the main menu is loaded.</summary>
    public static void Leave(Runtime runtime)
    {
        Restore(runtime);
        if (runtime.Scenes.IsRegistered(GameDefine.MainScene)) runtime.Scenes.Load(GameDefine.MainScene);
    }

    /// <summary>Puts the player's own record and seed back (also when the battle goes by any other way).</summary>
    public static void Restore(Runtime runtime)
    {
        var service = BattleReplayService.For(runtime);
        service.StopPlayback();
        service.ShowsOverlay = false;
        service.StepsPerFrame = 1;
        if (ownRecord is null) return;
        var local = DataAPIManager.Instance.dataBaseLocal;
        local.playerData = ownRecord;
        local.HoldSaves = false;
        BattleSceneSeed.Requested = ownSeed;
        ownRecord = null;
        ownSeed = null;
    }
}
