/*
 * Lays out the generic dialog and binds the parts that its other half fills or switches on and
 * off. Both buttons call HideDialog, so they share one exit.
 */
namespace Poplexa.UI;

public sealed partial class GenericDialog
{
    /// <summary>
    /// Height of the text: -130 leaves room for the confirm button at -375, and -215 lets the text
    /// sink when that button is hidden.
    /// </summary>
    private const float TextAboveButton = -130;
    private const float TextAlone = -215;

    public Label ContentText = null!;
    public Label ButtonText = null!;
    public Node ConfirmButton = null!;
    public Image BottomImage = null!;
    public Node Corner = null!;

    public static Node Build() => Kit.Dialog(size: (920, 1020), title: "GENERIC_TITLE").With<GenericDialog>(dialog =>
    [
        Kit.Close(dialog.HideDialog).Bind(out dialog.Corner),
        Kit.Showcase(400,
            Kit.Picture("general/letter", 170).At(195, -30).Turned(-12).Bobbing(-9, 2.1f),
            Kit.Picture("mascot/waving", 360).At(-30, 0).Bobbing()).At(0, 220),
        PaperText.Heading(height: 270, size: 50).Bind(out dialog.ContentText),
        Kit.Picture("decor/glow", 760, 260).At(0, -375).Tinted(Palette.Green.WithAlpha(0.35f)).Bind(out dialog.BottomImage),
        Kit.Button(null, Tone.Go, dialog.HideDialog).Named("Confirm").At(0, -375).Answers(Key.Escape)
            .Bind(out dialog.ConfirmButton).Bind(out dialog.ButtonText),
    ]);
}
