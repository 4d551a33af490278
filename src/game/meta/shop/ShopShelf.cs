/*
 * Decides which bundles the shop sells, in what order, and how their tiles appear one after
 * another. Tiles turns a booster's bundles into tiles of rising tier, ComboTiles builds the mixed
 * packs, and both pass through InTurn for their entrances. The order of Boosters sets the order of
 * the shelves and also which boosters the smaller combo piles show.
 */
using static Poplexa.PoplexaBundles;
using static Poplexa.PoplexaBundles.BundleId;

namespace Poplexa.UI;

/// <summary>Which bundles stand on each shelf of the shops, from the smallest to the largest.</summary>
public static class ShopShelf
{
    private const float SecondsBetweenTiles = 0.06f;

    /// <summary>The boosters on sale, in the order of the booster bar.</summary>
    public static readonly BoosterType[] Boosters =
        [BoosterType.aimer, BoosterType.undo, BoosterType.color, BoosterType.balls, BoosterType.shuffle, BoosterType.atom];

    /// <summary>
    /// Order matters, since Tiles derives the tier from the place in the list. A booster without
    /// bundles gets an empty list. The theme has bundles here but is not in Boosters, so ShopDialog
    /// builds no shelf for it.
    /// </summary>
    public static BundleId[] Bundles(BoosterType booster) => booster switch
    {
        BoosterType.aimer => [aimer_s, aimer_m, aimer_l, aimer_xl, aimer_xxxl],
        BoosterType.undo => [undo_s, undo_m, undo_l, undo_xl, undo_xxxl],
        BoosterType.color => [color_s, color_m, color_l, color_xl, color_xxxl],
        BoosterType.balls => [ingame_balls_s, balls_s, balls_xl, balls_xxxl, balls_xxxxl],
        BoosterType.shuffle => [shuffle_s, shuffle_m, shuffle_l, shuffle_xl, shuffle_xxl],
        BoosterType.atom => [atom_s, atom_m, atom_xl, atom_xxl],
        BoosterType.theme => [theme_s, theme_m, theme_l, theme_xl],
        _ => [],
    };

    /// <summary>The tiles of a booster's bundles. The last is always the chest.</summary>
    public static Node[] Tiles(BoosterType booster)
    {
        var bundles = Bundles(booster);
        // Counts back from the top, so the last bundle lands on LargestTier: five bundles start at
        // LargestTier - 4, four at LargestTier - 3.
        var firstTier = BoosterPile.LargestTier + 1 - bundles.Length;
        return InTurn(bundles.Select((bundle, place) => ShopTile.Build(bundle, booster, firstTier + place)), from: 0.1f);
    }

    public static Node[] ComboTiles() => InTurn(
    [
        ShopTile.Combo(starter_pack_2, BoosterPile.Build(2, Boosters[..4])),
        ShopTile.Combo(pro_combo_1, BoosterPile.Build(2, Boosters[..3])),
        ShopTile.Combo(full_combo_1, BoosterPile.Build(3, Boosters)),
        ShopTile.Combo(starter_pack_3, BoosterPile.Gift(Boosters)),
        ShopTile.Combo(starter_pack_4, BoosterPile.Build(4, Boosters)),
    ], from: 0.07f);

    /// <summary>
    /// Starting from 0.1, five tiles get 0.10, 0.16, 0.22, 0.28 and 0.34.
    /// </summary>
    private static Node[] InTurn(IEnumerable<Node> tiles, float from) =>
        [.. tiles.Select((tile, place) => tile.With(new Entrance(from + place * SecondsBetweenTiles)))];
}
