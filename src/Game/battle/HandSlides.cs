using System.Numerics;
using Keepstorm.Engine;
using Keepstorm.Engine.UI;

namespace Keepstorm.Battle;

/// <summary>
/// The hand's card moves into a slot: anchored position and scale eased (quadratic ease-out) over a duration of
/// game time, at most one move per card at a time. The moves are kept in a fixed table and advanced by the hand
/// every frame, so refilling the hand in the middle of a fight allocates nothing.
/// </summary>
internal sealed class HandSlides
{
    private struct Slide
    {
        public RectTransform? Rect;
        public Vector2 From, To;
        public float FromScale, ToScale;
        public float Duration, Elapsed;
    }

    private readonly Slide[] slides;

    public HandSlides(int capacity) => slides = new Slide[capacity];

    /// <summary>Moves <paramref name="rect"/> from where it is to <paramref name="to"/> at scale <paramref name="toScale"/>, replacing a move it is making.</summary>
    public void Start(RectTransform rect, Vector2 to, float toScale, float duration)
    {
        var free = -1;
        for (int i = 0; i < slides.Length; i++)
        {
            if (ReferenceEquals(slides[i].Rect, rect)) { free = i; break; }
            if (free < 0 && slides[i].Rect is null) free = i;
        }
        if (free < 0 || duration <= 0f)
        {
            rect.AnchoredPosition = to;
            rect.LocalScale = new Vector3(toScale, toScale, 1f);
            return;
        }
        slides[free] = new Slide
        {
            Rect = rect, From = rect.AnchoredPosition, To = to, FromScale = rect.LocalScale.X, ToScale = toScale, Duration = duration,
        };
    }

    /// <summary>Stops the move of <paramref name="rect"/>, if it makes one, where it is.</summary>
    public void Stop(RectTransform rect)
    {
        for (int i = 0; i < slides.Length; i++)
            if (ReferenceEquals(slides[i].Rect, rect)) slides[i] = default;
    }

    /// <summary>True while <paramref name="rect"/> is moving.</summary>
    public bool IsMoving(RectTransform rect)
    {
        for (int i = 0; i < slides.Length; i++)
            if (ReferenceEquals(slides[i].Rect, rect)) return true;
        return false;
    }

    /// <summary>Advances every move by <paramref name="dt"/> seconds.</summary>
    public void Advance(float dt)
    {
        for (int i = 0; i < slides.Length; i++)
        {
            ref var s = ref slides[i];
            if (s.Rect is null) continue;
            if (!s.Rect.Exists())
            {
                s = default;
                continue;
            }
            s.Elapsed += dt;
            var t = MathF.Min(1f, s.Elapsed / s.Duration);
            var k = t * (2f - t);
            s.Rect.AnchoredPosition = Vector2.Lerp(s.From, s.To, k);
            var scale = s.FromScale + (s.ToScale - s.FromScale) * k;
            s.Rect.LocalScale = new Vector3(scale, scale, 1f);
            if (t >= 1f) s = default;
        }
    }
}
