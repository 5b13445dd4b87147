using System.Numerics;
using Keepstorm.Content;
using Keepstorm.Content.Dialogs;
using Keepstorm.Engine;
using Keepstorm.Engine.UI;

namespace Keepstorm.Battle.Replay;

/// <summary>
/// The strip over a replay in the window: what is shown and at which speed, the 1×/2×/4× buttons and "Leave";
/// behind it a clear sheet over the whole screen takes every other press, so the hand and the HUD stay the
/// recording's. When the replay reaches its end it says plainly whether it matched.
/// </summary>
public sealed class ReplayOverlay : Component
{
    /// <summary>Sort order of the overlay's canvas, above the battle's HUD.</summary>
    public const int SortOrder = 300;

    /// <summary>The speeds offered, in frames per window frame.</summary>
    public static readonly int[] Speeds = { 1, 2, 4 };

    private readonly List<(Button Button, Action Handler)> speedButtons = new();
    private Button? leaveButton;
    private Action? leaveHandler;
    private Label? titleLabel;
    private Label? verdictLabel;
    private string title = "";

    /// <summary>The speed buttons in the order of <see cref="Speeds"/>.</summary>
    public IReadOnlyList<Button> SpeedButtons => speedButtons.Select(b => b.Button).ToList();

    /// <summary>The button that leaves the replay.</summary>
    public Button? LeaveButton => leaveButton;

    /// <summary>The line naming the replay and its speed.</summary>
    public Label? TitleLabel => titleLabel;

    /// <summary>The verdict line (empty until the end).</summary>
    public Label? VerdictLabel => verdictLabel;

    /// <summary>Builds the overlay in the active scene for <paramref name="replay"/>.</summary>
    public static ReplayOverlay Show(BattleReplay replay)
    {
        using (Runtime.Current.BeginBuild())
        {
            var root = RectTransform.Create("ReplayOverlay");
            root.Owner.AddComponent<Canvas>().SortOrder = SortOrder;
            // Nearly clear, but it takes presses: nothing under it can be touched during a replay.
            DialogKit.Stretched(root, "PressGuard").Owner.AddComponent<Image>().Color = new Color(0f, 0f, 0f, 0.01f);
            var strip = DialogKit.Rect(root, "Strip", new Vector2(1240f, 120f));
            strip.SetAnchors(new Vector2(0.5f, 1f), new Vector2(0.5f, 1f));
            strip.Pivot = new Vector2(0.5f, 1f);
            strip.AnchoredPosition = new Vector2(0f, -10f);
            DialogKit.Sliced(strip, PanelRecipe.ResourcePath, PanelRecipe.Borders, Color.FromHex("#334155"));
            var overlay = root.Owner.AddComponent<ReplayOverlay>();
            overlay.title = "Replay: " + ReplayListing.Describe(replay);
            overlay.titleLabel = DialogKit.Text(strip, "Title", overlay.title, new Vector2(620f, 56f), new Vector2(-290f, 22f), 34f, alignment: Alignment.MiddleLeft);
            overlay.verdictLabel = DialogKit.Text(strip, "Verdict", "", new Vector2(1180f, 44f), new Vector2(0f, -34f), 26f, DialogKit.MutedText);
            float x = 120f;
            foreach (var speed in Speeds)
            {
                var button = DialogKit.TextButton(strip, "Speed" + speed + "Button", speed + "×", ButtonStyle.Secondary, new Vector2(100f, 64f), new Vector2(x, 22f), 32f);
                overlay.speedButtons.Add((button, () => overlay.SetSpeed(speed)));
                x += 112f;
            }
            overlay.leaveButton = DialogKit.TextButton(strip, "LeaveReplayButton", "Leave", ButtonStyle.Destructive, new Vector2(150f, 64f), new Vector2(x + 30f, 22f), 32f);
            // The battle's camera keeps the field under the strip, as under its own top row.
            if (Runtime.Current.FindFirst<Hud.BattleFraming>() is { } framing) framing.topCover = strip;
            return overlay;
        }
    }

    /// <inheritdoc />
    protected override void OnEnable()
    {
        foreach (var (button, handler) in speedButtons) button.OnClick.AddListener(handler);
        leaveHandler ??= () => ReplayLauncher.Leave(Runtime);
        leaveButton?.OnClick.AddListener(leaveHandler);
    }

    /// <inheritdoc />
    protected override void OnDisable()
    {
        foreach (var (button, handler) in speedButtons) button.OnClick.RemoveListener(handler);
        if (leaveHandler is not null) leaveButton?.OnClick.RemoveListener(leaveHandler);
    }

    /// <inheritdoc />
    protected override void OnDestroy() => ReplayLauncher.Restore(Runtime);

    /// <inheritdoc />
    protected override void OnUpdate()
    {
        var service = BattleReplayService.For(Runtime);
        if (titleLabel is not null) titleLabel.Text = title + "  ·  " + service.StepsPerFrame + "×";
        if (verdictLabel is not null && service.Verdict is { } verdict && verdictLabel.Text.Length == 0)
        {
            verdictLabel.Text = verdict.Message;
            verdictLabel.Color = verdict.Matches ? Color.FromHex("#86EFAC") : Color.FromHex("#FCA5A5");
        }
    }

    private void SetSpeed(int speed) => BattleReplayService.For(Runtime).StepsPerFrame = speed;
}
