namespace Poplexa.UI;

/// <summary>Marks a label whose colour follows the UI theme.</summary>
public sealed class ThemingTextField(UIThemeDefinition.UITextColorOptions textColor) : Component
{
    public UIThemeDefinition.UITextColorOptions TextColor { get; set; } = textColor;

    public UIThemeDefinition.UITextColorOptions GetID() => TextColor;
}
