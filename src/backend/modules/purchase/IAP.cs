namespace Velquor.Framework.Modules.Optional;

/// <summary>In-app purchases: the back end's bundles and offers, priced by a store platform and bought through it.</summary>
public sealed partial class IAP : Module
{
    private IIAPPlatform? _platform;

    public delegate void OnPurchaseStarted();

    public delegate void OnPurchaseSuccess();

    public delegate void OnPurchaseFailed();

    public event OnPurchaseStarted? PurchaseStartedEvent;

    public event OnPurchaseSuccess? PurchaseSuccessEvent;

    public event OnPurchaseFailed? PurchaseFailedEvent;

    public override string Method => "payment";

    public override HashSet<ErrorCode> SupportedErrorCodes =>
    [
        ErrorCode.ClientUnspecifiedHTTPError, ErrorCode.ClientHTTPTimeout, ErrorCode.IAPInvalidProductID,
        ErrorCode.IAPProductDataNotAvailable, ErrorCode.IAPPurchaseCancelled, ErrorCode.IAPPurchaseFailed,
        ErrorCode.IAPUnspecifiedError, ErrorCode.IAPVerificationError,
    ];

    /// <summary>The result of the purchase that raised the last success or failure event, so that a screen can say why.</summary>
    public PurchaseResult? LastResult { get; private set; }

    public IIAPPlatform GetPlatform() => _platform ??= new DeviceStoreIAP();

    public async Task<ProductRequestResult?> Init(bool syncBundles, string[] products)
    {
        var result = await GetPlatform().Init(products);
        if (syncBundles)
            await SyncBundles();
        return result;
    }

    public Task<PurchaseResult?> Purchase(string bundleName) => Purchase(GetBundle(bundleName));

    public async Task<PurchaseResult?> Purchase(ProductBundle? bundle)
    {
        if (bundle is null)
        {
            LastResult = null;
            PurchaseFailedEvent?.Invoke();
            return null;
        }

        PurchaseStartedEvent?.Invoke();
        return await Buy(bundle, offerId: null);
    }

    /// <summary>Null, without an event, for an offer that is unknown or used up.</summary>
    public async Task<PurchaseResult?> PurchaseOffer(string offerId) =>
        _offers.Find(held => held.Id == offerId) is { QuantityRemaining: > 0 } offer
        && GetBundleById(offer.BundleId) is { } bundle
            ? await Buy(bundle, offer.Id)
            : null;

    public async Task<PurchaseResult?> PurchaseOfferByName(string offerName) =>
        GetOfferByName(offerName) is { } offer ? await PurchaseOffer(offer.Id) : null;

    public Task<ProductRequestResult?> RequestProducts(string[] id) => GetPlatform().RequestProducts(id);

    public Task<ProductDataMulti?> RequestProductInfo(string[] id) => GetPlatform().RequestProductInfo(id);

    public Task<bool> Restore() => GetPlatform().Restore();

    private async Task<PurchaseResult> Buy(ProductBundle bundle, string? offerId)
    {
        var result = LastResult = await GetPlatform().Purchase(bundle.Name, offerId);
        if (!result.Success)
        {
            PurchaseFailedEvent?.Invoke();
            return result;
        }

        // The bundles are not synced again during the run, so a payment starts the paying player's ad-free period here.
        LastPurchase = result.LastPurchase ?? LastPurchase;
        if (offerId is not null)
            CountSold(offerId);
        PurchaseSuccessEvent?.Invoke();
        return result;
    }

    /// <summary>
    /// The offers are asked for again only when the next one is bought, so the one just bought is counted here; the
    /// screens that show it would otherwise offer it again until then.
    /// </summary>
    private void CountSold(string offerId)
    {
        var index = _offers.FindIndex(held => held.Id == offerId);
        if (index < 0)
            return;

        _offers[index] = _offers[index] with { QuantityRemaining = _offers[index].QuantityRemaining - 1 };
        OffersChangedEvent?.Invoke();
    }
}
