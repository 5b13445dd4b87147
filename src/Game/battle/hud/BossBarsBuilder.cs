using System.Numerics;
using Keepstorm.Content;
using Keepstorm.Content.Dialogs;
using Keepstorm.Engine;
using Keepstorm.Engine.UI;
using Keepstorm.Foundation;

namespace Keepstorm.Battle.Hud;

/// <summary>
/// The row of big bars under the top bar: the player's castle at the left, the opponent's at the right, and in a
/// dragon battle the dragon's in the middle, each with its name on the bar.
/// </summary>
internal static class BossBarsBuilder
{
    /// <summary>Size of a castle's bar in reference pixels.</summary>
    public static readonly Vector2 CastleBarSize = new(470f, 50f);

    /// <summary>Size of the dragon's bar in reference pixels.</summary>
    public static readonly Vector2 DragonBarSize = new(600f, 50f);

    /// <summary>Height of the row's top under the screen's top.</summary>
    public const float RowTop = TopBarBuilder.Margin + TopBarBuilder.ButtonSize + 16f;

    /// <summary>The player castle's name on its bar.</summary>
    public const string PlayerCastleName = "Your Castle";

    /// <summary>The opponent castle's name on its bar.</summary>
    public const string OpponentCastleName = "Enemy Castle";

    /// <summary>A dragon battle's tower's name on its bar.</summary>
    public const string DragonTowerName = "Dragon's Tower";

    public static void Build(RectTransform canvas, GameManager? gameManager)
    {
        var dragon = GlobalData.gameType == GameType.Dragon;
        Bar(canvas, "PlayerCastleBar", BossBarTarget.PlayerCastle, PlayerCastleName, HudKit.TopLeft, CastleBarSize, new Vector2(TopBarBuilder.Margin, -RowTop), HealthBar.PlayerColor, gameManager);
        Bar(canvas, "OpponentCastleBar", BossBarTarget.OpponentCastle, dragon ? DragonTowerName : OpponentCastleName, HudKit.TopRight, CastleBarSize, new Vector2(-TopBarBuilder.Margin, -RowTop), HealthBar.OpponentColor, gameManager);
        if (dragon) Bar(canvas, "DragonBar", BossBarTarget.Dragon, TopBarBuilder.BattleName(), HudKit.TopCentre, DragonBarSize, new Vector2(0f, -RowTop), Color.FromHex("#F97316"), gameManager);
    }

    private static BossBar Bar(RectTransform canvas, string name, BossBarTarget target, string title, Vector2 anchor, Vector2 size, Vector2 at, Color color, GameManager? gameManager)
    {
        var rt = HudKit.Pinned(canvas, name, anchor, size, at);
        var trough = DialogKit.Stretched(rt, "Trough");
        DialogKit.Sliced(trough, HudArtKeys.PathOf(HudArtKeys.BarTrough), HudArtKeys.TroughBorders, new Color(0.03f, 0.04f, 0.08f, 0.9f));
        var inner = DialogKit.Stretched(rt, "Inner");
        inner.Stretch(8f, 8f, 8f, 8f);
        var fill = HudKit.Filled(inner, "Fill", HudArtKeys.HealthFill, color, FillMethod.Horizontal, FillOrigin.Left);
        fill.Color = color;
        var label = DialogKit.Title(rt, "Name", title, new Vector2(size.X - 40f, size.Y - 6f), new Vector2(0f, 2f), 32f);
        label.BestFit = true;
        foreach (var image in rt.Owner.GetComponentsInChildren<Image>(true)) image.ReceivesPointer = false;
        var bar = rt.Owner.AddComponent<BossBar>();
        bar.target = target;
        bar.gameManager = gameManager;
        bar.fill = fill;
        return bar;
    }
}
