using Velquor.Framework.Modules;
using Velquor.Framework.Modules.Optional;

namespace Poplexa.UI;

/// <summary>The offer that a player can take once: some of every booster at a low price.</summary>
public sealed class StarterPack : AbstractDialog
{
    public const string OfferName = "starter_pack";

    public Label PriceText = null!;

    private BundleContents _contents = null!;
    private Button _buy = null!;
    private IAP.ProductBundle? _bundle;

    public override DialogManager.DialogType DialogType => DialogManager.DialogType.STARTER_PACK;

    public PoplexaBundles.BundleId BundleId => PoplexaBundles.BundleId.starter_pack_1;

    private static IAP Store => Module.Get<IAP>();

    public static Node Build() => Kit.Dialog(size: (950, 1300), title: "STARTER_PACK_TITLE").With<StarterPack>(dialog =>
    [
        Kit.Close(dialog.CloseClicked),
        Spotlight.Build(850, 500,
            BoosterPile.Gift(ShopShelf.Boosters).Zoomed(1.8f).At(70, -10).Bobbing(8),
            Kit.Picture("mascot/cheering", 310).At(-270, -85),
            Kit.Picture("kit/burst", 230).Tinted(Palette.Red).At(310, 135).Turned(-12)
                .Holding(Kit.Text("STARTER_PACK_ONCE", Styles.Button with { Size = 38, Wraps = true }, 130, 100))).At(0, 300),
        PaperText.Heading("STARTER_PACK_INFO", 850).At(0, -20),
        Kit.Panel(Plates.Tile, 850, 204).At(0, -182)
            .Holding(BundleContents.Build(108, 24, Styles.Shout with { Size = 52 }).Bind(out dialog._contents)),
        Kit.Button("STARTER_PACK_BUY", Tone.Go, () => dialog.BuyBundle().Forget()).At(0, -400).Bind(out dialog._buy)
            .Bind(out dialog.PriceText),
        PaperText.Link("STARTER_PACK_DECLINE", dialog.CloseClicked).At(0, -555),
    ]);

    public void ConfigureBundle()
    {
        _bundle = Store.GetOfferBundleByOfferName(OfferName);
        if (_bundle is null)
            return;

        PriceText.Text = _bundle.LocalizedPrice;
        _contents.Show(_bundle);
    }

    public async Task BuyBundle()
    {
        if (_bundle is null)
            return;

        // An offer raises no purchase-started event, so the offer puts up the purchase status itself: it keeps a second
        // click from buying twice, and tells the player how the purchase ended, a payment still on its way included.
        _buy.Interactable = false;
        DialogManager.ShowDialog(DialogManager.DialogType.SHOP_STATUS, forceOnTop: true);
        var result = await Store.PurchaseOfferByName(OfferName);
        _buy.Interactable = true;
        if (result is null)
            DialogManager.CloseCurrentDialogIfOfType(DialogManager.DialogType.SHOP_STATUS);

        // The offer may turn out to have been bought already, by a purchase whose answer was lost.
        if (result is { Success: true } || Store.GetOfferByName(OfferName) is not { QuantityRemaining: > 0 })
            DismissDialog();
    }

    public void CloseClicked() => DismissDialog();

    protected override void OnEnable()
    {
        Store.OffersChangedEvent += ConfigureBundle;
        ConfigureBundle();
    }

    protected override void OnDisable() => Store.OffersChangedEvent -= ConfigureBundle;
}
