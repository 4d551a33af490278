/*
 * Shows a product's title and price with a button to buy and a link to cancel. It knows nothing of
 * how payment works: Act runs the pay function that the caller passed in, which returns an error
 * text or null. The caller's function also keeps the receipt, since Show gives back only a bool.
 */
namespace Poplexa.Platform;

/// <summary>Shows a product with its price and asks whether to buy it.</summary>
internal sealed class CheckoutSheet(string product, string price, Func<Task<string?>> pay) : FormSheet
{
    public Task<bool> Show() => Show(Paper(900, 1120, "TEST STORE").Named("Checkout").Holding(
        Kit.Showcase(420, Kit.Picture("store/bag", 300).Bobbing()).At(0, 270),
        Kit.Panel(Plates.Tile, 760, 140).At(0, -20).Holding(
            Kit.Heading(null, 450, 120).Named("Product").Says(product).Aligned(Side.Left).Docked(Side.Left, 40),
            Kit.Panel(Plates.Badge, 220, 92).Docked(Side.Right, -24).Holding(
                Kit.Text(null, Styles.Bright with { Color = Palette.Ink, Size = 50 }, 180, 80).Named("Price").Says(price))),
        Note("This is a test purchase.\nNo money is charged.", 760).At(0, -168),
        MainButton("BUY").At(0, -320),
        Kit.Link(null, Cancel).Named("Cancel").Says("Cancel").At(0, -466)));

    protected override Task<string?> Act() => pay();
}
