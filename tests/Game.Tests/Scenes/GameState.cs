using Keepstorm.Engine;
using Keepstorm.Foundation;
using Keepstorm.Profile;
using Keepstorm.Rewards;
using Keepstorm.Shell;

namespace Keepstorm.Game.Tests.Scenes;

/// <summary>
/// What a press can visibly change, taken at one moment: the click on the effects channel, the scene and its
/// loading, the loading screen, the speed of the game, the dialogs shown, the platform's quit and address
/// requests, the player's record, how far an open chest is revealed, and the set of widgets that can be pressed.
/// </summary>
internal sealed record GameState(
    bool ClickSounding,
    string ActiveScene,
    bool SceneLoading,
    bool LoadingScreenUp,
    float TimeScale,
    string ShownDialogs,
    int QuitRequests,
    int AddressesOpened,
    string Record,
    int ChestRevealStep,
    IReadOnlySet<string> Pressable)
{
    public static GameState Of(HeadlessGame game)
    {
        var runtime = game.Runtime;
        return new GameState(
            SoundManager.HasInstance && SoundManager.Instance.sfxAudioSource.IsPlaying,
            runtime.Scenes.ActiveScene?.Name ?? "",
            runtime.Scenes.IsLoading,
            LoadingManager.HasInstance && LoadingManager.Instance.isShowing,
            GameTime.TimeScale,
            string.Join(", ", runtime.FindAll<DialogManager>().SelectMany(m => m.lsShow).Select(d => d.dialogIndex)),
            game.Platform.Quitter.QuitRequests,
            game.Platform.Addresses.Opened.Count,
            DataAPIManager.HasInstance && DataAPIManager.Instance.IsReady ? PlayerRecordWriter.Write(DataAPIManager.Instance.dataBaseLocal.playerData) : "",
            runtime.FindFirst<ChestRewardPanel>()?.touchCount ?? -1,
            PressableButtons.In(runtime).Select(b => b.Path).ToHashSet());
    }

    /// <summary>Silences the effects channel, so that the next click played there can be told.</summary>
    public static void SilenceClicks()
    {
        if (SoundManager.HasInstance) SoundManager.Instance.sfxAudioSource.Stop();
    }

    /// <summary>Everything that differs in <paramref name="after"/>, in words; empty when nothing did.</summary>
    public List<string> ChangesTo(GameState after)
    {
        var changes = new List<string>();
        if (after.ClickSounding && !ClickSounding) changes.Add("click played");
        if (after.ActiveScene != ActiveScene) changes.Add($"scene {ActiveScene} -> {after.ActiveScene}");
        if (after.SceneLoading && !SceneLoading) changes.Add("scene load began");
        if (after.LoadingScreenUp != LoadingScreenUp) changes.Add(after.LoadingScreenUp ? "loading screen up" : "loading screen down");
        if (after.TimeScale != TimeScale) changes.Add($"time scale {TimeScale} -> {after.TimeScale}");
        if (after.ShownDialogs != ShownDialogs) changes.Add($"dialogs [{ShownDialogs}] -> [{after.ShownDialogs}]");
        if (after.QuitRequests != QuitRequests) changes.Add("quit requested");
        if (after.AddressesOpened != AddressesOpened) changes.Add("address opened");
        if (after.Record != Record) changes.Add("record changed");
        if (after.ChestRevealStep != ChestRevealStep) changes.Add($"chest reveal step {ChestRevealStep} -> {after.ChestRevealStep}");
        if (!after.Pressable.SetEquals(Pressable)) changes.Add("pressable widgets changed");
        return changes;
    }
}
