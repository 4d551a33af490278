/*
 * Builds one gallery tile from a Template and leads its card through two stages. Setup gives the
 * tile a card and its open pieces and empties both labels; Load then fills the labels and starts
 * loading the card face. Setup has to come first, because Load and the tap both take the card's id
 * from the face. A tap opens the single-card dialog or the not-received one, according to the flag
 * that Setup stored.
 */
namespace Poplexa.UI;

/// <summary>One week's tile in the gallery.</summary>
public sealed class ThemeCardGalleryItemScript : Component
{
    public const float Height = 556;

    private CardFace _card = null!;
    private Label _week = null!;
    private bool _isReceived;

    public Label NameOfPlayer = null!;

    public static Template Template { get; } = new("Card tile", () => new Node("Card tile").Sized(292, Height)
        .With<ThemeCardGalleryItemScript>(tile =>
    [
        CardFace.BuildSmall().Docked(Side.Top, 0, -12).Bind(out tile._card).Clickable(tile.OpenSelectedThemeCard).Holding(
            Kit.Text(null, Styles.Shout with { Size = 30 }, 240, 44).Verbatim().Docked(Side.Bottom, 0, 94)
                .Bind(out tile.NameOfPlayer)),
        Kit.Text(null, Styles.Caption with { Size = 30 }, 292, 42).Docked(Side.Bottom).Bind(out tile._week),
    ]));

    /// <summary>The tile stands for a card that it has not begun to <see cref="Load"/>.</summary>
    public bool IsBlank { get; private set; }

    /// <param name="openedPieces">Six shows the card complete, whatever its stored progress.</param>
    public void Setup(int openedPieces, string id)
    {
        (_isReceived, IsBlank) = (openedPieces == ThemeCardStats.PieceCount, true);
        // A count of six leaves the stored progress unread. Any other count, say 4, is not used as
        // a number: which pieces are open comes from the card's stats.
        _card.Reset(id, _isReceived ? CardFace.AllPieces : ThemeCardManager.GetThemeCardStats(id).PiecesOpen);
        (_week.Text, NameOfPlayer.Text) = ("", "");
    }

    public Task Load()
    {
        IsBlank = false;
        (_week.Text, NameOfPlayer.Text) = (CardText.Week(_card.Id), CardText.FullName);
        return _card.Load();
    }

    public Node? GetPiece(int index) => _card.GetPiece(index);

    public void OpenSelectedThemeCard()
    {
        // Goes by what Setup was told, not by the progress at the time of the tap.
        if (_isReceived)
        {
            DialogManager.ShowDialog(
                DialogManager.DialogType.THEME_CARD_GALLERY_SINGLE, new ThemeCardParameters(_card.Id), forceOnTop: true);
        }
        else
        {
            ThemeCardManager.ShowThemeCardNotReceived(_card.Id, forceTop: true);
        }
    }
}
