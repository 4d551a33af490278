using Poplexa.Game;

namespace Poplexa;

public sealed partial class GameArea
{
    private Node _shooterRing = null!;
    private Node _pointingArrow = null!;
    private DottedLine _aimerLine = null!;
    private BoardEffects _trail = null!;
    private BoardEffects _effects = null!;

    /// <summary>The playing field, which takes the pointer, with an empty <paramref name="container"/> for the bubbles.</summary>
    public static Node Build(Node container) => new Node("GameArea").Sized(Board.Width, Board.Height).With<GameArea>(board =>
    [
        new Node("Field").At(-Board.Width / 2, -Board.Height / 2).Holding(
            new Node("AimerLine").With<DottedLine>().Bind(out board._aimerLine),
            BoardArt.Picture("shooter", 440).At(Board.Shooter.X, Board.Shooter.Y).Bind(out board._shooterRing),
            new Node("Arrow").At(Board.Shooter.X, Board.Shooter.Y).Hidden().Bind(out board._pointingArrow).Holding(
                BoardArt.Picture("arrow", 170).At(0, 262)),
            new Node("Trail").With<BoardEffects>().Bind(out board._trail),
            container,
            new Node("Effects").With<BoardEffects>().Bind(out board._effects)),
    ]);
}
