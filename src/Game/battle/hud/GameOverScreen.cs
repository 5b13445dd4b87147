using System.Numerics;
using Keepstorm.Config;
using Keepstorm.Engine;
using Keepstorm.Engine.UI;
using Keepstorm.Foundation;

namespace Keepstorm.Battle.Hud;

/// <summary>
/// What the game-over panels say beyond their titles: how the battle was decided, and how long until the screen
/// goes back to the menu (counted on game time, as the return is). The victory panel's rays turn slowly.
/// </summary>
public sealed class GameOverScreen : Component
{
    /// <summary>Degrees per second the victory rays turn.</summary>
    public const float RaySpeed = 14f;

    /// <summary>The countdown's texts by whole seconds left.</summary>
    private static readonly string[] Countdown = Enumerable.Range(0, 11).Select(n => "Back to the menu in " + n).ToArray();

    /// <summary>How the battle was won.</summary>
    public Label? winCaption;

    /// <summary>How the battle was lost.</summary>
    public Label? loseCaption;

    /// <summary>What the won battle earned: the chest and its slot, the level unlocked, the farm's rest.</summary>
    public Label? winEarnings;

    /// <summary>The countdown under each panel.</summary>
    public Label? winCountdown;

    /// <summary>The countdown under the defeat panel.</summary>
    public Label? loseCountdown;

    /// <summary>The rays behind the victory panel.</summary>
    public RectTransform? rays;

    private float returnAt = -1f;
    private int shownSeconds = -1;
    private float angle;

    /// <summary>The text of how a battle of the current kind ended.</summary>
    public static string CaptionOf(bool isWin, bool surrendered) => (isWin, GlobalData.gameType) switch
    {
        (true, GameType.Dragon) => "The " + DragonName() + " dragon is defeated!",
        (true, GameType.Farm) => "The bandits are driven off!",
        (true, _) => "The enemy castle has fallen!",
        (false, _) when surrendered => "You gave up the battle.",
        _ => "Your castle has fallen.",
    };

    private static string DragonName() => Enum.IsDefined(typeof(DragonType), GlobalData.curPlayLevel) ? ((DragonType)GlobalData.curPlayLevel).ToString() : "great";

    /// <summary>Fills in the shown panel, with what a win <paramref name="earnings"/> brought, and starts the countdown to <paramref name="returnDelay"/> seconds of game time from now.</summary>
    public void Show(bool isWin, bool surrendered, float returnDelay, BattleEarnings? earnings = null)
    {
        var caption = isWin ? winCaption : loseCaption;
        if (caption is not null) caption.Text = CaptionOf(isWin, surrendered);
        if (isWin && winEarnings is not null) winEarnings.Text = earnings is null ? "" : string.Join("\n", VictoryEarningsText.Of(earnings));
        returnAt = GameTime.Time + returnDelay;
        shownSeconds = -1;
        UpdateCountdown();
    }

    /// <inheritdoc />
    protected override void OnUpdate()
    {
        if (rays is not null)
        {
            angle += GameTime.UnscaledDeltaTime * RaySpeed;
            rays.LocalEulerAngles = new Vector3(0f, 0f, angle);
        }
        UpdateCountdown();
    }

    private void UpdateCountdown()
    {
        if (returnAt < 0f) return;
        var seconds = Math.Clamp((int)MathF.Ceiling(returnAt - GameTime.Time - 1e-4f), 0, Countdown.Length - 1);
        if (seconds == shownSeconds) return;
        shownSeconds = seconds;
        if (winCountdown is not null) winCountdown.Text = Countdown[seconds];
        if (loseCountdown is not null) loseCountdown.Text = Countdown[seconds];
    }
}
