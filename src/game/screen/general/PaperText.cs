using static Poplexa.UI.UIThemeDefinition;

namespace Poplexa.UI;

/// <summary>The kit's texts on paper, in the colours of the UI theme.</summary>
public static class PaperText
{
    public static Node Heading(string? key = null, float width = 800, float height = 80) =>
        Kit.Heading(key, width, height).Themed(UITextColorOptions.PopupText);

    public static Node Body(string? key = null, float width = 780, float height = 60) =>
        Kit.Body(key, width, height).Themed(UITextColorOptions.ContinuePopupText);

    public static Node Link(string key, Action clicked, float width = 520) =>
        Kit.Link(key, clicked, width).Themed(UITextColorOptions.ContinuePopupText);
}
