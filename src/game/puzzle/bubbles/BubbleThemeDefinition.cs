namespace Poplexa;

/// <summary>The eighteen looks of a bubble theme. A level's style says which look each of its colours wears.</summary>
public sealed class BubbleThemeDefinition(IReadOnlyList<BubbleThemeDefinition.Data> looks, IReadOnlyList<int> bubbleStyles)
{
    public const int COLOR_COUNT = 20;
    public const int LookCount = 18;

    /// <summary>The animation style whose emblem bobs; any other stands still.</summary>
    public const int WaveStyle = 0;

    private const int Purple = 0x9b4dff;
    private const int Blue = 0x2b8cff;
    private const int Orange = 0xff9d1f;
    private const int Turquoise = 0x18d3c8;
    private const int Red = 0xf5374b;
    private const int Green = 0x5fcf2f;
    private const int Pink = 0xff6fbd;
    private const int Grey = 0xaab3cc;

    private static readonly (string Name, int Color)[] BuiltIn =
    [
        ("purple", Purple), ("blue", Blue), ("orange-stripes", Orange), ("turquoise-stripes", Turquoise),
        ("red", Red), ("green", Green), ("turquoise", Turquoise), ("orange", Orange), ("pink", Pink), ("grey", Grey),
        ("red-stripes", Red), ("green-stripes", Green), ("blue-stripes", Blue), ("pink-stripes", Pink),
        ("grey-stripes", Grey), ("purple-stripes", Purple), ("metal", 0x8790ab), ("theme", 0xffd34e),
    ];

    /// <summary>The default style: colour c wears look c. A style holds look numbers plus one.</summary>
    public static IReadOnlyList<int> NORMAL { get; } = [.. Enumerable.Range(1, LookCount)];

    /// <summary>The built-in theme. Change the sprites of a <see cref="Copy"/>, never its own.</summary>
    public static BubbleThemeDefinition Default => field ??= CreateDefault();

    public IReadOnlyList<Data> Looks => looks;

    public Data ThemeBubble => looks[BubbleColor.ThemeBubble];

    public IReadOnlyList<int> BubbleStyles => bubbleStyles;

    public static BubbleThemeDefinition CreateDefault() => new(
        [.. BuiltIn.Select(look => new Data(look.Color, Layer(look.Name, "base"), Layer(look.Name, "insides")))],
        [.. BuiltIn.Select(_ => WaveStyle)]);

    /// <summary>A style with an entry for every colour of a board; the default look stands in for a missing one.</summary>
    public static int[] Complete(IReadOnlyList<int>? style, int colorCount) =>
    [
        .. Enumerable.Range(0, Math.Max(LookCount, colorCount))
            .Select(color => color < style?.Count ? style[color] : NORMAL[color % LookCount]),
    ];

    public BubbleThemeDefinition Copy() =>
        new([.. looks.Select(look => new Data(look.Color, look.Base, look.Insides))], bubbleStyles);

    public Data? GetVisuals(int index) => looks.ElementAtOrDefault(index);

    public int GetStyle(int index) => bubbleStyles.ElementAtOrDefault(index);

    private static Sprite Layer(string look, string layer) => Art.Get($"bubbles/{look}-{layer}");

    /// <summary>One look: the ball, the emblem inside it, and the colour that effects take from it.</summary>
    public sealed class Data(Color color, Sprite? @base, Sprite? insides)
    {
        public Color Color => color;

        public Sprite? Base { get; set; } = @base;

        public Sprite? Insides { get; set; } = insides;
    }
}
