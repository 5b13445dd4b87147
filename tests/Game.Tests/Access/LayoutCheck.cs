using Keepstorm.Engine;
using Keepstorm.Engine.UI;

namespace Keepstorm.Game.Tests.Access;

/// <summary>
/// What a player would find wrong on a screen as it is laid out now: a label whose text runs past its box
/// (measured with the font: line widths against the box's width, lines against its height) and a control that
/// lies partly off the screen (outside scroll lists, which move their rows out of view on purpose).
/// </summary>
internal static class LayoutCheck
{
    /// <summary>Screen pixels a control may stick out by: rounding, and the pop of a pressed button.</summary>
    private const float Slack = 2f;

    public sealed record Result(int Labels, int Controls, List<string> Problems);

    public static Result Run(Runtime runtime, string place)
    {
        var (w, h) = runtime.ScreenSize;
        var problems = new List<string>();
        int labels = 0, controls = 0;
        foreach (var canvas in UiSystem.For(runtime).Canvases)
        {
            if (!canvas.IsActiveAndEnabled || canvas.RenderMode != CanvasRenderMode.ScreenOverlay) continue;
            foreach (var label in canvas.Owner.GetComponentsInChildren<Label>())
            {
                if (!label.IsActiveAndEnabled || label.PlainText.Trim().Length == 0 || label.Color.A <= 0f || IsHidden(label)) continue;
                labels++;
                if (label.OverflowsBox)
                {
                    var rt = label.RectTransform;
                    problems.Add($"{place}: \"{label.PlainText.Replace('\n', ' ')}\" at {label.EffectiveFontSize:0.#} px overflows its {rt.Size.X:0}×{rt.Size.Y:0} box ({Path(label)})");
                }
            }
            foreach (var control in canvas.Owner.GetComponentsInChildren<Selectable>())
            {
                if (!control.IsActiveAndEnabled || IsHidden(control) || InScrollList(control)) continue;
                controls++;
                var r = control.RectTransform.ScreenRect;
                if (r.X < -Slack || r.Y < -Slack || r.Right > w + Slack || r.Bottom > h + Slack)
                    problems.Add($"{place}: control {Path(control)} at {r.X:0},{r.Y:0} {r.Width:0}×{r.Height:0} is off the {w}×{h} screen");
            }
        }
        return new Result(labels, controls, problems);
    }

    // Under a group faded out or a dialog's cover the widget is not seen.
    private static bool IsHidden(Component c)
    {
        for (var t = c.Transform; t is not null; t = t.Parent)
            if (t.Owner.GetComponent<CanvasGroup>() is { } g && g.Alpha <= 0.01f) return true;
        return false;
    }

    private static bool InScrollList(Component c)
    {
        for (var t = c.Transform.Parent; t is not null; t = t.Parent)
            if (t.Owner.GetComponent<ScrollView>() is not null) return true;
        return false;
    }

    private static string Path(Component c)
    {
        var names = new List<string>();
        for (var t = c.Transform; t is not null && names.Count < 5; t = t.Parent) names.Add(t.Owner.Name);
        names.Reverse();
        return string.Join("/", names);
    }
}
