namespace Velquor.Framework.Modules.Optional;

public sealed partial class IAP
{
    /// <summary>A bundle as the back end defines it.</summary>
    public sealed record Bundle(string Id, string? StoreID, Inventory.Product[]? Products);

    /// <summary>
    /// A bundle with the store's price. <c>Name</c> is the store product id; the price is -1 when it is not sold.
    /// </summary>
    public sealed record ProductBundle(
        string Id, string Name, decimal Price, string CurrencyCode, string LocalizedPrice, string StoreName,
        Inventory.Product[] Products);

    public sealed record OfferStats(string Id, string Name, string BundleId, int QuantityLimit, int QuantityRemaining);

    public sealed record ProductData(
        string ProductID, string ISOCurrencyCode, decimal LocalizedPrice, string LocalizedPriceString);

    public sealed record ProductDataMulti(ProductData[] Products);

    public sealed record ProductRequestResult(bool Success, ErrorCode Error, string[]? ProductID = null);

    public sealed record PurchaseResult(string ProductID, bool Success, ErrorCode Error, Time.Chrono? LastPurchase = null);

    public readonly record struct ProcessReceiptResult(bool Success, Time.Chrono? LastPurchase = null);

    public sealed record ProcessResult(VerifiedProduct[]? Transactions, VerifiedInventory? Inventory, Time.Chrono? LastPurchase);

    public sealed record VerifiedProduct(string Id, string? BundleName, int Count);

    public sealed record VerifiedInventory(Inventory.Product[]? Products);

    public sealed record Response(ResponseData? IAP);

    public sealed record ResponseData(
        Inventory.Product[]? Products, Bundle[]? Bundles, OfferStats[]? ActiveOffers, ProcessResult? PurchaseResult,
        VerifiedProduct[]? VerificationResult, Time.Chrono? LastPurchase);
}
