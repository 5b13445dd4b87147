using Keepstorm.Config;
using Keepstorm.Engine;
using Keepstorm.Engine.UI;
using Keepstorm.Game.Tests.Profile;
using Keepstorm.Scenes.Dialogs;
using Keepstorm.Scenes.MainMenu;
using Keepstorm.Shell;
using Keepstorm.WorldMap;

namespace Keepstorm.Game.Tests.WorldMap;

/// <summary>
/// A headless main menu's overlay: a ready profile in a data folder, a canvas with the game's dialogs, the bars
/// and (when asked) the cheat panel, built in a builder scope as a scene builder would. The record can be
/// prepared before the bars wake; <see cref="Restart"/> starts a second run on the same data folder.
/// </summary>
internal sealed class MenuHost : IDisposable
{
    private readonly ProfileHost profile;

    public MenuHost(string dataFolder, bool cheatsOn = false, Action<MenuHost>? prepare = null, bool registerDialogs = true, params Template[] extraTemplates)
    {
        var config = TestTables.Full();
        config.mainHouseConfig.SetRows(new[]
        {
            new MainHouseConfigData { level = 1, goldToUpgrade = 100, population = 24 },
            new MainHouseConfigData { level = 2, goldToUpgrade = 200, population = 30 },
        });
        profile = new ProfileHost(config, dataFolder).Start();
        foreach (var t in extraTemplates) Runtime.Resources.Register(t.Name, t);
        prepare?.Invoke(this);
        using (Runtime.BeginBuild())
        {
            var canvasRect = RectTransform.Create("MenuCanvas");
            Canvas = canvasRect.Owner.AddComponent<Canvas>();
            Bars = MenuBarsBuilder.Build(canvasRect);
            Cheats = CheatPanelBuilder.Build(canvasRect, cheatsOn);
            if (registerDialogs) DialogContent.Register(Runtime.Resources);
            Manager = DialogManager.CreateIn(Canvas);
        }
        Host.RunFrames(2);
    }

    public HeadlessHost Host => profile.Host;
    public Runtime Runtime => profile.Host.Runtime;
    public HeadlessPlatform Platform => profile.Platform;
    public CapturingLogSink Log => profile.Log;
    public Keepstorm.Profile.DataAPIManager Profile => profile.Profile;
    public Canvas Canvas { get; private set; } = null!;
    public MenuBars Bars { get; private set; } = null!;
    public CheatManager? Cheats { get; private set; }
    public DialogManager Manager { get; private set; } = null!;

    public T Dialog<T>(DialogIndex index) where T : BaseDialog => (T)Manager.dicDialog[index];

    /// <summary>The widget of <typeparamref name="T"/> called <paramref name="name"/> under <paramref name="root"/>.</summary>
    public static T Find<T>(Component root, string name) where T : Component
        => root.Owner.GetComponentsInChildren<T>(includeInactive: true).Single(c => c.Name == name);

    /// <summary>Runs past a pop animation (0.3 s of real time).</summary>
    public void RunPastAnimation() => Host.RunRealSeconds(0.35f);

    public void Dispose() => profile.Dispose();
}
