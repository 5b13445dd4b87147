namespace Keepstorm.Engine;

/// <summary>A product of the store purchase service, named as the game asks for it.</summary>
/// <param name="Name">The product's name.</param>
public sealed record StoreProduct(string Name);
