namespace Poplexa.UI;

/// <summary>Whether the piece shop says how many pieces the card still lacks, and that number.</summary>
public sealed record ThemeCardShopParameters(bool IsBallsLeft, int BallsLeft) : DialogParameters;
