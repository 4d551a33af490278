/*
 * Assembles the game screen as a tree of nodes and gives the controllers the nodes they work on.
 * Build makes three controllers first, so that the builders can bind nodes into their fields, and
 * attaches them to the root at the end. The backdrop canvas is the same for both orientations,
 * while the front canvas is laid out by Landscape or Portrait around one shared over-board group.
 */
using static Poplexa.UI.HelpDialog;
using static Poplexa.UI.HelpDialogAnchor;
using static Poplexa.UI.ScreenLayout;

namespace Poplexa.UI;

/// <summary>The game screen around the bubbles: one canvas behind them and one in front.</summary>
public static partial class GameUIScene
{
    // Just below the last row that a bubble may hang in.
    private const float DangerY = -336;

    public static Node Build()
    {
        var (background, navigation, main) = (new GameAreaBackgroundController(), new NavigationUI(), new MainUI());
        var overBoard = OverBoard(
            Kit.Panel(Plates.Well).Named("Game-over shade").Stretched().Tinted(Color.White.WithAlpha(0.88f)).Faded(0)
                .Bind(out background.GameOverBackgroundImage),
            GameOverUIController.Build(),
            GameHype.Build().At(0, -150),
            Kit.Group("Praise tip").Sized(960, 500).At(0, -110)
                .Explained(HelpItems.SPECIALMOVE, DialogTailPositions.BOTTOMCENTER),
            Kit.Group("Animations").Bind(out main.AnimationParent));

        // Only the chosen layout is built, and the orientation is read once per call.
        var front = PoplexaConfig.IsOrientationLandscape ? Landscape(navigation, overBoard) : Portrait(navigation, overBoard);
        return Kit.Group("GameUI", Backdrop(background), front)
            .With(background).With(navigation).With(main).With<DynamicThemeLoader>().With<Theming>().With<GameUIController>();
    }

    /// <summary>
    /// The frame plate reaches FrameWidth past the board and the well covers its middle, which
    /// leaves a rim.
    /// </summary>
    private static Node Backdrop(GameAreaBackgroundController background) => Canvas("Backdrop", CanvasOrder.Backdrop,
        Kit.Picture(DynamicThemeLoader.GradientBg, 0, 0, Fit.Cover).Named("Background").Stretched()
            .Bind(out background.BackgroundImage),
        Garland(Side.Left).Bind(out background.Left),
        Garland(Side.Right).Bind(out background.Right),
        OverBoard(
            Kit.Panel(Plates.Frame).Stretched(-FrameWidth),
            Kit.Panel(Plates.Well).Stretched(),
            Kit.Group("Floor", LevelNumberIndicator.Build(), DangerLine.Build().At(0, DangerY)).Stretched().With<Mask>()));

    /// <summary>
    /// Both size pairs have nearly the same shape (342 / 1536 and 427 / 1920 are each about 0.222).
    /// </summary>
    private static Node Garland(Vector2 side) =>
        Kit.Picture(null, Pick(342, 427), Pick(1536, 1920)).Named("Garland").Docked(side).Faded(0.45f);

    private static Node Score() => ScoreCounter.Build().Explained(HelpItems.SCORECOUNTER, DialogTailPositions.TOPCENTER);
}
