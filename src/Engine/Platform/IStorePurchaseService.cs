namespace Keepstorm.Engine;

/// <summary>Real-money purchases. Events are raised on the main thread.</summary>
public interface IStorePurchaseService
{
    /// <summary>True once the service can take purchases.</summary>
    bool IsInitialized { get; }

    /// <summary>Starts the purchase of a product by name; the outcome is reported by an event.</summary>
    void Purchase(string productName);

    /// <summary>A purchase went through; the product is to be granted now.</summary>
    event Action<StoreProduct>? PurchaseCompleted;

    /// <summary>A purchase failed (product, reason); nothing is granted.</summary>
    event Action<StoreProduct, string>? PurchaseFailed;
}
