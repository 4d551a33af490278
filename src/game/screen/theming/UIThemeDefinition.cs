namespace Poplexa.UI;

/// <summary>A UI theme: pictures that replace those of the same name, and a colour for each kind of themed text.</summary>
public sealed class UIThemeDefinition(IReadOnlyList<Sprite?> sprites, IReadOnlyList<Color> textColors)
{
    /// <summary>The roles of text that a theme has a colour for.</summary>
    public enum UITextColorOptions
    {
        PopupText,
        WeeklyChallengeEndsIn,
        WeekSelectorNormal,
        WeekSelectorHilite,
        ShopProductPrice,
        ShopProductAmount,
        StatsTextContent,
        ContinuePopupText,
        OutOfBubblesTitle,
        BoosterButtonLabel,
    }

    public IReadOnlyList<Sprite?> UISprites => sprites;

    /// <summary>By <see cref="UITextColorOptions"/>.</summary>
    public IReadOnlyList<Color> UITextColors => textColors;

    /// <summary>This theme's picture of the same name, if it has one.</summary>
    public Sprite? Counterpart(Sprite sprite) => sprites.FirstOrDefault(own => own?.Name == sprite.Name);
}
