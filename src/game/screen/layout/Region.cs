namespace Poplexa.UI;

/// <summary>The parts of the game screen that <see cref="ScreenLayout"/> places.</summary>
public enum Region
{
    /// <summary>The playing field, in board units: 2304 by 2560.</summary>
    Board,

    /// <summary>The bar above the board that holds the score.</summary>
    Header,

    /// <summary>The bar of boosters below the board.</summary>
    Boosters,

    /// <summary>Landscape: the logo, the brain meter and the menu.</summary>
    LeftColumn,

    /// <summary>Landscape: the brain meter's panel within the left column.</summary>
    BrainMeter,

    /// <summary>Landscape: the leaderboard.</summary>
    RightColumn,

    /// <summary>Portrait: a 1080 by 1920 sheet that hangs from the top edge. Panels slide down on it.</summary>
    TopSheet,

    /// <summary>Portrait: a 1080 by 1920 sheet that stands on the bottom edge.</summary>
    BottomSheet,
}
