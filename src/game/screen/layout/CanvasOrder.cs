namespace Poplexa.UI;

/// <summary>How the canvases of the game's scenes are stacked, from back to front.</summary>
public static class CanvasOrder
{
    /// <summary>"GameUI", behind the bubbles: the background, the board's well and the level number.</summary>
    public const int Backdrop = 0;

    /// <summary>"Game": the bubbles, the shooter and the aimer.</summary>
    public const int Game = 10;

    /// <summary>"GameUI", in front of the bubbles: the frame, the score, the menu and the game-over view.</summary>
    public const int GameUI = 20;

    /// <summary>"SharedUI": the boosters, the bubble counter and the hints.</summary>
    public const int SharedUI = 30;

    public const int StatsUI = 40;

    public const int BrainMeterUI = 50;

    public const int DialogUI = 60;

    /// <summary>"SharedUI", over the dialogs: the connection toast.</summary>
    public const int Toast = 70;

    /// <summary>The loading screen, which hides the scenes while they load.</summary>
    public const int Launcher = 100;
}
