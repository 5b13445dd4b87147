using Keepstorm.Engine;
using Keepstorm.Foundation;
using Keepstorm.Profile;

namespace Keepstorm.Shell;

/// <summary>
/// Tells the player once, in a message dialog on the menus, that the saved progress comes from a newer version of
/// the game and that this run saves nothing, so that the newer save stays as it is.
/// </summary>
public static class NewerSaveNotice
{
    /// <summary>The line logged once the player has been told.</summary>
    public const string ShownLine = "Told the player that the save is from a newer version and nothing is saved";

    /// <summary>The dialog's text.</summary>
    public const string Message =
        "<color=#FDE68A>This save was made by a newer version of Keepstorm.</color>\nThe game runs without saving so that it stays intact. Update Keepstorm to go on with your progress.";

    /// <summary>Watches <paramref name="runtime"/>'s record keeper until the player has been told, if ever.</summary>
    public static void Watch(Runtime runtime)
    {
        TimedCall? call = null;
        call = runtime.Timers.Schedule(null, () =>
        {
            if (runtime.FindFirst<DataBaseLocal>() is not { IsReady: true } keeper) return;
            if (keeper.NewerFormatFound == 0)
            {
                call?.Cancel();
                return;
            }
            if (!TryShow(runtime)) return;
            call?.Cancel();
            Log.Info(ShownLine);
        }, SaveProblemNotice.IntervalSeconds, SaveProblemNotice.IntervalSeconds, unscaled: true);
    }

    private static bool TryShow(Runtime runtime)
    {
        if (runtime.Scenes.ActiveScene?.Name == GameDefine.PlayScene) return false;
        if (LoadingManager.HasInstance && LoadingManager.Instance.isShowing) return false;
        var manager = runtime.FindFirst<DialogManager>();
        if (manager is null || !manager.IsCreated || !manager.dicDialog.ContainsKey(DialogIndex.MessageDialog) || manager.IsExistAnotherDialog()) return false;
        manager.ShowDialog(DialogIndex.MessageDialog, new MessageDialogParam { message = Message }, null);
        return true;
    }
}
