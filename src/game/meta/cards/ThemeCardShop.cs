using static Poplexa.UI.ScreenLayout;

namespace Poplexa.UI;

/// <summary>Sells the pieces that open the locks of a card.</summary>
public sealed class ThemeCardShop : AbstractDialog
{
    private Node _normalText = null!;
    private Label _piecesText = null!;

    public override DialogManager.DialogType DialogType => DialogManager.DialogType.THEME_CARD_SHOP;

    public static Node Build() => new Node("Piece shop").With<ThemeCardShop>(dialog =>
    [
        Kit.Dialog(Pick((1500, 980), (940, 1560)), "THEME_CARD_SHOP_TITLE").Holding(
            Kit.Close(dialog.CloseDialog),
            Kit.Group("Introduction",
                Kit.Showcase(280, Kit.Picture("boosters/card-piece", 176).Bobbing(7)).At(Pick(-450, -280), 0),
                Pitch("THEME_CARD_SHOP_PITCH").Bind(out dialog._normalText),
                Pitch(null).Bind(out dialog._piecesText)).At(0, Pick(245, 535)),
            Kit.Grid(Pick(4, 2), (20, 34), ShopShelf.Tiles(BoosterType.theme)).Zoomed(Pick(1.15f, 1.25f)).At(0, Pick(-190, -190))),
    ]);

    public override void Init(DialogParameters? parameters)
    {
        base.Init(parameters);
        var shortfall = parameters as ThemeCardShopParameters;
        _piecesText.Text = CardText.Filled("THEME_CARD_SHOP_MISSING", shortfall?.BallsLeft ?? 0);
        _piecesText.Node.Active = shortfall is { IsBallsLeft: true };
        _normalText.Active = !_piecesText.Node.Active;
    }

    public void CloseDialog() => DismissDialog();

    private static Node Pitch(string? key) => PaperText.Heading(key, Pick(860, 520), 220).Aligned(Side.Left).At(Pick(150, 140), 0);
}
