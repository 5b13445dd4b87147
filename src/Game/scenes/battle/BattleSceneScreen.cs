using Keepstorm.Battle;
using Keepstorm.Battle.Hud;
using Keepstorm.Engine;
using Keepstorm.Engine.UI;

namespace Keepstorm.Scenes.Battle;

/// <summary>
/// The battle screen on the hand's canvas: the screen's widgets (top bar, big bars, notices, tutorial, pause, game
/// over and the dialogs) and its service, the camera's framing that keeps the buildings clear of them, and the
/// hatching the hand shows over the forbidden area while a card is held.
/// </summary>
public static class BattleSceneScreen
{
    /// <summary>Creates the battle screen for <paramref name="gameManager"/> over the canvas of <paramref name="hand"/>.</summary>
    public static UIManager Create(GameManager? gameManager, BattleSceneHand.Widgets hand)
    {
        var obj = new SceneObject("UIManager", null, active: false);
        var ui = obj.AddComponent<UIManager>();
        ui.gameManager = gameManager;
        ui.activeCardsContainer = hand.Dashboard;
        var framing = obj.AddComponent<BattleFraming>();
        if (hand.Dashboard.ParentRect is { } canvas)
        {
            framing.canvas = canvas.GetComponent<Canvas>();
            framing.layout = obj.AddComponent<HudLayout>();
            framing.layout.canvas = canvas;
            BattleHudBuilder.Build(canvas, ui, withDialogs: true);
        }
        if (gameManager?.GetComponent<CardManager>()?.forbiddenAreaRenderer is { } overlay) ForbiddenAreaOverlay.Dress(overlay);
        obj.SetActive(true);
        return ui;
    }
}
