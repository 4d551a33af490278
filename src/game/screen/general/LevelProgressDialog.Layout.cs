namespace Poplexa.UI;

public sealed partial class LevelProgressDialog
{
    private const float RowWidth = 850;
    private const float ButtonGap = 20;

    private static readonly Tone[] ButtonTones = [Tone.Go, Tone.Sky, Tone.Gold];

    public Label TitleText = null!;
    public Label ContentText = null!;
    public Node ArtContainer = null!;
    private Node? _art;
    private Node[] _buttons = [];

    public static Node Build() => Kit.Dialog(size: (950, 1080), title: null).With<LevelProgressDialog>(dialog =>
    {
        dialog.Node.Find("Title")!.Bind(out dialog.TitleText);
        dialog._buttons =
            [.. ButtonTones.Select((tone, index) => Kit.Button(null, tone, () => dialog.ButtonClicked(index), height: 132))];
        return
        [
            Kit.Group("ArtContainer").At(0, 195).Bind(out dialog.ArtContainer),
            PaperText.Heading(width: RowWidth, height: 230, size: 48)
                .At(0, -185).Bind(out dialog.ContentText),
            Kit.Row(ButtonGap, dialog._buttons).At(0, -408),
        ];
    });

    private static float ButtonWidth(int count) => Math.Min((RowWidth + ButtonGap) / count - ButtonGap, 620);
}
