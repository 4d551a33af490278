namespace Velquor.Framework.Modules.Optional;

/// <summary>A place where the bundles are paid for.</summary>
public interface IIAPPlatform
{
    Task<IAP.ProductRequestResult?> Init(string[] products);

    Task<bool> Restore();

    /// <summary>
    /// Buys the store product <paramref name="id"/>, as the limited offer <paramref name="offerId"/> if one is given.
    /// </summary>
    Task<IAP.PurchaseResult> Purchase(string id, string? offerId);

    Task<IAP.ProductRequestResult?> RequestProducts(string[] products);

    /// <summary>The prices of those products that can be sold, or null when the store can tell nothing.</summary>
    Task<IAP.ProductDataMulti?> RequestProductInfo(string[] id);

    /// <summary>Has the back end check a receipt and credit it to the inventory.</summary>
    Task<IAP.ProcessReceiptResult> ProcessReceipt(string productID, string receipt);
}
