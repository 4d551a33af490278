namespace Poplexa.UI;

/// <summary>Layout steps that tie a node to the UI theme or to the help overlay.</summary>
public static class ScreenMarks
{
    private static readonly TextStyle CaptionStyle =
        new(28, Weight.SemiBold, Color.White) { Outline = Palette.Ink, OutlineWidth = 0.11f };

    /// <summary>The name under a button that stands on the background, outlined so that it reads on any of them.</summary>
    public static Node Caption(string key) =>
        Kit.Text(key, CaptionStyle, 170).Themed(UIThemeDefinition.UITextColorOptions.BoosterButtonLabel);

    extension(Node node)
    {
        /// <summary>Lets the node's label take its colour from the UI theme.</summary>
        public Node Themed(UIThemeDefinition.UITextColorOptions color) => node.With(new ThemingTextField(color));

        /// <summary>Makes the node the element that a help tip points at, with the tail at that place on the tip.</summary>
        public Node Explained(HelpDialog.HelpItems tip, HelpDialogAnchor.DialogTailPositions tail) =>
            node.With(new HelpDialogAnchor { HelpID = tip, DialogTailPosition = tail });
    }
}
