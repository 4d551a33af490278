namespace Poplexa.PoplexaData;

/// <summary>One cell of a level's layout together with the colour drawn for it.</summary>
public record struct GameAreaState(BubbleData type, int color);
