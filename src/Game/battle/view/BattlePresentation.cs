using Keepstorm.Engine;

namespace Keepstorm.Battle;

/// <summary>
/// Whether the battle's look is built: pictures, poses, shadows, projectiles' sprites, effects and hit numbers
/// exist only in a runtime whose world is drawn (one with a <see cref="WorldRenderer"/>). Headless battles (the
/// simulator, the rules' tests) build the same trees without them, so they run fast and need no art; the views
/// draw from the cosmetic random source, so a battle plays the same either way.
/// </summary>
public static class BattlePresentation
{
    /// <summary>True when <paramref name="runtime"/> draws its world.</summary>
    public static bool IsDrawn(Runtime runtime) => runtime.Services.TryGet<WorldRenderer>() is not null;

    /// <summary>
    /// Switches off a component whose every effect is only seen (a swell, a glow, a pop, a bar's fill) when its
    /// runtime draws nothing, so that it is never enabled or called each frame. For the component's created hook;
    /// true when it was switched off.
    /// </summary>
    public static bool SwitchOffUndrawn(Component view)
    {
        if (IsDrawn(view.Runtime)) return false;
        view.Enabled = false;
        return true;
    }
}
