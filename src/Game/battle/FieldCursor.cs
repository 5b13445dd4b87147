using System.Numerics;

namespace Keepstorm.Battle;

/// <summary>
/// Where a card picked by the pad or the arrow keys is aimed, as a ground point (x, z): it starts in front of the
/// player's castle, moves with the stick or the arrows, and stays on the lane; a squad's aim stays on the player's
/// own half (as a drag could not place it further), while a spell may go anywhere on the lane.
/// </summary>
public sealed class FieldCursor
{
    /// <summary>Where the cursor starts: in front of the player's castle, on the middle line.</summary>
    public static readonly Vector2 Home = new(-4f, 0f);

    /// <summary>Ground units a second at full tilt of the stick, or with an arrow key held.</summary>
    public const float Speed = 8f;

    /// <summary>How far inside the lane's edges (and the halfway line) the aim stays.</summary>
    public const float Margin = 0.3f;

    /// <summary>The ground point aimed at.</summary>
    public Vector2 Ground { get; private set; } = Home;

    /// <summary>True while the cursor, not the pointer, aims the picked card.</summary>
    public bool Engaged { get; private set; }

    /// <summary>The cursor takes the aim, kept where it was last (on the own half for a squad).</summary>
    public void Engage(bool spell)
    {
        Engaged = true;
        Ground = Clamp(Ground, spell);
    }

    /// <summary>The pointer takes the aim back.</summary>
    public void Disengage() => Engaged = false;

    /// <summary>Moves the aim by <paramref name="direction"/> (x right, y up the screen, length up to 1) for <paramref name="seconds"/>.</summary>
    public void Move(Vector2 direction, float seconds, bool spell)
    {
        if (direction.LengthSquared() > 1f) direction = Vector2.Normalize(direction);
        Ground = Clamp(Ground + direction * Speed * seconds, spell);
    }

    /// <summary>Keeps a ground point on the lane, and a squad's on the player's own half.</summary>
    public static Vector2 Clamp(Vector2 ground, bool spell)
    {
        var maxX = spell ? FieldLayout.LaneMax.X - Margin : FieldLayout.ForbiddenFromX - Margin;
        return new Vector2(
            Math.Clamp(ground.X, FieldLayout.LaneMin.X + Margin, maxX),
            Math.Clamp(ground.Y, FieldLayout.LaneMin.Y + Margin, FieldLayout.LaneMax.Y - Margin));
    }
}
