using System.Numerics;
using Keepstorm.Content;
using Keepstorm.Engine;
using Keepstorm.Engine.UI;
using Keepstorm.Foundation;

namespace Keepstorm.Engine.Demo;

/// <summary>
/// The demo's user interface over the field: the widget column on the left; gold and gems, the inventory
/// and the meters on the right; a hint that fades in over the field; and the "About" popup.
/// </summary>
internal static class DemoHud
{
    public const float Margin = 24f;
    public const float RightColumnWidth = 400f;
    public const float HintHeight = 58f;
    private const float InventoryTop = 108f;
    private const float MetersHeight = 318f;
    private const int StartGold = 1250;
    private const int StartGems = 80;
    private const int GoldPerChest = 120;

    private const float LeftReserved = Margin + WidgetPanel.Width + Margin;
    private const float RightReserved = Margin + RightColumnWidth + Margin;
    private const float TopReserved = Margin + HintHeight + 16f;

    /// <summary>The part of the screen (pixels, origin top left) that the interface leaves free for the field.</summary>
    public static RectF FieldArea(int screenWidth, int screenHeight)
    {
        var scale = Canvas.ComputeScaleFactor(new Vector2(screenWidth, screenHeight), new Vector2(1920f, 1080f), CanvasScaleMode.Expand, 0f);
        var left = LeftReserved * scale;
        var top = TopReserved * scale;
        var width = MathF.Max(1f, screenWidth - (LeftReserved + RightReserved) * scale);
        var height = MathF.Max(1f, screenHeight - (TopReserved + Margin) * scale);
        return new RectF(left, top, width, height);
    }

    public static void Build(DemoArt art, DemoField field, DemoChest chest, Renderer paths)
    {
        var root = RectTransform.Create("Demo UI");
        root.Owner.AddComponent<Canvas>();
        root.Owner.AddComponent<MyCanvas>();
        var kit = new DemoUiKit(art, root.Owner.AddComponent<AudioSource>());

        var popup = AboutPopup.Build(kit);
        var currencies = CurrencyBar.Build(kit, root, StartGold, StartGems);
        var inventory = InventoryPanel.Build(kit, root, InventoryTop, Margin + MetersHeight + 16f);
        MetersPanel.Build(kit, root, MetersHeight);
        WidgetPanel.Build(kit, root, field, chest, paths, new WidgetPanel.Actions(popup.Show, () => Fade(inventory), field.ClearCrates));
        Hint(kit, root);
        chest.Opened += () => currencies.AddGold(GoldPerChest);
    }

    private static void Fade(CanvasGroup group)
    {
        var faded = group.Interactable;
        group.Interactable = !faded;
        Tweens.Kill(group);
        group.TweenOpacity(faded ? 0.3f : 1f, 0.35f).SetUnscaled();
    }

    private static void Hint(DemoUiKit kit, RectTransform root)
    {
        // Centred over the gap between the two columns, where the field is.
        var hint = DemoUiKit.Place(root, "Hint", new Vector2(0.5f, 1f), new Vector2(0.5f, 1f), new Vector2((LeftReserved - RightReserved) / 2f, -Margin), new Vector2(820f, HintHeight));
        kit.Tile(hint, Color.FromHex("#0F172ACC"), 0.9f).ReceivesPointer = false;
        var text = DemoUiKit.Caption(hint, "Click the field to drop a crate or clear one; click the chest to open it", 24f, Color.White);
        text.OutlineWidth = 0f;
        var group = hint.Owner.AddComponent<CanvasGroup>();
        group.Alpha = 0f;
        group.BlocksInput = false;
        group.TweenOpacity(1f, 0.5f).SetUnscaled();
    }
}
