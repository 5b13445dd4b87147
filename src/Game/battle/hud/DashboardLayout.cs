using System.Numerics;

namespace Keepstorm.Battle.Hud;

/// <summary>
/// Where the hand's dashboard sits on the battle screen, in reference pixels from the screen's bottom centre. The
/// hand's builder lays the dashboard out by it, and the screen's other widgets that stand over the hand place
/// themselves by it.
/// </summary>
public static class DashboardLayout
{
    /// <summary>Left edge of the dashboard: the hand, the waiting card included, is centred.</summary>
    public const float Left = -369f;

    /// <summary>Height of the dashboard's bottom above the screen's bottom.</summary>
    public const float Bottom = 14f;

    /// <summary>Size of the dashboard: the six slots (card centres at 50 to 800) and the card height with room.</summary>
    public static readonly Vector2 Size = new(870f, 200f);
}
