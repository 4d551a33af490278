/*
 * Connects to the device's store, checks each purchase request, and turns the store's callbacks
 * into results that callers can await. Init has to succeed first, because OnInitialized supplies
 * the connection that the other calls need. A purchase runs through Buy, which waits until
 * ProcessPurchase or OnPurchaseFailed delivers the store's answer. Paid receipts pass through
 * Redeem, which asks the back end for credit and tells the store when the purchase is finished.
 */
using System.Text;
using Newtonsoft.Json.Linq;
using Poplexa.Platform;

namespace Velquor.Framework.Modules.Optional;

/// <summary>
/// Sells through the device's store. A purchase stays pending at the store until the back end has credited it or
/// refused it for good, so one that is interrupted is reported again at the next set-up and nobody pays for nothing.
/// </summary>
public sealed partial class DeviceStoreIAP : IIAPPlatform, IStoreObserver
{
    /// <summary>
    /// Null until the store reports that it is ready.
    /// </summary>
    private IStoreConnection? _store;
    private TaskCompletionSource<bool>? _initialized;
    /// <summary>
    /// The product whose payment Buy is waiting for; EndWait clears it once the store has answered.
    /// </summary>
    private (string ProductId, TaskCompletionSource<StorePurchaseProcessResult> Answer)? _awaited;
    /// <summary>
    /// Stays true for the whole of Buy, including the credit attempts, and so outlasts the wait for
    /// the store.
    /// </summary>
    private bool _isBuying;

    public async Task<IAP.ProductRequestResult?> Init(string[] products)
    {
        if (_store is not null)
            return new(Success: false, ErrorCode.IAPUnspecifiedError);

        // Created before connecting, so that a callback arriving during Connect finds a task to
        // complete.
        _initialized = new();
        Services.Store.Connect(Core.Config.GoogleLicenseKey, products, this);
        return await _initialized.Task ? await RequestProducts(products) : new(Success: false, ErrorCode.IAPUnspecifiedError);
    }

    public Task<bool> Restore() => Task.FromResult(true);

    public async Task<IAP.PurchaseResult> Purchase(string id, string? offerId)
    {
        // The first check that fails decides the error: an empty id while offline gives the
        // connection error, not the product one.
        if (!Module.Get<Ping>().IsConnected)
            return Failed(ErrorCode.ClientNoInternetConnection);
        if (_store is null)
            return Failed(ErrorCode.IAPControllerNotInitialized);
        if (string.IsNullOrEmpty(id))
            return Failed(ErrorCode.IAPInvalidProductID);
        if (_store.FindProduct(id) is not { IsAvailable: true } product)
            return Failed(ErrorCode.IAPProductDataNotAvailable);
        // There is room for one awaited payment, so a second purchase is turned away instead of
        // replacing it.
        if (_isBuying)
            return Failed(ErrorCode.IAPUnspecifiedError);

        _isBuying = true;
        try
        {
            return await Buy(product, offerId);
        }
        finally
        {
            // Also runs when Buy throws; otherwise each later purchase would be turned away.
            _isBuying = false;
        }

        IAP.PurchaseResult Failed(ErrorCode error) => new(id, Success: false, error);
    }

    public async Task<IAP.ProductRequestResult?> RequestProducts(string[] products)
    {
        if (_store is null)
            return new(Success: false, ErrorCode.IAPControllerNotInitialized);

        var failure = await _store.FetchProducts(products);
        // No failure means success; the ids given back are those asked for, not a list of what the
        // store found.
        var fetch = new StoreProductFetchResult(Success: failure is null, failure?.ToString(), products);
        return new(fetch.Success, fetch.Error, fetch.Products);
    }

    /// <summary>
    /// Products that are unknown or unavailable are left out, so three ids may give two entries.
    /// </summary>
    public Task<IAP.ProductDataMulti?> RequestProductInfo(string[] id) => Task.FromResult(
        _store is null ? null : new IAP.ProductDataMulti([.. id.Select(RequestProductInfo).OfType<IAP.ProductData>()]));

    public IAP.ProductData? RequestProductInfo(string id) => _store?.FindProduct(id) is { IsAvailable: true } product
        ? new(id, product.CurrencyCode, product.Price, product.PriceText)
        : null;

    /// <summary>
    /// The receipt is JSON whose Payload is itself JSON text, and the json member of that is what
    /// gets encoded for the back end. If either is missing, the result is a failure without a
    /// credit request.
    /// </summary>
    public async Task<IAP.ProcessReceiptResult> ProcessReceipt(string productID, string receipt) =>
        TextMember(TextMember(receipt, "Payload"), "json") is { } storeRecord
            ? await IAP.Credit(Convert.ToBase64String(Encoding.UTF8.GetBytes(storeRecord)))
            : new(Success: false);

    public void OnInitialized(IStoreConnection store)
    {
        // Set before the task completes, since Init goes straight on to RequestProducts, which
        // needs the connection.
        _store = store;
        _initialized?.TrySetResult(true);
    }

    public void OnInitializeFailed(StoreFailure reason) => _initialized?.TrySetResult(false);

    public PurchaseHandling ProcessPurchase(StorePurchase purchase)
    {
        // A waiting Buy takes the purchase and redeems it itself; one that nobody waits for, such
        // as an interrupted purchase, is redeemed here.
        if (!EndWait(purchase.ProductId, new(purchase, Success: true)))
            Redeem(purchase).Forget();
        return PurchaseHandling.Pending;
    }

    public void OnPurchaseFailed(StoreProduct product, StoreFailure reason) =>
        EndWait(product.Id, new(Product: null, Success: false, reason.ToString()));

    private bool EndWait(string productId, StorePurchaseProcessResult result)
    {
        if (_awaited is not { } awaited || awaited.ProductId != productId)
            return false;

        // Cleared before the result is set, as the waiting code may continue inside SetResult, and
        // a repeated report must not complete the same task twice.
        _awaited = null;
        awaited.Answer.SetResult(result);
        return true;
    }

    private async Task<IAP.ProcessReceiptResult> Redeem(StorePurchase purchase)
    {
        var credit = await ProcessReceipt(purchase.TransactionId, purchase.Receipt);
        // Removed before it may be added again, so a transaction is listed once however often it
        // is retried.
        _unanswered.RemoveAll(other => other.TransactionId == purchase.TransactionId);
        if (!credit.IsAnswered)
            _unanswered.Add(purchase);
        // Without an answer neither holds, and the purchase stays pending at the store.
        if (credit.Success || credit.IsRefused)
            _store?.Confirm(purchase);
        return credit;
    }

    /// <summary>
    /// A member that is not text, such as the number 5, gives null just as a missing one does.
    /// </summary>
    private static string? TextMember(string? json, string name) =>
        JsonText.ReadOrNull<JObject>(json)?[name] is JValue { Value: string text } ? text : null;
}
