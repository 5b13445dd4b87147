using Keepstorm.Battle;
using Keepstorm.Engine;
using Keepstorm.Foundation;
using Keepstorm.WorldMap;

namespace Keepstorm.Desktop;

/// <summary>
/// Watches a run the bots play from the main menu: writes one screenshot of each screen the first time it settles
/// ("menu.png", "panel-normal.png", "battle.png" ten seconds into the first battle, "battle-end.png" once its result
/// shows, "menu-return.png" back on the map), counts the battles that ended and ends the run with exit code 0 once
/// <see cref="Battles"/> of them have (none: it never ends by itself). A run whose menu bot gave up ends with 1.
/// </summary>
public sealed class JourneyScript : IRunScript
{
    /// <summary>Real seconds a screen is given to settle (pop animations, the loading screen's fade) before its picture.</summary>
    public const float SettleSeconds = 0.7f;

    private readonly string? folder;
    private readonly HashSet<string> written = new(StringComparer.Ordinal);
    private readonly Dictionary<string, double> seenSince = new(StringComparer.Ordinal);
    private bool countedThisBattle;
    private int ended;

    /// <summary>A script that ends the run after <paramref name="battles"/> battles (none: never) and writes screenshots to <paramref name="folder"/> (none: no screenshots).</summary>
    public JourneyScript(int? battles, string? folder)
    {
        Battles = battles;
        this.folder = folder;
    }

    /// <summary>The battles after which the run ends.</summary>
    public int? Battles { get; }

    /// <inheritdoc />
    public RunScriptStep AfterFrame(Runtime runtime)
    {
        if (runtime.FindFirst<Keepstorm.Scenes.Autoplay.MenuAutoplayer>() is { GaveUp: true }) return new RunScriptStep(Finish: true, ExitCode: 1);
        var now = runtime.Clock.UnscaledTimeAsDouble;
        var scene = runtime.Scenes.ActiveScene?.Name;
        var settledMenu = scene == GameDefine.MainScene && StartupReport.MainMenuTakesInput(runtime);

        if (scene == GameDefine.PlayScene && GameManager.Instance is { } match)
        {
            if (!match.gameOver) countedThisBattle = false;
            var result = UIManager.HasInstance && UIManager.Instance.shownResult is not null;
            if (result && !countedThisBattle)
            {
                countedThisBattle = true;
                ended++;
                Console.WriteLine($"Battle {ended} over: {(UIManager.Instance.shownResult == true ? "victory" : "defeat")}.");
            }
            var battleTime = runtime.Clock.TimeAsDouble - match.startTimeCount;
            if (Shot("battle.png", match.startMatch && battleTime >= 10, now) is { } battle) return new RunScriptStep(battle);
            if (Shot("battle-end.png", result, now) is { } end) return new RunScriptStep(end, Finish: Battles == ended);
            if (result && Battles == ended && Settled("battle-end.png", now)) return new RunScriptStep(Finish: true);
            return default;
        }

        var panelShown = settledMenu && runtime.FindFirst<NormapMapInfoUI>() is not null;
        if (Shot(ended == 0 ? "menu.png" : "menu-return.png", settledMenu && !panelShown && runtime.FindFirst<MapInfoUIPanel>() is null, now) is { } menu)
            return new RunScriptStep(menu);
        if (Shot("panel-normal.png", panelShown, now) is { } panel) return new RunScriptStep(panel);
        return default;
    }

    // The path of a screen's first picture once it has shown for the settling time, and none otherwise.
    private string? Shot(string name, bool showing, double now)
    {
        if (!showing)
        {
            seenSince.Remove(name);
            return null;
        }
        seenSince.TryAdd(name, now);
        if (folder is null || written.Contains(name) || now - seenSince[name] < SettleSeconds) return null;
        written.Add(name);
        return Path.Combine(folder, name);
    }

    private bool Settled(string name, double now) => seenSince.TryGetValue(name, out var since) && now - since >= SettleSeconds;
}
