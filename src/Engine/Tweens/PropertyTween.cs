using System.Numerics;

namespace Keepstorm.Engine;

/// <summary>Animates one value from its current (or a given) start to an end value through a setter.</summary>
public abstract class PropertyTween<T> : Tween where T : struct
{
    private readonly Func<T>? getter;
    private readonly Action<T> setter;
    private T from;
    private bool hasFrom;
    internal bool snapping;

    /// <summary>The end value.</summary>
    public T EndValue { get; private set; }

    /// <summary>The start value (known once the animation has started, or set with <see cref="From"/>).</summary>
    public T StartValue => from;

    internal PropertyTween(Func<T>? getter, Action<T> setter, T to, float duration)
    {
        this.getter = getter;
        this.setter = setter;
        EndValue = to;
        this.duration = duration;
    }

    /// <summary>Starts from <paramref name="value"/> instead of the current value.</summary>
    public PropertyTween<T> From(T value)
    {
        from = value;
        hasFrom = true;
        return this;
    }

    internal override void Capture()
    {
        if (!hasFrom && getter is not null) from = getter();
    }

    internal override void Apply(float easedProgress)
    {
        var v = Lerp(from, EndValue, easedProgress);
        setter(snapping ? Snap(v) : v);
    }

    /// <summary>Blend between two values (t may leave 0..1 for overshooting curves).</summary>
    protected abstract T Lerp(T a, T b, float t);

    /// <summary>Rounds to whole numbers.</summary>
    protected abstract T Snap(T v);
}

/// <summary>Animates a float.</summary>
public sealed class FloatTween : PropertyTween<float>
{
    internal FloatTween(Func<float>? getter, Action<float> setter, float to, float duration) : base(getter, setter, to, duration) { }

    /// <inheritdoc />
    protected override float Lerp(float a, float b, float t) => a + (b - a) * t;

    /// <inheritdoc />
    protected override float Snap(float v) => MathF.Round(v);
}

/// <summary>Animates a 2D vector.</summary>
public sealed class Vector2Tween : PropertyTween<Vector2>
{
    internal Vector2Tween(Func<Vector2>? getter, Action<Vector2> setter, Vector2 to, float duration) : base(getter, setter, to, duration) { }

    /// <inheritdoc />
    protected override Vector2 Lerp(Vector2 a, Vector2 b, float t) => a + (b - a) * t;

    /// <inheritdoc />
    protected override Vector2 Snap(Vector2 v) => new(MathF.Round(v.X), MathF.Round(v.Y));
}

/// <summary>Animates a 3D vector.</summary>
public sealed class Vector3Tween : PropertyTween<Vector3>
{
    internal Vector3Tween(Func<Vector3>? getter, Action<Vector3> setter, Vector3 to, float duration) : base(getter, setter, to, duration) { }

    /// <inheritdoc />
    protected override Vector3 Lerp(Vector3 a, Vector3 b, float t) => a + (b - a) * t;

    /// <inheritdoc />
    protected override Vector3 Snap(Vector3 v) => new(MathF.Round(v.X), MathF.Round(v.Y), MathF.Round(v.Z));
}

/// <summary>Animates a colour.</summary>
public sealed class ColorTween : PropertyTween<Color>
{
    internal ColorTween(Func<Color>? getter, Action<Color> setter, Color to, float duration) : base(getter, setter, to, duration) { }

    /// <inheritdoc />
    protected override Color Lerp(Color a, Color b, float t)
        => new(a.R + (b.R - a.R) * t, a.G + (b.G - a.G) * t, a.B + (b.B - a.B) * t, a.A + (b.A - a.A) * t);

    /// <inheritdoc />
    protected override Color Snap(Color v) => v;
}

/// <summary>A pause of a fixed length, or a callback, inside a sequence.</summary>
internal sealed class IntervalTween : Tween
{
    private readonly Action? callback;

    public IntervalTween(float duration, Action? callback)
    {
        this.duration = duration;
        this.callback = callback;
        ease = Ease.Linear;
    }

    internal override void Capture() => callback?.Invoke();

    internal override void Apply(float easedProgress) { }

    internal void Rearm() => started = false;
}
