using System.Numerics;

namespace Keepstorm.Engine.UI;

/// <summary>How a scroll view treats content dragged past its edges.</summary>
public enum ScrollMovement
{
    /// <summary>The content may go anywhere.</summary>
    Unrestricted,
    /// <summary>It may be pulled past an edge with growing resistance and springs back when let go.</summary>
    Elastic,
    /// <summary>It stops at the edges.</summary>
    Clamped,
}

/// <summary>
/// Moves a content rectangle inside a viewport by dragging and by the wheel, horizontally, vertically or both,
/// with an elastic or clamped edge and inertia after a flick; the viewport clips its children. A drag mostly
/// along an axis this view does not scroll goes on to a scroll view above. Switching the component off stops
/// all scrolling and passes drags on. Movement runs on real time, so lists scroll while the game is paused.
/// </summary>
public sealed class ScrollView : UiBehaviour, IInitializePotentialDragHandler, IBeginDragHandler, IDragHandler, IEndDragHandler, IScrollHandler, IDragAcceptor
{
    private RectTransform? viewport;
    private Vector2 velocity;
    private bool dragging;
    private Vector2 dragStartContent;
    private Vector2 previousContent;
    private bool hasPrevious;

    /// <summary>The rectangle that moves.</summary>
    public RectTransform? Content { get; set; }

    /// <summary>The clipped window onto the content; this object's rectangle when not set.</summary>
    public RectTransform Viewport
    {
        get => viewport ?? RectTransform;
        set
        {
            viewport = value;
            EnsureMask();
        }
    }

    /// <summary>Scrolls sideways.</summary>
    public bool Horizontal { get; set; }

    /// <summary>Scrolls up and down.</summary>
    public bool Vertical { get; set; } = true;

    /// <summary>What happens at the edges.</summary>
    public ScrollMovement Movement { get; set; } = ScrollMovement.Elastic;

    /// <summary>Seconds an elastic overshoot takes to settle (about).</summary>
    public float Elasticity { get; set; } = 0.1f;

    /// <summary>Whether the content keeps moving after a flick.</summary>
    public bool Inertia { get; set; } = true;

    /// <summary>Share of the speed left after one second of coasting.</summary>
    public float DecelerationRate { get; set; } = 0.135f;

    /// <summary>Reference pixels moved per wheel step.</summary>
    public float WheelSensitivity { get; set; } = 60f;

    /// <summary>Current coasting speed in reference pixels per second.</summary>
    public Vector2 Velocity => velocity;

    /// <summary>Vertical position: 1 shows the top of the content, 0 the bottom.</summary>
    public float VerticalNormalizedPosition
    {
        get => GetNormalized(1);
        set => SetNormalized(1, value);
    }

    /// <summary>Horizontal position: 0 shows the left of the content, 1 the right.</summary>
    public float HorizontalNormalizedPosition
    {
        get => GetNormalized(0);
        set => SetNormalized(0, value);
    }

    /// <summary>Stops any coasting.</summary>
    public void StopMovement() => velocity = Vector2.Zero;

    /// <inheritdoc />
    protected internal override void OnCreate()
    {
        base.OnCreate();
        EnsureMask();
    }

    /// <inheritdoc />
    protected internal override void OnDisable()
    {
        dragging = false;
        velocity = Vector2.Zero;
        hasPrevious = false;
    }

    private void EnsureMask()
    {
        var v = Viewport;
        if (v.mask is null && v.Owner.GetComponent<RectMask>() is null) v.Owner.AddComponent<RectMask>();
    }

    /// <inheritdoc />
    public bool AcceptsDrag(PointerEventData e)
    {
        if (Content is null) return false;
        var d = e.Position - e.PressPosition;
        if (Horizontal && Vertical) return true;
        if (Horizontal) return MathF.Abs(d.X) >= MathF.Abs(d.Y);
        if (Vertical) return MathF.Abs(d.Y) >= MathF.Abs(d.X);
        return false;
    }

    /// <inheritdoc />
    public void OnInitializePotentialDrag(PointerEventData e) => velocity = Vector2.Zero;

    /// <inheritdoc />
    public void OnBeginDrag(PointerEventData e)
    {
        if (Content is null) return;
        dragging = true;
        velocity = Vector2.Zero;
        // Drag steps are measured from the press, so the content stays under the pointer from the first step.
        dragStartContent = Content.AnchoredPosition;
    }

    /// <inheritdoc />
    public void OnDrag(PointerEventData e)
    {
        if (!dragging || Content is not { } content) return;
        var delta = content.ScreenDeltaToLocal(e.Position - e.PressPosition);
        var target = dragStartContent + Restrict(delta);
        var offset = EdgeOffset(target - content.AnchoredPosition);
        if (Movement == ScrollMovement.Clamped) target += offset;
        else if (Movement == ScrollMovement.Elastic)
        {
            var view = Viewport.Size;
            if (offset.X != 0f) target.X -= RubberDelta(offset.X, view.X) - offset.X;
            if (offset.Y != 0f) target.Y -= RubberDelta(offset.Y, view.Y) - offset.Y;
        }
        SetContentPosition(target);
    }

    /// <inheritdoc />
    public void OnEndDrag(PointerEventData e) => dragging = false;

    /// <inheritdoc />
    public void OnScroll(PointerEventData e)
    {
        if (Content is not { } content) return;
        var step = e.ScrollDelta * WheelSensitivity;
        // Turning the wheel away from the player shows what lies above (or to the left).
        var move = Vertical ? new Vector2(0f, -step) : new Vector2(step, 0f);
        var target = content.AnchoredPosition + move;
        if (Movement != ScrollMovement.Unrestricted) target += EdgeOffset(target - content.AnchoredPosition);
        velocity = Vector2.Zero;
        SetContentPosition(target);
    }

    /// <inheritdoc />
    protected internal override void OnLateUpdate()
    {
        if (Content is not { } content) return;
        var dt = Runtime.Clock.UnscaledDeltaTime;
        if (dt <= 0f) return;
        var position = content.AnchoredPosition;
        if (!dragging)
        {
            var offset = EdgeOffset(Vector2.Zero);
            if (offset != Vector2.Zero || velocity != Vector2.Zero)
            {
                var target = position;
                for (int axis = 0; axis < 2; axis++)
                {
                    if (Movement == ScrollMovement.Elastic && offset[axis] != 0f)
                    {
                        var v = velocity[axis];
                        target[axis] = SmoothDamp(position[axis], position[axis] + offset[axis], ref v, Elasticity, dt);
                        if (MathF.Abs(v) < 1f) v = 0f;
                        velocity[axis] = v;
                    }
                    else if (Inertia)
                    {
                        var v = velocity[axis] * MathF.Pow(DecelerationRate, dt);
                        if (MathF.Abs(v) < 1f) v = 0f;
                        velocity[axis] = v;
                        target[axis] += v * dt;
                    }
                    else velocity[axis] = 0f;
                }
                if (Movement == ScrollMovement.Clamped) target += EdgeOffset(target - position);
                SetContentPosition(target);
            }
        }
        else if (Inertia && hasPrevious)
        {
            var now = (content.AnchoredPosition - previousContent) / dt;
            velocity = Vector2.Lerp(velocity, now, MathUtil.Clamp01(dt * 10f));
        }
        previousContent = content.AnchoredPosition;
        hasPrevious = true;
    }

    private Vector2 Restrict(Vector2 delta) => new(Horizontal ? delta.X : 0f, Vertical ? delta.Y : 0f);

    private void SetContentPosition(Vector2 target)
    {
        if (Content is not { } content) return;
        var current = content.AnchoredPosition;
        if (!Horizontal) target.X = current.X;
        if (!Vertical) target.Y = current.Y;
        content.AnchoredPosition = target;
    }

    /// <summary>The content's bounds in the viewport, grown to the viewport's size about the content's pivot when smaller.</summary>
    private (Vector2 Min, Vector2 Max) ContentBounds(Vector2 shift)
    {
        var content = Content!;
        var b = content.RectIn(Viewport);
        var min = b.Min + shift;
        var max = min + b.Size;
        var view = Viewport.Rect;
        for (int axis = 0; axis < 2; axis++)
        {
            var missing = view.Size[axis] - b.Size[axis];
            if (missing <= 0f) continue;
            min[axis] -= missing * content.Pivot[axis];
            max[axis] += missing * (1f - content.Pivot[axis]);
        }
        return (min, max);
    }

    /// <summary>How far the content, moved by <paramref name="shift"/>, would have to move back to sit inside the edges.</summary>
    private Vector2 EdgeOffset(Vector2 shift)
    {
        if (Movement == ScrollMovement.Unrestricted || Content is null) return Vector2.Zero;
        var (min, max) = ContentBounds(shift);
        var view = Viewport.Rect;
        var offset = Vector2.Zero;
        if (Horizontal)
        {
            if (min.X > view.X) offset.X = view.X - min.X;
            else if (max.X < view.Right) offset.X = view.Right - max.X;
        }
        if (Vertical)
        {
            // y is up: view.Bottom is the viewport's top edge.
            if (max.Y < view.Bottom) offset.Y = view.Bottom - max.Y;
            else if (min.Y > view.Y) offset.Y = view.Y - min.Y;
        }
        return offset;
    }

    private float GetNormalized(int axis)
    {
        if (Content is null) return 0f;
        var (min, max) = ContentBounds(Vector2.Zero);
        var view = Viewport.Rect;
        var range = (max[axis] - min[axis]) - view.Size[axis];
        if (range <= 0f) return 0f;
        return MathUtil.Clamp01((view.Min[axis] - min[axis]) / range);
    }

    private void SetNormalized(int axis, float value)
    {
        if (Content is not { } content) return;
        var (min, max) = ContentBounds(Vector2.Zero);
        var view = Viewport.Rect;
        var range = (max[axis] - min[axis]) - view.Size[axis];
        if (range <= 0f) return;
        var wantedMin = view.Min[axis] - MathUtil.Clamp01(value) * range;
        var position = content.AnchoredPosition;
        position[axis] += wantedMin - min[axis];
        content.AnchoredPosition = position;
        velocity = Vector2.Zero;
    }

    /// <summary>The resisted distance of pulling <paramref name="overStretch"/> past an edge of a view of <paramref name="viewSize"/>.</summary>
    private static float RubberDelta(float overStretch, float viewSize)
        => viewSize <= 0f ? 0f : (1f - 1f / (MathF.Abs(overStretch) * 0.55f / viewSize + 1f)) * viewSize * MathF.Sign(overStretch);

    /// <summary>A critically damped spring towards <paramref name="target"/>.</summary>
    private static float SmoothDamp(float current, float target, ref float velocity, float smoothTime, float dt)
    {
        smoothTime = MathF.Max(0.0001f, smoothTime);
        var omega = 2f / smoothTime;
        var x = omega * dt;
        var exp = 1f / (1f + x + 0.48f * x * x + 0.235f * x * x * x);
        var change = current - target;
        var temp = (velocity + omega * change) * dt;
        velocity = (velocity - omega * temp) * exp;
        var result = target + (change + temp) * exp;
        if ((target - current > 0f) == (result > target))
        {
            result = target;
            velocity = 0f;
        }
        return result;
    }
}
