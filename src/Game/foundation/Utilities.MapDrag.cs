using Keepstorm.Engine;

namespace Keepstorm.Foundation;

public static partial class Utilities
{
    /// <summary>Real seconds between asking and applying a change of the world map's drag permission.</summary>
    public const float AllowDragDelay = 0.05f;

    /// <summary>
    /// After 0.05 s of real time, lets (or stops) the player drag the world map. Calls take effect in the order
    /// they were made, each after its own delay, so a quick "false then true" ends with dragging allowed.
    /// </summary>
    public static void AllowDragMainMenu(bool isAllow)
    {
        var runtime = Runtime.Current;
        runtime.Timers.After(AllowDragDelay, () =>
        {
            var controller = runtime.FindFirst<TouchCameraController>();
            if (controller is not null) controller.AllowDrag = isAllow;
        }, unscaled: true);
    }
}
