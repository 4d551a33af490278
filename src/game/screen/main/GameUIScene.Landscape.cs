/*
 * Puts together the front canvas of the landscape layout: the header, the left column, the
 * contents over the board and a decorated margin at either side. The slots follow ScreenLayout,
 * while the margins are anchored to the window's edges and take whatever lies beyond WidestReach.
 */
using static Poplexa.UI.ScreenLayout;

namespace Poplexa.UI;

public static partial class GameUIScene
{
    /// <summary>
    /// The logo's width comes from its column: 580 in a column of 620, and 420 in the narrowest one
    /// of 460.
    /// </summary>
    private const float LogoMargin = 20;

    private static Node Landscape(NavigationUI navigation, Node overBoard) => Canvas("Front", CanvasOrder.GameUI,
        Margin(Side.Left, "mascot/waving"),
        Margin(Side.Right, "mascot/professor"),
        overBoard,
        Slot(Region.Header, [Score(), .. navigation.LandscapeHeader()]),
        Slot(Region.LeftColumn,
        [
            Kit.Picture("brand/logo", 0, 202).Spanning(LogoMargin, LogoMargin).At(0, 652),
            SparkCluster.Build((-200, 700, 56), (30, 625, 44), (190, 690, 60)),
            .. navigation.LandscapeMenu(),
        ]));

    /// <summary>What lies beyond a column in a very wide window.</summary>
    private static Node Margin(Vector2 side, string mascot)
    {
        // Side.X is 0 on the left and 1 on the right, so the margin runs from the window's edge to
        // WidestReach, about 1253 from the centre. Both groups stretch to that width, which
        // AspectDependedHide measures: the small mascot needs a canvas about 3314 wide, the large
        // one about 3488.
        var margin = new Node("Margin") { AnchorMin = new(side.X / 2, 0), AnchorMax = new(side.X / 2 + 0.5f, 1) };
        (margin.OffsetMin, margin.OffsetMax) = (new(side.X * WidestReach, 0), new((side.X - 1) * WidestReach, 0));
        return margin.With<AspectDependedHide>(fit =>
        [
            Kit.Picture("decor/glow", 620).At(0, -380).Tinted(Palette.Pink.WithAlpha(0.3f)).Bind(out fit.Background),
            Kit.Group("Large", Kit.Picture(mascot, 420).At(0, -380)).Stretched().Bind(out fit.Wide1Obj),
            Kit.Group("Small", Kit.Picture(mascot, 320).At(0, -380)).Stretched().Bind(out fit.Wide2Obj),
        ]);
    }
}
