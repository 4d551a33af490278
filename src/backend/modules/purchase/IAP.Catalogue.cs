namespace Velquor.Framework.Modules.Optional;

public sealed partial class IAP
{
    private const decimal NotSold = -1;

    private readonly List<ProductBundle> _bundles = [];
    private readonly List<OfferStats> _offers = [];

    public delegate void OnBundlesChanged();

    public delegate void OnOffersChanged();

    public event OnBundlesChanged? BundlesChangedEvent;

    public event OnOffersChanged? OffersChangedEvent;

    /// <summary>When the player last paid, as of the last bundle sync or the last purchase of this run.</summary>
    public Time.Chrono? LastPurchase { get; private set; }

    /// <summary>False until both the store and the back end have told what is for sale.</summary>
    public bool HasBundles => _bundles.Count > 0;

    public ProductBundle? GetBundle(string? name) => _bundles.Find(bundle => bundle.Name == name);

    public ProductBundle? GetBundleById(string? id) => _bundles.Find(bundle => bundle.Id == id);

    public OfferStats? GetOfferByName(string name) => _offers.Find(offer => offer.Name == name);

    public OfferStats? GetOfferByBundleId(string bundleId) => _offers.Find(offer => offer.BundleId == bundleId);

    public ProductBundle? GetOfferBundleByOfferName(string name) =>
        GetOfferByName(name) is { } offer ? GetBundleById(offer.BundleId) : null;

    public IReadOnlyList<OfferStats> GetOffers() => _offers;

    public void SetBundles(IEnumerable<ProductBundle> bundles) => _bundles.ReplaceList(bundles);

    public async Task SyncBundles()
    {
        if (await Ask(BundleRequestQuery()) is not { } data)
            return;

        LastPurchase = data.LastPurchase ?? LastPurchase;
        if (data.Bundles is null)
            return;

        if (data.ActiveOffers is [_, ..])
        {
            _offers.ReplaceList(data.ActiveOffers);
            OffersChangedEvent?.Invoke();
        }

        await UpdateBundles(data.Bundles);
    }

    /// <summary>
    /// Asks the back end how much of the offers is left, which counts every receipt that it has credited: whether some of
    /// the offer is left, or null when the back end did not answer.
    /// </summary>
    internal async Task<bool?> SyncOffer(string offerId)
    {
        if ((await Ask(OfferRequestQuery()))?.ActiveOffers is not { } offers)
            return null;

        if (!offers.SequenceEqual(_offers))
        {
            _offers.ReplaceList(offers);
            OffersChangedEvent?.Invoke();
        }

        return _offers.Find(offer => offer.Id == offerId) is { QuantityRemaining: > 0 };
    }

    private async Task UpdateBundles(Bundle[] bundles)
    {
        string[] storeIds = [.. bundles.Select(bundle => bundle.StoreID ?? "").Where(id => id != "")];
        if (storeIds is [] || await RequestProductInfo(storeIds) is not { Products: { } prices })
            return;

        SetBundles(bundles.SelectMany(bundle => Priced(bundle, prices)));
        BundlesChangedEvent?.Invoke();
    }

    private static IEnumerable<ProductBundle> Priced(Bundle bundle, ProductData[] prices) => prices
        .Where(price => price.ProductID == bundle.StoreID)
        .DefaultIfEmpty(new ProductData(bundle.StoreID ?? "", "", NotSold, ""))
        .Select(price => new ProductBundle(
            bundle.Id, price.ProductID, price.LocalizedPrice, price.ISOCurrencyCode, price.LocalizedPriceString,
            Core.Config.ClientEnvironment.ToString(), bundle.Products ?? []));
}
