using System.Numerics;
using System.Text;
using Keepstorm.Engine;
using Keepstorm.Engine.UI;

namespace Keepstorm.Game.Tests.Scenes;

/// <summary>
/// Finds every button and toggle a player could press right now, by walking the open scenes: usable, on a
/// canvas that is laid out, inside the screen, and the widget the pointer router would give a press at its
/// centre (so nothing that blocks input lies over it). Names each by its object path, scene first; a name
/// shared by siblings gets its place among them, so every path is unique.
/// </summary>
internal static class PressableButtons
{
    public static List<PressableButton> In(Runtime runtime)
    {
        var ui = UiSystem.For(runtime);
        ui.Refresh();
        var found = new List<PressableButton>();
        foreach (var scene in runtime.Scenes.LoadedScenes.Append(runtime.Scenes.Persistent))
            foreach (var root in scene.Roots)
                Collect(root, scene.Roots, scene.Name, ui, runtime.ScreenSize, found);
        return found;
    }

    private static void Collect(SceneObject obj, IEnumerable<SceneObject> siblings, string path, UiSystem ui, (int Width, int Height) screen, List<PressableButton> found)
    {
        if (!obj.ActiveInHierarchy) return;
        path += "/" + NameAmong(obj, siblings);
        foreach (var component in obj.Components)
            if (component is Button or Toggle && IsPressable((Selectable)component, ui, screen, out var at))
                found.Add(new PressableButton(path, (Selectable)component, at));
        var children = ChildrenOf(obj);
        foreach (var child in children)
            Collect(child, children, path, ui, screen, found);
    }

    private static bool IsPressable(Selectable widget, UiSystem ui, (int Width, int Height) screen, out Vector2 at)
    {
        at = widget.RectTransform.ScreenRect.Center;
        if (!widget.IsInteractable || widget.RectTransform.Canvas is not { IsActiveAndEnabled: true }) return false;
        if (at.X < 0f || at.Y < 0f || at.X >= screen.Width || at.Y >= screen.Height) return false;
        return ui.HitTest(at) is { } hit && ClickTargetOf(hit.Owner) == widget;
    }

    // What the router gives a click to: the first usable click handler from the hit object up.
    private static Component? ClickTargetOf(SceneObject hit)
    {
        for (var t = hit.Transform; t is not null; t = t.Parent)
            foreach (var component in t.Owner.Components)
                if (component is IPointerClickHandler && component.IsActiveAndEnabled) return component;
        return null;
    }

    private static List<SceneObject> ChildrenOf(SceneObject obj)
    {
        var children = new List<SceneObject>();
        foreach (var child in obj.Transform.Children) children.Add(child.Owner);
        return children;
    }

    private static string NameAmong(SceneObject obj, IEnumerable<SceneObject> siblings)
    {
        int index = 0, same = 0;
        foreach (var sibling in siblings)
        {
            if (sibling.Name != obj.Name) continue;
            if (sibling == obj) index = same;
            same++;
        }
        return same == 1 ? obj.Name : new StringBuilder(obj.Name).Append('[').Append(index).Append(']').ToString();
    }
}
