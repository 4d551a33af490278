/*
 * Holds the recipes of the selectable themes and builds them on request. Load makes the names and
 * the definitions from one array, so an index means the same theme in both lists.
 */
namespace Poplexa.UI;

/// <summary>The UI themes that the player can choose from, in the order of the stored index.</summary>
public sealed record UIThemeList(IReadOnlyList<string> ThemeNames, IReadOnlyList<UIThemeDefinition> ThemeDefinitions)
{
    /// <summary>
    /// Without Surfaces, Make hands on the kit's plates unchanged; only the text colours are this
    /// theme's own.
    /// </summary>
    private static readonly ThemeRecipe Twilight = new()
    {
        Name = "Twilight",
        Ink = Palette.Ink,
        Muted = Palette.Muted,
        Soft = Palette.Soft,
    };

    private static readonly ThemeRecipe Lagoon = new()
    {
        Name = "Lagoon",
        Ink = 0x06323f,
        Muted = 0x2f7480,
        Soft = 0xa5e6e4,
        Surfaces = new(Accent: (0x2fd0c8, 0x0f8f9f), Card: (0x0f6478, 0x0a445e), Well: (0x03182b, 0x07405a), Paper: 0xdcf7f3)
        {
            Rim = Color.FromBytes(0xb8, 0xff, 0xf4, 130),
            RimWidth = 4,
            Corners = 1.3f,
            ButtonRoundness = 1,
            Gloss = 0.3f,
        },
    };

    /// <summary>
    /// Corners stays 1 and ButtonRoundness null, so the shapes remain the kit's.
    /// </summary>
    private static readonly ThemeRecipe Candy = new()
    {
        Name = "Candy",
        Ink = 0x4d0f35,
        Muted = 0x99486f,
        Soft = 0xffc9e2,
        Surfaces = new(Accent: (0xff86bf, 0xdd3585), Card: (0x8e2466, 0x64174f), Well: (0x2a0822, 0x54123f), Paper: 0xffe6ee)
        {
            Rim = 0xfff0f6,
            RimWidth = 6,
            Gloss = 0.28f,
        },
    };

    private static readonly ThemeRecipe Onyx = new()
    {
        Name = "Onyx",
        Ink = 0x211d18,
        Muted = 0x75654a,
        Soft = 0xe2cf9f,
        Surfaces = new(Accent: (0x4a4b59, 0x262731), Card: (0x282933, 0x17171e), Well: (0x07070b, 0x1a1a24), Paper: 0xf7ecd2)
        {
            Rim = 0xdcb454,
            RimWidth = 4,
            Corners = 0.45f,
            ButtonRoundness = 0.45f,
            Gloss = 0,
        },
    };

    /// <summary>
    /// Builds new definitions on each call. Theming compares themes by reference, so those of a
    /// second call count as changed.
    /// </summary>
    public static UIThemeList Load()
    {
        // The position is the stored index, 0 for Twilight to 3 for Onyx; reordering would change
        // what a saved choice selects.
        ThemeRecipe[] recipes = [Twilight, Lagoon, Candy, Onyx];
        return new([.. recipes.Select(recipe => recipe.Name)], [.. recipes.Select(recipe => recipe.Make())]);
    }
}
