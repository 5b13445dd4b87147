using Keepstorm.Scenes.Ads;
using Keepstorm.Shell;
using Keepstorm.Shop;

namespace Keepstorm.Scenes.Dialogs;

/// <summary>The dialog preview's shop choices: the shop on each of its tabs, and the test checkout.</summary>
internal static class ShopPreview
{
    private static readonly string[] Tabs = { "daily", "gold", "chests", "heroes", "gems", "bundles" };

    /// <summary>"shop" (its first tab), "shop-" + a tab's name, and "checkout".</summary>
    public static IEnumerable<string> Choices => new[] { "shop" }.Concat(Tabs.Skip(1).Select(t => "shop-" + t)).Append("checkout");

    /// <summary>Opens <paramref name="choice"/> when it is one of <see cref="Choices"/>; false otherwise.</summary>
    public static bool Open(DialogManager manager, string choice)
    {
        if (choice == "checkout")
        {
            var row = TestCheckoutStore.RowOf(RealMoneyPack.Gem2);
            TestCheckoutOverlay.Show(new CheckoutRequest("Gem 2", row?.packageName ?? "Gem 2", "$7.99", () => { }, _ => { }));
            return true;
        }
        if (!choice.StartsWith("shop", StringComparison.Ordinal)) return false;
        manager.ShowDialog(DialogIndex.ShopDialog, null, null);
        var tab = Array.IndexOf(Tabs, choice.Length > 5 ? choice[5..] : "daily");
        var dialog = (ShopDialog)manager.dicDialog[DialogIndex.ShopDialog];
        if (tab > 0 && tab < dialog.tabs.Length) dialog.OnTabButtonClicked(dialog.tabs[tab]);
        return true;
    }
}
