/*
 * Lays out the checkpoint dialog with an empty container for the art and a row of three buttons.
 * The other half fills the container, and shows and sizes as many buttons as the news needs. A
 * click passes the button's index to ButtonClicked.
 */
namespace Poplexa.UI;

public sealed partial class LevelProgressDialog
{
    private const float RowWidth = 850;
    private const float ButtonGap = 20;

    public Label TitleText = null!;
    public Label ContentText = null!;
    public Node ArtContainer = null!;
    public Node Button1 = null!;
    public Node Button2 = null!;
    public Node Button3 = null!;
    public Label Button1Label = null!;
    public Label Button2Label = null!;
    public Label Button3Label = null!;

    public static Node Build() => Kit.Dialog(size: (950, 1080), title: null).With<LevelProgressDialog>(dialog =>
    {
        dialog.Node.Find("Title")!.Bind(out dialog.TitleText);
        return
        [
            Kit.Group("ArtContainer").At(0, 195).Bind(out dialog.ArtContainer),
            PaperText.Heading(width: RowWidth, height: 230, size: 48).At(0, -185).Bind(out dialog.ContentText),
            Kit.Row(ButtonGap,
                dialog.Option(0, Tone.Go).Bind(out dialog.Button1).Bind(out dialog.Button1Label),
                dialog.Option(1, Tone.Sky).Bind(out dialog.Button2).Bind(out dialog.Button2Label),
                dialog.Option(2, Tone.Gold).Bind(out dialog.Button3).Bind(out dialog.Button3Label)).At(0, -408),
        ];
    });

    /// <summary>
    /// Splits the row evenly after allowing for the gaps: two buttons get 870 / 2 - 20 = 415 each,
    /// three get 270. A single one would get 850 and is capped at 620.
    /// </summary>
    private static float ButtonWidth(int count) => Math.Min((RowWidth + ButtonGap) / count - ButtonGap, 620);

    private Node Option(int index, Tone tone) => Kit.Button(null, tone, () => ButtonClicked(index), height: 132);
}
