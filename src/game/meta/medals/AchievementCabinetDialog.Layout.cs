/*
 * Assembles the cabinet dialog from the progress bar, the info panel, the medal list and the row
 * of players. The children are created in the order written, so the progress bar must stay ahead
 * of the navigation that takes it as an argument. One MedalList object supplies two separate
 * nodes, through BuildInfo and Build.
 */
using static Poplexa.UI.ScreenLayout;

namespace Poplexa.UI;

public sealed partial class AchievementCabinetDialog
{
    public static Node Build() => Kit.Dialog(size: Pick((1980f, 1320f), (1000f, 1800f)), title: "MEDALS_TITLE")
        .With<AchievementCabinetDialog>(dialog =>
    [
        Kit.Close(dialog.CloseClicked),
        AchievementCabinetProgress.Build().Docked(Side.Top, 0, -88).Bind(out AchievementCabinetProgress progress),
        dialog.MedalList.BuildInfo().Docked(Pick(Side.TopLeft, Side.Top), Pick(40, 0), -184),
        dialog.MedalList.Build().Docked(Pick(Side.TopRight, Side.Top), Pick(-40, 0), Pick(-184, -418))
            .Bind(out dialog.MedalDetail),
        AchievementCabinetUserNavigation.Build(dialog, progress).Docked(Side.Bottom, 0, 20).Bind(out dialog._userNavigation),
    ]).Do(SlimBannerInPortrait);

    // The upright cabinet is nearly as high as the screen, and leaves no room for a full banner above it.
    private static void SlimBannerInPortrait(Node dialog)
    {
        if (Screen.IsPortrait)
            dialog.Find("Title")!.Sized(700, 116).At(0, -10);
    }
}
