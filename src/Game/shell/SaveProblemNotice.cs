using Keepstorm.Engine;
using Keepstorm.Foundation;

namespace Keepstorm.Shell;

/// <summary>
/// Tells the player in a message dialog when progress cannot be saved (a read-only data folder, a damaged file that
/// cannot be set aside), naming the folder and the reason the preference store gives. Each new reason is shown
/// once, as soon as a menu's dialogs are up, the loading screen is gone and no other dialog is open; never in a battle.
/// </summary>
public static class SaveProblemNotice
{
    /// <summary>Seconds between looks at the store.</summary>
    public const float IntervalSeconds = 0.5f;

    /// <summary>Watches <paramref name="runtime"/>'s preference store for the rest of the run.</summary>
    public static void Watch(Runtime runtime)
    {
        string? shown = null;
        runtime.Timers.Schedule(null, () =>
        {
            if (TryShow(runtime, shown) is { } now) shown = now;
        }, 0f, IntervalSeconds, unscaled: true);
    }

    /// <summary>The dialog's text for <paramref name="problem"/>.</summary>
    public static string MessageOf(string problem)
        => $"<color=#FDE68A>Your progress cannot be saved</color>\n{Capitalised(problem)}.\nYou can play on, but what you win now is lost when the game closes.";

    // Shows the store's problem unless it was shown already or the screen is not ready; returns the problem shown.
    private static string? TryShow(Runtime runtime, string? shown)
    {
        var problem = runtime.Preferences.SaveProblem;
        if (problem is null || problem == shown || runtime.Scenes.ActiveScene?.Name == GameDefine.PlayScene) return null;
        if (LoadingManager.HasInstance && LoadingManager.Instance.isShowing) return null;
        var manager = runtime.FindFirst<DialogManager>();
        if (manager is null || !manager.IsCreated || !manager.dicDialog.ContainsKey(DialogIndex.MessageDialog) || manager.IsExistAnotherDialog()) return null;
        manager.ShowDialog(DialogIndex.MessageDialog, new MessageDialogParam { message = MessageOf(problem) }, null);
        return problem;
    }

    private static string Capitalised(string text) => text.Length == 0 ? text : char.ToUpperInvariant(text[0]) + text[1..];
}
