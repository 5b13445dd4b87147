using System.Numerics;
using Keepstorm.Engine;
using Keepstorm.Engine.UI;

namespace Keepstorm.Battle.Hud;

/// <summary>
/// The tutorial hand's gesture, over and over on real time: it presses on the card, drags it up onto the field
/// while fading, and comes back to press again.
/// </summary>
public sealed class TutorialHandMotion : Component
{
    /// <summary>Seconds of one gesture.</summary>
    public const float Period = 2.1f;

    /// <summary>How far up the hand drags, in reference pixels.</summary>
    public const float DragDistance = 230f;

    /// <summary>The pointer picture that moves (its pivot is the fingertip).</summary>
    public RectTransform? pointer;

    /// <summary>The pointer's opacity.</summary>
    public Image? image;

    /// <summary>Where the fingertip presses, from the middle of the card (on the portrait).</summary>
    public static readonly Vector2 PressPoint = new(0f, 24f);

    private float time;

    /// <inheritdoc />
    protected override void OnEnable() => time = 0f;

    /// <inheritdoc />
    protected override void OnUpdate()
    {
        if (pointer is null) return;
        time = (time + GameTime.UnscaledDeltaTime) % Period;
        Vector2 at;
        float press = 1f, alpha = 1f;
        if (time < 0.45f)
        {
            // Comes down onto the card and presses.
            var k = time / 0.45f;
            at = PressPoint + new Vector2(18f * (1f - k), -30f * (1f - k));
            press = k < 0.7f ? 1f : 1f - 0.1f * (k - 0.7f) / 0.3f;
            alpha = MathF.Min(1f, k * 3f);
        }
        else if (time < 1.45f)
        {
            // Drags the card up onto the field.
            var k = (time - 0.45f) / 1f;
            var eased = k * k * (3f - 2f * k);
            at = PressPoint + new Vector2(0f, DragDistance * eased);
            press = 0.9f;
            alpha = k < 0.75f ? 1f : 1f - (k - 0.75f) / 0.25f;
        }
        else
        {
            at = PressPoint + new Vector2(18f, -30f);
            alpha = 0f;
        }
        pointer.AnchoredPosition = at;
        pointer.LocalScale = new Vector3(press, press, 1f);
        if (image is not null) image.Opacity = alpha;
    }
}
