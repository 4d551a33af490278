namespace Poplexa.PoplexaData;

/// <summary>What one cell of a level's layout holds. The level set stores the numbers.</summary>
public enum BubbleData
{
    Empty = 0,
    Bubble = 1,
    Block = 2,
    theme = 4,
}
