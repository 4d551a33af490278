namespace Poplexa;

/// <summary>Where the game stands: held by the controller, stepped by the board, read by the screens.</summary>
public enum GameState
{
    WAIT,
    PLAYING_AIM,
    PLAYING_MOVE,
    PLAYING_HIT,
    PLAYING_EXPLODING,
    PLAYING_DROPPING,
    PLAYING_SHOT_RESOLVED,
    PLAYING_LEVEL_PASSED,
    BOOSTER_USE_PENDING,
    GAMEOVER,
    GAMEOVER_PENDING,
    GAMEOVER_PENDING_RESOLVED,
}
