using Keepstorm.Engine;
using Keepstorm.Foundation;
using Keepstorm.Profile;
using Keepstorm.Shell;

namespace Keepstorm.WorldMap;

/// <summary>
/// The checks every battle button of the map panels makes before it leaves for the battle that the run-wide
/// state names: a full squad, exactly two locked cards, and a yes from the player when every chest slot is
/// taken. Then the menu music stops and the battle loads behind the loading screen.
/// </summary>
public static class MapBattleStart
{
    /// <summary>The word when the active squad has an empty slot.</summary>
    public const string DeckNotFull = "Deck is not full!\nPlease go to Heroes to add more.";

    /// <summary>The word when the active squad does not have exactly two locked cards.</summary>
    public const string NeedTwoLocked = "You need to lock 2 cards hero to go to battle!";

    /// <summary>Runs the checks and, when they pass, loads the battle.</summary>
    public static void Check()
    {
        // A second press while the loading screen is already coming up must not load the battle twice.
        if (LoadingManager.HasInstance && LoadingManager.Instance.isShowing) return;
        var profile = DataAPIManager.Instance;
        var dialogs = DialogManager.Instance;
        if (profile.IsMainSquadNotFullCard())
        {
            dialogs.ShowDialog(DialogIndex.MessageDialog, new MessageDialogParam { message = DeckNotFull }, null);
            return;
        }
        if (!profile.IsMainSquadLocked2Card())
        {
            dialogs.ShowDialog(DialogIndex.MessageDialog, new MessageDialogParam { message = NeedTwoLocked }, null);
            return;
        }
        if (profile.IsFullChest)
        {
            dialogs.ShowDialog(DialogIndex.ConfirmDialog, new ConfirmDialogParam { content = GameDefine.FULL_CHEST_MESSAGE, yesCallBack = Leave }, null);
            return;
        }
        Leave();
    }

    private static void Leave()
    {
        Log.Info($"Starting a battle from the map: {GlobalData.gameType}, level {GlobalData.curPlayLevel}, chest {GlobalData.curChestID}.");
        BattleLaunch.Load();
    }
}
