using System.Numerics;
using Keepstorm.Engine;

namespace Keepstorm.Battle.Hud;

/// <summary>A notice that springs in each time it is switched on and then breathes gently, on real time.</summary>
public sealed class NoticePop : Component
{
    /// <summary>Seconds of the spring in.</summary>
    public const float PopTime = 0.35f;

    private float time;

    /// <inheritdoc />
    protected override void OnCreate() => BattlePresentation.SwitchOffUndrawn(this);

    /// <inheritdoc />
    protected override void OnEnable()
    {
        time = 0f;
        Transform.LocalScale = new Vector3(0.01f, 0.01f, 1f);
    }

    /// <inheritdoc />
    protected override void OnUpdate()
    {
        time += GameTime.UnscaledDeltaTime;
        float s;
        if (time < PopTime)
        {
            // An overshooting ease-out: past full size and back.
            var k = time / PopTime - 1f;
            const float overshoot = 2.2f;
            s = 1f + k * k * ((overshoot + 1f) * k + overshoot);
        }
        else
        {
            s = 1f + 0.035f * MathF.Sin((time - PopTime) * 3.2f);
        }
        Transform.LocalScale = new Vector3(s, s, 1f);
    }
}
