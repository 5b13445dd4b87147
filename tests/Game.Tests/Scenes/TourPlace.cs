namespace Keepstorm.Game.Tests.Scenes;

/// <summary>A state the tour reached, the way there, and the widgets that could be pressed in it.</summary>
internal sealed record TourPlace(IReadOnlyList<TourStep> Route, string Scene, IReadOnlyList<string> Buttons)
{
    public string Describe() => Scene + (Route.Count == 0 ? "" : " after " + string.Join(", ", Route));
}
