namespace Poplexa;

/// <summary>The eighteen looks of a bubble theme. A level's style says which look each of its colours wears.</summary>
public sealed class BubbleThemeDefinition
{
    public const int COLOR_COUNT = 20;
    public const int LookCount = 18;

    /// <summary>The animation style whose emblem bobs; with any other it turns.</summary>
    public const int WaveStyle = 0;

    private const int Purple = 0x9b4dff;
    private const int Blue = 0x2b8cff;
    private const int Orange = 0xff9d1f;
    private const int Turquoise = 0x18d3c8;
    private const int Red = 0xf5374b;
    private const int Green = 0x5fcf2f;
    private const int Pink = 0xff6fbd;
    private const int Grey = 0xaab3cc;
    private const int Steel = 0x8790ab;
    private const int Gold = 0xffd34e;

    /// <summary>The default style: colour c wears look c. A style holds look numbers plus one.</summary>
    public static IReadOnlyList<int> NORMAL { get; } = [.. Enumerable.Range(1, LookCount)];

    /// <summary>The built-in theme. Change the sprites of a <see cref="Copy"/>, never its own.</summary>
    public static BubbleThemeDefinition Default => field ??= new();

    public Data PurpleBubbles { get; } = Look("purple", Purple);
    public Data BlueBubbles { get; } = Look("blue", Blue);
    public Data OrangeStripes { get; } = Look("orange-stripes", Orange);
    public Data TurquoiseStripes { get; } = Look("turquoise-stripes", Turquoise);
    public Data RedBubbles { get; } = Look("red", Red);
    public Data GreenBubbles { get; } = Look("green", Green);
    public Data TurquoiseBubbles { get; } = Look("turquoise", Turquoise);
    public Data OrangeBubbles { get; } = Look("orange", Orange);
    public Data PinkBubbles { get; } = Look("pink", Pink);
    public Data GreyBubbles { get; } = Look("grey", Grey);
    public Data RedStripes { get; } = Look("red-stripes", Red);
    public Data GreenStripes { get; } = Look("green-stripes", Green);
    public Data BlueStripes { get; } = Look("blue-stripes", Blue);
    public Data PinkStripes { get; } = Look("pink-stripes", Pink);
    public Data GreyStripes { get; } = Look("grey-stripes", Grey);
    public Data PurpleStripes { get; } = Look("purple-stripes", Purple);
    public Data MetalBlock { get; } = Look("metal", Steel);
    public Data ThemeBubble { get; } = Look("theme", Gold);

    /// <summary>The looks in the order in which styles number them.</summary>
    public IReadOnlyList<Data> Looks => field ??=
    [
        PurpleBubbles, BlueBubbles, OrangeStripes, TurquoiseStripes, RedBubbles, GreenBubbles,
        TurquoiseBubbles, OrangeBubbles, PinkBubbles, GreyBubbles, RedStripes, GreenStripes,
        BlueStripes, PinkStripes, GreyStripes, PurpleStripes, MetalBlock, ThemeBubble,
    ];

    /// <summary>The animation style of each look.</summary>
    public IReadOnlyList<int> BubbleStyles { get; init; } = [.. Enumerable.Repeat(WaveStyle, LookCount)];

    /// <summary>A style with an entry for every colour of a board; the default look stands in for a missing one.</summary>
    public static int[] Complete(IReadOnlyList<int>? style, int colorCount) =>
    [
        .. Enumerable.Range(0, Math.Max(LookCount, colorCount))
            .Select(color => color < style?.Count ? style[color] : NORMAL[color % LookCount]),
    ];

    public BubbleThemeDefinition Copy()
    {
        var copy = new BubbleThemeDefinition { BubbleStyles = BubbleStyles };
        foreach (var (look, original) in copy.Looks.Zip(Looks))
            (look.Base, look.Insides) = (original.Base, original.Insides);
        return copy;
    }

    public Data? GetVisuals(int index) => Looks.ElementAtOrDefault(index);

    public int GetStyle(int index) => BubbleStyles.ElementAtOrDefault(index);

    private static Data Look(string name, Color color) =>
        new(color, Art.Get($"bubbles/{name}-base"), Art.Get($"bubbles/{name}-insides"));

    /// <summary>One look: the ball, the emblem inside it, and the colour that effects take from it.</summary>
    public sealed class Data(Color color, Sprite? @base, Sprite? insides)
    {
        public Color Color => color;

        public Sprite? Base { get; set; } = @base;

        public Sprite? Insides { get; set; } = insides;
    }
}
