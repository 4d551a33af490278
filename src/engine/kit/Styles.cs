namespace Stage;

/// <summary>The text styles of the look. Vary one with a <c>with</c> expression.</summary>
public static class Styles
{
    /// <summary>White lettering on a button or a dialog's banner.</summary>
    public static TextStyle Button { get; } =
        new(62, Weight.Bold, Color.White) { Shadow = Palette.Ink.WithAlpha(0.45f), ShadowDrop = 0.05f };

    /// <summary>The main sentence of a dialog.</summary>
    public static TextStyle Heading { get; } = new(56, Weight.SemiBold, Palette.Ink) { Wraps = true };

    /// <summary>Running text on paper.</summary>
    public static TextStyle Body { get; } = new(42, Weight.Medium, Palette.Muted) { Wraps = true };

    public static TextStyle Link { get; } = new(46, Weight.SemiBold, Palette.Muted);

    /// <summary>Titles and numbers on dark panels.</summary>
    public static TextStyle Bright { get; } = new(44, Weight.Bold, Color.White);

    /// <summary>Lesser text on dark panels.</summary>
    public static TextStyle Caption { get; } = new(32, Weight.Medium, Palette.Soft) { Wraps = true };

    /// <summary>Gold letters with an ink outline: praise, amounts, big scores.</summary>
    public static TextStyle Shout { get; } = new(110, Weight.Bold, 0xffab1f)
    {
        Sheen = 0xffe88a,
        Outline = Palette.Ink,
        OutlineWidth = 0.1f,
        Shadow = Palette.Ink,
        ShadowDrop = 0.07f,
    };
}
