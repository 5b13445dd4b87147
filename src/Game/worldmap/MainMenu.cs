using Keepstorm.Engine;
using Keepstorm.Foundation;
using Keepstorm.Shell;
using Keepstorm.Shop;

namespace Keepstorm.WorldMap;

/// <summary>
/// The main menu's entry step. It places the map camera; on the first arrival after start-up it unloads the
/// splash, creates the sound service once and takes the splash's loading screen down (or goes straight on into
/// a battle the command line asked for, behind that screen); on a return from a battle it lets the map move,
/// takes the loading screen down and asks for an interstitial after a win and after about half of the losses.
/// </summary>
public sealed class MainMenu : Component
{
    /// <summary>The share of lost battles after which an interstitial is asked for.</summary>
    public const float AdsAfterLossChance = 0.5f;

    /// <summary>The map camera's placement.</summary>
    public CameraPosInit? cameraPosInit;

    /// <summary>True once the menu has gone on into a battle asked for on the command line.</summary>
    public bool IsLeaving { get; private set; }

    /// <inheritdoc />
    protected override void OnStart()
    {
        cameraPosInit?.SetPosCamera();
        if (GlobalData.isHasSplash) FirstEntry();
        else ReturnFromBattle();
    }

    private void FirstEntry()
    {
        if (Runtime.Scenes.GetSceneByName(GameDefine.SplashScene) is not null) Runtime.Scenes.Unload(GameDefine.SplashScene);
        if (!SoundManager.HasInstance && Runtime.Resources.TryLoad<Template>(SoundManager.ResourcePath) is { } sound) sound.Instantiate();
        if (StartupBattle.Take() is { } asked)
        {
            // The splash's loading screen stays up and covers the way into the battle.
            IsLeaving = true;
            BattleLaunch.Start(asked);
            return;
        }
        LoadingManager.Instance.HideSplash();
    }

    private static void ReturnFromBattle()
    {
        Utilities.AllowDragMainMenu(true);
        LoadingManager.Instance.Hide(null);
        // The draw is made after every battle, won or not, so a run's random sequence does not hang on the result.
        var draw = Rng.Range(0f, 1f);
        if (GlobalData.isLastGameWon || draw >= AdsAfterLossChance) AdsManager.Instance.ShowInterstitialAds();
    }
}
