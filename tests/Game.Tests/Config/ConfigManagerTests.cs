/*
 * Checks which GameConfig a ConfigManager ends up holding. With no StartupConfig set, the service
 * takes the shared shipped tables; after ConfigStartup.TryPrepare succeeds on a folder, it takes
 * the tables read from there. A failed prepare leaves StartupConfig null.
 */
using System.Reflection;
using Keepstorm.Config;
using Keepstorm.Engine;

namespace Keepstorm.Game.Tests.Config;

public sealed class ConfigManagerTests : IDisposable
{
    private readonly HeadlessHost host = new();

    public void Dispose()
    {
        // StartupConfig is static and outlives the host, so a value left here would reach the next
        // test's manager.
        ConfigManager.StartupConfig = null;
        host.Dispose();
    }

    [Fact]
    public void A_service_created_on_first_use_holds_every_shipped_table()
    {
        var manager = ConfigManager.Instance;
        Assert.Same(ShippedConfig.Get(), manager.Config);
        // Reflection picks up a newly added public table field without a change here.
        foreach (var field in typeof(ConfigManager).GetFields(BindingFlags.Public | BindingFlags.Instance))
            Assert.NotNull(field.GetValue(manager));
        Assert.Same(manager.Config.lsHeroLevelConfigs, manager.lsHeroLevelConfigs);
        Assert.Equal(51, manager.summaryHeroConfig.lsItems.Length);
    }

    [Fact]
    public void Start_up_validates_the_data_and_makes_it_what_new_services_hold()
    {
        using var damaged = new ScratchDataFolder();
        damaged.Edit(ConfigFiles.Heroes, "\"squadCount\":4,", "\"squadCount\":40,");
        Assert.False(ConfigStartup.TryPrepare(out var bad, damaged.Path));
        Assert.True(bad.Mentions(ConfigFiles.Heroes, "squadCount"));
        Assert.Null(ConfigManager.StartupConfig);

        using var good = new ScratchDataFolder();
        Assert.True(ConfigStartup.TryPrepare(out var report, good.Path), report.ToString());
        var prepared = ConfigManager.StartupConfig;
        Assert.NotNull(prepared);
        Assert.NotSame(ShippedConfig.Get(), prepared);
        // The manager is first asked for after the prepare, since it takes its tables when it is
        // created.
        Assert.Same(prepared, ConfigManager.Instance.Config);
    }
}
