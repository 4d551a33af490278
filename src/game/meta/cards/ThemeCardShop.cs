/*
 * Offers the theme booster's shop tiles under a short introduction. The introduction has two texts
 * in one place: a general pitch, and a line saying how many pieces the card lacks. Init picks
 * between them from the parameters each time.
 */
using static Poplexa.UI.ScreenLayout;

namespace Poplexa.UI;

/// <summary>Sells the pieces that open the locks of a card.</summary>
public sealed class ThemeCardShop : AbstractDialog
{
    public Button Close = null!;
    public Node NormalText = null!;
    public Label PiecesText = null!;

    public override DialogManager.DialogType DialogType => DialogManager.DialogType.THEME_CARD_SHOP;

    public static Node Build() => new Node("Piece shop").With<ThemeCardShop>(dialog =>
    [
        Kit.Dialog(Pick((1500, 980), (940, 1560)), "THEME_CARD_SHOP_TITLE").Holding(
            Kit.Close(dialog.CloseDialog).Bind(out dialog.Close),
            Kit.Group("Introduction",
                Kit.Showcase(280, Kit.Picture("boosters/card-piece", 176).Bobbing(7)).At(Pick(-450, -280), 0),
                Pitch("THEME_CARD_SHOP_PITCH").Bind(out dialog.NormalText),
                Pitch(null).Bind(out dialog.PiecesText)).At(0, Pick(245, 535)),
            Kit.Grid(Pick(4, 2), (20, 34), ShopShelf.Tiles(BoosterType.theme)).Zoomed(Pick(1.15f, 1.25f)).At(0, -190)),
    ]);

    public override void Init(DialogParameters? parameters)
    {
        base.Init(parameters);
        // A cast with "as", because the shop can also be opened without a shortfall: missing or
        // different parameters give null here and lead to the general pitch.
        var shortfall = parameters as ThemeCardShopParameters;
        PiecesText.Text = CardText.Filled("THEME_CARD_SHOP_MISSING", shortfall?.BallsLeft ?? 0);
        // With (true, 4) the line about 4 missing pieces shows; with (false, 4) or null it is
        // hidden and the pitch takes its place.
        PiecesText.Node.Active = shortfall is { IsBallsLeft: true };
        NormalText.Active = !PiecesText.Node.Active;
    }

    public void CloseDialog() => DismissDialog();

    private static Node Pitch(string? key) =>
        PaperText.Heading(key, Pick(860, 520), 220).Aligned(Side.Left).At(Pick(150, 140), 0);
}
