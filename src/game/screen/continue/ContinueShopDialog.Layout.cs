/*
 * Builds the screen that both continue shops share. A subclass calls Lay once on a new instance;
 * it makes five tiles through Tile, places them with the buttons and texts, and binds the controls
 * to fields. Init and ShowDialog, in the other half of the class, rely on those fields, so Lay
 * must come first.
 */
using static Poplexa.PoplexaBundles;
using static Poplexa.UI.ScreenLayout;

namespace Poplexa.UI;

public abstract partial class ContinueShopDialog
{
    private static readonly Plate Chosen = new("chosen", new(Palette.Gold, 0xff9d1f, 44));

    /// <summary>
    /// Shared by the five tiles, so that choosing one releases the one chosen before.
    /// </summary>
    private readonly ToggleGroup _choice = new();
    private Button _buyButton = null!;
    private ContinueUsableXMoreTimes _usesLeft = null!;

    public ShopBundleController Product1 = null!;
    public ShopBundleController Product2 = null!;
    public ShopBundleController Product3 = null!;
    public ShopBundleController Product4 = null!;
    /// <summary>
    /// Shares the fourth place in the row with Product4; ConfigureShop activates one of the two.
    /// </summary>
    public ShopBundleController Product4NoFB = null!;
    public Button WatchAdButtonLandscape = null!;
    public Button WatchAdButtonPortrait = null!;

    protected Node Lay(string title, string question, BundleId signedOutBundle)
    {
        // The position in this list is the tier, so the shelf must hold at least four bundles.
        var bundles = ShopShelf.Bundles(booster);
        ShopBundleController OfTier(int tier) => Tile(bundles[tier], tier);
        (Product1, Product2, Product3, Product4) = (OfTier(0), OfTier(1), OfTier(2), OfTier(3));
        // Takes the tier of its place on the shelf, and with it the same pile as the regular tile
        // there. The bundle must therefore be on the shelf, or the tier is -1.
        Product4NoFB = Tile(signedOutBundle, tier: bundles.IndexOf(signedOutBundle));

        // With the first value of each pair, the buy and video buttons stand side by side at -420;
        // with the second they are stacked, at -304 and -452.
        return Kit.Dialog(Pick((1320, 1330), (1000, 1300)), title).Holding(
            Kit.Close(GiveUpClicked),
            Spotlight.Build(Pick(1200, 900), Pick(350, 290), ContinueArt.Build(IsUndo).Zoomed(Pick(0.76f, 0.64f)))
                .At(0, Pick(395, 412)),
            PaperText.Heading(question, 900).At(0, Pick(166, 220)),
            ContinueUsableXMoreTimes.Build(IsUndo, 900).At(0, Pick(104, 160)).Bind(out _usesLeft),
            Kit.Row(Pick(26, 20), Product1.Node, Product2.Node, Product3.Node, Product4.Node, Product4NoFB.Node)
                .At(0, Pick(-130, -50)),
            Kit.Button("CONTINUE_BUY", Tone.Go, ContinueClicked, Pick(610, 700), Pick(136, 128))
                .At(Pick(295, 0), Pick(-420, -304)).Bind(out _buyButton),
            VideoButton().Bind(out WatchAdButtonLandscape),
            VideoButton().Bind(out WatchAdButtonPortrait),
            PaperText.Link("CONTINUE_GIVE_UP", GiveUpClicked).At(0, Pick(-578, -576)))
            .With(this);
    }

    /// <summary>
    /// Called twice for the same spot; ShowDialog activates one copy by the orientation of the
    /// screen.
    /// </summary>
    private Node VideoButton() =>
        Kit.Button("CONTINUE_WATCH_VIDEO", Tone.Sky, WatchAdClicked, Pick(560, 700), Pick(136, 112), icon: "video")
            .At(Pick(-320, 0), Pick(-420, -452));

    private ShopBundleController Tile(BundleId bundle, int tier)
    {
        var (width, height) = Pick((280f, 350f), (210f, 310f));
        var tile = new ShopBundleController(bundle);
        var toggle = new Toggle(group: _choice);
        toggle.Clicked += () => ProductClicked(tile);
        // Tiles are made before the buy button. The handler reads the field only when it runs, so
        // a bundle must not arrive until Lay has bound it.
        tile.Configured += _ => _buyButton.Interactable = true;

        // Heights are measured from the tile's centre: at 350 high the description sits at 116 -
        // 175 = -59 and the price at 52 - 175 = -123.
        Kit.Group(bundle.ToString(),
            Kit.Picture(Chosen, width + 18, height + 18).Bind(out Node frame),
            ShopTile.Backing(booster, width, height).Bind(out Graphic backing),
            ShopTile.Glow(width).At(0, 58),
            BoosterPile.Build(tier, booster).Zoomed(Pick(0.86f, 0.72f)).At(0, 56).With(new Entrance(0.12f + 0.05f * tier)),
            Kit.Text(null, Styles.Heading with { Size = Pick(40, 34), Wraps = false }, width - 20, 50).At(0, 116 - height / 2)
                .Bind(out Label description),
            Kit.Picture(Plates.Disc, width - 40, 64).At(0, 52 - height / 2).Holding(
                Kit.Text(null, Styles.Bright with { Color = Palette.Ink, Size = 42 }).Named("Price").Stretched(12, 0, 12, 0)
                    .Bind<Label>(out tile.PriceText)),
            Kit.Picture(Plates.Badge, 64, 64).At(width / 2 - 22, height / 2 - 18).Holding(Kit.Icon("check", 44, Palette.Ink))
                .Bind(out Node tick))
            .Sized(width, height).With(toggle).With(tile).With(new ContinueMiniShopProductDescription(description, IsUndo));

        toggle.Target = backing;
        toggle.Shown += isOn => frame.Active = tick.Active = isOn;
        return tile;
    }
}
