namespace Keepstorm.Battle.Hud;

/// <summary>
/// How small the battle screen's widgets may get. Below a 1600×900 window the canvas stops shrinking and lays the
/// screen out in a smaller reference area instead (the corners' widgets move in), so that the card names, the
/// costs and the army counter keep a size that reads; 1600 reference pixels still hold the top bar's widgets
/// side by side.
/// </summary>
public static class HudScale
{
    /// <summary>The least screen pixels per reference pixel of the battle canvas.</summary>
    public const float Minimum = 0.5f;
}
