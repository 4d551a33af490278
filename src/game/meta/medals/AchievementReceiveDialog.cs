/*
 * Fills one picture, name and description from the parameters in Init, then springs the picture up
 * in ShowDialog. Build binds the three fields, so it has to run before Init. The player leaves by
 * closing, or by going on to the medal cabinet.
 */
namespace Poplexa.UI;

/// <summary>Presents one medal that has been earned.</summary>
public sealed class AchievementReceiveDialog : AbstractDialog
{
    public Image MedalImage = null!;
    public Label MedalName = null!;
    public Label MedalDescription = null!;

    public override DialogManager.DialogType DialogType => DialogManager.DialogType.ACHIEVEMENT_RECEIVE;

    public static Node Build() => Kit.Dialog(size: (900, 1160), title: "MEDAL_RECEIVED_TITLE")
        .With<AchievementReceiveDialog>(dialog =>
    [
        Kit.Close(dialog.CloseClicked),
        Kit.Showcase(580,
            Kit.Picture(null, 460, 460).Bobbing().Bind(out dialog.MedalImage),
            SparkCluster.Build((-260, 130, 70), (250, 180, 56), (270, -100, 64), (-240, -150, 48))).At(0, 200),
        PaperText.Heading(height: 90).At(0, -150).Bind(out dialog.MedalName),
        PaperText.Body(height: 130).At(0, -260).Bind(out dialog.MedalDescription),
        Kit.Button("MEDALS_VIEW_ALL", Tone.Go, dialog.ViewAllClicked).At(0, -440),
        Kit.Confetti(820, rate: 14).Anchored(Side.Top).At(0, -90),
    ]);

    public override void Init(DialogParameters? parameters)
    {
        base.Init(parameters);
        // The parameters count levels from 0 and Medal counts them from 1, so a first level
        // arrives as 0 and becomes Medal level 1. Parameters of another type give no medal, and
        // the picture and both texts are then emptied rather than left from an earlier showing.
        Medal? medal = parameters is AchievementReceiveParameters received
            ? new(received.Achievement, received.AchievementLevel + 1)
            : null;
        (MedalImage.Sprite, MedalName.Text, MedalDescription.Text) = (medal?.Sprite, medal?.Name ?? "", medal?.Description ?? "");
    }

    public override void ShowDialog()
    {
        base.ShowDialog();
        Kit.PopIn(MedalImage.Node, delay: 0.2f);
    }

    public void CloseClicked() => DismissDialog();

    public void ViewAllClicked()
    {
        // The cabinet is requested before this dialog is dismissed, and with no particular player
        // named.
        DialogManager.ShowDialog(DialogManager.DialogType.ACHIEVEMENT_CABINET, new AchievementCabinetParameters(User: null));
        DismissDialog();
    }
}
