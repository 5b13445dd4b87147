using System.Numerics;
using Keepstorm.Engine;
using Keepstorm.Engine.UI;
using Keepstorm.Shell;

namespace Keepstorm.Battle.Hud;

/// <summary>
/// The moment a card becomes playable: its face swells a little and springs back while a glow round it fades.
/// Runs on real time and animates the card's inner face, so the hand's own moves of the card are left alone.
/// </summary>
public sealed class CardReadyFlash : Component
{
    /// <summary>Seconds of the swell.</summary>
    public const float SwellTime = 0.22f;

    /// <summary>Seconds of the glow's fade.</summary>
    public const float GlowTime = 0.5f;

    /// <summary>How much larger the face gets at the top of the swell.</summary>
    public const float Swell = 0.09f;

    /// <summary>The part that swells.</summary>
    public RectTransform? face;

    /// <summary>The glow that fades.</summary>
    public Image? glow;

    private float elapsed = -1f;

    /// <summary>True while the flash plays.</summary>
    public bool IsPlaying => elapsed >= 0f;

    /// <summary>Starts the flash (again, if it is playing); with reduced motion the card just becomes playable, unannounced.</summary>
    public void Play()
    {
        if (!Enabled) return;
        if (MotionSettings.ReducedMotion(Runtime)) return;
        elapsed = 0f;
        Apply();
    }

    /// <inheritdoc />
    protected override void OnCreate() => BattlePresentation.SwitchOffUndrawn(this);

    /// <inheritdoc />
    protected override void OnUpdate()
    {
        if (elapsed < 0f) return;
        elapsed += GameTime.UnscaledDeltaTime;
        if (elapsed >= GlowTime)
        {
            elapsed = -1f;
            if (face is not null) face.LocalScale = Vector3.One;
            if (glow is not null) glow.Opacity = 0f;
            return;
        }
        Apply();
    }

    private void Apply()
    {
        if (face is not null)
        {
            var swell = elapsed < SwellTime ? MathF.Sin(MathF.PI * elapsed / SwellTime) * Swell : 0f;
            face.LocalScale = new Vector3(1f + swell, 1f + swell, 1f);
        }
        if (glow is not null && glow.Texture is not null) glow.Opacity = 1f - elapsed / GlowTime;
    }
}
