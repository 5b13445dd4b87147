using Keepstorm.Engine;
using Keepstorm.Shell;

namespace Keepstorm.Game.Tests.Scenes;

/// <summary>
/// Presses every widget the game offers, each once, in a fresh game brought to the place where it was found.
/// The tour starts on the main menu and, in every scene it reaches, opens each registered dialog through the
/// scene's dialog manager; a press that leads somewhere with widgets not seen yet (another scene, a dialog, a
/// panel, a page) becomes a place of its own. Widgets are told apart by their object paths, so one found in
/// several places is pressed where it was found first.
/// </summary>
internal sealed class ButtonTour
{
    private readonly Func<HeadlessGame> startGame;
    private readonly HashSet<string> seen = new(StringComparer.Ordinal);
    private readonly HashSet<string> scenesWithDialogs = new(StringComparer.Ordinal);
    private readonly Queue<IReadOnlyList<TourStep>> routes = new();
    // Dialogs opened by hand wait until the presses are done, so a dialog a button opens is first met the way a
    // player meets it, with that button's question and answers.
    private readonly Queue<IReadOnlyList<TourStep>> dialogRoutes = new();

    public ButtonTour(Func<HeadlessGame> startGame) => this.startGame = startGame;

    public List<TourPlace> Places { get; } = new();

    public List<ButtonPress> Presses { get; } = new();

    public ButtonTour Run()
    {
        routes.Enqueue(Array.Empty<TourStep>());
        while (routes.Count > 0 || dialogRoutes.Count > 0) Visit(routes.Count > 0 ? routes.Dequeue() : dialogRoutes.Dequeue());
        return this;
    }

    private void Visit(IReadOnlyList<TourStep> route)
    {
        TourPlace place;
        using (var game = Reach(route))
        {
            place = new TourPlace(route, game.Runtime.Scenes.ActiveScene?.Name ?? "", PressableButtons.In(game.Runtime).Select(b => b.Path).ToList());
            if (scenesWithDialogs.Add(place.Scene))
                foreach (var dialog in RegisteredDialogs(game.Runtime))
                    dialogRoutes.Enqueue(route.Append(TourStep.Show(dialog)).ToList());
        }
        Places.Add(place);
        foreach (var path in place.Buttons.Where(seen.Add).ToList()) PressIn(place, path);
    }

    private void PressIn(TourPlace place, string path)
    {
        using var game = Reach(place.Route);
        try
        {
            GameState.SilenceClicks();
            var before = GameState.Of(game);
            var errorsBefore = game.Log.Errors.Count;
            game.Press(game.Find(path));
            var effects = before.ChangesTo(GameState.Of(game));
            game.Settle();
            var later = before.ChangesTo(GameState.Of(game)).Except(effects).ToList();
            var errors = game.Log.Errors.Skip(errorsBefore).ToList();
            Presses.Add(new ButtonPress(place, path, effects, later, errors.Count == 0 ? null : "logged " + string.Join(" | ", errors)));
        }
        catch (Exception e)
        {
            Presses.Add(new ButtonPress(place, path, Array.Empty<string>(), Array.Empty<string>(), $"{e.GetType().Name}: {e.Message}"));
            return;
        }
        if (PressableButtons.In(game.Runtime).Any(b => !seen.Contains(b.Path)))
            routes.Enqueue(place.Route.Append(TourStep.Press(path)).ToList());
    }

    private HeadlessGame Reach(IReadOnlyList<TourStep> route)
    {
        var game = startGame();
        try
        {
            foreach (var step in route)
            {
                if (step.ButtonPath is { } path) game.Press(game.Find(path));
                else game.ShowDialog(step.Dialog!.Value);
                game.Settle();
            }
            return game;
        }
        catch
        {
            game.Dispose();
            throw;
        }
    }

    // The dialogs whose templates the game registered, for scenes that have a dialog manager.
    private static IEnumerable<DialogIndex> RegisteredDialogs(Runtime runtime)
        => runtime.FindFirst<DialogManager>() is null
            ? Enumerable.Empty<DialogIndex>()
            : Enum.GetValues<DialogIndex>().Where(i => runtime.Resources.Contains(DialogManager.TemplatePath(i)));
}
