using System.Numerics;
using Keepstorm.Engine;
using Keepstorm.Engine.UI;

namespace Keepstorm.Battle;

/// <summary>
/// The battle screen's widgets in a plain form, for whatever the scene did not provide: counters, the out-of-army
/// notice, the game-over panels, pause, the four controls, the confirmation and the tutorial hand.
/// </summary>
internal static class BattleHud
{
    private static readonly Color Panel = new(0.1f, 0.12f, 0.18f, 0.9f);
    /// <summary>
    /// Primary marks Resume, Yes and Victory; Destructive marks Surrender, No and Defeat; Secondary
    /// is for the neutral controls.
    /// </summary>
    private static readonly Color Primary = Color.FromHex("#22C55E");
    private static readonly Color Secondary = Color.FromHex("#3B82F6");
    private static readonly Color Destructive = Color.FromHex("#EF4444");

    /// <summary>
    /// The canvas is created before any field is checked, so a second call would find the fields
    /// filled and add just another empty canvas.
    /// </summary>
    public static void BuildMissing(UIManager ui)
    {
        var canvasRect = RectTransform.Create("BattleHud", ui.Transform);
        var canvas = canvasRect.Owner.AddComponent<Canvas>();
        canvas.SortOrder = 10;
        var root = canvasRect;

        // The right side of ??= runs only when the field is null, so a label the scene provided
        // leaves no stray "Population" object behind.
        ui.populationText ??= Text(Rect(root, "Population", new Vector2(220, 60), new Vector2(-140, 170), new Vector2(1, 0)), "", 34);
        if (ui.farmMonsterPanel is null)
        {
            var farm = Rect(root, "FarmMonsterPanel", new Vector2(240, 60), new Vector2(0, -60), new Vector2(0.5f, 1));
            farm.Owner.AddComponent<Image>().Color = Panel;
            ui.farmMonsterPanel = farm.Owner;
            // The count sits inside the panel, so it is considered only when the panel itself is
            // built here.
            ui.monsterPopulationText ??= Text(Rect(farm, "Count", new Vector2(220, 50), Vector2.Zero, new Vector2(0.5f)), "", 30);
        }
        if (ui.outOfArmy is null)
        {
            var notice = Rect(root, "OutOfArmy", new Vector2(420, 70), new Vector2(0, 260), new Vector2(0.5f, 0));
            notice.Owner.AddComponent<Image>().Color = Panel;
            Text(Rect(notice, "Text", new Vector2(400, 60), Vector2.Zero, new Vector2(0.5f)), "Army spent", 30);
            ui.outOfArmy = notice.Owner;
        }
        // The top row is laid out from the right edge: the toggle covers 80 to 190 units in, and
        // the 110-wide buttons start at 200, 320, 440 and 560, which leaves gaps of 10.
        ui.x2TimeToggle ??= Rect(root, "X2Time", new Vector2(110, 80), new Vector2(-80, -60), new Vector2(1, 1)).Owner.AddComponent<Toggle>();
        ui.pauseBtn ??= Button(root, "Pause", "II", new Vector2(-200, -60), Secondary);
        ui.settingBtn ??= Button(root, "Setting", "Settings", new Vector2(-320, -60), Secondary);
        ui.resetGameBtn ??= Button(root, "Reset", "Restart", new Vector2(-440, -60), Secondary);
        ui.outGameBtn ??= Button(root, "OutGame", "Surrender", new Vector2(-560, -60), Destructive);

        if (ui.pauseDialog is null)
        {
            var pause = Stretched(root, "PauseDialog", Panel);
            Text(Rect(pause, "Text", new Vector2(400, 80), Vector2.Zero, new Vector2(0.5f)), "Paused", 48);
            var close = Button(pause, "Close", "Resume", new Vector2(0, -120), Primary, new Vector2(0.5f));
            // Resume is wired here because this dialog is built whole; a pause dialog from the
            // scene gets no listener from this method.
            close.OnClick.AddListener(ui.ClosePauseDialog);
            ui.pauseDialog = pause.Owner;
            pause.Owner.SetActive(false);
        }

        if (ui.confirmPanel is null)
        {
            var confirm = Stretched(root, "ConfirmPanel", Panel);
            var panel = confirm.Owner.AddComponent<ConfirmPanel>();
            panel.content = Text(Rect(confirm, "Content", new Vector2(700, 100), new Vector2(0, 60), new Vector2(0.5f)), "", 40);
            panel.yesButton = Button(confirm, "Yes", "Yes", new Vector2(-120, -80), Primary, new Vector2(0.5f));
            panel.noButton = Button(confirm, "No", "No", new Vector2(120, -80), Destructive, new Vector2(0.5f));
            ui.confirmPanel = panel;
            confirm.Owner.SetActive(false);
        }

        if (ui.gameOverUI is null)
        {
            var over = Stretched(root, "GameOver", Color.Clear);
            ui.overlayImg ??= over.Owner.GetComponent<Image>();
            // Both banners start hidden inside the hidden panel, so showing gameOverUI alone
            // reveals neither; the winning or losing one must be activated too.
            ui.winTrans ??= Banner(over, "Win", "Victory", Primary);
            ui.loseTrans ??= Banner(over, "Lose", "Defeat", Destructive);
            ui.gameOverUI = over.Owner;
            over.Owner.SetActive(false);
        }

        if (ui.preventImg is null)
        {
            // A plain dimmer: without a cut-out around the first card it must not swallow the drag it asks for.
            var prevent = Stretched(root, "PreventImg", new Color(0f, 0f, 0f, 0.35f));
            ui.preventImg = prevent.Owner.GetComponent<Image>();
            ui.preventImg!.ReceivesPointer = false;
            prevent.Owner.SetActive(false);
        }
        if (ui.hand is null)
        {
            var hand = Rect(root, "TutorialHand", new Vector2(90, 90), Vector2.Zero, new Vector2(0.5f));
            var pointer = hand.Owner.AddComponent<Image>();
            pointer.Color = Color.White;
            pointer.ReceivesPointer = false;
            ui.hand = hand;
            // Without a separate handTut both fields share one transform, so moving or hiding
            // either affects both.
            ui.handTut ??= hand;
            hand.Owner.SetActive(false);
        }
    }

    /// <summary>
    /// One point serves as both anchors and the pivot, so the offset runs from the parent's point
    /// to the same point of the widget. With anchor (1, 0) and offset (-140, 170), the widget's
    /// right edge lies 140 units inside the parent's.
    /// </summary>
    private static RectTransform Rect(RectTransform parent, string name, Vector2 size, Vector2 at, Vector2 anchor)
    {
        var rt = RectTransform.Create(name, parent);
        rt.SetAnchors(anchor, anchor);
        rt.Pivot = anchor;
        rt.SizeDelta = size;
        rt.AnchoredPosition = at;
        return rt;
    }

    /// <summary>
    /// The Image is added even for a clear colour, because callers fetch it again with GetComponent
    /// for overlayImg and preventImg.
    /// </summary>
    private static RectTransform Stretched(RectTransform parent, string name, Color color)
    {
        var rt = RectTransform.Create(name, parent);
        rt.Stretch();
        rt.Owner.AddComponent<Image>().Color = color;
        return rt;
    }

    private static Label Text(RectTransform rt, string text, float size)
    {
        var label = rt.Owner.AddComponent<Label>();
        label.Text = text;
        label.FontSize = size;
        label.Alignment = Alignment.MiddleCenter;
        return label;
    }

    /// <summary>
    /// The anchor is nullable because a Vector2 value cannot be a compile-time default; leaving it
    /// out means the top right corner, as the control row uses.
    /// </summary>
    private static Button Button(RectTransform parent, string name, string text, Vector2 at, Color color, Vector2? anchor = null)
    {
        var rt = Rect(parent, name, new Vector2(110, 70), at, anchor ?? new Vector2(1, 1));
        rt.Owner.AddComponent<Image>().Color = color;
        var button = rt.Owner.AddComponent<Button>();
        Text(Rect(rt, "Text", new Vector2(110, 70), Vector2.Zero, new Vector2(0.5f)), text, 22);
        return button;
    }

    /// <summary>
    /// Returned inactive; the caption box is 100 units smaller each way, leaving a margin of 50 on
    /// every side.
    /// </summary>
    private static RectTransform Banner(RectTransform parent, string name, string text, Color color)
    {
        var rt = Rect(parent, name, new Vector2(1600, 500), Vector2.Zero, new Vector2(0.5f));
        rt.Owner.AddComponent<Image>().Color = color;
        Text(Rect(rt, "Text", new Vector2(1500, 400), Vector2.Zero, new Vector2(0.5f)), text, 200);
        rt.Owner.SetActive(false);
        return rt;
    }
}
