/*
 * Offers one way to restart and two ways to back out, the close button and the link, which share
 * CancelClicked. The dialog restarts nothing itself: it raises an event through EventManager and
 * leaves the work to whoever handles it.
 */
namespace Poplexa.UI;

/// <summary>Asks whether to give up this game and start a new one.</summary>
public sealed class RestartDialog : AbstractDialog
{
    public override DialogManager.DialogType DialogType => DialogManager.DialogType.RESTART;

    public static Node Build() => Kit.Dialog(size: (900, 1020), title: "RESTART_TITLE").With<RestartDialog>(dialog =>
    [
        Kit.Close(dialog.CancelClicked),
        Kit.Showcase(400,
            Kit.Picture("bubbles/whole/blue", 84).At(-250, 40).Bobbing(14, 3.1f),
            Kit.Picture("bubbles/whole/red", 60).At(-205, -75).Bobbing(10, 2.3f),
            Kit.Picture("bubbles/whole/green", 72).At(240, -45).Bobbing(12, 2.8f),
            Kit.Picture("mascot/thinking", 360).Bobbing()).At(0, 220),
        PaperText.Heading("RESTART_HEADING").At(0, -25),
        PaperText.Body("RESTART_BODY", height: 120).At(0, -125),
        Kit.Button("RESTART_CONFIRM", Tone.Go, dialog.RestartClicked).At(0, -285),
        PaperText.Link("RESTART_CANCEL", dialog.CancelClicked).At(0, -430),
    ]);

    public void RestartClicked()
    {
        // The event is raised before the dismissal, so its direct handlers run while this dialog
        // has not yet been told to close.
        EventManager.RestartClicked();
        DismissDialog();
    }

    public void CancelClicked() => DismissDialog();
}
