using Keepstorm.Shell;

namespace Keepstorm.Game.Tests.Scenes;

/// <summary>One step of the way to a place in the game: a press of the widget at a path, or a dialog shown by its manager.</summary>
internal sealed record TourStep(string? ButtonPath, DialogIndex? Dialog)
{
    public static TourStep Press(string path) => new(path, null);

    public static TourStep Show(DialogIndex dialog) => new(null, dialog);

    public override string ToString() => ButtonPath is not null ? "press " + ButtonPath : "show " + Dialog;
}
