using Keepstorm.Engine;
using Keepstorm.Shell;

namespace Keepstorm.Shop;

/// <summary>
/// A pack sold for real money: its button asks the store to buy its product, and it logs the store's answer.
/// The grant itself is <see cref="IAPPackManager"/>'s, which hears every completed purchase.
/// </summary>
public sealed class PackSellItem_IAP : PackSellItem
{
    /// <summary>Which real-money pack this is.</summary>
    public RealMoneyPack pack;

    /// <summary>The product identifiers the pack asks for.</summary>
    public StoreProducts products = StoreProducts.Shipped;

    private IStorePurchaseService? listening;
    private Action<StoreProduct>? completedHandler;
    private Action<StoreProduct, string>? failedHandler;
    private long lastBuyFrame = -1;

    /// <summary>The store product this pack buys.</summary>
    public string ProductId => products.IdOf(pack);

    /// <summary>Click sound, then the store's purchase of this pack's product.</summary>
    public override void OnBuyBtnClicked()
    {
        if (Runtime.Clock.FrameCount == lastBuyFrame) return;
        lastBuyFrame = Runtime.Clock.FrameCount;
        SoundManager.Instance.PlayButtonClickAudio();
        var store = Runtime.Services.TryGet<IStorePurchaseService>();
        Log.Info("Is init: " + (store?.IsInitialized == true ? "True" : "False"));
        store?.Purchase(ProductId);
    }

    /// <inheritdoc />
    public override void RewardPack() => base.RewardPack();

    /// <inheritdoc />
    protected override void OnEnable()
    {
        base.OnEnable();
        var store = Runtime.Services.TryGet<IStorePurchaseService>();
        if (store is null) return;
        completedHandler ??= OnPurchaseCompleted;
        failedHandler ??= OnPurchaseFailed;
        store.PurchaseCompleted += completedHandler;
        store.PurchaseFailed += failedHandler;
        listening = store;
    }

    /// <inheritdoc />
    protected override void OnDisable()
    {
        base.OnDisable();
        if (listening is null) return;
        listening.PurchaseCompleted -= completedHandler;
        listening.PurchaseFailed -= failedHandler;
        listening = null;
    }

    private void OnPurchaseCompleted(StoreProduct product)
    {
        if (product.Name != ProductId) return;
        if (product.Name == "Gem 1") Log.Info("Sample_Product was purchased. The user should be granted it now.");
        else if (product.Name == "Gem 2") Log.Info("Another_Sample_Product was purchased. The user should be granted it now.");
        RewardPack();
    }

    private void OnPurchaseFailed(StoreProduct product, string reason)
    {
        if (product.Name != ProductId) return;
        Log.Info("The purchase of product " + product.Name + " has failed with reason: " + reason);
    }
}
