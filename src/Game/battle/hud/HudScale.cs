namespace Keepstorm.Battle.Hud;

/// <summary>
/// How small the battle screen's widgets may get. Below a 1600×900 window the canvas stops shrinking and lays the
/// screen out in a smaller reference area instead (the corners' widgets move in), so that the card names, the
/// costs and the army counter keep a size that reads; 1600 reference pixels still hold the top bar's widgets
/// side by side. The compact screen (<see cref="HudLayout"/>) shrinks the top row and the hand further, each only
/// as far as its own letters allow.
/// </summary>
public static class HudScale
{
    /// <summary>The least screen pixels per reference pixel of the battle canvas.</summary>
    public const float Minimum = 0.5f;

    /// <summary>The least screen pixels per reference pixel of the hand's cards: their costs (36 px) keep 15 px, the longest names 9.5 px.</summary>
    public const float HandMinimum = 0.42f;

    /// <summary>The least screen pixels per reference pixel of the top row: its counters' figures (fitted to about 32 px) keep 15 px.</summary>
    public const float TopRowMinimum = 0.48f;

    /// <summary>The compact screen's widgets shrink to no less than this share of their size, so they stay easy to press.</summary>
    public const float LeastShare = 0.6f;

    /// <summary>The share of its size the compact hand takes on a canvas of scale <paramref name="canvasScale"/>.</summary>
    public static float CompactHand(float canvasScale) => Share(HandMinimum, canvasScale);

    /// <summary>The share of its size the compact top row takes on a canvas of scale <paramref name="canvasScale"/>.</summary>
    public static float CompactTopRow(float canvasScale) => Share(TopRowMinimum, canvasScale);

    private static float Share(float least, float canvasScale)
        => canvasScale <= 0f ? 1f : Math.Clamp(least / canvasScale, LeastShare, 1f);
}
