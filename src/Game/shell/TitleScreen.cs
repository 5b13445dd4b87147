using Keepstorm.Config;
using Keepstorm.Engine;
using Keepstorm.Engine.UI;
using Keepstorm.Foundation;
using Keepstorm.Profile;

namespace Keepstorm.Shell;

/// <summary>
/// The title screen that stands where the main menu will be. On the first arrival after the splash it unloads the
/// splash scene, creates the sound service from its resource and takes the splash's loading screen down (or, when
/// the command line asked for a battle, goes straight on into it); on a return from a battle it hides the loading
/// screen. Its buttons fight the player's current level, the farm or the first dragon, after the checks the world
/// map makes: a full squad, exactly two locked cards, and a word when every chest slot is taken.
/// </summary>
public sealed class TitleScreen : Component
{
    /// <summary>The word when the active squad has an empty slot.</summary>
    public const string DeckNotFull = "Deck is not full!\nPlease go to Heroes to add more.";
    /// <summary>The word when the active squad does not have exactly two locked cards.</summary>
    public const string NeedTwoLocked = "You need to lock 2 cards hero to go to battle!";

    /// <summary>The scene's dialog manager, for the checks' messages.</summary>
    public DialogManager? dialogs;
    /// <summary>Fights the player's current map level.</summary>
    public Button? levelButton;
    /// <summary>The level button's caption, which names the level.</summary>
    public Label? levelLabel;
    /// <summary>Fights the bandit farm.</summary>
    public Button? farmButton;
    /// <summary>Fights the first dragon.</summary>
    public Button? dragonButton;

    private readonly Action fightLevel;
    private readonly Action fightFarm;
    private readonly Action fightDragon;

    /// <summary>A title screen whose buttons are bound when it is enabled.</summary>
    public TitleScreen()
    {
        fightLevel = () => Choose(BattleChoice.Normal(DataAPIManager.Instance.CurrentLevelMap));
        fightFarm = () => Choose(BattleChoice.Farm());
        fightDragon = () => Choose(BattleChoice.Dragon(DataAPIManager.DragonUnlockOrder[0]));
    }

    /// <summary>True once the scene has started a battle.</summary>
    public bool IsLeaving { get; private set; }

    /// <inheritdoc />
    protected override void OnEnable()
    {
        levelButton?.OnClick.AddListener(fightLevel);
        farmButton?.OnClick.AddListener(fightFarm);
        dragonButton?.OnClick.AddListener(fightDragon);
    }

    /// <inheritdoc />
    protected override void OnDisable()
    {
        levelButton?.OnClick.RemoveListener(fightLevel);
        farmButton?.OnClick.RemoveListener(fightFarm);
        dragonButton?.OnClick.RemoveListener(fightDragon);
    }

    /// <inheritdoc />
    protected override void OnStart()
    {
        if (levelLabel is not null && DataAPIManager.Instance.IsReady)
            levelLabel.Text = "Fight Level " + DataAPIManager.Instance.CurrentLevelMap.ToString(System.Globalization.CultureInfo.InvariantCulture);
        if (!GlobalData.isHasSplash)
        {
            LoadingManager.Instance.Hide(null);
            return;
        }
        if (Runtime.Scenes.GetSceneByName(GameDefine.SplashScene) is not null) Runtime.Scenes.Unload(GameDefine.SplashScene);
        if (!SoundManager.HasInstance && Runtime.Resources.TryLoad<Template>(SoundManager.ResourcePath) is { } sound) sound.Instantiate();
        if (StartupBattle.Take() is { } asked)
        {
            // The splash's loading screen stays up and covers the way into the battle.
            Leave(asked);
            return;
        }
        LoadingManager.Instance.HideSplash();
    }

    /// <summary>A button's battle: the click, the world map's checks, then the battle.</summary>
    public void Choose(BattleChoice choice)
    {
        if (IsLeaving) return;
        SoundManager.Instance.PlayButtonClickAudio();
        var profile = DataAPIManager.Instance;
        if (profile.IsMainSquadNotFullCard())
        {
            dialogs?.ShowDialog(DialogIndex.MessageDialog, new MessageDialogParam { message = DeckNotFull }, null);
            return;
        }
        if (!profile.IsMainSquadLocked2Card())
        {
            dialogs?.ShowDialog(DialogIndex.MessageDialog, new MessageDialogParam { message = NeedTwoLocked }, null);
            return;
        }
        if (profile.IsFullChest && dialogs is not null)
        {
            dialogs.ShowDialog(DialogIndex.ConfirmDialog, new ConfirmDialogParam { content = GameDefine.FULL_CHEST_MESSAGE, yesCallBack = () => Leave(choice) }, null);
            return;
        }
        Leave(choice);
    }

    private void Leave(BattleChoice choice)
    {
        IsLeaving = true;
        BattleLaunch.Start(choice);
    }
}
