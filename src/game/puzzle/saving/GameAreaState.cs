namespace Poplexa.PoplexaData;

/// <summary>One cell while the board's colours are dealt out again: whether it holds a bubble, and which colour.</summary>
public record struct GameAreaState(BubbleData type, int color);
