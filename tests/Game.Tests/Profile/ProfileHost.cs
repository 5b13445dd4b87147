using Keepstorm.Config;
using Keepstorm.Engine;
using Keepstorm.Foundation;
using Keepstorm.Profile;
using Keepstorm.Rules;

namespace Keepstorm.Game.Tests.Profile;

/// <summary>
/// A headless runtime with the headless platform (version "1.2.3"), the given tables, and the profile service
/// kept across scene loads. Start-up's load-or-create step runs when asked, so a test can prepare the store first.
/// </summary>
public sealed class ProfileHost : IDisposable
{
    public const string Version = "1.2.3";

    public HeadlessHost Host { get; }
    public HeadlessPlatform Platform { get; }
    public DataAPIManager Profile { get; }
    public CapturingLogSink Log { get; } = new();
    public bool CalledBack { get; private set; }

    public ProfileHost(GameConfig? config = null, string? dataFolder = null, DateTime? utcStart = null)
    {
        ConfigManager.StartupConfig = config ?? TestTables.Full();
        Keepstorm.Engine.Log.AddFlowSink(Log);
        Host = new HeadlessHost(new HeadlessHostOptions
        {
            DataFolderPath = dataFolder,
            UtcStart = utcStart ?? new DateTime(2026, 1, 1, 12, 0, 0, DateTimeKind.Utc),
        });
        Platform = HeadlessPlatform.Install(Host.Runtime, Version);
        Profile = DataAPIManager.CreateKeptAcrossLoads();
        Profile.Owner.AddComponent<MissionCounter>();
    }

    public PreferenceStore Prefs => Host.Runtime.Preferences;

    public DataBaseLocal Keeper => Profile.dataBaseLocal;

    public PlayerData Record => Profile.dataBaseLocal.playerData;

    /// <summary>Runs start-up's load-or-create step and the frames it takes until it calls back.</summary>
    public ProfileHost Start()
    {
        Profile.InitData(() => CalledBack = true);
        if (!CalledBack) Host.RunUntil(() => CalledBack, 1f, "the record to be ready");
        return this;
    }

    public void Dispose()
    {
        Host.Dispose();
        Keepstorm.Engine.Log.RemoveFlowSink(Log);
        ConfigManager.StartupConfig = null;
        GlobalData.ResetForNewRun();
    }
}
