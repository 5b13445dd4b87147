using System.Numerics;
using Keepstorm.Engine;
using Keepstorm.Engine.UI;

namespace Keepstorm.Battle.Hud;

/// <summary>
/// Arranges the battle screen's widgets for a full or a compact frame. The compact screen gives the field the
/// height the widgets take at full size: the castles' bars (and a dragon's, in place of the battle's name) move into
/// the top row, the energy bar moves beside the cards, and the top row and the hand shrink towards their corners
/// as far as their letters allow (<see cref="HudScale"/>). The full arrangement is the one the builders made; it is
/// kept on the first change and put back when the window gets room again.
/// </summary>
public sealed class HudLayout : Component
{
    /// <summary>Bottom of the top row under the screen's top, in reference pixels at its full size.</summary>
    public const float TopRowBottom = TopBarBuilder.Margin + TopBarBuilder.ButtonSize;

    /// <summary>How far the compact hand sits lower than the full one: its cards keep only a thin edge over the screen's bottom.</summary>
    public const float CompactHandDrop = 16f;

    /// <summary>Top of the compact hand (its tray) over the screen's bottom, in reference pixels at its full size.</summary>
    public const float CompactHandTop = 212f - CompactHandDrop;

    /// <summary>The battle screen's canvas, whose top widgets this arranges.</summary>
    public RectTransform? canvas;

    /// <summary>True while the compact arrangement is on.</summary>
    public bool IsCompact { get; private set; }

    private static readonly string[] TopRow = { "ArmyCounter", "FarmMonsterPanel", "BattleName", "SpeedToggle", "PauseButton", "SettingsButton", "RestartButton", "SurrenderButton" };
    private static readonly string[] Hand = { "HandTray", "EnergyBar", "CardsPanel", "CardsDashboard", "OutOfArmy" };

    private const float Gap = 16f;
    private const float TrayHalfWidth = 530f;
    private const float BadgeHalf = 43f;
    private const float LeastEnergyWidth = 180f, MostEnergyWidth = 480f;
    private const float LeastBar = 200f, LeastMiddle = 120f;

    private readonly Dictionary<RectTransform, Placement> full = new();
    private (bool Compact, float TopShare, float HandShare, float Width) applied;

    private readonly record struct Placement(Vector2 Position, Vector2 Size, Vector3 Scale, bool Active);

    /// <summary>
    /// Puts the widgets in the arrangement of <paramref name="frame"/> (full, or compact with its shares) for a canvas
    /// of scale <paramref name="canvasScale"/> on a window <paramref name="screenWidth"/> pixels wide (nothing moves
    /// when none of them changed).
    /// </summary>
    public void Apply(FieldFrame frame, float canvasScale, float screenWidth)
    {
        if (canvas is null || canvasScale <= 0f) return;
        var compact = frame.Compact;
        var width = screenWidth / canvasScale;
        var state = (compact, frame.TopShare, frame.HandShare, width);
        if (applied == state || (!compact && !applied.Compact)) return;
        applied = state;
        Restore();
        IsCompact = compact;
        if (!compact) return;
        ArrangeTopRow(frame.TopShare, width);
        ArrangeHand(frame.HandShare, width);
    }

    private void ArrangeTopRow(float share, float width)
    {
        foreach (var name in TopRow)
            if (Find(name) is { } rt) Shrink(rt, share, rt.AnchoredPosition);

        // The row's ends, in canvas units: the counters at the left, the buttons at the right, the name in the middle.
        var left = TopBarBuilder.Margin + TopBarBuilder.ChipSize.X;
        if (Find("FarmMonsterPanel") is { Owner.ActiveSelf: true }) left += TopBarBuilder.Margin + TopBarBuilder.ChipSize.X;
        var right = Find("SpeedToggle") is { } speed ? -speed.AnchoredPosition.X / share + TopBarBuilder.ButtonSize : 0f;
        var title = Find("BattleName");
        var middle = (title?.SizeDelta.X ?? 0f) / 2f;
        left *= share;
        right *= share;
        middle *= share;
        var barTop = -(TopBarBuilder.Margin + (TopBarBuilder.ButtonSize - BossBarsBuilder.CastleBarSize.Y) / 2f) * share;

        // A narrow window narrows the middle first, so that each castle's bar keeps a size that shows its fill;
        // where even that leaves no room, the battle's name gives way (a dragon's bar keeps a least width).
        var side = MathF.Max(left, right);
        if (width / 2f - middle - Gap * 2f - side < LeastBar) middle = width / 2f - Gap * 2f - side - LeastBar;
        var dragon = Find("DragonBar");
        if (middle < LeastMiddle) middle = dragon is null ? 0f : LeastMiddle;
        if (title is not null)
        {
            title.Owner.SetActive(middle > 0f && dragon is null);
            title.SizeDelta = new Vector2(middle * 2f / share, title.SizeDelta.Y);
            if (title.Find("Text") is RectTransform text) text.SizeDelta = new Vector2(title.SizeDelta.X - 40f, text.SizeDelta.Y);
        }
        if (dragon is not null)
        {
            Shrink(dragon, share, new Vector2(0f, barTop));
            dragon.SizeDelta = new Vector2(middle * 2f / share, dragon.SizeDelta.Y);
            FitName(dragon);
        }
        var room = width / 2f - middle - Gap * 2f;
        if (Find("PlayerCastleBar") is { } player) PlaceBar(player, share, new Vector2(left + Gap, barTop), room - left);
        if (Find("OpponentCastleBar") is { } opponent) PlaceBar(opponent, share, new Vector2(-(right + Gap), barTop), room - right);
    }

    // A castle's bar takes the row's room beside the name, up to its full width.
    private static void PlaceBar(RectTransform bar, float share, Vector2 at, float room)
    {
        bar.LocalScale = new Vector3(share, share, 1f);
        bar.AnchoredPosition = at;
        bar.SizeDelta = new Vector2(Math.Clamp(room / share, 1f, BossBarsBuilder.CastleBarSize.X), bar.SizeDelta.Y);
        FitName(bar);
    }

    private static void FitName(RectTransform bar)
    {
        if (bar.Find("Name") is RectTransform name) name.SizeDelta = new Vector2(bar.SizeDelta.X - 40f, name.SizeDelta.Y);
    }

    private void ArrangeHand(float share, float width)
    {
        var drop = new Vector2(0f, -CompactHandDrop);
        if (Find("EnergyBar") is { } bar)
        {
            // Beside the tray's right end, on the cards' middle line.
            var left = TrayHalfWidth + Gap + BadgeHalf;
            var room = width / 2f / share - Gap - left;
            bar.SizeDelta = new Vector2(Math.Clamp(room, LeastEnergyWidth, MostEnergyWidth), bar.SizeDelta.Y);
            bar.AnchoredPosition = new Vector2(left, DashboardLayout.Bottom + (DashboardLayout.Size.Y - bar.SizeDelta.Y) / 2f);
        }
        foreach (var name in Hand)
            if (Find(name) is { } rt) Shrink(rt, share, rt.AnchoredPosition + drop);
        // The tutorial's army hint stands on the tray's top edge, not up over the field where the full hand reached.
        if (Find("ArmyHint") is { } hint) Shrink(hint, share, new Vector2(0f, CompactHandTop + Gap / 2f + hint.SizeDelta.Y / 2f));
        if (Find("HandTray") is { } tray) tray.SizeDelta = new Vector2(tray.SizeDelta.X, CompactHandTop - tray.AnchoredPosition.Y / share);
    }

    // Shrinks a widget towards its anchor: its place from the anchor scales with it, as if the whole group did.
    private static void Shrink(RectTransform rt, float share, Vector2 at)
    {
        rt.LocalScale = new Vector3(share, share, 1f);
        rt.AnchoredPosition = at * share;
    }

    private RectTransform? Find(string name)
    {
        if (canvas is null) return null;
        for (int i = 0; i < canvas.ChildCount; i++)
        {
            if (canvas.GetChild(i) is not RectTransform rt || rt.Owner.Name != name) continue;
            if (!full.ContainsKey(rt)) full[rt] = new Placement(rt.AnchoredPosition, rt.SizeDelta, rt.LocalScale, rt.Owner.ActiveSelf);
            return rt;
        }
        return null;
    }

    private void Restore()
    {
        foreach (var (rt, place) in full)
        {
            rt.AnchoredPosition = place.Position;
            rt.SizeDelta = place.Size;
            rt.LocalScale = place.Scale;
            if (rt.Owner.Name == "BattleName")
            {
                rt.Owner.SetActive(place.Active);
                if (rt.Find("Text") is RectTransform text) text.SizeDelta = new Vector2(place.Size.X - 40f, text.SizeDelta.Y);
            }
            if (rt.Owner.Name is "PlayerCastleBar" or "OpponentCastleBar" or "DragonBar") FitName(rt);
        }
    }
}
