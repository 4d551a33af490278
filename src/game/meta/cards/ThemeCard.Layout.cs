/*
 * Lays out the dialog around the week's card and binds the parts that change to fields, which
 * Setup fills later, so heading and progress are built without words.
 */
namespace Poplexa.UI;

public sealed partial class ThemeCard
{
    /// <summary>
    /// Lit from the left by the number of open pieces; a place here is not a piece's index.
    /// </summary>
    private readonly Node[] _pips = new Node[ThemeCardStats.PieceCount];
    private CardFace _card = null!;
    private Label _heading = null!;
    private Label _progress = null!;

    public static Node Build() => new Node("Theme card").With<ThemeCard>(dialog =>
    [
        CardSheet.Build("THEME_CARD_TITLE", dialog.CloseDialog,
            CardSheet.Stage(CardFace.Build().Bind(out dialog._card)),
            CardSheet.Mascot("happy"),
            CardSheet.Words(
                CardSheet.Heading().At(0, 235).Bind(out dialog._heading),
                Kit.Row(10, CardFace.AllPieces.Select(dialog.Pip)).At(0, 120),
                CardSheet.Body(height: 120).At(0, -20).Bind(out dialog._progress),
                Kit.Button("THEME_CARD_GREAT", Tone.Go, dialog.CloseDialog).At(0, CardSheet.ButtonY))),
    ]);

    /// <summary>
    /// Only the coloured copy is switched on and off, and the faint one stays behind it as the
    /// empty slot.
    /// </summary>
    private Node Pip(int place) => Kit.Picture("cards/piece", 104).Tinted(Color.Black.WithAlpha(0.12f))
        .Holding(Kit.Picture("cards/piece", 104).Named("Won piece").Bind(out _pips[place]));
}
