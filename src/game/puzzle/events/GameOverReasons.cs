namespace Poplexa;

/// <summary>Why a game ended.</summary>
public enum GameOverReasons
{
    OutOfBalls,
    GaveUp,
    AreaFull,
}
