namespace Velquor.Server;

/// <summary>A card's description file, as the game reads it. Colour components run from 0 to 1.</summary>
internal sealed record CardData(
    string Name, int Week, int Year, string Description, float ColorR, float ColorG, float ColorB, string Price)
{
    /// <summary>What one missing piece costs, in units of "card_piece".</summary>
    private const string PiecePrice = "1";

    public static CardData Of(CardId id, Card card)
    {
        var rgb = Convert.FromHexString(card.Backdrop.AsSpan(1));
        return new(card.Name, id.Week, id.Year, card.Description, rgb[0] / 255f, rgb[1] / 255f, rgb[2] / 255f, PiecePrice);
    }
}
