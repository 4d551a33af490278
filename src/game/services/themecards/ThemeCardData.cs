namespace Poplexa;

/// <summary>A theme card's description, as the content server gives it.</summary>
public sealed record ThemeCardData
{
    public string Name { get; init; } = "";

    public int Week { get; init; }

    public int Year { get; init; }

    public string Description { get; init; } = "";

    public float ColorR { get; init; }

    public float ColorG { get; init; }

    public float ColorB { get; init; }

    /// <summary>The price of one missing piece in "card_piece" units, as a decimal integer.</summary>
    public string Price { get; init; } = "";
}
