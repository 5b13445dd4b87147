namespace Keepstorm.Game.Tests.Scenes;

/// <summary>
/// One widget pressed in a place: what the press changed at once, what else had changed once the game settled
/// (a pop-out that gives the time back, a scene that finished loading), or how the press failed: it threw, or
/// the game logged an error while it ran.
/// </summary>
internal sealed record ButtonPress(TourPlace Place, string Path, IReadOnlyList<string> Effects, IReadOnlyList<string> LaterEffects, string? Failure = null)
{
    /// <summary>
    /// Pressed without error and nothing happened at once. Only the press's own frames count: a battle changes
    /// by itself while it settles.
    /// </summary>
    public bool IsDead => Failure is null && Effects.Count == 0;
}
