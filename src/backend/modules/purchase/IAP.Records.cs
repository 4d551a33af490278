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

    /// <summary>A limited offer, and how much of it is left.</summary>
    public sealed record OfferStats(string Id, string Name, string BundleId, int QuantityLimit, int QuantityRemaining);

    /// <summary>A product's price in the player's currency.</summary>
    public sealed record ProductData(
        string ProductID, string ISOCurrencyCode, decimal LocalizedPrice, string LocalizedPriceString);

    /// <summary>The prices of several products.</summary>
    public sealed record ProductDataMulti(ProductData[] Products);

    /// <summary>How a request for prices ended.</summary>
    public sealed record ProductRequestResult(bool Success, ErrorCode Error, string[]? ProductID = null);

    /// <summary>How a purchase ended.</summary>
    public sealed record PurchaseResult(string ProductID, bool Success, ErrorCode Error, Time.Chrono? LastPurchase = null);

    /// <summary>
    /// Whether the server accepted a receipt. Not <c>IsAnswered</c> when its answer never came: the server may have
    /// credited it all the same. <c>IsRefused</c> when the server has refused it for good, as it does one beyond an
    /// offer's limit, so that it is not given again.
    /// </summary>
    public readonly record struct ProcessReceiptResult(
        bool Success, Time.Chrono? LastPurchase = null, bool IsAnswered = true, bool IsRefused = false);

    /// <summary>The server's answer to a receipt.</summary>
    public sealed record ProcessResult(VerifiedProduct[]? Transactions, VerifiedInventory? Inventory, Time.Chrono? LastPurchase);

    /// <summary>One transaction that the server has checked.</summary>
    public sealed record VerifiedProduct(string Id, string? BundleName, int Count);

    /// <summary>What the player holds after a purchase.</summary>
    public sealed record VerifiedInventory(Inventory.Product[]? Products, int? Version);

    public sealed record Response(ResponseData? IAP);

    /// <summary>Every member that an answer to this module may have.</summary>
    public sealed record ResponseData(
        Inventory.Product[]? Products, Bundle[]? Bundles, OfferStats[]? ActiveOffers, ProcessResult? PurchaseResult,
        VerifiedProduct[]? VerificationResult, Time.Chrono? LastPurchase);
}
