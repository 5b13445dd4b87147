using Keepstorm.Engine;
using Keepstorm.Profile;

namespace Keepstorm.Shell;

/// <summary>
/// The start-up routine on the long-lived "BootLoader" object: it keeps its object across scene loads, asks the
/// analytics service to check itself (without waiting for the answer), has the profile service load the player
/// record (or make the first-run one), and once the record is ready opens the gate that lets the main menu appear.
/// </summary>
public sealed class BootLoaderManager : Component
{
    /// <summary>Resource path of the template this component lives on.</summary>
    public const string ResourcePath = "BootLoader";

    /// <summary>Set when the record is ready.</summary>
    public bool isInitGameDone;

    /// <inheritdoc />
    protected override void OnCreate()
    {
        Runtime.Scenes.KeepAcrossLoads(Owner);
        StartRoutine(InitData());
    }

    /// <summary>The start-up routine.</summary>
    public IEnumerator<Wait> InitData()
    {
        var analytics = Runtime.Services.TryGet<IAnalyticsService>();
        analytics?.CheckDependencies(status =>
        {
            if (status != AnalyticsDependencyStatus.Available) Log.Error("Analytics: could not resolve all dependencies: " + status);
        });
        DataAPIManager.Instance.InitData(() => isInitGameDone = true);
        while (!isInitGameDone) yield return Wait.NextFrame;
        LoadingManager.Instance.allowLoadMainScene = true;
    }
}
