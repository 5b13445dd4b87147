namespace Keepstorm.Config;

/// <summary>How a mission repeats.</summary>
public enum TaskType
{
    /// <summary>Starts again every day at 00:00 UTC.</summary>
    Daily = 0,
    /// <summary>Paid once, then done for good.</summary>
    Endless = 1,
}
