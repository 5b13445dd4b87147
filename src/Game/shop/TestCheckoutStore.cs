using System.Globalization;
using Keepstorm.Config;
using Keepstorm.Engine;
using Keepstorm.Foundation;

namespace Keepstorm.Shop;

/// <summary>
/// The desktop's store: no money moves. A purchase opens a test checkout that names the product and its price
/// and lets the player complete or fail it; only one checkout is open at a time, so a second request while
/// one is open is refused (logged) rather than granted twice. The checkout is drawn by <see cref="ShowCheckout"/>,
/// which the scenes layer provides.
/// </summary>
public sealed class TestCheckoutStore : IStorePurchaseService
{
    /// <summary>The reason reported when the player fails the test purchase.</summary>
    public const string DeclinedReason = "The test purchase was failed on purpose.";

    private readonly StoreProducts products;
    private bool open;

    /// <summary>A store that names the packs of <paramref name="products"/>.</summary>
    public TestCheckoutStore(StoreProducts products) => this.products = products;

    /// <summary>Draws the checkout; set by the scenes layer.</summary>
    public Action<CheckoutRequest>? ShowCheckout { get; set; }

    /// <inheritdoc />
    public bool IsInitialized => ShowCheckout is not null;

    /// <summary>True while a checkout is waiting for the player.</summary>
    public bool IsCheckoutOpen => open;

    /// <inheritdoc />
    public event Action<StoreProduct>? PurchaseCompleted;

    /// <inheritdoc />
    public event Action<StoreProduct, string>? PurchaseFailed;

    /// <inheritdoc />
    public void Purchase(string productName)
    {
        var product = new StoreProduct(productName);
        if (open)
        {
            Log.Info($"Store: {productName} was asked for while a checkout is open; ignored.");
            return;
        }
        if (ShowCheckout is null)
        {
            PurchaseFailed?.Invoke(product, "The store is not available.");
            return;
        }
        var (title, price) = Describe(productName);
        open = true;
        var answered = false;
        ShowCheckout(new CheckoutRequest(productName, title, price,
            () =>
            {
                if (answered) return;
                answered = true;
                open = false;
                PurchaseCompleted?.Invoke(product);
            },
            reason =>
            {
                if (answered) return;
                answered = true;
                open = false;
                PurchaseFailed?.Invoke(product, reason);
            }));
    }

    // The pack's name and price from the shop table's real-money row of the same size and kind.
    private (string Title, string Price) Describe(string productName)
    {
        var pack = products.PackOf(productName);
        var row = pack is null ? null : RowOf(pack.Value);
        if (row is null) return (productName, "");
        return (row.packageName, "$" + (row.price / 100m).ToString("0.00", CultureInfo.InvariantCulture));
    }

    /// <summary>The shop row of <paramref name="pack"/>: the real-money gem row of its amount, or the real-money hero row named after its hero.</summary>
    public static ShopConfigData? RowOf(RealMoneyPack pack)
    {
        var gems = pack switch
        {
            RealMoneyPack.Gem1 => GameDefine.Gem1PackAmount,
            RealMoneyPack.Gem2 => GameDefine.Gem2PackAmount,
            RealMoneyPack.Gem3 => GameDefine.Gem3PackAmount,
            _ => 0,
        };
        foreach (var row in ConfigManager.Instance.shopConfig.lsItems)
        {
            if (row.packCurrency != PackCurrency.USD) continue;
            if (gems > 0 ? row.packType == PackType.Gem && row.amount == gems
                         : row.packType == PackType.Card && row.packageName.StartsWith(pack.ToString(), StringComparison.Ordinal)) return row;
        }
        return null;
    }
}
