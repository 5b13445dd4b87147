namespace Keepstorm.Scenes.Journey;

/// <summary>
/// How a simulated player spends their days: when their sessions start and how long they last (hours of the day in
/// UTC), and how many rewarded advertisements they watch in a session to take time off a chest. Neither policy
/// pays money.
/// </summary>
/// <remarks>
/// Both buy the shop's daily hero packs when they can pay them with gold or gems; the keen player buys every other
/// daily deal paid with gold or gems too (<see cref="BuysEveryDailyDeal"/>).
/// </remarks>
public sealed record JourneyPolicy(string Name, double[] SessionStartHours, double SessionMinutes, int AdsPerSession, bool BuysEveryDailyDeal)
{
    /// <summary>One hour in the evening; a few advertisements on the chests.</summary>
    public static readonly JourneyPolicy Typical = new("typical", new[] { 19.0 }, 60, 3, BuysEveryDailyDeal: false);

    /// <summary>Three hours a day: morning, noon and evening; more advertisements.</summary>
    public static readonly JourneyPolicy Keen = new("keen", new[] { 8.0, 13.0, 19.0 }, 60, 6, BuysEveryDailyDeal: true);

    /// <summary>The policy named <paramref name="name"/> ("typical" or "keen"), or null.</summary>
    public static JourneyPolicy? Named(string name) => name.ToLowerInvariant() switch
    {
        "typical" => Typical,
        "keen" => Keen,
        _ => null,
    };
}
