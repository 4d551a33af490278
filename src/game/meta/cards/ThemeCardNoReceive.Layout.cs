/*
 * Lays out the dialog for an incomplete card and binds the nodes that the rest of the class
 * updates. The card face carries one lock for each piece, and the words beside it end in either
 * the buying row or the closing button.
 */
namespace Poplexa.UI;

public sealed partial class ThemeCardNoReceive
{
    private const string PuzzledMood = "thinking";
    private const string HappyMood = "cheering";

    /// <summary>
    /// Filled by Lock during the build, with the lock of piece n at index n. OnCreate and Refresh
    /// walk the whole array without null checks, so each slot must be filled by then.
    /// </summary>
    private readonly Lockpiece[] _lockpieces = new Lockpiece[ThemeCardStats.PieceCount];
    private CardFace _card = null!;
    private Image _mascot = null!;
    private Label _title = null!;
    private Label _advice = null!;
    /// <summary>
    /// Sits in the same place as _great, so ShowAdvice turns one on as it turns the other off.
    /// </summary>
    private Node _buy = null!;
    private Node _great = null!;

    public Label PlayerName = null!;
    public Label ThemeName = null!;
    public Label AmountText = null!;
    public Image AmountBackground = null!;

    public static Node Build() => new Node("Card not received").With<ThemeCardNoReceive>(dialog =>
    [
        CardSheet.Build("THEME_CARD_MISSING_TITLE", dialog.CloseClicked,
            CardSheet.Stage(CardFace.Build(CardFace.AllPieces.Select(dialog.Lock)).Bind(out dialog._card)),
            CardSheet.Mascot(PuzzledMood, out dialog._mascot),
            CardSheet.Words(
                CardSheet.Body(height: 56).Verbatim().At(0, 255).Bind(out dialog.PlayerName),
                CardSheet.Heading().At(0, 180).Bind(out dialog.ThemeName),
                CardSheet.Body().At(0, 20).Bind(out dialog._advice),
                Kit.Row(24,
                    PieceWallet.Build(out dialog.AmountText, out dialog.AmountBackground),
                    Kit.Button("THEME_CARD_BUY", Tone.Go, dialog.BuyClicked, width: 460))
                        .At(0, CardSheet.ButtonY).Bind(out dialog._buy),
                Kit.Button("THEME_CARD_GREAT", Tone.Go, dialog.CloseClicked).At(0, CardSheet.ButtonY).Bind(out dialog._great)))
            .Bind(out dialog._title),
    ]);

    /// <summary>
    /// Select is lazy, so this runs as the card face goes through the pieces it was given.
    /// </summary>
    private Node Lock(int piece) => Lockpiece.Build(piece).Bind(out _lockpieces[piece]);
}
