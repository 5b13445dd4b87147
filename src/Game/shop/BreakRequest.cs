namespace Keepstorm.Shop;

/// <summary>One sponsored break to draw: how long it lasts, whether the player may close it early, and its two endings.</summary>
/// <param name="Seconds">Real seconds the break counts down.</param>
/// <param name="Rewarded">True for a break the player asked for a reward with; it has a close button.</param>
/// <param name="Completed">Called once the count has ended.</param>
/// <param name="Closed">Called when the player closed the break early.</param>
public sealed record BreakRequest(float Seconds, bool Rewarded, Action Completed, Action Closed);
