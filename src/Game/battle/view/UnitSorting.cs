namespace Keepstorm.Battle.View;

/// <summary>
/// Sorting orders of what a unit draws, so that the ground marks lie under the shadows, the shadows under every
/// figure, and flyers over the walkers; among equal orders the world renderer draws farther up the screen first.
/// </summary>
public static class UnitSorting
{
    /// <summary>The blood mark on the ground.</summary>
    public const int GroundMark = -2;

    /// <summary>The soft ellipse shadow.</summary>
    public const int Shadow = -1;

    /// <summary>A walking unit's figure.</summary>
    public const int Walker = 0;

    /// <summary>A flying unit's figure.</summary>
    public const int Flyer = 1;
}
