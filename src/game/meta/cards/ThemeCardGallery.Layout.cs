/*
 * Lays out the gallery dialog: a scrolling grid of cards, a notice for when there are none, and a
 * bottom row with the wallet and the buy button. The constructor makes the list first, because
 * Build hands it to the scroll view. Build binds the parts that ShowDialog later fills with the
 * title, the amount and the cards.
 */
using static Poplexa.UI.ScreenLayout;

namespace Poplexa.UI;

public sealed partial class ThemeCardGallery
{
    private readonly TileList _list;
    /// <summary>
    /// Shares its panel with CardGallery; UpdateCards shows one or the other.
    /// </summary>
    private Node _noCards = null!;
    private Image _amountBackground = null!;

    /// <summary>
    /// The dialog's own title, built empty and verbatim because ShowDialog writes the player's name
    /// into it.
    /// </summary>
    public Label TxtPlayerName = null!;
    public Label PieceAmount = null!;
    public Node CardGallery = null!;
    public Button BtnBuy = null!;
    public Button BtnClose = null!;

    // A line of tiles a frame: a screenful at once would cost the frame of the click far over its time.
    public ThemeCardGallery() => _list = new(this) { Columns = Pick(5, 3), Spacing = 28, RowsPerFrame = Pick(5, 3) };

    public Node ThemeContainer => _list.Content;

    public static Node Build() => new Node("Card gallery").With<ThemeCardGallery>(dialog =>
    [
        Kit.Dialog(Pick((1800, 1340), (996, 1720)), title: null).Verbatim().Bind(out dialog.TxtPlayerName).Holding(
            Kit.Close(dialog.CloseClicked).Bind(out dialog.BtnClose),
            Kit.Panel(Plates.Inset, Pick(1720, 952), Pick(1040, 1420)).At(0, 50).Holding(
                Kit.Scroll(dialog._list, Pick(1690, 936), Pick(1040, 1420)).Bind(out dialog.CardGallery),
                Kit.Group("No cards",
                    Kit.Picture("mascot/unplugged", 400).At(0, 110),
                    Kit.Text("THEME_CARD_NO_CARDS", Styles.Caption with { Size = 44 }, 760, 140).At(0, -170))
                    .Bind(out dialog._noCards)),
            Kit.Row(30,
            [
                .. Pick<Node[]>(Invitation(), []),
                PieceWallet.Build(out dialog.PieceAmount, out dialog._amountBackground),
                Kit.Button("THEME_CARD_BUY", Tone.Go, dialog.BuyThemeCardPiece, 460, 120).Bind(out dialog.BtnBuy),
            ]).Anchored(Side.Bottom).At(0, 104)),
    ]);

    /// <summary>
    /// Landscape only: with it the bottom row is 1670 wide, which fits the dialog's 1800 but not
    /// the 996 of portrait.
    /// </summary>
    private static Node[] Invitation() =>
    [
        Kit.Picture("mascot/professor", 170),
        PaperText.Body("THEME_CARD_GALLERY_HINT", 700, 120).Aligned(Side.Left),
    ];
}
