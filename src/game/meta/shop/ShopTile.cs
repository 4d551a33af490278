/*
 * Builds the clickable tiles for single-booster bundles and mixed packs. Build and Combo supply
 * the backing and the goods, and Buying adds the price plate and a ShopBundleController that
 * handles the click. The controller is shared between them: the goods bind its labels or subscribe
 * to its Configured event while the tile is put together.
 */
using static Poplexa.PoplexaBundles;
using static Poplexa.UI.UIThemeDefinition;

namespace Poplexa.UI;

/// <summary>The tiles of the shops. Each is named after its bundle.</summary>
public static class ShopTile
{
    /// <summary>
    /// ShopDialog computes its columns, sign widths and dialog width from this size, so changing it
    /// resizes the whole shop.
    /// </summary>
    public const float Width = 280;
    public const float Height = 400;

    private static readonly TextStyle PriceStyle =
        new(44, Weight.SemiBold, Color.White) { Outline = 0x17702a, OutlineWidth = 0.09f };
    private static readonly Plate ComboPlate = Tinted("combo", 0x8a5cf0, 0x3a2496, edge: Palette.Gold);

    /// <summary>
    /// Backing looks boosters up here without a fallback, so one that has no entry throws a
    /// KeyNotFoundException.
    /// </summary>
    private static readonly Dictionary<BoosterType, Plate> BoosterPlates = new()
    {
        [BoosterType.aimer] = Tinted("aimer", 0xdcf0ff, 0x8cc6ff, edge: 0x5aa5f5),
        [BoosterType.undo] = Tinted("undo", 0xfff2d6, 0xffc67a, edge: 0xf5a13d),
        [BoosterType.color] = Tinted("color", 0xffe8f5, 0xffa9d6, edge: 0xf57fbd),
        [BoosterType.balls] = Tinted("balls", 0xeeffd9, 0xb4ea86, edge: 0x7fcc4d),
        [BoosterType.shuffle] = Tinted("shuffle", 0xdcfffa, 0x86e6dc, edge: 0x3fc7bc),
        [BoosterType.atom] = Tinted("atom", 0xf2e6ff, 0xc7a3ff, edge: 0xa673f5),
        [BoosterType.theme] = Tinted("theme", 0xf2e6ff, 0xc7a3ff, edge: 0xa673f5),
    };

    /// <summary>A tile that buys a pack of one booster.</summary>
    public static Node Build(BundleId id, BoosterType booster, int tier) => Buying(id, Backing(booster, Width, Height), tile =>
    [
        Glow(Width).At(0, 72),
        BoosterPile.Build(tier, booster).Zoomed(0.9f).At(0, 66),
        Kit.Shout(size: 72, width: 240).Named("Amount").At(0, -60).Bind<Label>(out tile.AmountText),
        .. tier == BoosterPile.LargestTier ? BestValue() : [],
    ]);

    /// <summary>A tile that buys a mix of boosters.</summary>
    public static Node Combo(BundleId bundle, Node pile) => Buying(bundle, Kit.Picture(ComboPlate, Width, Height), tile =>
    [
        Kit.Picture("decor/rays", Width - 16).At(0, 56).Tinted(Palette.Gold.WithAlpha(0.7f)),
        pile.Zoomed(0.78f).At(0, 50),
        Kit.Text($"SHOP_{bundle}", Styles.Shout with { Size = 38 }, Width - 30, 56).At(0, 166),
        BundleContents.Build(38, 5, Styles.Bright with { Size = 28 }).At(0, -72)
            .Set<BundleContents>(contents => tile.Configured += contents.Show),
    ]);

    /// <summary>A card in the colour of a booster.</summary>
    public static Node Backing(BoosterType booster, float width, float height) =>
        Kit.Picture(BoosterPlates[booster], width, height);

    public static Node Glow(float size) => Kit.Picture("decor/glow", size);

    /// <summary>
    /// The goods come as a function because they need the controller, which is created here. A
    /// booster tile binds AmountText; a combo leaves it unbound and lists its contents through
    /// Configured instead.
    /// </summary>
    private static Node Buying(BundleId bundle, Node backing, Func<ShopBundleController, IEnumerable<Node>> goods)
    {
        var tile = new ShopBundleController(bundle);
        // The controller is attached last, after the goods and the price label have been bound to
        // it. The price label starts without text.
        return backing.Named(bundle.ToString()).Clickable(tile.BuyBundle).Holding(goods(tile)).Holding(
            Kit.Panel(Plates.Go, Width - 40, 72).At(0, -146).Holding(
                Kit.Text(null, PriceStyle).Named("Price").Stretched(16, 0, 16, 0)
                    .Themed(UITextColorOptions.ShopProductPrice).Bind<Label>(out tile.PriceText)))
            .With(tile);
    }

    /// <summary>
    /// The badge's centre lies at 400 / 2 - 6 = 194, so with its height of 44 it stands out 16
    /// above the tile's top edge.
    /// </summary>
    private static IEnumerable<Node> BestValue() =>
    [
        SparkCluster.Build((-96, 130, 54), (100, 110, 44), (60, 20, 50), (-70, 10, 40)),
        Kit.Panel(Plates.Stop, 212, 44).At(0, Height / 2 - 6)
            .Holding(Kit.Text("SHOP_BEST_VALUE", Styles.Button with { Size = 28 })),
    ];

    /// <summary>
    /// The booster's name goes into the plate's name, as in "aimer-tile", which keeps atom and
    /// theme apart although their colours are equal.
    /// </summary>
    private static Plate Tinted(string name, Color top, Color bottom, Color edge) =>
        new($"{name}-tile", new(top, bottom, 36) { Edge = edge, EdgeWidth = 4 });
}
