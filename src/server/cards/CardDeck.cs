using System.Text.Json;

namespace Velquor.Server;

/// <summary>
/// What theme cards are composed from: a scene, a palette for its light and an accent for its painted things.
/// Every scene in <c>art/</c> is drawn in the first palette and the first accent.
/// </summary>
/// <remarks>
/// Each week steps to the next entry of all three lists. Their lengths share no factor, so every
/// combination is dealt before one returns. Changing a length changes the cards that players already own.
/// </remarks>
internal sealed record CardDeck(CardScene[] Scenes, CardPalette[] Palettes, Dictionary<string, string>[] Accents)
{
    private const string BackdropRole = "near";

    public static CardDeck Load() =>
        JsonSerializer.Deserialize<CardDeck>(File.ReadAllBytes(ServerFiles.Locate("cards/deck.json")), JsonSerializerOptions.Web)
        ?? throw new InvalidDataException("The theme-card deck is empty.");

    public Card Compose(CardId id)
    {
        var scene = Pick(Scenes);
        var palette = Pick(Palettes);
        var repaint = Swaps(Palettes[0].Colors, palette.Colors).Concat(Swaps(Accents[0], Pick(Accents)));

        return new Card(
            Name: $"{Pick(palette.Moods)} {scene.Name}",
            Description: $"{scene.Story} {palette.Story}",
            Backdrop: palette.Colors[BackdropRole],
            scene.Art,
            repaint.ToDictionary(),
            Mirrored: id.Serial / Scenes.Length % 2 == 1);

        T Pick<T>(T[] choices) => choices[id.Serial % choices.Length];
    }

    private static IEnumerable<(string Drawn, string Wanted)> Swaps(
        Dictionary<string, string> drawn, Dictionary<string, string> wanted) =>
        drawn.Select(role => (role.Value, wanted[role.Key]));
}

/// <summary>An illustration, by its file name, and the words that go with it.</summary>
internal sealed record CardScene(string Art, string Name, string Story);

/// <summary>A time of day or a season: a colour for each role in a scene, and one name for the mood per accent.</summary>
internal sealed record CardPalette(string[] Moods, string Story, Dictionary<string, string> Colors);
