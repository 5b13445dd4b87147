using System.Numerics;
using Keepstorm.Battle;
using Keepstorm.Config;

namespace Keepstorm.Scenes.Sim;

/// <summary>Where cards rest in the hand and where on the field a squad lands: shared by every <see cref="IBattleTable"/>.</summary>
public static class HandGeometry
{
    /// <summary>Whether the card in <paramref name="slot"/> of <paramref name="hand"/> has come to rest in its slot.</summary>
    public static bool IsSettled(CardManager hand, int slot)
    {
        var card = hand.cards[slot];
        if (card is null || card.Transform.Parent != hand.cardsDashboard) return false;
        return Vector2.DistanceSquared(card.Rect.AnchoredPosition, hand.SlotPosition(slot)) < 1f
               && MathF.Abs(card.Transform.LocalScale.X - 1f) < 0.01f;
    }

    /// <summary>
    /// The point to release card <paramref name="cardId"/> on so that its squad stands centred on
    /// <paramref name="squadCentre"/> (ground x, z): the card lands one unit up from the release point and its
    /// formation reaches back and down from there.
    /// </summary>
    public static Vector2 SquadReleasePoint(CardManager hand, int cardId, Vector2 squadCentre)
    {
        var row = ConfigManager.Instance.summaryHeroConfig.GetConfigData(cardId);
        var offsets = SquadUnitPosition.GetSquadPos(row?.squadCount ?? 1);
        var mean = Vector2.Zero;
        foreach (var o in offsets) mean += new Vector2(o.X, o.Z);
        mean /= offsets.Length;
        var offset = hand.inputCreationOffset;
        var point = squadCentre - mean - new Vector2(offset.X, offset.Z);
        return ClampToOwnHalf(point);
    }

    /// <summary>Keeps a release point on the playable ground and out of the opponent's half.</summary>
    public static Vector2 ClampToOwnHalf(Vector2 point)
        => new(Math.Clamp(point.X, FieldLayout.LaneMin.X + 0.3f, FieldLayout.ForbiddenFromX - 0.3f),
               Math.Clamp(point.Y, FieldLayout.LaneMin.Y + 0.3f, FieldLayout.LaneMax.Y - 0.3f));

    /// <summary>The screen point over ground point (x, z) of the touch plane, through the hand's camera.</summary>
    public static Vector2 ScreenPointOf(CardManager hand, Vector2 ground)
        => hand.mainCamera!.WorldToScreenPoint(new Vector3(ground.X, FieldLayout.TouchPlaneY, ground.Y));
}
