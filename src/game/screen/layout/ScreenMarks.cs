namespace Poplexa.UI;

/// <summary>Layout steps that tie a node to the UI theme or to the help overlay.</summary>
public static class ScreenMarks
{
    extension(Node node)
    {
        /// <summary>Lets the node's label take its colour from the UI theme.</summary>
        public Node Themed(UIThemeDefinition.UITextColorOptions color) => node.With(new ThemingTextField(color));

        /// <summary>Makes the node the element that a help tip points at, with the tail at that place on the tip.</summary>
        public Node Explained(HelpDialog.HelpItems tip, HelpDialogAnchor.DialogTailPositions tail) =>
            node.With(new HelpDialogAnchor { HelpID = tip, DialogTailPosition = tail });
    }
}
