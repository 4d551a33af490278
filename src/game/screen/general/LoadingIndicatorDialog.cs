/*
 * Shows a waiting panel that fades in and leaves on request. Init sets the text and subscribes
 * HideDialog to the close event, and HideDialog unsubscribes before it dismisses.
 * HideDialogAfterDelay is the slower way out, which fades the panel and then ends in HideDialog
 * too.
 */
namespace Poplexa.UI;

/// <summary>Keeps the player company during a wait, until <see cref="EventManager.CloseLoadingIndicator"/> ends it.</summary>
public sealed class LoadingIndicatorDialog : AbstractDialog
{
    private const float FadeSeconds = 0.5f;

    public Label LoadingText = null!;

    public override DialogManager.DialogType DialogType => DialogManager.DialogType.LOADING_INDICATOR;

    public static Node Build() => Kit.Panel(Plates.Paper, 800, 720).Blocking().With<LoadingIndicatorDialog>(dialog =>
    [
        Kit.Showcase(360, Kit.Picture("mascot/thinking", 320).Bobbing()).At(0, 140),
        PaperText.Heading(width: 700, height: 140).At(0, -115).Bind(out dialog.LoadingText),
        HoppingBubbles.Build().At(0, -270),
    ]);

    public override void Init(DialogParameters? parameters)
    {
        base.Init(parameters);
        // Zero alpha keeps the panel unseen until ShowDialog fades it in.
        if (parameters is GenericParameters content)
            (LoadingText.Text, Node.Alpha) = (content.Text, 0);

        // It listens while covered too, or it would come back for a wait that is over.
        EventManager.OnLoadingIndicatorCloseRequest -= HideDialog;
        // Removing the handler before adding it leaves one subscription however often Init runs.
        EventManager.OnLoadingIndicatorCloseRequest += HideDialog;
    }

    public override void ShowDialog() => Fade(0, 1);

    public void HideDialog()
    {
        EventManager.OnLoadingIndicatorCloseRequest -= HideDialog;
        DismissDialog();
    }

    /// <summary>
    /// Takes about a second in all: half a second of waiting, then a fade of the same length, which
    /// must end before the dialog is dismissed.
    /// </summary>
    public IEnumerator<Wait> HideDialogAfterDelay()
    {
        yield return Wait.Seconds(FadeSeconds);
        Fade(1, 0);
        yield return Wait.Seconds(FadeSeconds);
        HideDialog();
    }

    private void Fade(float from, float to)
    {
        Tween.Cancel(Node);
        Node.Alpha = from;
        Tween.Fade(Node, to, FadeSeconds).Eased(Ease.OutQuint);
    }
}
