using Poplexa.UI;

namespace Poplexa;

/// <summary>The scene "Game" of both layouts: the contents of the board.</summary>
public static class GameScene
{
    public static Node Build()
    {
        var container = new Node("Container");
        var board = GameArea.Build(container).Bind(out GameArea gameArea);
        return ScreenLayout.Canvas("Game", CanvasOrder.Game, ScreenLayout.Slot(Region.Board, board))
            .With(new EngineInitializer { GameArea = gameArea, Container = container });
    }
}
