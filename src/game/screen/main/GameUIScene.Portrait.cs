/*
 * Builds the portrait form of the front canvas: two curtains, the game frame with the board and
 * score, and the button bars that slide. The Bind calls fill the fields of
 * PortraitGameUIController and NavigationUIPortrait, which move these nodes when the stats view
 * opens or closes. A curtain is a mask over a cloth that keeps the canvas's size, so raising its
 * hem crops the picture and does not squash it.
 */
using static Poplexa.UI.ScreenLayout;

namespace Poplexa.UI;

public static partial class GameUIScene
{
    // The plain curtain's rounded corners stay outside the screen.
    private const float CurtainOverhang = -60;

    private static Node Portrait(NavigationUI navigation, Node overBoard) => Canvas("Front", CanvasOrder.GameUI,
        new Node("Frame").Stretched().With<PortraitGameUIController>(frame =>
        [
            Curtain("Plain curtain", Kit.Panel(Plates.Well).Stretched(CurtainOverhang)).Bind(out frame.FrameIQ),
            Curtain("Pictured curtain",
                Kit.Picture(DynamicThemeLoader.GradientBg, 0, 0, Fit.Cover).Stretched(),
                Garland(Side.Right).Bind(out frame.CanvasImage)).Bind(out frame.FrameMask),
            Kit.Group("Game frame", overBoard, Slot(Region.Header, [Score(), .. navigation.PortraitHeader()])).Stretched()
                .Bind(out frame.GameFrame),
        ]),
        new Node("Bars").With<NavigationUIPortrait>(bars =>
        [
            Slot(Region.TopSheet,
                navigation.PortraitTopBar().Anchored(Side.Top).At(0, -100).Bind(out bars.TopButtons),
                Kit.Group("Connect", StatsConnectToFacebook.Build(300, 64)).At(0, 570).Bind(out bars.FBConnect)),
            Slot(Region.BottomSheet,
                navigation.PortraitBottomBar(out bars.ShopButton).At(0, -1040).Bind(out bars.BottomButtons)),
        ]));

    /// <summary>A window, as high as the curtain hangs, on pictures that keep the size of the screen.</summary>
    private static Node Curtain(string name, params IEnumerable<Node> pictures) =>
        Kit.Group(name, Kit.Group("Cloth", pictures).Docked(Side.Top).With<ScreenSized>()).Stretched().With<Mask>();

    /// <summary>Keeps its node as large as the canvas.</summary>
    private sealed class ScreenSized : Component, ILayout
    {
        /// <summary>
        /// The size comes from the canvas, not from the parent, whose height changes with the
        /// curtain's hem. The node must therefore hang somewhere below a canvas.
        /// </summary>
        public void Arrange() => Node.Size = Node.GetAbove<Canvas>()!.Node.Size;
    }
}
