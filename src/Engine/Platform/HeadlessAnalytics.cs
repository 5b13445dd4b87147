namespace Keepstorm.Engine;

/// <summary>Analytics for tests: answers the dependency check with a chosen status and records every event.</summary>
public sealed class HeadlessAnalytics : IAnalyticsService
{
    private readonly List<string> events = new();

    /// <summary>The status the next dependency check answers with.</summary>
    public AnalyticsDependencyStatus CheckAnswer { get; set; } = AnalyticsDependencyStatus.Available;

    /// <summary>How many dependency checks were started.</summary>
    public int ChecksStarted { get; private set; }

    /// <summary>Every event logged, in order.</summary>
    public IReadOnlyList<string> Events => events;

    /// <inheritdoc />
    public bool IsReady { get; private set; }

    /// <inheritdoc />
    public void CheckDependencies(Action<AnalyticsDependencyStatus> onAnswer)
    {
        ChecksStarted++;
        IsReady = CheckAnswer == AnalyticsDependencyStatus.Available;
        onAnswer(CheckAnswer);
    }

    /// <inheritdoc />
    public void LogEvent(string name) => events.Add(name);
}
