namespace Keepstorm.Scenes.Journey;

/// <summary>
/// How a simulated player spends their days: when their sessions start and how long they last (hours of the day in
/// UTC), and how many rewarded advertisements they watch in a session to take time off a chest. Neither policy
/// pays money.
/// </summary>
public sealed record JourneyPolicy(string Name, double[] SessionStartHours, double SessionMinutes, int AdsPerSession)
{
    /// <summary>One hour in the evening; a few advertisements on the chests.</summary>
    public static readonly JourneyPolicy Typical = new("typical", new[] { 19.0 }, 60, 3);

    /// <summary>Three hours a day: morning, noon and evening; more advertisements.</summary>
    public static readonly JourneyPolicy Keen = new("keen", new[] { 8.0, 13.0, 19.0 }, 60, 6);

    /// <summary>The policy named <paramref name="name"/> ("typical" or "keen"), or null.</summary>
    public static JourneyPolicy? Named(string name) => name.ToLowerInvariant() switch
    {
        "typical" => Typical,
        "keen" => Keen,
        _ => null,
    };
}
