/*
 * Sweeps the menus and then a battle through a grid of window, UI scale and text sizes, collecting
 * layout problems instead of stopping at the first. The test opens a screen and hands it to Check,
 * which applies each combination, lets frames run and adds what LayoutCheck finds to a shared
 * list. The one assertion comes at the end, after the report is written. Check leaves the host at
 * the last combination, so the clicks and dialogs that follow it run at 2560×1440, UI 200% and
 * text 150%.
 */
using System.Diagnostics;
using Keepstorm.Engine;
using Keepstorm.Engine.UI;
using Keepstorm.Game.Tests.Battle.Hud;
using Keepstorm.Game.Tests.Scenes;
using Keepstorm.Shell;
using Keepstorm.WorldMap;
using Xunit.Abstractions;

namespace Keepstorm.Game.Tests.Access;

/// <summary>
/// The key screens at every window size, UI scale and text size the settings offer at their ends and middle:
/// no label overflows its box (measured with the game's font) and no control lies off the screen.
/// </summary>
public sealed class LayoutSweepTests(ITestOutputHelper output)
{
    /// <summary>
    /// All three are 16:9, which the check for unshrunk dialogs at UI 100% relies on; a window of
    /// another shape would need that check limited.
    /// </summary>
    private static readonly (int W, int H)[] Windows = { (800, 450), (1280, 720), (2560, 1440) };
    private static readonly int[] UiScales = { 75, 100, 200 };
    private static readonly int[] TextSizes = { 100, 150 };

    /// <summary>
    /// Three windows, three scales and two text sizes make 18 combinations a screen, with the text
    /// size changing fastest.
    /// </summary>
    private static IEnumerable<(int W, int H, int Scale, int Text)> Grid()
        => from w in Windows from s in UiScales from t in TextSizes select (w.W, w.H, s, t);

    /// <summary>
    /// Running totals over all Check calls, used for the report line and not asserted.
    /// </summary>
    private int labels, controls, places;

    private void Check(HeadlessHost host, string screen, List<string> problems, Action? reopen = null)
    {
        foreach (var (w, h, scale, text) in Grid())
        {
            host.Runtime.ScreenSize = (w, h);
            UiScaleSetting.Set(host.Runtime, scale);
            TextSizeSetting.Set(host.Runtime, text);
            // Two frames: the labels learn the new size while drawn, and the rows sized by them follow.
            host.RunFrames(3);
            reopen?.Invoke();
            var result = LayoutCheck.Run(host.Runtime, $"{screen} {w}×{h} UI {scale}% text {text}%");
            // At the UI scale of 100% every dialog fits a 16:9 window as laid out: the fit must leave it alone,
            // or every hard-coded press of the window tests would miss.
            if (scale == 100)
                foreach (var fit in host.Runtime.FindAll<DialogFit>())
                    if (fit.Scale != 1f) problems.Add($"{screen} {w}×{h} text {text}%: {fit.Owner.Transform.Parent?.Owner.Name} shrunk to {fit.Scale:0.###} at UI 100%");
            labels += result.Labels;
            controls += result.Controls;
            places++;
            problems.AddRange(result.Problems);
        }
    }

    [Fact]
    public void The_menus_fit_every_window_size_ui_scale_and_text_size()
    {
        var clock = Stopwatch.StartNew();
        var problems = new List<string>();
        using (var game = HeadlessGame.Start(runtime =>
        {
            runtime.Preferences.SetInt(Keepstorm.Foundation.GameDefine.TUTORIAL_KEY, 1);
            ScreenPixels.UseFont(runtime);
        }))
        {
            var host = game.Host;
            Check(host, "main menu", problems);

            game.ShowDialog(DialogIndex.SettingDialog);
            game.Settle();
            Check(host, "settings", problems);
            var settings = game.Runtime.FindFirst<SettingDialog>()!;
            // The comfort page is opened from the display page, and its back button must be
            // pressed before the dialog can be closed, so the order of these clicks matters.
            host.Click(Named<Button>(settings, "DisplayButton"));
            Check(host, "display & sound", problems);
            host.Click(Named<Button>(settings, "ComfortButton"));
            Check(host, "comfort", problems);
            host.Click(Named<Button>(settings, "ComfortBackButton"));
            host.Click(settings.closeBtn[0]);
            game.Settle();

            game.ShowDialog(DialogIndex.TroopsDialog);
            game.Settle();
            Check(host, "heroes", problems);
            host.Click(game.Runtime.FindFirst<Keepstorm.Heroes.TroopsDialog>()!.closeBtn[0]);
            game.Settle();

            game.ShowDialog(DialogIndex.BagDialog);
            game.Settle();
            Check(host, "bag", problems);
            host.Click(game.Runtime.FindFirst<Keepstorm.Heroes.BagDialog>()!.closeBtn[0]);
            game.Settle();

            game.ShowDialog(DialogIndex.ShopDialog);
            game.Settle();
            Check(host, "shop", problems);
        }

        // The battle has a host of its own, started after the menu game has been disposed.
        using (var battle = new HudBattle())
        {
            ScreenPixels.UseFont(battle.Host.Runtime);
            battle.WaitForStart();
            Check(battle.Host, "battle", problems);
        }

        // The report comes before the assertion, so a failing run still leaves it. The file holds
        // the full list, while the test output stops at 80 problems and the failure message at 25.
        output.WriteLine($"{places} screen layouts, {labels} labels and {controls} controls measured in {clock.Elapsed.TotalSeconds:0.0} s; {problems.Count} problems");
        foreach (var p in problems.Take(80)) output.WriteLine(p);
        File.WriteAllLines(Path.Combine(ScreenPixels.OutputFolder, "layout-problems.txt"), problems);
        Assert.True(problems.Count == 0, $"{problems.Count} problems, the first:\n" + string.Join("\n", problems.Take(25)));
    }

    /// <summary>
    /// Inactive widgets are searched too, so a button on a hidden page is found. Single throws if
    /// the name matches no widget of that type or more than one.
    /// </summary>
    private static T Named<T>(Component root, string name) where T : Component
        => root.Owner.GetComponentsInChildren<T>(includeInactive: true).Single(c => c.Name == name);
}
