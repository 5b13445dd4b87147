/*
 * Once per frame Route takes the input, finds the graphic under the pointer and calls the handlers
 * in a fixed order: hover, press, movement, release, wheel, focus. Press looks up who gets the up
 * and the click and keeps them until Release, while Move picks the drag target only when the press
 * turns into a drag. These targets, the press flags and the one event object carry the state
 * between frames. Click runs Press and Release back to back for a click made by code. Handler
 * exceptions are caught through Swallow, which decides whether they propagate.
 */
using System.Numerics;

namespace Keepstorm.Engine.UI;

/// <summary>
/// Turns the frame's pointer state into events for the widgets: hover enter and exit, down, a drag once the
/// press has travelled the threshold (begin, steps, end), up, and a click when the press ends on the object
/// that took it without having dragged; the wheel; and the keyboard focus of text fields. Each event goes to
/// the first handler on the hit object or its ancestors. One event object is reused throughout.
/// </summary>
internal sealed class PointerRouter
{
    private readonly UiSystem ui;
    private readonly PointerEventData data = new();
    /// <summary>
    /// Hover handlers told of the pointer last time, and those under it now. UpdateHover swaps the
    /// two lists at its end, so no new list is needed each frame.
    /// </summary>
    private List<Component> entered = new();
    private List<Component> entering = new();
    private bool pressActive;
    /// <summary>
    /// Set when the threshold is passed, even if nobody takes the drag, so the search for a drag
    /// target runs at most once per press.
    /// </summary>
    private bool dragDecided;
    private Component? upTarget;
    private Component? clickTarget;
    private Component? dragTarget;
    private Component? focused;
    private Vector2 lastPosition;
    private Graphic? lastHit;
    private float lastHitScale = 1f;
    /// <summary>
    /// NaN equals nothing, so the first Route is sure to run a hit test.
    /// </summary>
    private Vector2 lastHitPosition = new(float.NaN);
    private long lastHitVersion = -1;

    public PointerRouter(UiSystem ui) => this.ui = ui;

    public PointerEventData Data => data;

    public SceneObject? Hovered => data.Hovered;

    public Component? Focused => focused;

    public bool IsPressing => pressActive;

    public void Route(InputState input)
    {
        var pos = input.PointerPosition;
        // The same pointer over an unchanged screen hits the same graphic.
        if (pos != lastHitPosition || UiChanges.Version != lastHitVersion || lastHit is not null && !lastHit.Exists())
        {
            // The last condition covers a remembered graphic that no longer exists although
            // neither the position nor the version has changed.
            lastHit = ui.HitTest(pos, out lastHitScale);
            lastHitPosition = pos;
            lastHitVersion = UiChanges.Version;
        }
        var hit = lastHit;
        var canvasScale = lastHitScale;
        var hitObject = hit?.Owner;
        data.Position = pos;
        data.Hovered = hitObject;
        UpdateHover(hitObject);

        // A press and a release arriving in the same frame still make a whole click, because the
        // release is handled last.
        if (input.PointerPressed) Press(hitObject, pos, canvasScale);
        if (pressActive && pos != lastPosition) Move(pos);
        if (input.PointerReleased && pressActive) Release(hitObject);
        if (input.WheelDelta != 0f) Scroll(hitObject, input.WheelDelta);
        // Stored only after Move, which subtracts the previous position to get its delta.
        lastPosition = pos;
        UpdateFocused();
    }

    /// <summary>A whole click on <paramref name="hitObject"/> (down, up, click) without moving the pointer; refused while the pointer is held.</summary>
    public bool Click(SceneObject hitObject)
    {
        // The check also refuses a call from inside an up, click or end-drag handler, since
        // Release clears the flag after they have run.
        if (pressActive) return false;
        Press(hitObject, data.Position, 1f);
        Release(hitObject);
        return true;
    }

    public void SetFocus(Component? target)
    {
        if (ReferenceEquals(target, focused)) return;
        var old = focused;
        // Assigned before the callbacks, so a handler that reads Focused already sees the new
        // holder.
        focused = target;
        if (old is IDeselectHandler d && old.Exists())
        {
            try { d.OnDeselect(data); }
            catch (Exception e) when (Swallow(e)) { }
        }
        if (target is ISelectHandler s)
        {
            try { s.OnSelect(data); }
            catch (Exception e) when (Swallow(e)) { }
        }
    }

    private void Press(SceneObject? hitObject, Vector2 pos, float canvasScale)
    {
        pressActive = true;
        dragDecided = false;
        dragTarget = null;
        data.PressPosition = pos;
        data.Delta = Vector2.Zero;
        data.Dragging = false;
        data.UseDragThreshold = true;
        data.PressTarget = hitObject;
        data.CanvasScale = canvasScale;

        // With no select handler under the press this passes null, which is how a press elsewhere
        // takes the focus away.
        SetFocus(Find<ISelectHandler>(hitObject) as Component);

        var down = Find<IPointerDownHandler>(hitObject);
        clickTarget = Find<IPointerClickHandler>(hitObject) as Component;
        upTarget = Find<IPointerUpHandler>(hitObject) as Component;
        // Falls back to the click handler's object when nothing handles the down, and is null when
        // neither exists.
        data.PressedObject = (down as Component)?.Owner ?? clickTarget?.Owner;
        if (down is not null)
        {
            try { down.OnPointerDown(data); }
            catch (Exception e) when (Swallow(e)) { }
        }
        // Only the nearest drag handler is asked, before any acceptor has had its say, so the drag
        // may later go to another object.
        if (Find<IDragHandler>(hitObject) is IInitializePotentialDragHandler potential)
        {
            try { potential.OnInitializePotentialDrag(data); }
            catch (Exception e) when (Swallow(e)) { }
        }
    }

    private void Move(Vector2 pos)
    {
        data.Position = pos;
        data.Delta = pos - lastPosition;
        if (!data.Dragging && !dragDecided)
        {
            // The threshold is scaled to screen pixels: 10 on a canvas of scale 1.5 means 30
            // pixels of travel at scale 3, or 15 here.
            var threshold = ui.Context.DragThreshold * data.CanvasScale;
            if (data.UseDragThreshold && Vector2.Distance(pos, data.PressPosition) < threshold) return;
            dragDecided = true;
            dragTarget = FindDragTarget(data.PressTarget);
            // The click target is left alone here, so a long press movement that nobody drags can
            // still end in a click.
            if (dragTarget is null) return;
            data.Dragging = true;
            clickTarget = null;
            // The first step carries everything since the press, so what follows the deltas stays under the pointer.
            data.Delta = pos - data.PressPosition;
            // The press is handed over to the drag: a button under a scrolled list stops looking pressed.
            if (upTarget is not null && upTarget.Owner != dragTarget.Owner)
            {
                // The target is cleared after this call so that Release does not send a second up.
                SendUp();
                upTarget = null;
            }
            if (dragTarget is IBeginDragHandler begin)
            {
                try { begin.OnBeginDrag(data); }
                catch (Exception e) when (Swallow(e)) { }
            }
        }
        // Also runs right after the begin event, so a drag's first step arrives in the same call.
        // A disabled target gets no steps.
        if (data.Dragging && dragTarget is IDragHandler drag && dragTarget.IsActiveAndEnabled)
        {
            try { drag.OnDrag(data); }
            catch (Exception e) when (Swallow(e)) { }
        }
    }

    private void Release(SceneObject? hitObject)
    {
        SendUp();
        // Compares the click handlers found, not the objects hit: pressing a button's label and
        // releasing on its icon still clicks the button.
        if (clickTarget is IPointerClickHandler click && !data.Dragging && clickTarget.IsActiveAndEnabled
            && ReferenceEquals(Find<IPointerClickHandler>(hitObject), clickTarget))
        {
            try { click.OnPointerClick(data); }
            catch (Exception e) when (Swallow(e)) { }
        }
        // Asks only that the target exists, so one disabled during the drag still hears of its
        // end.
        if (data.Dragging && dragTarget is IEndDragHandler end && dragTarget.Exists())
        {
            try { end.OnEndDrag(data); }
            catch (Exception e) when (Swallow(e)) { }
        }
        pressActive = false;
        data.Dragging = false;
        data.PressedObject = null;
        data.PressTarget = null;
        upTarget = clickTarget = dragTarget = null;
    }

    private void SendUp()
    {
        if (upTarget is IPointerUpHandler up && upTarget.Exists())
        {
            try { up.OnPointerUp(data); }
            catch (Exception e) when (Swallow(e)) { }
        }
    }

    private void Scroll(SceneObject? hitObject, float wheel)
    {
        var handler = Find<IScrollHandler>(hitObject);
        if (handler is null) return;
        data.ScrollDelta = wheel;
        // The finally clause clears the wheel value because later events share the same object.
        try { handler.OnScroll(data); }
        catch (Exception e) when (Swallow(e)) { }
        finally { data.ScrollDelta = 0f; }
    }

    private void UpdateHover(SceneObject? hitObject)
    {
        entering.Clear();
        for (var t = hitObject?.Transform; t is not null; t = t.Parent)
        {
            var list = t.Owner.Components;
            for (int i = 0; i < list.Count; i++)
                if (list[i] is IPointerEnterHandler or IPointerExitHandler && list[i].IsActiveAndEnabled) entering.Add(list[i]);
        }
        for (int i = 0; i < entered.Count; i++)
        {
            var c = entered[i];
            // Handlers in both lists hear nothing. One that was disabled under the pointer is
            // missing from the new list and so gets an exit, before any enter is sent.
            if (entering.Contains(c) || c is not IPointerExitHandler exit || !c.Exists()) continue;
            try { exit.OnPointerExit(data); }
            catch (Exception e) when (Swallow(e)) { }
        }
        for (int i = 0; i < entering.Count; i++)
        {
            var c = entering[i];
            if (entered.Contains(c) || c is not IPointerEnterHandler enter) continue;
            try { enter.OnPointerEnter(data); }
            catch (Exception e) when (Swallow(e)) { }
        }
        (entered, entering) = (entering, entered);
    }

    private void UpdateFocused()
    {
        if (focused is null) return;
        // A focus holder that was disabled or removed gives up the focus here instead of getting
        // its frame update.
        if (!focused.IsActiveAndEnabled)
        {
            SetFocus(null);
            return;
        }
        if (focused is IUpdateSelectedHandler update)
        {
            try { update.OnUpdateSelected(data); }
            catch (Exception e) when (Swallow(e)) { }
        }
    }

    /// <summary>The first active handler of type T on the object or an ancestor.</summary>
    public static T? Find<T>(SceneObject? start) where T : class
    {
        for (var t = start?.Transform; t is not null; t = t.Parent)
        {
            var list = t.Owner.Components;
            for (int i = 0; i < list.Count; i++)
                if (list[i] is T handler && list[i].IsActiveAndEnabled) return handler;
        }
        return null;
    }

    /// <summary>The first drag handler on the object or an ancestor that takes this drag.</summary>
    private Component? FindDragTarget(SceneObject? start)
    {
        for (var t = start?.Transform; t is not null; t = t.Parent)
        {
            var list = t.Owner.Components;
            for (int i = 0; i < list.Count; i++)
            {
                var c = list[i];
                if (c is not IDragHandler || !c.IsActiveAndEnabled) continue;
                // A refusal moves the search on to the next component, then to the ancestors.
                if (c is IDragAcceptor acceptor && !Accepts(acceptor)) continue;
                return c;
            }
        }
        return null;
    }

    private bool Accepts(IDragAcceptor acceptor)
    {
        // An acceptor that throws counts as refusing, unless exceptions are set to propagate.
        try { return acceptor.AcceptsDrag(data); }
        catch (Exception e) when (Swallow(e)) { return false; }
    }

    private bool Swallow(Exception e)
    {
        // Used as an exception filter: false leaves the exception uncaught, true lets the empty
        // catch block absorb it after logging.
        if (ui.Runtime.RethrowHookExceptions) return false;
        Log.Error("A UI pointer handler failed: " + e);
        return true;
    }
}
