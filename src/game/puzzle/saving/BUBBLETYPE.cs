namespace Poplexa;

/// <summary>The state of one bubble on the board. Saved games store the numbers.</summary>
public enum BUBBLETYPE
{
    NORMAL = 0,
    EMPTY = 1,
    NONE = 2,
    EXPLD = 3,
    DROP = 4,
}
