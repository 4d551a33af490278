using Velquor.Framework.Modules;
using Velquor.Framework.Modules.Optional;
using static System.FormattableString;

namespace Poplexa.UI;

/// <summary>Binds a tile to a store bundle: it shows the bundle's price and amount, and buys it.</summary>
public sealed class ShopBundleController(PoplexaBundles.BundleId bundleId) : Component
{
    private const string NotAvailable = "NA";

    private IAP.ProductBundle? _bundle;

    public Label? AmountText;
    public Label? PriceText;

    /// <summary>The tile has taken up a bundle, for whatever else on it describes the contents.</summary>
    public event Action<IAP.ProductBundle>? Configured;

    /// <summary>The bundle that the tile sells. Every store knows it by the same id.</summary>
    public PoplexaBundles.BundleId BundleIdAndroid => bundleId;

    public PoplexaBundles.BundleId BundleIdIOS => bundleId;

    public PoplexaBundles.BundleId BundleIdFacebook => bundleId;

    private static IAP Store => Module.Get<IAP>();

    public PoplexaBundles.BundleId GetBundleId() => BundleIdAndroid;

    public IAP.ProductBundle? GetBundle() => Store.GetBundle(BundleIdAndroid.ProductId());

    public void ConfigureBundle()
    {
        _bundle = GetBundle();
        PriceText?.Text = _bundle?.LocalizedPrice ?? NotAvailable;
        AmountText?.Text = _bundle is null ? NotAvailable : Invariant($"{_bundle.Products.Sum(product => product.Count)}");
        if (_bundle is not null)
            Configured?.Invoke(_bundle);
    }

    /// <summary>Starts the purchase. The status dialog shows how it goes.</summary>
    public void BuyBundle()
    {
        if (_bundle is null)
            return;

        AnalyticsHandler.PreparePurchase(_bundle);
        Store.Purchase(_bundle).Forget();
    }

    protected override void OnEnable()
    {
        Store.BundlesChangedEvent += ConfigureBundle;
        ConfigureBundle();
    }

    protected override void OnDisable() => Store.BundlesChangedEvent -= ConfigureBundle;
}
