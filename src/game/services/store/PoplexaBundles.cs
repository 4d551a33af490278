/*
 * Names the store bundles and turns them into product ids, and reports boosters bought while
 * signed out. Init requests product details for a small offline selection, and does so again
 * whenever authentication reports false. The outcome of an offline purchase reaches listeners
 * through OnOfflineBoosterPurchased, with the booster type worked out from the bundle's name.
 */
using Velquor.Framework.Modules;
using Velquor.Framework.Modules.Optional;
using static Poplexa.PoplexaBundles.BundleId;

namespace Poplexa;

/// <summary>The catalogue of store bundles. What they hold and cost is the store's and the back end's business.</summary>
public static class PoplexaBundles
{
    /// <summary>
    /// A failed purchase arrives as the type unknown with a count of 0, so listeners must handle
    /// that pair too.
    /// </summary>
    public delegate void OfflineBoosterPurchased(BoosterType type, int count);

    /// <summary>A bundle's store product id is <see cref="PoplexaConfig.IAPPrefix"/> followed by its name here.</summary>
    public enum BundleId
    {
        /// <summary>
        /// These names end up in the product ids, so renaming one asks the store for a different
        /// product.
        /// </summary>
        aimer_s, aimer_m, aimer_l, aimer_xl, aimer_xxxl,
        undo_s, undo_m, undo_l, undo_xl, undo_xxxl,
        color_s, color_m, color_l, color_xl, color_xxxl,
        ingame_balls_s, balls_s, balls_xl, balls_xxxl, balls_xxxxl,
        atom_s, atom_m, atom_xl, atom_xxl,
        pro_combo_1, full_combo_1,
        starter_pack_1, starter_pack_2, starter_pack_3, starter_pack_4,
        theme_s, theme_m, theme_l, theme_xl,
        shuffle_s, shuffle_m, shuffle_l, shuffle_xl, shuffle_xxl,
        none,
    }

    private static readonly BundleId[] OfflineProducts = [ingame_balls_s, atom_s, balls_s, aimer_m, color_m, undo_m];

    private static readonly BoosterType[] SoldBoosters =
        [BoosterType.aimer, BoosterType.atom, BoosterType.balls, BoosterType.color, BoosterType.undo, BoosterType.shuffle];

    public static event OfflineBoosterPurchased? OnOfflineBoosterPurchased;

    public static void Init()
    {
        Module.Get<Authentication>().AuthenticatedEvent += HandleAuthenticatedEvent;
        RequestOfflineProductData();
    }

    public static string ProductId(this BundleId bundle) => PoplexaConfig.IAPPrefix + bundle;

    /// <summary>
    /// Leaves out none, which stands for no bundle and has no product to ask for.
    /// </summary>
    public static string[] GetProductArray() => [.. Enum.GetValues<BundleId>().Where(bundle => bundle != none).Select(ProductId)];

    /// <summary>
    /// Takes the first sold booster whose name occurs in the bundle's name, matching case: aimer_m
    /// gives aimer, while starter_pack_1 matches nothing and gives unknown.
    /// </summary>
    public static BoosterType ConvertBundleToBoosterType(IAP.ProductBundle bundle) =>
        SoldBoosters.FirstOrDefault(booster => bundle.Name.Contains(booster.ToString()), BoosterType.unknown);

    public static void RequestOfflineProductData() =>
        Module.Get<IAP>().RequestProductInfo([.. OfflineProducts.Select(ProductId)]).Forget();

    /// <summary>
    /// Raises the event only when signed out and only for a named bundle with at least one product,
    /// whose first entry supplies the count. A name containing ingame_balls_s raises nothing here.
    /// </summary>
    public static void OfflinePurchaseSuccessEvent(IAP.ProductBundle? bundle, string source)
    {
        if (!Module.Get<Authentication>().IsAuthenticated
            && bundle is { Name: { } name, Products: [var product, ..] }
            && !name.Contains(nameof(ingame_balls_s)))
        {
            OnOfflineBoosterPurchased?.Invoke(ConvertBundleToBoosterType(bundle), product.Count);
        }
    }

    public static void OfflinePurchaseFailedEvent(string error, string source) =>
        OnOfflineBoosterPurchased?.Invoke(BoosterType.unknown, 0);

    private static void HandleAuthenticatedEvent(bool authenticated)
    {
        if (!authenticated)
            RequestOfflineProductData();
    }
}
