/*
 * Lays out the reward dialog and binds the fields that Init fills. The grid starts with a single
 * slot; Init adds the others through Slot and enlarges the frame by one cell height for each row.
 * One node is bound twice, as RewardContainer for its children and as RewardGrid for its column
 * count.
 */
using static Poplexa.UI.ScreenLayout;

namespace Poplexa.UI;

public sealed partial class RewardDialog
{
    /// <summary>The dialog's height without any row of rewards.</summary>
    private static float FrameHeight => Pick(720, 600);

    public static Node Build() => Kit.Dialog((PortraitWidth, FrameHeight), title: "REWARD_TITLE").With<RewardDialog>(dialog =>
    [
        Kit.Group("Picture",
            Kit.Picture("mascot/cheering", 350).At(-170, 0).Bobbing(),
            Kit.Showcase(330,
                Kit.Picture("decor/star", 270),
                Kit.Text(null,
                    Styles.Shout with { Size = 112, Color = Color.White, Sheen = null, Outline = 0xa85d00, Shadow = 0xa85d00 })
                    .Named("Level").At(0, -12).Bind(out dialog.RewardLevel)).At(170, 0),
            SparkCluster.Build((60, 100, 60), (290, 70, 50), (260, -110, 44)))
            .Zoomed(Pick(1, 0.72f)).Anchored(Side.Top).At(0, Pick(-250, -200)),
        PaperText.Heading("REWARD_HEADING", Pick(900, 740), 70).Anchored(Side.Top).At(0, Pick(-465, -370)),
        Kit.Grid(Pick(4, 2), (Pick(0, 50), 0), Slot(1)).Docked(Side.Bottom, 0, Pick(200, 188))
            .Bind(out dialog.RewardContainer).Bind(out dialog.RewardGrid),
        CollectButton(dialog.CloseClicked),
        Confetti(),
    ]);

    /// <summary>
    /// Built at 300 / 1.3, about 231, and zoomed by 1.3 back to a 300 cell, so the name set at 32
    /// shows at about 42.
    /// </summary>
    private static Node Slot(int number) => BoosterRewardItem.Build(number, CellSize / SlotZoom, nameSize: 32).Zoomed(SlotZoom);
}
