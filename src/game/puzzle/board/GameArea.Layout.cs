/*
 * Builds the board's node tree, shifting the field by half its size so that its children can use
 * board coordinates, and binds the nodes that aiming and effects move later.
 */
namespace Poplexa;

public sealed partial class GameArea
{
    private readonly BoardEffects _effects = new();
    private readonly FloatingPoints _popPoints = new();
    private readonly FloatingPoints _dropPoints = new();
    private Node _shooterRing = null!;
    /// <summary>
    /// This is the group around the arrow, not the picture: the picture sits 262 off the group's
    /// origin, so rotating the group swings it around the shooter.
    /// </summary>
    private Node _pointingArrow = null!;

    /// <summary>The playing field, which takes the pointer, around an empty container for the bubbles.</summary>
    public static Node Build(Node container) => new Node("GameArea").Sized(Board.Width, Board.Height).With<GameArea>(board =>
    [
        Kit.Group("Field",
            BoardArt.Picture("shooter", 440).At(Board.Shooter.X, Board.Shooter.Y).Bind(out board._shooterRing),
            Kit.Group("Arrow", BoardArt.Picture("arrow", 170).At(0, 262))
                .At(Board.Shooter.X, Board.Shooter.Y).Hidden().Bind(out board._pointingArrow),
            board._effects.BuildBack(),
            container,
            new Node("AimerLine").With(board.BoosterAimer.Line),
            board._effects.BuildFront(),
            board._popPoints.Node,
            board._dropPoints.Node).At(-Board.Width / 2, -Board.Height / 2),
    ]);
}
