/*
 * Builds a dialog whose single button opens the store page. It has no close button, and the click
 * handler does not dismiss it either, so it stays up after the page has been opened.
 */
using Poplexa.Platform;

namespace Poplexa.UI;

/// <summary>Sends the player of an outdated version to the store. It cannot be closed.</summary>
public sealed class NewVersionAvailableDialog : AbstractDialog
{
    public override DialogManager.DialogType DialogType => DialogManager.DialogType.NEW_VERSION_AVAILABLE;

    public static Node Build() => Kit.Dialog((900, 960), title: "NEW_VERSION_TITLE").With<NewVersionAvailableDialog>(dialog =>
    [
        Kit.Showcase(410,
            Kit.Picture("mascot/waving", 350).At(-95, -10).Bobbing(),
            Kit.Picture("rewards/gift", 230).At(175, -40).Turned(-8).Bobbing(8, 3.2f),
            SparkCluster.Build((110, 110, 60), (290, 60, 48), (-260, 90, 44))).At(0, 185),
        PaperText.Heading("NEW_VERSION_HEADING").At(0, -65),
        PaperText.Body("NEW_VERSION_BODY", height: 120).At(0, -168),
        Kit.Button("NEW_VERSION_UPDATE", Tone.Go, dialog.Click_GoToStore, icon: "download").At(0, -340),
    ]);

    /// <summary>
    /// The configured store page comes first; when that setting is null, the server's "update"
    /// address is opened instead.
    /// </summary>
    public void Click_GoToStore() =>
        SupportManager.OpenPage(Settings.Get("Store:AppPageUrl") ?? ServerAddress.Of("update"));
}
