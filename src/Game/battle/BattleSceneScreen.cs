using Keepstorm.Engine;

namespace Keepstorm.Battle;

/// <summary>The battle screen's service: it gets the match manager and the hand's dashboard; it builds its own widgets.</summary>
public static class BattleSceneScreen
{
    /// <summary>Creates the battle screen for <paramref name="gameManager"/>.</summary>
    public static UIManager Create(GameManager? gameManager, BattleSceneHand.Widgets hand)
    {
        var obj = new SceneObject("UIManager", null, active: false);
        var ui = obj.AddComponent<UIManager>();
        ui.gameManager = gameManager;
        ui.activeCardsContainer = hand.Dashboard;
        obj.SetActive(true);
        return ui;
    }
}
