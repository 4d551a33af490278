/*
 * Builds the node tree of the error dialog and fills the fields that Init writes to, so the tree
 * has to exist before Init runs. The code row starts hidden, and Init shows it when there is a
 * code. One button serves both forms: its click goes to OpenSupport, which picks the action when
 * pressed.
 */
namespace Poplexa.UI;

public sealed partial class ErrorDialog
{
    public Label TitleText = null!;
    public Label ErrorMessage = null!;
    public Label ErrorCode = null!;
    public Label CloseButtonText = null!;
    public Button ContinueButton = null!;
    public Image ProfessorSprite = null!;

    private static Sprite ProfTech => Art.Get("mascot/unplugged");

    private static Sprite ProfInfo => Art.Get("mascot/professor");

    public static Node Build() => Kit.Dialog(size: (920, 1080), title: null).With<ErrorDialog>(dialog =>
    {
        // With a null title the kit's own title label gets no text here, so it is found by name
        // and bound for Init to set.
        dialog.Node.Find("Title")!.Bind(out dialog.TitleText);
        return
        [
            // The help desk cannot be reached without a connection, so it must not be the only way out.
            Kit.Close(dialog.DismissDialog),
            Kit.Showcase(440, Kit.Picture(ProfTech, 400, 400).Bobbing().Bind(out dialog.ProfessorSprite)).At(0, 230),
            PaperText.Heading(height: 220, size: 48).At(0, -110).Bind(out dialog.ErrorMessage),
            Kit.Panel(Plates.Tile, 780, 84).Named("Code").At(0, -270).Hidden().Holding(
                Kit.Text("ERROR_CODE", Styles.Body with { Size = 34 }, 350, 76).Aligned(Side.Right).At(-180, 0),
                Kit.Text(null, Styles.Heading with { Size = 34 }, 350, 76).Aligned(Side.Left).At(190, 0)
                    .Bind(out dialog.ErrorCode)),
            Kit.Button(null, Tone.Go, dialog.OpenSupport).At(0, -412).Bind(out dialog.ContinueButton)
                .Bind(out dialog.CloseButtonText),
        ];
    });
}
