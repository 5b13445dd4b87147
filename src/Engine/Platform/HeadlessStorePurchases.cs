namespace Keepstorm.Engine;

/// <summary>Store purchases for tests: requests are recorded and the test completes or fails each one.</summary>
public sealed class HeadlessStorePurchases : IStorePurchaseService
{
    private readonly List<string> requests = new();

    /// <inheritdoc />
    public bool IsInitialized { get; set; } = true;

    /// <summary>Every product name asked for, in order.</summary>
    public IReadOnlyList<string> Requests => requests;

    /// <inheritdoc />
    public event Action<StoreProduct>? PurchaseCompleted;

    /// <inheritdoc />
    public event Action<StoreProduct, string>? PurchaseFailed;

    /// <inheritdoc />
    public void Purchase(string productName) => requests.Add(productName);

    /// <summary>Reports that the purchase of <paramref name="productName"/> went through.</summary>
    public void Complete(string productName) => PurchaseCompleted?.Invoke(new StoreProduct(productName));

    /// <summary>Reports that the purchase of <paramref name="productName"/> failed.</summary>
    public void Fail(string productName, string reason) => PurchaseFailed?.Invoke(new StoreProduct(productName), reason);
}
