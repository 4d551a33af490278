namespace Poplexa.Platform;

/// <summary>Something the store sells, priced for this player.</summary>
public sealed record StoreProduct(
    string Id, string Title, decimal Price, string CurrencyCode, string PriceText, bool IsAvailable = true);

/// <summary>A paid purchase with the store's proof of it.</summary>
public sealed record StorePurchase(string ProductId, string TransactionId, string Receipt);

/// <summary>What the observer did with a purchase. The store keeps a pending one until it is confirmed.</summary>
public enum PurchaseHandling
{
    Complete,
    Pending,
}

/// <summary>Why the store did not do what was asked.</summary>
public enum StoreFailure
{
    Unreachable,
    Cancelled,
}
