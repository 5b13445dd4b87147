using System.Diagnostics;
using Keepstorm.Engine;
using Keepstorm.Foundation;
using Xunit.Abstractions;

namespace Keepstorm.Game.Tests.Scenes;

/// <summary>
/// Presses every button and toggle of every scene and dialog through the pointer, as a player would, and
/// fails on any that does nothing, throws or logs an error: a screen whose handlers are bound before its fields
/// are set looks complete but is dead to the touch.
/// </summary>
public sealed class EveryButtonTests(ITestOutputHelper output)
{
    [Fact]
    public void Every_button_of_every_scene_and_dialog_does_something_when_pressed()
    {
        var clock = Stopwatch.StartNew();
        var tour = new ButtonTour(() => HeadlessGame.Start(PastTheTutorial)).Run();
        Report(tour, clock.Elapsed);

        var failed = tour.Presses.Where(p => p.IsDead || p.Failure is not null)
            .Select(p => p.Path + (p.Failure is null ? " did nothing" : " failed: " + p.Failure) + " (in " + p.Place.Describe() + ")")
            .ToList();
        Assert.True(failed.Count == 0, "Pressed and found wanting:\n" + string.Join("\n", failed));

        foreach (var scene in new[] { GameDefine.MainScene, GameDefine.PlayScene })
            Assert.True(tour.Places.Any(p => p.Scene == scene && p.Buttons.Count > 0), $"The tour found nothing to press in {scene}.");
        foreach (var dialogPlace in tour.Places.Where(p => p.Route.Count > 0 && p.Route[^1].Dialog is not null))
            Assert.True(dialogPlace.Buttons.Count > 0, $"Nothing can be pressed in {dialogPlace.Describe()}.");
    }

    [Fact]
    public void A_button_without_a_handler_is_named_by_its_path_in_every_scene_that_shows_it()
    {
        var tour = new ButtonTour(() => HeadlessGame.Start(runtime =>
        {
            PastTheTutorial(runtime);
            UnwiredDialogTemplate.Register(runtime);
        })).Run();

        var dead = tour.Presses.Where(p => p.IsDead).Select(p => p.Path).Order(StringComparer.Ordinal).ToList();
        Assert.Equal(2, dead.Count);
        Assert.StartsWith(GameDefine.PlayScene + "/", dead[0]);
        Assert.StartsWith(GameDefine.MainScene + "/", dead[1]);
        Assert.All(dead, path => Assert.EndsWith("/" + UnwiredDialogTemplate.Index + "/Room/Panel/" + UnwiredDialogTemplate.ButtonName, path));
        Assert.Contains(tour.Presses, p => p.Path.EndsWith("/" + UnwiredDialogTemplate.Index + "/Room/Panel/CloseButton", StringComparison.Ordinal) && !p.IsDead);
    }

    // The first battle's tutorial dims everything but the hand until a card is played, so the tour plays as a
    // player who has done it.
    private static void PastTheTutorial(Runtime runtime) => runtime.Preferences.SetInt(GameDefine.TUTORIAL_KEY, 1);

    private void Report(ButtonTour tour, TimeSpan took)
    {
        output.WriteLine($"{tour.Presses.Count} presses in {tour.Places.Count} places, {took.TotalSeconds:0.0} s");
        foreach (var place in tour.Places)
        {
            output.WriteLine(place.Describe());
            foreach (var press in tour.Presses.Where(p => p.Place == place))
                output.WriteLine($"  {press.Path}: {press.Failure ?? string.Join("; ", press.Effects)}{(press.LaterEffects.Count > 0 ? "; then " + string.Join("; ", press.LaterEffects) : "")}");
        }
    }
}
