using System.Numerics;
using Keepstorm.Engine;
using Keepstorm.Engine.UI;

namespace Keepstorm.Battle.Hud;

/// <summary>
/// The energy bar's motion around the fill the energy manager sets: spent energy leaves a pale trail that drains
/// after a moment, the number swells when it counts up, and a full bar glows softly. It reads the fill and the
/// label each frame and allocates nothing.
/// </summary>
public sealed class EnergyBarView : Component
{
    /// <summary>Seconds the trail holds before it drains.</summary>
    public const float TrailHold = 0.25f;

    /// <summary>Share of the bar the trail drains per second.</summary>
    public const float TrailSpeed = 0.9f;

    /// <summary>Seconds of the number's swell.</summary>
    public const float SwellTime = 0.25f;

    /// <summary>The fill the energy manager sets.</summary>
    public Image? fill;

    /// <summary>The trail behind the fill.</summary>
    public Image? trail;

    /// <summary>The number of whole energy units.</summary>
    public Label? amount;

    /// <summary>The glow over a full bar.</summary>
    public Image? fullGlow;

    private float hold;
    private float swell = -1f;
    private string? lastText;
    private int lastShown = -1;
    private float pulse;

    /// <inheritdoc />
    protected override void OnCreate() => BattlePresentation.SwitchOffUndrawn(this);

    /// <inheritdoc />
    protected override void OnUpdate()
    {
        var dt = GameTime.UnscaledDeltaTime;
        var value = fill?.FillAmount ?? 0f;
        UpdateTrail(value, dt);
        UpdateNumber(dt);
        if (fullGlow is not null)
        {
            var full = value >= 0.999f;
            pulse = full ? pulse + dt : 0f;
            fullGlow.Opacity = full ? 0.45f + 0.35f * MathF.Sin(pulse * 4f) : 0f;
        }
    }

    private void UpdateTrail(float value, float dt)
    {
        if (trail is null) return;
        if (value >= trail.FillAmount)
        {
            trail.FillAmount = value;
            hold = TrailHold;
            return;
        }
        if (hold > 0f)
        {
            hold -= dt;
            return;
        }
        trail.FillAmount = MathF.Max(value, trail.FillAmount - TrailSpeed * dt);
    }

    private void UpdateNumber(float dt)
    {
        if (amount is null) return;
        var text = amount.Text;
        if (!ReferenceEquals(text, lastText))
        {
            lastText = text;
            // Only a rise swells: the drop of a played card is shown by the trail.
            if (int.TryParse(text, System.Globalization.NumberStyles.None, System.Globalization.CultureInfo.InvariantCulture, out var shown))
            {
                if (lastShown >= 0 && shown > lastShown) swell = 0f;
                lastShown = shown;
            }
        }
        if (swell < 0f) return;
        swell += dt;
        var k = swell >= SwellTime ? 0f : MathF.Sin(MathF.PI * swell / SwellTime) * 0.28f;
        amount.RectTransform.LocalScale = new Vector3(1f + k, 1f + k, 1f);
        if (swell >= SwellTime) swell = -1f;
    }
}
