using System.Collections;
using System.Numerics;
using Keepstorm.Battle;
using Keepstorm.Engine;
using Keepstorm.Engine.UI;
using Keepstorm.Foundation;
using Keepstorm.Rewards;
using Keepstorm.Shell;
using Keepstorm.WorldMap;

namespace Keepstorm.Desktop;

/// <summary>
/// "--virtual-pad": plays a first start in the window with a virtual gamepad alone, reacting to what the screen shows:
/// the guide's level-1 button and the panel's Battle button reached with the shoulder and pressed with A, the battle
/// fought at double speed with cards picked by the shoulder and aimed with the stick, whatever greets the return
/// closed with B, the free daily chest opened and revealed with A, and the game quit through the menu's quit question.
/// It never sends a pointer or key event. A step the screen does not answer in time ends the run with exit code 1.
/// </summary>
public sealed class VirtualPadRun : IRunScript
{
    /// <summary>Real seconds a screen is given to settle (pops, fades) before the next press.</summary>
    public const double SettleSeconds = 0.7;

    /// <summary>The exit code of a run whose screen did not answer a step in time.</summary>
    public const int StuckExitCode = 1;

    private static readonly Vector2[] Aims = { new(1f, 0f), new(0f, 1f), new(0f, -1f), new(1f, 1f) };

    private readonly VirtualGamepad pad;
    private readonly string? screenshot;
    private readonly Stack<IEnumerator> steps = new();
    private Runtime runtime = null!;
    private string? pendingShot;

    /// <summary>A run that drives <paramref name="pad"/> and writes the quit question, with its pad prompts, to <paramref name="screenshot"/> (none: no picture).</summary>
    public VirtualPadRun(VirtualGamepad pad, string? screenshot)
    {
        this.pad = pad;
        this.screenshot = screenshot;
        steps.Push(Play());
    }

    /// <inheritdoc />
    public RunScriptStep AfterFrame(Runtime frameRuntime)
    {
        runtime = frameRuntime;
        try
        {
            // Each step runs until it waits for the next frame; a nested step runs inside its caller's frame.
            while (steps.TryPeek(out var top))
            {
                if (!top.MoveNext())
                {
                    steps.Pop();
                    continue;
                }
                if (top.Current is IEnumerator nested)
                {
                    steps.Push(nested);
                    continue;
                }
                break;
            }
        }
        catch (TimeoutException stuck)
        {
            Log.Error("Virtual pad run stuck: " + stuck.Message);
            steps.Clear();
            return new RunScriptStep(Finish: true, ExitCode: StuckExitCode);
        }
        var shot = pendingShot;
        pendingShot = null;
        return new RunScriptStep(shot);
    }

    private UiFocusNavigator Focus => UiSystem.For(runtime).Navigator;

    private double Now => runtime.Clock.UnscaledTimeAsDouble;

    private string? SceneName => runtime.Scenes.ActiveScene?.Name;

    private IEnumerator Play()
    {
        yield return Until(() => StartupReport.MainMenuTakesInput(runtime) && runtime.FindFirst<Tutorial>() is { IsShowing: true }, 180, "the main menu with its guide");
        yield return Wait(1.0);
        yield return Press(() => runtime.FindFirst<Tutorial>()?.level1Btn, "the guide's level-1 button");
        yield return Until(() => runtime.FindFirst<MapInfoUIPanel>()?.normapMap?.battleBtn is not null, 10, "the level panel");
        yield return Wait(SettleSeconds);
        yield return Press(() => runtime.FindFirst<MapInfoUIPanel>()?.normapMap?.battleBtn, "the panel's Battle button");
        yield return Until(() => SceneName == GameDefine.PlayScene && GameManager.Instance is { startMatch: true }, 120, "the match to start");

        yield return Wait(1.0);
        yield return Fight();

        yield return Until(() => SceneName == GameDefine.MainScene && StartupReport.MainMenuTakesInput(runtime), 120, "the return to the map");
        yield return Wait(1.5);
        // Whatever greets the return (a reward, a new chest) is closed with B.
        for (int i = 0; i < 5 && MenuKeyboard.For(runtime).BackButton() is not null; i++) yield return Tap(PadBindings.Back);

        yield return OpenDailyChest();

        yield return Tap(PadBindings.Back);
        yield return Until(() => QuitQuestion() is not null, 10, "the quit question");
        yield return Wait(SettleSeconds);
        yield return FocusOn(() => QuitQuestion()?.yesBtn, "the quit question's Yes");
        // The ring shows the A plate on Yes and the dialog's close button the B plate.
        yield return Wait(0.3);
        if (screenshot is not null) pendingShot = screenshot;
        yield return Frames(1);
        Log.Info("Virtual pad run: quitting through the quit question.");
        yield return Tap(PadBindings.Confirm);
        // The window closes once the quit is taken.
        yield return Until(() => false, 30, "the window to close");
    }

    private IEnumerator Fight()
    {
        var hand = runtime.FindFirst<CardManager>() ?? throw new TimeoutException("the battle has no hand of cards");
        var plays = 0;
        var speedPresses = 0;
        for (int turn = 0; GameManager.Instance is { gameOver: false }; turn++)
        {
            if (turn > 600) throw new TimeoutException("the battle did not end");
            // Double speed once the guide's card is down (the guide holds the battle's other controls until then).
            if (plays > 0 && GlobalData.timeScale < 2f && speedPresses < 5)
            {
                pad.Press(PadBindings.DoubleSpeed);
                speedPresses++;
                yield return Frames(2);
                if (GlobalData.timeScale >= 2f) Log.Info("Virtual pad run: the battle runs at double speed.");
            }
            // The guide's card first, then whatever can be paid for.
            var slot = turn == 0 ? 1 : Array.FindIndex(hand.cards, c => c is { IsTouchable: true });
            if (slot >= 0 && hand.cards[slot] is { IsTouchable: true })
            {
                for (int i = 0; i < CardManager.SlotCount && !ReferenceEquals(hand.pickedCard, hand.cards[slot]); i++)
                {
                    pad.Press(GamepadButton.RightShoulder);
                    yield return Frames(2);
                }
                if (ReferenceEquals(hand.pickedCard, hand.cards[slot]))
                {
                    var aim = Aims[turn % Aims.Length];
                    // The stick's y is down; the field's aim is up.
                    pad.SetAxis(GamepadAxis.LeftX, aim.X);
                    pad.SetAxis(GamepadAxis.LeftY, -aim.Y);
                    yield return Frames(12);
                    pad.SetAxis(GamepadAxis.LeftX, 0f);
                    pad.SetAxis(GamepadAxis.LeftY, 0f);
                    yield return Frames(1);
                    if (hand.pickedCard is not null)
                    {
                        pad.Press(PadBindings.Confirm);
                        plays++;
                        yield return Frames(2);
                    }
                }
            }
            yield return Wait(0.5);
        }
        var won = GameManager.Instance is { IsWin: true };
        Log.Info($"Virtual pad run: the battle was {(won ? "won" : "lost")}, {plays} cards placed.");
        if (!won) throw new TimeoutException("the battle was lost");
    }

    private IEnumerator OpenDailyChest()
    {
        yield return Until(() => ReadyDailyChest() is not null, 10, "the free daily chest");
        yield return Press(() => ReadyDailyChest()?.openChestBtn, "the daily chest");
        yield return Until(() => runtime.FindFirst<ChestRewardPanel>() is not null, 10, "the chest's reveal");
        for (int i = 0; runtime.FindFirst<ChestRewardPanel>() is { closeBtn.Length: > 0 }; i++)
        {
            if (i >= 40) throw new TimeoutException("the chest's reveal never closed");
            yield return Wait(0.3);
            if (runtime.FindFirst<ChestRewardPanel>() is not { closeBtn.Length: > 0 }) break;
            yield return Press(() => runtime.FindFirst<ChestRewardPanel>()?.closeBtn.FirstOrDefault(), "the reveal's tap area");
        }
        yield return Until(() => runtime.FindFirst<ChestRewardPanel>() is null, 10, "the reveal to close");
        yield return Wait(1.0);
    }

    private DailyChestUIItem? ReadyDailyChest()
        => runtime.FindFirst<DailyChestUIItem>() is { isCountDone: true, openChestBtn.IsInteractable: true } chest ? chest : null;

    private ConfirmDialog? QuitQuestion()
        => runtime.FindFirst<ConfirmDialog>() is { } dialog && dialog.contentTxt?.Text == MenuQuitPrompt.Question ? dialog : null;

    // Steps the ring with the right shoulder until it rests on the button, then presses A and lets the screen settle.
    private IEnumerator Press(Func<Selectable?> target, string what)
    {
        yield return FocusOn(target, what);
        yield return Tap(PadBindings.Confirm);
    }

    private IEnumerator FocusOn(Func<Selectable?> target, string what)
    {
        var round = Focus.Reachable().Count;
        for (int i = 0; i <= round + 1; i++)
        {
            if (target() is { } wanted && ReferenceEquals(Focus.Current, wanted)) yield break;
            pad.Press(GamepadButton.RightShoulder);
            yield return Frames(3);
        }
        if (target() is not { } button || !ReferenceEquals(Focus.Current, button))
            throw new TimeoutException($"the focus never reached {what} (at {Focus.Current?.Name ?? "nothing"})");
    }

    private IEnumerator Tap(GamepadButton button)
    {
        pad.Press(button);
        yield return Frames(1);
        yield return Wait(SettleSeconds);
    }

    private IEnumerator Until(Func<bool> condition, double timeoutSeconds, string what)
    {
        var end = Now + timeoutSeconds;
        while (!condition())
        {
            if (Now > end) throw new TimeoutException($"{what} did not come within {timeoutSeconds} s");
            yield return null;
        }
    }

    private IEnumerator Wait(double seconds)
    {
        var end = Now + seconds;
        while (Now < end) yield return null;
    }

    private static IEnumerator Frames(int count)
    {
        for (int i = 0; i < count; i++) yield return null;
    }
}
