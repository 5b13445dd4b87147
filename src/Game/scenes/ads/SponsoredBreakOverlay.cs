using System.Globalization;
using System.Numerics;
using Keepstorm.Content;
using Keepstorm.Content.Dialogs;
using Keepstorm.Engine;
using Keepstorm.Engine.UI;
using Keepstorm.Shop;

namespace Keepstorm.Scenes.Ads;

/// <summary>
/// The sponsored break's overlay: a dimmed screen over everything with a panel that shows one of the game's own
/// tips or offers and counts down, taking every press meanwhile; it removes itself when the count ends and calls
/// back. A rewarded break has a close button, which ends it at once as a skip.
/// </summary>
public sealed class SponsoredBreakOverlay : Component
{
    /// <summary>Sort order of the overlay's canvas, above the dialogs and the guide.</summary>
    public const int SortOrder = 400;

    /// <summary>What a break shows: the game's own tips and offers.</summary>
    public static readonly IReadOnlyList<string> Tips = new[]
    {
        "Tip: a win within the chest time earns a chest; quick wins pay.",
        "Tip: two locked cards always start in your hand. Lock the ones you open with.",
        "Tip: healers keep a tank standing much longer. Play them behind it.",
        "Offer: the shop's daily deals come back every day at 00:00 UTC.",
        "Tip: upgrading the main house raises your army limit.",
        "Offer: chest packs in the shop open at once, no waiting.",
    };

    private Label? countLabel;
    private Button? closeButton;
    private double endsAt;
    private Action? completed;
    private Action? closed;
    private Action? closeHandler;

    /// <summary>The tip or offer on show.</summary>
    public string Tip { get; private set; } = "";

    /// <summary>The close button of a rewarded break; none for a break between battles.</summary>
    public Button? CloseButton => closeButton;

    /// <summary>Shows <paramref name="request"/>'s break in the active scene.</summary>
    public static void Show(BreakRequest request)
    {
        var runtime = Runtime.Current;
        using (runtime.BeginBuild())
        {
            var root = RectTransform.Create("SponsoredBreak");
            root.Owner.AddComponent<Canvas>().SortOrder = SortOrder;
            var shade = DialogKit.Stretched(root, "Shade").Owner.AddComponent<Image>();
            shade.Color = new Color(0.02f, 0.04f, 0.08f, 0.85f);
            var panel = DialogKit.Rect(root, "Panel", new Vector2(1100f, 520f));
            DialogKit.Sliced(panel, PanelRecipe.ResourcePath, PanelRecipe.Borders, Color.FromHex("#334155"));
            DialogKit.Text(panel, "Title", "Sponsored break", new Vector2(900f, 90f), new Vector2(0f, 180f), 64f);
            var overlay = root.Owner.AddComponent<SponsoredBreakOverlay>();
            overlay.Tip = Tips[runtime.CosmeticRandom.Range(0, Tips.Count)];
            var tip = DialogKit.Text(panel, "Tip", overlay.Tip, new Vector2(960f, 130f), new Vector2(0f, 60f), 40f);
            tip.Wrap = true;
            var note = request.Rewarded
                ? "Watch to the end for your reward. Closing now gives nothing."
                : "A short pause between battles. Breaks are off unless you switch them on.";
            DialogKit.Text(panel, "Note", note, new Vector2(960f, 60f), new Vector2(0f, -40f), 30f, DialogKit.MutedText);
            overlay.countLabel = DialogKit.Text(panel, "Count", "", new Vector2(300f, 110f), new Vector2(0f, -140f), 84f);
            if (request.Rewarded)
                overlay.closeButton = DialogKit.TextButton(panel, "CloseBreakButton", "Close", ButtonStyle.Destructive, new Vector2(240f, 96f), new Vector2(400f, -170f), 38f);
            overlay.endsAt = runtime.Clock.UnscaledTimeAsDouble + request.Seconds;
            overlay.completed = request.Completed;
            overlay.closed = request.Closed;
        }
    }

    /// <inheritdoc />
    protected override void OnEnable()
    {
        closeHandler ??= OnCloseClicked;
        closeButton?.OnClick.AddListener(closeHandler);
    }

    /// <inheritdoc />
    protected override void OnDisable()
    {
        if (closeHandler is not null) closeButton?.OnClick.RemoveListener(closeHandler);
    }

    /// <inheritdoc />
    protected override void OnUpdate()
    {
        var left = endsAt - Runtime.Clock.UnscaledTimeAsDouble;
        if (countLabel is not null) countLabel.Text = Math.Max(1, (int)Math.Ceiling(left)).ToString(CultureInfo.InvariantCulture);
        if (left > 0) return;
        End(completed);
    }

    private void OnCloseClicked() => End(closed);

    // Either ending runs once and removes the overlay.
    private void End(Action? ending)
    {
        if (completed is null && closed is null) return;
        completed = null;
        closed = null;
        SceneObject.Destroy(Owner);
        ending?.Invoke();
    }
}
