/*
 * Lays out the royal reward dialog and binds what Init fills. The grid holds the trophy first and
 * then the booster slots, so when the trophy is active it is also the first prize to spring up.
 * RewardItems is collected after the grid has its children, and holds just the booster slots, as
 * the trophy has no BoosterRewardItem.
 */
using static Poplexa.UI.ScreenLayout;

namespace Poplexa.UI;

public sealed partial class RoyalRewardDialog
{
    /// <summary>
    /// The grid has five children but shows four at most: Init leaves the first booster slot hidden
    /// when the trophy is active.
    /// </summary>
    private const int SlotCount = 4;

    /// <summary>
    /// Four slots of 250 fill 1000 of the panel's 1060 in landscape; two of 300 fill 600 of its 720
    /// in portrait.
    /// </summary>
    private static float SlotSize => Pick(250, 300);

    private static (float, float) Size => Pick((1160f, 1240f), (PortraitWidth, 1700f));

    public static Node Build() => Kit.Dialog(Size, title: "ROYAL_REWARD_TITLE").With<RoyalRewardDialog>(dialog =>
    [
        Kit.Showcase(Pick(500, 560),
            Kit.Picture("mascot/queen", Pick(450, 500)).Bobbing().Bind(out dialog._monarch),
            SparkCluster.Build((-250, 120, 70), (240, 170, 56), (270, -90, 64), (-230, -130, 48)))
            .Anchored(Side.Top).At(0, Pick(-335, -380)),
        PaperText.Heading(width: Pick(1040, 740), height: Pick(150, 160)).Set<Label>(label => label.Verbatim = true)
            .Anchored(Side.Top).At(0, Pick(-665, -770)).Bind(out dialog.GzText),
        Kit.Panel(Plates.Tile, Pick(1060, 720), Pick(270, 610)).Docked(Side.Bottom, 0, 210).Holding(
            Kit.Grid(Pick(SlotCount, 2), (Pick(0, 20), -20),
            [
                Kit.Group("Trophy", Kit.Picture("rewards/world-trophy", SlotSize * 0.92f).At(0, SlotSize * 0.1f))
                    .Sized(SlotSize, SlotSize).Bind(out dialog.ProComboIcon),
                .. Enumerable.Range(1, SlotCount).Select(number => BoosterRewardItem.Build(number, SlotSize, nameSize: 32)),
            ]).At(0, -SlotSize * 0.1f).Bind(out dialog.RewardContainer)
                .Do(slots => dialog.RewardItems = [.. slots.GetAllBelow<BoosterRewardItem>()])),
        CollectButton(dialog.ContinueClicked),
        Confetti(),
    ]);
}
