using System.Numerics;

namespace Keepstorm.Battle;

/// <summary>
/// The battle field's geometry. The camera looks down the y axis at the x–z ground; the player's castle stands on
/// the −x side, the opponent's on the +x side. Touches hit the ground plane at y = 0; everything that stands or
/// walks on the field does so on the walking plane two units below it (the squads' formation offsets and the
/// obstacles carry that −2).
/// </summary>
public static class FieldLayout
{
    /// <summary>Layer of the playable ground's hit box.</summary>
    public const int PlayingFieldLayer = BattleLayers.PlayingField;

    /// <summary>Layer of the hit boxes of areas where units may not be placed.</summary>
    public const int ForbiddenLayer = BattleLayers.Forbidden;

    /// <summary>Layer of the hit boxes of terrain props and obstacles (they only carve the walkable surface).</summary>
    public const int PropLayer = 30;

    /// <summary>Height of the plane the touch ray hits.</summary>
    public const float TouchPlaneY = 0f;

    /// <summary>Height of the walking plane.</summary>
    public const float WalkY = BattleLayers.GroundHeight;

    /// <summary>Flyers keep one unit above the walking plane.</summary>
    public const float FlyY = WalkY + 1f;

    /// <summary>The walkable surface's extent on the ground (x, z).</summary>
    public static readonly Vector2 NavMin = new(-10f, -5.7f), NavMax = new(10f, 5.7f);

    /// <summary>The playable ground (x, z): where a card can be released.</summary>
    public static readonly Vector2 LaneMin = new(-9.6f, -4.6f), LaneMax = new(9.6f, 4.6f);

    /// <summary>Units may not be placed beyond this x: the opponent's half.</summary>
    public const float ForbiddenFromX = 0f;

    /// <summary>The player's castle.</summary>
    public static readonly Vector3 PlayerCastle = new(-8.8f, WalkY, 0f);

    /// <summary>The opponent's castle, and a dragon battle's tower.</summary>
    public static readonly Vector3 OpponentCastle = new(8.8f, WalkY, 0f);

    /// <summary>The player's sub-towers, by index: the two flanks first, then the one in front of the castle.</summary>
    public static readonly Vector3[] PlayerTowers =
    {
        new(-6.4f, WalkY, 2.9f), new(-6.4f, WalkY, -2.9f), new(-5.2f, WalkY, 0f),
    };

    /// <summary>The opponent's sub-towers, mirrored.</summary>
    public static readonly Vector3[] OpponentTowers =
    {
        new(6.4f, WalkY, 2.9f), new(6.4f, WalkY, -2.9f), new(5.2f, WalkY, 0f),
    };

    /// <summary>Where the dragon is created: in front of its tower, at the flyers' height.</summary>
    public static readonly Vector3 Dragon = new(6.0f, FlyY, 0f);

    /// <summary>Corners of the middle area where the battle drops its random obstacles.</summary>
    public static readonly Vector3 ObstacleMin = new(-2.5f, WalkY, -3.2f), ObstacleMax = new(2.5f, WalkY, 3.2f);
}
