/*
 * Lays out the shop as one scrolling list: an optional invitation, a shelf of mixed packs, then a
 * shelf for each entry of ShopShelf.Boosters. Build hands a new dialog to Lay, which fills the
 * fields of Animate that the dialog later opens and closes through, and attaches both to the root
 * node. Pick decides between six and three columns, and the shelf width, dialog width and row
 * split all follow from that.
 */
using Poplexa.Utils;
using static Poplexa.UI.ScreenLayout;

namespace Poplexa.UI;

public partial class ShopDialog
{
    private const float Gap = 20;

    /// <summary>The width of a shelf: its sign and five tiles, in one row or in two.</summary>
    protected static float ShelfWidth => Columns * (ShopTile.Width + Gap) - Gap;

    private static int Columns => Pick(6, 3);

    public static Node Build() => new ShopDialog().Lay(invitation: null);

    protected Node Lay(Node? invitation)
    {
        // Six columns give a shelf of 6 * 300 - 20 = 1780 and a dialog of 1900; three give 880 and
        // 980.
        var (width, height) = (ShelfWidth + Pick(120, 100), Pick(1340, 1680));
        Animate.ConnectToFacebook = invitation;
        Animate.VisualContent = Kit.Dialog((width, height), "SHOP_TITLE").Holding(
            Kit.Scroll(ShelfWidth + 56, height - 130, spacing: 34,
            [
                new Node("Top margin"),
                .. invitation is null ? [] : new[] { invitation },
                Shelf(Kit.Picture("mascot/cheering", 210), "SHOP_COMBOS_", ShopShelf.ComboTiles()),
                .. ShopShelf.Boosters.Select(Shelf),
                new Node("Bottom margin"),
            ]).At(0, -25).Bind(out Animate.ProductList),
            Kit.Close(CloseClicked));
        return Kit.Group("Shop", Animate.VisualContent).Sized(width, height).With(Animate).With(this);
    }

    private static Node Shelf(BoosterType booster) =>
        Shelf(BoosterPile.Single(booster, 150), LocalizationUtils.KeyPrefix(booster.ToString())!, ShopShelf.Tiles(booster));

    /// <summary>The sign takes the cells that the tiles leave free, and comes first.</summary>
    private static Node Shelf(Node emblem, string keyPrefix, Node[] tiles)
    {
        const int Cells = 6;
        // Sign and tiles together fill six cells: five tiles leave the sign one cell, 280 wide,
        // while the atom's four leave it two, 580 wide with the gap between them.
        var signCells = Cells - tiles.Length;
        var signWidth = signCells * (ShopTile.Width + Gap) - Gap;
        var sign = Kit.Panel(Plates.Tile, signWidth, ShopTile.Height).Holding(
            emblem.At(0, 90),
            PaperText.Heading(keyPrefix + "name", signWidth - 30, 60, size: 46).At(0, -36),
            PaperText.Body(keyPrefix + "info", signWidth - 36, 120, size: 32).At(0, -124))
            .With(new Entrance(0.04f));

        // With six columns this equals the tile count, so one row holds everything. With three,
        // five tiles split into 2 and 3, and four into 1 and 3, which keeps the second row full.
        // Fewer than three tiles would make it negative there, and the slice would throw.
        var firstRow = Columns - signCells;
        var top = Kit.Row(Gap, [sign, .. tiles[..firstRow]]);
        return firstRow == tiles.Length ? top : Kit.Column(Gap, top, Kit.Row(Gap, tiles[firstRow..]));
    }
}
