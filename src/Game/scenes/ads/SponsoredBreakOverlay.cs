using System.Globalization;
using System.Numerics;
using Keepstorm.Content.Dialogs;
using Keepstorm.Engine;
using Keepstorm.Engine.UI;

namespace Keepstorm.Scenes.Ads;

/// <summary>
/// The sponsored break's overlay: a dimmed screen over everything with a panel that says what it is and counts down,
/// taking every press meanwhile; it removes itself when the count ends and calls back.
/// </summary>
public sealed class SponsoredBreakOverlay : Component
{
    /// <summary>Sort order of the overlay's canvas, above the dialogs and the guide.</summary>
    public const int SortOrder = 400;

    private Label? countLabel;
    private double endsAt;
    private Action? ended;

    /// <summary>Shows a break of <paramref name="seconds"/> real seconds in the active scene and calls <paramref name="done"/> at its end.</summary>
    public static void Show(float seconds, Action done)
    {
        var runtime = Runtime.Current;
        using (runtime.BeginBuild())
        {
            var root = RectTransform.Create("SponsoredBreak");
            root.Owner.AddComponent<Canvas>().SortOrder = SortOrder;
            var shade = DialogKit.Stretched(root, "Shade").Owner.AddComponent<Image>();
            shade.Color = new Color(0.02f, 0.04f, 0.08f, 0.85f);
            var panel = DialogKit.Rect(root, "Panel", new Vector2(1000f, 420f));
            DialogKit.Sliced(panel, Keepstorm.Content.PanelRecipe.ResourcePath, Keepstorm.Content.PanelRecipe.Borders, Color.FromHex("#334155"));
            DialogKit.Text(panel, "Title", "Sponsored break", new Vector2(900f, 90f), new Vector2(0f, 120f), 64f);
            DialogKit.Text(panel, "Note", "A short pause between battles. Breaks are off unless you switch them on.", new Vector2(900f, 110f), new Vector2(0f, 10f), 36f, DialogKit.MutedText);
            var overlay = root.Owner.AddComponent<SponsoredBreakOverlay>();
            overlay.countLabel = DialogKit.Text(panel, "Count", "", new Vector2(300f, 110f), new Vector2(0f, -120f), 84f);
            overlay.endsAt = runtime.Clock.UnscaledTimeAsDouble + seconds;
            overlay.ended = done;
        }
    }

    /// <inheritdoc />
    protected override void OnUpdate()
    {
        var left = endsAt - Runtime.Clock.UnscaledTimeAsDouble;
        if (countLabel is not null) countLabel.Text = Math.Max(1, (int)Math.Ceiling(left)).ToString(CultureInfo.InvariantCulture);
        if (left > 0) return;
        var done = ended;
        ended = null;
        SceneObject.Destroy(Owner);
        done?.Invoke();
    }
}
