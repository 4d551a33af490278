/*
 * Sells products through the social network's payment dialog and Graph calls. Init pages the app's
 * products into a cache, then starts redeeming unconsumed purchases in the background. A purchase
 * runs in a fixed order: pay, have the back end credit the signed request, then consume it at the
 * network. A purchase that was paid for but not credited is left unconsumed, so RequestPurchases
 * can pick it up later. Prices come only from the cache, so the products must be loaded before
 * RequestProductInfo can tell anything.
 */
using Poplexa.Platform;

namespace Velquor.Framework.Modules.Optional;

/// <summary>Sells through the social network's payments, for a build that runs inside the network's own page.</summary>
public sealed partial class Facebook : IIAPPlatform
{
    private const decimal CentsPerUnit = 100;

    /// <summary>
    /// Keyed by Product_Id and never cleared: a repeated fetch adds new products but keeps the
    /// price first held for a known one.
    /// </summary>
    private readonly OrderedDictionary<string, FBProduct> _products = [];
    /// <summary>
    /// Set from before the payment until the purchase has been credited and consumed; a second
    /// Purchase in that time fails at once.
    /// </summary>
    private bool _isPurchasing;

    /// <summary>
    /// Read anew for each call and escaped, because it is placed in a query string.
    /// </summary>
    private static string AccessToken => Uri.EscapeDataString(Services.Social.Token?.Text ?? "");

    public async Task<IAP.ProductRequestResult?> Init(string[] products)
    {
        // The empty list is enough because RequestProducts ignores its argument. The redeeming
        // after it is not awaited, so a slow credit doesn't hold up the start.
        var result = await RequestProducts([]);
        RequestPurchases().Forget();
        return result;
    }

    public Task<bool> Restore() => Task.FromResult(false);

    public async Task<IAP.PurchaseResult> Purchase(string id, string? offerId)
    {
        if (_isPurchasing)
            return new(id, Success: false, ErrorCode.IAPUnspecifiedError);

        _isPurchasing = true;
        try
        {
            var result = await HandlePurchaseResult(await Services.Social.Pay(id, "purchaseiap", quantity: 1), offerId);
            return new(id, result.Success, result.Error);
        }
        finally
        {
            // Runs after an exception too; otherwise one failed payment would block all later
            // ones.
            _isPurchasing = false;
        }
    }

    /// <summary>Fetches all of the app's products, whichever are asked for.</summary>
    public async Task<IAP.ProductRequestResult?> RequestProducts(string[] products)
    {
        // Null only when the first page fails. A later page that fails yields no next address,
        // which ends the loop with the products gathered so far.
        if (await Get<FBProductResponse>("app/products") is not { } firstPage)
            return null;

        AddProductsToCache(firstPage.Data);
        var next = firstPage.Paging?.Next;
        while (!string.IsNullOrEmpty(next))
            next = await FetchNextProductPage(next);
        return new(Success: true, ErrorCode.NoError, [.. _products.Keys]);
    }

    /// <summary>
    /// Ids that are not in the cache are left out, so the answer can be shorter than the question.
    /// Null makes IAP keep its present bundles, while an empty answer makes it mark them as not
    /// sold.
    /// </summary>
    public Task<IAP.ProductDataMulti?> RequestProductInfo(string[] id) => Task.FromResult(
        id is [] || _products.Count == 0
            ? null
            : new IAP.ProductDataMulti([.. id.Where(_products.ContainsKey).Select(key => PriceOf(_products[key]))]));

    public Task<IAP.ProcessReceiptResult> ProcessReceipt(string productID, string receipt) =>
        IAP.Credit(receipt, expectedBundle: productID);

    /// <summary>Redeems the purchases that the network still lists as not consumed.</summary>
    public async Task<bool> RequestPurchases()
    {
        if (await Get<FBPurchaseRequestResponse>($"/app/purchases?access_token={AccessToken}") is not { } purchases)
            return false;

        foreach (var purchase in purchases.Data ?? [])
        {
            // Consumed only after the credit succeeded; one that was not credited stays listed for
            // the next call.
            if ((await ProcessReceipt(purchase.Product_Id, purchase.Signed_Request)).Success)
                await ConsumePurchase(purchase.Purchase_Token);
        }

        return true;
    }

    public async Task<bool> ConsumePurchase(string purchaseToken) =>
        (await Services.Social.CallGraph($"/{purchaseToken}/consume?access_token={AccessToken}", HttpMethod.Post)).Succeeded;

    private async Task<PurchaseProcessResult> HandlePurchaseResult(SocialResult result, string? offerId)
    {
        if (!result.Succeeded || JsonText.ReadOrNull<FBPurchaseResponse>(result.Text)?.Response is not { } purchase)
            return new(Success: false, result.Error);

        // Here productID is the bundle name that the credited transaction must carry, or the
        // credit counts as failed. The && below skips consuming in that case, which keeps the
        // purchase redeemable.
        var credit = await ProcessReceipt(purchase.Product_Id, purchase.Signed_Request);
        IAP.ConsumeOffer(offerId);
        return new(credit.Success && await ConsumePurchase(purchase.Purchase_Token));
    }

    private async Task<string?> FetchNextProductPage(string nextPageEndpoint)
    {
        var page = await Get<FBProductResponse>(nextPageEndpoint);
        AddProductsToCache(page?.Data);
        return page?.Paging?.Next;
    }

    private void AddProductsToCache(FBProduct[]? products)
    {
        foreach (var product in products ?? [])
            _products.TryAdd(product.Product_Id, product);
    }

    /// <summary>
    /// The decimal divisor keeps the fraction: 499 cents become 4.99.
    /// </summary>
    private static IAP.ProductData PriceOf(FBProduct product) =>
        new(product.Product_Id, product.Price_Currency_Code, product.Price_Amount_Cents / CentsPerUnit, product.Price);

    private static async Task<T?> Get<T>(string path) where T : class =>
        await Services.Social.CallGraph(path, HttpMethod.Get) is { Succeeded: true } result
            ? JsonText.ReadOrNull<T>(result.Text)
            : null;
}
