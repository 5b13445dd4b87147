using System.Numerics;

namespace Keepstorm.Engine;

/// <summary>Something with an opacity from 0 to 1 (UI groups, images, labels, sprites).</summary>
public interface IHasOpacity
{
    /// <summary>0 transparent, 1 opaque.</summary>
    float Opacity { get; set; }
}

/// <summary>Something with a fill amount from 0 to 1 (filled images, bars).</summary>
public interface IHasFill
{
    /// <summary>How much is shown, 0 to 1.</summary>
    float FillAmount { get; set; }
}

/// <summary>Something placed by an anchored position (UI rectangles).</summary>
public interface IHasAnchoredPosition
{
    /// <summary>Position of the pivot relative to the anchors, in reference pixels.</summary>
    Vector2 AnchoredPosition { get; set; }
}

/// <summary>Something with a tint colour.</summary>
public interface IHasColor
{
    /// <summary>The colour.</summary>
    Color Color { get; set; }
}

/// <summary>Creates value animations on the running runtime; each starts playing at once.</summary>
public static class Tweens
{
    private static TweenRunner Runner => Runtime.Current.Tweens;

    /// <summary>Animates a float through a getter and a setter.</summary>
    public static FloatTween To(Func<float> getter, Action<float> setter, float to, float duration)
        => Runner.Add(new FloatTween(getter, setter, to, duration));

    /// <summary>Animates a 2D vector through a getter and a setter.</summary>
    public static Vector2Tween To(Func<Vector2> getter, Action<Vector2> setter, Vector2 to, float duration)
        => Runner.Add(new Vector2Tween(getter, setter, to, duration));

    /// <summary>Animates a 3D vector through a getter and a setter.</summary>
    public static Vector3Tween To(Func<Vector3> getter, Action<Vector3> setter, Vector3 to, float duration)
        => Runner.Add(new Vector3Tween(getter, setter, to, duration));

    /// <summary>Animates a colour through a getter and a setter.</summary>
    public static ColorTween To(Func<Color> getter, Action<Color> setter, Color to, float duration)
        => Runner.Add(new ColorTween(getter, setter, to, duration));

    /// <summary>Animates a plain value from <paramref name="from"/> to <paramref name="to"/>, reporting each step.</summary>
    public static FloatTween Value(float from, float to, float duration, Action<float> onValue)
    {
        var t = new FloatTween(null, onValue, to, duration);
        t.From(from);
        return Runner.Add(t);
    }

    /// <summary>An empty sequence to append to.</summary>
    public static Sequence Sequence() => Runner.Add(new Sequence());

    /// <summary>Calls <paramref name="callback"/> after <paramref name="delay"/> seconds (scaled unless set otherwise).</summary>
    public static Tween DelayedCall(float delay, Action callback)
    {
        var t = new IntervalTween(0f, null) { delay = delay, onComplete = callback };
        return Runner.Add(t);
    }

    /// <summary>Kills the animations of a target.</summary>
    public static int Kill(object target, bool complete = false) => Runner.Kill(target, complete);

    /// <summary>Moves the transform to a world position.</summary>
    public static Vector3Tween TweenPosition(this Transform t, Vector3 to, float duration)
        => Linked(To(() => t.Position, v => t.Position = v, to, duration), t, t.Owner);

    /// <summary>Moves the transform to a local position.</summary>
    public static Vector3Tween TweenLocalPosition(this Transform t, Vector3 to, float duration)
        => Linked(To(() => t.LocalPosition, v => t.LocalPosition = v, to, duration), t, t.Owner);

    /// <summary>Scales the transform.</summary>
    public static Vector3Tween TweenScale(this Transform t, Vector3 to, float duration)
        => Linked(To(() => t.LocalScale, v => t.LocalScale = v, to, duration), t, t.Owner);

    /// <summary>Scales the transform evenly.</summary>
    public static Vector3Tween TweenScale(this Transform t, float to, float duration) => t.TweenScale(new Vector3(to), duration);

    /// <summary>Rotates the transform to local Euler angles in degrees.</summary>
    public static Vector3Tween TweenLocalRotation(this Transform t, Vector3 eulerDegrees, float duration)
        => Linked(To(() => t.LocalEulerAngles, v => t.LocalEulerAngles = v, eulerDegrees, duration), t, t.Owner);

    /// <summary>Moves a UI rectangle's anchored position.</summary>
    public static Vector2Tween TweenAnchoredPosition(this IHasAnchoredPosition r, Vector2 to, float duration)
        => Linked(To(() => r.AnchoredPosition, v => r.AnchoredPosition = v, to, duration), r, (r as Component)?.Owner);

    /// <summary>Fades to an opacity.</summary>
    public static FloatTween TweenOpacity(this IHasOpacity o, float to, float duration)
        => Linked(To(() => o.Opacity, v => o.Opacity = v, to, duration), o, (o as Component)?.Owner);

    /// <summary>Fills to an amount.</summary>
    public static FloatTween TweenFill(this IHasFill f, float to, float duration)
        => Linked(To(() => f.FillAmount, v => f.FillAmount = v, to, duration), f, (f as Component)?.Owner);

    /// <summary>Blends to a colour.</summary>
    public static ColorTween TweenColor(this IHasColor c, Color to, float duration)
        => Linked(To(() => c.Color, v => c.Color = v, to, duration), c, (c as Component)?.Owner);

    private static T Linked<T>(T tween, object target, SceneObject? link) where T : Tween
    {
        tween.target = target;
        tween.link = link;
        return tween;
    }
}

/// <summary>Chainable settings of value animations.</summary>
public static class TweenExtensions
{
    /// <summary>Waits this many seconds before starting.</summary>
    public static T SetDelay<T>(this T t, float seconds) where T : Tween { t.delay = Math.Max(0f, seconds); return t; }

    /// <summary>Uses another easing curve.</summary>
    public static T SetEase<T>(this T t, Ease ease) where T : Tween { t.ease = ease; return t; }

    /// <summary>Plays <paramref name="count"/> rounds (-1 for ever).</summary>
    public static T SetLoops<T>(this T t, int count, LoopType type = LoopType.Restart) where T : Tween
    {
        t.loops = count == 0 ? 1 : count;
        t.loopType = type;
        return t;
    }

    /// <summary>Runs on real time, unaffected by the time scale (dialogs during a pause).</summary>
    public static T SetUnscaled<T>(this T t, bool unscaled = true) where T : Tween { t.unscaled = unscaled; return t; }

    /// <summary>Calls <paramref name="callback"/> when the animation ends.</summary>
    public static T OnComplete<T>(this T t, Action callback) where T : Tween { t.onComplete += callback; return t; }

    /// <summary>Calls <paramref name="callback"/> after every step.</summary>
    public static T OnUpdate<T>(this T t, Action callback) where T : Tween { t.onUpdate += callback; return t; }

    /// <summary>Calls <paramref name="callback"/> when the delay has passed and the animation begins.</summary>
    public static T OnStart<T>(this T t, Action callback) where T : Tween { t.onStart += callback; return t; }

    /// <summary>Kills the animation when <paramref name="owner"/> is destroyed.</summary>
    public static T SetLink<T>(this T t, SceneObject owner) where T : Tween { t.link = owner; return t; }

    /// <summary>Names the target used by <see cref="Tweens.Kill"/>.</summary>
    public static T SetTarget<T>(this T t, object target) where T : Tween { t.target = target; return t; }

    /// <summary>Rounds applied values to whole numbers (counting labels).</summary>
    public static T SetSnapping<T>(this T t, bool snap = true) where T : Tween
    {
        switch (t)
        {
            case FloatTween f: f.snapping = snap; break;
            case Vector2Tween v2: v2.snapping = snap; break;
            case Vector3Tween v3: v3.snapping = snap; break;
        }
        return t;
    }
}
