/*
 * Makes texts and links by wrapping the kit's builders and giving each result a theme colour.
 * Heading and Body share the private Text, while Link calls the kit itself.
 */
using static Poplexa.UI.UIThemeDefinition;

namespace Poplexa.UI;

/// <summary>The kit's texts on paper, in the colours of the UI theme.</summary>
public static class PaperText
{
    public static Node Heading(string? key = null, float width = 800, float height = 80, float? size = null) =>
        Text(key, Styles.Heading, width, height, size).Themed(UITextColorOptions.PopupText);

    public static Node Body(string? key = null, float width = 780, float height = 60, float? size = null) =>
        Text(key, Styles.Body, width, height, size).Themed(UITextColorOptions.ContinuePopupText);

    public static Node Link(string key, Action clicked, float width = 520) =>
        Kit.Link(key, clicked, width).Themed(UITextColorOptions.ContinuePopupText);

    /// <summary>
    /// A null size keeps that of the style. The with expression makes a copy, so the shared style
    /// stays unchanged.
    /// </summary>
    private static Node Text(string? key, TextStyle style, float width, float height, float? size) =>
        Kit.Text(key, style with { Size = size ?? style.Size }, width, height);
}
