using System.Numerics;
using Keepstorm.Content;
using Keepstorm.Content.Dialogs;
using Keepstorm.Engine;
using Keepstorm.Engine.UI;
using Keepstorm.Shop;

namespace Keepstorm.Scenes.Ads;

/// <summary>
/// The desktop store's test checkout: over a dimmed screen it names the product and its price, says that no money
/// moves, and completes or fails the purchase on the player's choice. Either button answers once and closes it.
/// </summary>
public sealed class TestCheckoutOverlay : Component
{
    /// <summary>What the checkout says about money.</summary>
    public const string NoMoneyNote = "This is a test checkout: no money moves in this version. Complete gives the pack for free; Fail grants nothing.";

    /// <summary>The button that completes the purchase.</summary>
    public Button? completeBtn;

    /// <summary>The button that fails the purchase.</summary>
    public Button? failBtn;

    private CheckoutRequest? request;
    private Action? completeHandler;
    private Action? failHandler;

    /// <summary>Shows the checkout of <paramref name="checkout"/> in the active scene.</summary>
    public static void Show(CheckoutRequest checkout)
    {
        using (Runtime.Current.BeginBuild())
        {
            var root = RectTransform.Create("TestCheckout");
            root.Owner.AddComponent<Canvas>().SortOrder = SponsoredBreakOverlay.SortOrder;
            var shade = DialogKit.Stretched(root, "Shade").Owner.AddComponent<Image>();
            shade.Color = new Color(0.02f, 0.04f, 0.08f, 0.8f);
            var size = new Vector2(1100f, 640f);
            var panel = DialogKit.Rect(root, "Panel", size);
            DialogKit.Sliced(panel, PanelRecipe.ResourcePath, PanelRecipe.Borders, DialogKit.PanelFallback);
            DialogKit.Ribbon(panel, size.Y, "Ribbon", "Test checkout", RibbonStyle.Title, 620f);
            DialogKit.Title(panel, "Product", checkout.Title, new Vector2(960f, 90f), new Vector2(0f, 150f), 64f);
            DialogKit.Text(panel, "Price", checkout.Price, new Vector2(600f, 80f), new Vector2(0f, 60f), 60f, Color.FromHex("#FACC15"));
            var note = DialogKit.Text(panel, "Note", NoMoneyNote, new Vector2(940f, 130f), new Vector2(0f, -60f), 34f, DialogKit.MutedText);
            note.Wrap = true;
            var overlay = root.Owner.AddComponent<TestCheckoutOverlay>();
            overlay.request = checkout;
            overlay.completeBtn = DialogKit.TextButton(panel, "CompletePurchaseButton", "Complete", ButtonStyle.Primary, new Vector2(360f, 112f), new Vector2(-210f, -220f));
            overlay.failBtn = DialogKit.TextButton(panel, "FailPurchaseButton", "Fail", ButtonStyle.Destructive, new Vector2(360f, 112f), new Vector2(210f, -220f));
        }
    }

    /// <inheritdoc />
    protected override void OnEnable()
    {
        completeHandler ??= OnCompleteClicked;
        failHandler ??= OnFailClicked;
        completeBtn?.OnClick.AddListener(completeHandler);
        failBtn?.OnClick.AddListener(failHandler);
    }

    /// <inheritdoc />
    protected override void OnDisable()
    {
        if (completeHandler is not null) completeBtn?.OnClick.RemoveListener(completeHandler);
        if (failHandler is not null) failBtn?.OnClick.RemoveListener(failHandler);
    }

    private void OnCompleteClicked() => Answer(r => r.Complete());

    private void OnFailClicked() => Answer(r => r.Fail(TestCheckoutStore.DeclinedReason));

    private void Answer(Action<CheckoutRequest> answer)
    {
        var r = request;
        if (r is null) return;
        request = null;
        SceneObject.Destroy(Owner);
        answer(r);
    }
}
