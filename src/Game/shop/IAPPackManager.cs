using Keepstorm.Config;
using Keepstorm.Engine;
using Keepstorm.Foundation;
using Keepstorm.Profile;
using Keepstorm.Rules;
using Keepstorm.Shell;

namespace Keepstorm.Shop;

/// <summary>
/// The grants of the real-money packs. It listens to the store for as long as its scene lives, so a purchase
/// completed while the shop is closed is still granted, and runs exactly one handler per completed purchase;
/// each grant is written to disk at once.
/// </summary>
public sealed class IAPPackManager : Singleton<IAPPackManager>
{
    private IStorePurchaseService? listening;
    private Action<StoreProduct>? completedHandler;

    /// <summary>The product identifiers this manager grants by.</summary>
    public StoreProducts Products { get; set; } = StoreProducts.Shipped;

    /// <inheritdoc />
    protected override void OnEnable() => Listen();

    /// <inheritdoc />
    protected override void OnDisable() => StopListening();

    /// <summary>100 gems.</summary>
    public void OnGem1PackPurchaseCompleted() => Gems(GameDefine.Gem1PackAmount);

    /// <summary>500 gems.</summary>
    public void OnGem2PackPurchaseCompleted() => Gems(GameDefine.Gem2PackAmount);

    /// <summary>1500 gems.</summary>
    public void OnGem3PackPurchaseCompleted() => Gems(GameDefine.Gem3PackAmount);

    /// <summary>A copy of Duruv.</summary>
    public void OnDuruvPackPurchaseCompleted() => HeroCopies.Give(GameDefine.DURUV_ID, 1, CardType.Legendary);

    /// <summary>A copy of Viziz.</summary>
    public void OnVizizPackPurchaseCompleted() => HeroCopies.Give(GameDefine.VIZIZ_ID, 1, CardType.Legendary);

    /// <summary>A copy of Zivaz.</summary>
    public void OnZivazPackPurchaseCompleted() => HeroCopies.Give(GameDefine.ZIVAZ_ID, 1, CardType.Legendary);

    private void OnPurchaseCompleted(StoreProduct product)
    {
        var pack = Products.PackOf(product.Name);
        if (pack is null)
        {
            Log.Error($"Shop: the store completed a purchase of {product.Name}, which no pack sells; nothing is granted.");
            return;
        }
        switch (pack.Value)
        {
            case RealMoneyPack.Gem1: OnGem1PackPurchaseCompleted(); break;
            case RealMoneyPack.Gem2: OnGem2PackPurchaseCompleted(); break;
            case RealMoneyPack.Gem3: OnGem3PackPurchaseCompleted(); break;
            case RealMoneyPack.Duruv: OnDuruvPackPurchaseCompleted(); break;
            case RealMoneyPack.Viziz: OnVizizPackPurchaseCompleted(); break;
            case RealMoneyPack.Zivaz: OnZivazPackPurchaseCompleted(); break;
        }
        Log.Info($"Shop: the {pack.Value} pack was granted.");
        DataAPIManager.Instance.Save(SavePoint.Purchase);
    }

    private static void Gems(int amount)
    {
        SoundManager.Instance.PlayGemClickAudio();
        DataAPIManager.Instance.AddGem(amount);
        Signals.Get<OnUpdateUserInfoSignal>().Dispatch();
    }

    /// <summary>Listens to the store registered now, if it is not the one listened to already (the shop calls it at every show).</summary>
    public void Listen()
    {
        var service = Runtime.Services.TryGet<IStorePurchaseService>();
        if (ReferenceEquals(service, listening)) return;
        StopListening();
        if (service is null) return;
        completedHandler ??= OnPurchaseCompleted;
        service.PurchaseCompleted += completedHandler;
        listening = service;
    }

    private void StopListening()
    {
        if (listening is null || completedHandler is null) return;
        listening.PurchaseCompleted -= completedHandler;
        listening = null;
    }
}
