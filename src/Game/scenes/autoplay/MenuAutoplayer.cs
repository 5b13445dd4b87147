using System.Numerics;
using Keepstorm.Engine;
using Keepstorm.Engine.UI;
using Keepstorm.Rules;
using Keepstorm.Scenes.Sim;
using Keepstorm.Shell;
using Keepstorm.WorldMap;

namespace Keepstorm.Scenes.Autoplay;

/// <summary>
/// Plays the main menu as a player on their way to the next battle, through the pointer: it follows the first-start
/// guide's level-1 button, otherwise taps the node of the zone the player is in (dragging the map first when the
/// node is off screen), takes the band of the current level in the map's panel and presses Battle; it answers the
/// full-chest question with Yes and closes any other dialog. One step every <see cref="PauseSeconds"/> of real time,
/// and only while nothing covers the menu, so every press lands on a settled screen.
/// </summary>
public sealed class MenuAutoplayer : Component
{
    /// <summary>Real seconds between two steps: the panels' pop animations end within them.</summary>
    public const float PauseSeconds = 1f;

    /// <summary>Messages after which the bot gives up (a squad that cannot fight brings the same message back).</summary>
    public const int MessagesBeforeGivingUp = 3;

    private readonly PointerGesture gesture = new();
    private BattleAutoplay? autoplay;
    private double nextStepAt;
    private bool bandTaken;
    private int messages;

    /// <summary>The steps taken so far, by name ("tutorial", "zone 1", "band", "battle", …), for logs and tests.</summary>
    public List<string> Steps { get; } = new();

    /// <summary>True once the bot gave up (it logged why).</summary>
    public bool GaveUp { get; private set; }

    /// <inheritdoc />
    protected override void OnCreate()
    {
        autoplay = BattleAutoplay.Of(Runtime);
        autoplay?.TakePointer(Runtime);
    }

    /// <inheritdoc />
    protected override void OnUpdate()
    {
        if (autoplay is null || GaveUp) return;
        if (gesture.IsRunning)
        {
            gesture.Feed(autoplay.Pointer);
            return;
        }
        var now = Runtime.Clock.UnscaledTimeAsDouble;
        if (!LoadingManager.IsScreenSettled(Runtime))
        {
            nextStepAt = now + PauseSeconds;
            return;
        }
        if (now < nextStepAt) return;
        if (NextStep() is not { } step) return;
        Steps.Add(step.Name);
        gesture.Start(step.At, step.To ?? step.At);
        gesture.Feed(autoplay.Pointer);
        nextStepAt = now + PauseSeconds;
    }

    private (string Name, Vector2 At, Vector2? To)? NextStep()
    {
        if (DialogManager.HasInstance && DialogManager.Instance.lsShow.Count > 0) return DialogStep(DialogManager.Instance.lsShow[^1]);

        var panel = Runtime.FindFirst<MapInfoUIPanel>();
        if (panel is not null) return PanelStep(panel);
        bandTaken = false;

        if (Runtime.FindFirst<Tutorial>() is { IsShowing: true, level1Btn: { } level1 }) return Tap("tutorial", level1);

        var zone = Helpers.CurrentBaseLevel();
        var node = Runtime.FindAll<MapNode>().FirstOrDefault(n => n is not DragonNode && n.baseLevel == zone);
        if (node?.selectedBtn is not { } button) return null;
        var at = button.RectTransform.ScreenRect.Center;
        var (w, h) = Runtime.ScreenSize;
        var centre = new Vector2(w / 2f, h / 2f);
        if (at.X > w * 0.15f && at.X < w * 0.85f && at.Y > h * 0.2f && at.Y < h * 0.75f) return Tap("zone " + zone, button);
        // Off screen or under a bar: drag the map so that the node comes toward the middle.
        var pull = Vector2.Clamp(centre - at, new Vector2(-w * 0.3f, -h * 0.3f), new Vector2(w * 0.3f, h * 0.3f));
        return ("drag", centre, centre + pull);
    }

    private (string, Vector2, Vector2?)? PanelStep(MapInfoUIPanel panel)
    {
        if (panel.normapMap is not { } normal || !normal.Owner.ActiveInHierarchy || normal.battleBtn is not { } battle)
            return panel.closeBtn is { } close ? Tap("close panel", close) : null;
        if (!bandTaken)
        {
            bandTaken = true;
            if (BandOf(normal) is { } band) return Tap("band", band);
        }
        return Tap("battle", battle);
    }

    // The band button of the player's current level in the zone shown: Easy, Medium or Hard by its place in the zone.
    private static Button? BandOf(NormapMapInfoUI normal)
    {
        var inZone = Keepstorm.Profile.DataAPIManager.Instance.CurrentLevelMap - 30 * (normal.baseLevel - 1);
        var band = !normal.isSameBaseLv ? normal.hardBtn : inZone <= 10 ? normal.ezBtn : inZone <= 20 ? normal.mediumBtn : normal.hardBtn;
        return band is { IsInteractable: true } ? band : null;
    }

    private (string, Vector2, Vector2?)? DialogStep(BaseDialog dialog)
    {
        if (dialog is ConfirmDialog { yesBtn: { } yes }) return Tap("yes", yes);
        if (dialog is MessageDialog && ++messages > MessagesBeforeGivingUp)
        {
            GaveUp = true;
            Log.Error("The menu bot gives up: the game keeps answering its battle with a message.");
            return null;
        }
        return dialog.closeBtn.FirstOrDefault(b => b.IsInteractable) is { } close ? Tap("close dialog", close) : null;
    }

    private static (string, Vector2, Vector2?) Tap(string name, Button button)
    {
        var at = button.RectTransform.ScreenRect.Center;
        return (name, at, null);
    }
}
