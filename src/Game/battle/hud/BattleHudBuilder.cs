using System.Numerics;
using Keepstorm.Content;
using Keepstorm.Content.Dialogs;
using Keepstorm.Engine;
using Keepstorm.Engine.UI;
using Keepstorm.Shell;

namespace Keepstorm.Battle.Hud;

/// <summary>
/// Builds the battle screen's widgets on a canvas and hands them to the <see cref="UIManager"/>, in drawing order:
/// the top bar and the big bars under it, the out-of-army notice over the hand, the tutorial's dimmer and hand, the pause panel, the
/// game-over screen, and (for a scene's screen) the dialog manager of the settings and confirmations above all.
/// </summary>
internal static class BattleHudBuilder
{
    /// <summary>Where the out-of-army notice stands: over the middle of the hand's slots.</summary>
    public static readonly Vector2 NoticePosition = new(DashboardLayout.Left + 425f, DashboardLayout.Bottom + DashboardLayout.Size.Y / 2f);

    public const string OutOfArmyText = "Out of army!";

    /// <summary>The notice's second line: the battle is not over when the hand locks.</summary>
    public const string OutOfArmyDetail = "Your troops on the field fight on.";

    public static void Build(RectTransform canvas, UIManager ui, bool withDialogs)
    {
        TopBarBuilder.Build(canvas, ui);
        BossBarsBuilder.Build(canvas, ui.gameManager);
        ui.outOfArmy = OutOfArmyNotice(canvas);
        TutorialBuilder.Build(canvas, ui);
        ui.pauseDialog = PauseDialogBuilder.Build(canvas).Owner;
        GameOverBuilder.Build(canvas, ui);
        if (withDialogs && canvas.GetComponent<Canvas>() is { } sceneCanvas && canvas.Runtime.FindFirst<DialogManager>(includeInactive: true) is null)
            DialogManager.CreateIn(sceneCanvas).CreatesOnFirstUse = !BattlePresentation.IsDrawn(canvas.Runtime);
    }

    // The red ribbon over the hand once the army is spent; it lets touches through to nothing underneath.
    private static SceneObject OutOfArmyNotice(RectTransform canvas)
    {
        var size = new Vector2(BattleIconPainter.BadgeWidth, BattleIconPainter.BadgeHeight) * 1.35f;
        var notice = HudKit.Pinned(canvas, "OutOfArmy", HudKit.BottomCentre, size, NoticePosition, HudKit.Centre);
        var badge = DialogKit.Stretched(notice, "Badge").Owner.AddComponent<Image>();
        badge.Texture = HudArtKeys.TryLoad(UiArtKeys.OutOfArmyBadge);
        badge.Color = badge.Texture is null ? Color.FromHex("#DC2626") : Color.White;
        var text = DialogKit.Title(notice, "Text", OutOfArmyText, new Vector2(size.X * 0.66f, size.Y * 0.5f), new Vector2(size.X * 0.12f, 6f), 46f);
        text.BestFit = true;
        var detailChip = DialogKit.Rect(notice, "DetailChip", new Vector2(600f, 54f), new Vector2(0f, -size.Y / 2f - 14f));
        HudKit.Chip(detailChip);
        DialogKit.Title(detailChip, "Detail", OutOfArmyDetail, new Vector2(580f, 46f), new Vector2(0f, 1f), 34f).BestFit = true;
        notice.Owner.AddComponent<NoticePop>();
        foreach (var image in notice.Owner.GetComponentsInChildren<Image>(true)) image.ReceivesPointer = false;
        notice.Owner.SetActive(false);
        return notice.Owner;
    }
}
