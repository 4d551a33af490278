namespace Stage;

public static partial class Input
{
    /// <summary>The frontmost button of a <see cref="Button.Shortcut"/> that a click could reach now, if any.</summary>
    public static Button? ShortcutFor(Key key)
    {
        for (var i = Canvas.Shown.Count - 1; i >= 0; i--)
        {
            var canvas = Canvas.Shown[i];
            var found = canvas.Node.Descendants()
                .Select(node => node.Get<Button>())
                .LastOrDefault(button => button is { IsRunning: true, Interactable: true }
                    && button.Shortcut == key && button.Node.GetAbove<Canvas>() == canvas && IsReachable(button.Node));
            if (found is not null)
                return found;
        }

        return null;
    }

    // A button under a dimmer, or behind a sheet, is out of a key's reach as it is out of the pointer's.
    private static bool IsReachable(Node node) => NodeAt(node.ScreenRect.Centre)?.IsWithin(node) ?? false;

    private static void PressShortcut(Key key) => ShortcutFor(key)?.Press();
}
