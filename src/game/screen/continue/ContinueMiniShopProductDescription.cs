/*
 * Keeps a label in step with the bundle of the ShopBundleController on the same node, listening
 * only while enabled.
 */
using Poplexa.Utils;
using Velquor.Framework.Modules.Optional;

namespace Poplexa.UI;

/// <summary>Says what a tile of a continue shop holds: so many undos, or so many bubbles.</summary>
public sealed class ContinueMiniShopProductDescription(Label label, bool useUndoInstead) : Component
{
    private ShopBundleController Tile => Node.Get<ShopBundleController>()!;

    protected override void OnEnable()
    {
        Tile.Configured += Describe;
        // A bundle set while this was disabled raised no event here, so it is described now.
        if (Tile.GetBundle() is { } bundle)
            Describe(bundle);
    }

    protected override void OnDisable() => Tile.Configured -= Describe;

    private void Describe(IAP.ProductBundle bundle)
    {
        // Counts of 1 and 2 make 3 undos, or 3 * BubblesPerPack bubbles.
        var count = bundle.Products.Sum(product => product.Count);
        label.Text = useUndoInstead
            ? Localizator.GetValueByKey("SHOP_CONTINUE_DESCRIPTION_UNDO", args: count)
            : Localizator.GetValueByKey("SHOP_CONTINUE_DESCRIPTION_BUBBLE_PACK", args: count * PoplexaEngine.BubblesPerPack);
    }
}
