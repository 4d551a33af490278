using static Poplexa.UI.UIThemeDefinition;

namespace Poplexa.UI;

/// <summary>The few choices from which a whole UI theme is made.</summary>
internal sealed record ThemeRecipe
{
    private static readonly Plate[] Themable =
    [
        Plates.Card, Plates.Paper, Plates.Frame, Plates.Well, Plates.Pill, Plates.Inset, Plates.Track, Plates.Tile,
        Plates.Key, Plates.Go, Plates.Gold, Plates.Stop, Plates.Sky, Plates.Off, HudPlates.Socket,
    ];

    public required string Name { get; init; }

    /// <summary>Text on paper.</summary>
    public required Color Ink { get; init; }

    /// <summary>Lesser text on paper.</summary>
    public required Color Muted { get; init; }

    /// <summary>Lesser text on dark panels.</summary>
    public required Color Soft { get; init; }

    /// <summary>How the plates differ from the kit's own; none leaves them as they are.</summary>
    public ThemeSurfaces? Surfaces { get; init; }

    public UIThemeDefinition Make() => new(
        [.. Themable.Select(plate => Surfaces?.Restyle(plate) ?? plate)],
        [.. Enum.GetValues<UITextColorOptions>().Select(ColorOf)]);

    private Color ColorOf(UITextColorOptions text) => text switch
    {
        UITextColorOptions.PopupText or UITextColorOptions.ShopProductAmount or UITextColorOptions.WeekSelectorHilite => Ink,
        UITextColorOptions.ContinuePopupText => Muted,
        UITextColorOptions.ShopProductPrice or UITextColorOptions.OutOfBubblesTitle => Color.White,
        UITextColorOptions.BoosterButtonLabel => Color.Lerp(Soft, Color.White, 0.6f),
        _ => Soft,
    };
}
