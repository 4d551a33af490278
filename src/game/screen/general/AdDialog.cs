/*
 * Shows one of two scenes, a success or a failure, chosen in Init from the status in the
 * parameters. The status is kept until the OK button, which Escape also presses, closes the dialog
 * and reports to the ad manager whether the video was completed.
 */
using static Poplexa.UI.AdDialogParameters;

namespace Poplexa.UI;

/// <summary>Tells how a rewarded video ended, and passes that on to the ad manager once the player has read it.</summary>
public sealed class AdDialog : AbstractDialog
{
    public Label TitleText = null!;
    public Label ContentText = null!;
    public Node ArtContainer = null!;
    public Button Button1 = null!;
    public Label Button1Label = null!;
    private Node _watchedArt = null!;
    private Node _failedArt = null!;
    /// <summary>
    /// Read when the button is pressed, not when it is built, so the button reports what the latest
    /// Init stored.
    /// </summary>
    private AdStatus _status;

    public override DialogManager.DialogType DialogType => DialogManager.DialogType.AD_DIALOG;

    public static Node Build() => Kit.Dialog(size: (920, 920), title: null).With<AdDialog>(dialog =>
    {
        // The frame is built without a title text, and its label is fetched by name so that Init
        // can fill it.
        dialog.Node.Find("Title")!.Bind(out dialog.TitleText);
        return
        [
            Kit.Group("ArtContainer",
                Scene("cheering", "check", Palette.Green).Holding(Kit.Confetti(640).At(0, 230)).Bind(out dialog._watchedArt),
                Scene("sad", "close", Palette.Red).Bind(out dialog._failedArt)).At(0, 130).Bind(out dialog.ArtContainer),
            PaperText.Heading().At(0, -165).Bind(out dialog.ContentText),
            Kit.Button("OK", Tone.Go, () => dialog.DismissWithReason(DialogParameters.CloseReason.CLOSE, dialog._status))
                .At(0, -325).Answers(Key.Escape).Bind(out dialog.Button1).Bind(out dialog.Button1Label),
        ];
    });

    public override void Init(DialogParameters? parameters)
    {
        base.Init(parameters);
        // Missing parameters, or parameters of another kind, count as a failed video, so no
        // success is reported by default.
        _status = (parameters as AdDialogParameters)?.Status ?? AdStatus.FAILED;

        // A skipped video gets the failure scene as well, and is reported to the ad manager as
        // false.
        var watched = _status == AdStatus.COMPLETE;
        (TitleText.Text, ContentText.Text) = watched
            ? ("VIDEO WATCHED!", "YOU CAN CONTINUE YOUR GAME!")
            : ("VIDEO FAILED!", "SOMETHING WENT WRONG");
        (_watchedArt.Active, _failedArt.Active) = (watched, !watched);
    }

    public void DismissWithReason(DialogParameters.CloseReason reason, AdStatus status)
    {
        // In this order, so that the shop which asked for the video is back on screen when it hears the result.
        DismissDialog();
        AdManager.CloseAdDialog(status == AdStatus.COMPLETE);
    }

    private static Node Scene(string pose, string verdict, Color color) => Kit.Showcase(480,
        Kit.Picture("general/television", 300).At(140, -20).Turned(-5)
            .Holding(Kit.Picture(Plates.Disc, 108, 108).At(-20, -22).Holding(Kit.Icon(verdict, 76, color))),
        Kit.Picture($"mascot/{pose}", 380).At(-135, -10).Bobbing());
}
