namespace Keepstorm.Engine;

/// <summary>The answer of the analytics service's dependency check.</summary>
public enum AnalyticsDependencyStatus
{
    /// <summary>Everything the service needs is there; it may be used.</summary>
    Available,
    /// <summary>Something the service needs is missing or out of date.</summary>
    Unavailable,
    /// <summary>The check itself failed.</summary>
    Failed,
}

/// <summary>Named events sent to an analytics service.</summary>
public interface IAnalyticsService
{
    /// <summary>True once a dependency check answered <see cref="AnalyticsDependencyStatus.Available"/>.</summary>
    bool IsReady { get; }

    /// <summary>Starts the dependency check; <paramref name="onAnswer"/> runs on the main thread when the answer arrives.</summary>
    void CheckDependencies(Action<AnalyticsDependencyStatus> onAnswer);

    /// <summary>Records one named event without parameters.</summary>
    void LogEvent(string name);
}
