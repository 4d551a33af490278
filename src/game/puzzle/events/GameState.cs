namespace Poplexa;

/// <summary>Where a game stands: the controller holds it, the board steps it and the screens read it.</summary>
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
