namespace Poplexa.Platform;

/// <summary>
/// The purchase service of the device's store. All products are consumable; all callbacks come on the main thread.
/// </summary>
public interface IDeviceStore
{
    /// <summary>Answers through the observer, and then reports again every purchase that was never confirmed.</summary>
    void Connect(string publicKey, IReadOnlyList<string> productIds, IStoreObserver observer);
}

/// <summary>A store that is ready to sell.</summary>
public interface IStoreConnection
{
    StoreProduct? FindProduct(string id);

    /// <summary>Makes further products known. Gives the reason of a failure, or null.</summary>
    Task<StoreFailure?> FetchProducts(IReadOnlyList<string> ids);

    void StartPurchase(StoreProduct product);

    /// <summary>Tells the store that a pending purchase has been delivered, after which the store forgets it.</summary>
    void Confirm(StorePurchase purchase);
}

/// <summary>Hears what happens at the store.</summary>
public interface IStoreObserver
{
    void OnInitialized(IStoreConnection store);

    void OnInitializeFailed(StoreFailure reason);

    PurchaseHandling ProcessPurchase(StorePurchase purchase);

    void OnPurchaseFailed(StoreProduct product, StoreFailure reason);
}
