namespace Keepstorm.Shop;

/// <summary>What the test checkout shows and how it answers: the product, its price, and the two outcomes.</summary>
/// <param name="ProductId">The store product asked for.</param>
/// <param name="Title">The pack's shown name.</param>
/// <param name="Price">The price as shown ("$1.99").</param>
/// <param name="Complete">Reports the purchase completed.</param>
/// <param name="Fail">Reports the purchase failed, with a reason.</param>
public sealed record CheckoutRequest(string ProductId, string Title, string Price, Action Complete, Action<string> Fail);
