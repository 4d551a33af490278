namespace Stage;

/// <summary>The colours of the look.</summary>
public static class Palette
{
    public static Color Indigo => 0x231a6b;

    public static Color Violet => 0x6f5ce0;

    /// <summary>Text on paper, and outlines.</summary>
    public static Color Ink => 0x1b1446;

    /// <summary>Lesser text on paper.</summary>
    public static Color Muted => 0x655ca3;

    /// <summary>Lesser text on dark panels.</summary>
    public static Color Soft => 0xb9b2ee;

    /// <summary>Rewards.</summary>
    public static Color Gold => 0xffd34e;

    /// <summary>Scores on dark panels.</summary>
    public static Color Mint => 0x4fe3b0;

    public static Color Green => 0x2fae3a;

    public static Color Pink => 0xff6fbd;

    public static Color Red => 0xe02a45;

    /// <summary>What dims the screen behind a dialog.</summary>
    public static Color Night => 0x090526;

    public static IReadOnlyList<Color> Confetti { get; } = [Gold, Pink, Mint, 0x2b8cff, 0x9b4dff, 0xff9d1f];
}
