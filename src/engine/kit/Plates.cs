namespace Stage;

/// <summary>The plates of the look. A UI theme replaces any of them with one of the same name.</summary>
public static class Plates
{
    private const float Round = Plate.Look.Round;

    private static readonly Color Rim = Color.White.WithAlpha(0.16f);

    /// <summary>A dark panel over the background.</summary>
    public static Plate Card { get; } = new("card", new(0x3a2d94, 0x2a1f75, 44) { Edge = Rim, EdgeWidth = 3, Shadow = 0.5f });

    /// <summary>The light sheet of a dialog.</summary>
    public static Plate Paper { get; } = new("paper", new(0xffffff, 0xece7ff, 64) { Shadow = 0.5f });

    /// <summary>The rim round the board.</summary>
    public static Plate Frame { get; } = new("frame", new(0x6f5ce0, 0x4a39b5, 52) { Edge = Rim, EdgeWidth = 3, Shadow = 0.5f });

    /// <summary>The deep floor of the board.</summary>
    public static Plate Well { get; } = new("well", new(0x0f0b33, 0x251763, 38));

    /// <summary>A dark pill that stands alone, as behind the score.</summary>
    public static Plate Pill { get; } = new("pill", new(0x0f0b33, 0x251763, Round) { Edge = Rim, EdgeWidth = 3, Shadow = 0.5f });

    /// <summary>A dark hollow in a card.</summary>
    public static Plate Inset { get; } = new("inset", new(0x150e45, 0x150e45, 26));

    /// <summary>A round-ended hollow in a card, as behind tabs or a bar.</summary>
    public static Plate Track { get; } = new("track", new(0x150e45, 0x150e45, Round));

    /// <summary>A list row on a card.</summary>
    public static Plate Row { get; } = new("row", new(Color.White.WithAlpha(0.07f), Color.White.WithAlpha(0.07f), 28));

    /// <summary>The player's own row on a card.</summary>
    public static Plate OwnRow { get; } = new("own-row", new(Rim, Rim, 28) { Edge = Palette.Gold, EdgeWidth = 4 });

    /// <summary>A tile or row on paper.</summary>
    public static Plate Tile { get; } = new("tile", new(0xf1edff, 0xe1daff, 36) { Edge = 0xd2c9f7, EdgeWidth = 3 });

    /// <summary>A text field on paper.</summary>
    public static Plate Field { get; } = new("field", new(0xffffff, 0xffffff, 30) { Edge = 0xb9b2ee, EdgeWidth = 4 });

    /// <summary>A flat gold pill or disc: the chosen tab, a badge.</summary>
    public static Plate Badge { get; } = new("badge", new(0xffe88a, 0xffab1f, Round));

    /// <summary>A white pill or disc, to be tinted.</summary>
    public static Plate Disc { get; } = new("disc", new(Color.White, Color.White, Round));

    public static Plate Key { get; } = Raised("key", 0x6f5ce0, 0x4a39b5, lip: 0x261b73);

    public static Plate Go { get; } = Raised("go", 0x8df05a, 0x2fae3a, lip: 0x17702a);

    public static Plate Gold { get; } = Raised("gold", 0xffe88a, 0xffab1f, lip: 0xa85d00);

    public static Plate Stop { get; } = Raised("stop", 0xff7a85, 0xe02a45, lip: 0x8f0c2c);

    public static Plate Sky { get; } = Raised("sky", 0x6cc0ff, 0x1f72e6, lip: 0x123f9e);

    public static Plate Off { get; } = Raised("off", 0x8d89b3, 0x625f88, lip: 0x3b3959);

    internal static Plate Close { get; } = new("close", new(0xff7a85, 0xd0203f, Round) { Edge = Color.White, EdgeWidth = 8 });

    public static Plate Of(Tone tone) => tone switch
    {
        Tone.Go => Go,
        Tone.Gold => Gold,
        Tone.Stop => Stop,
        Tone.Sky => Sky,
        Tone.Off => Off,
        _ => Key,
    };

    private static Plate Raised(string name, Color top, Color bottom, Color lip) =>
        new(name, new(top, bottom, 54) { Roundness = 0.78f, Lip = lip, Gloss = 0.2f });
}

/// <summary>What a button's colour says.</summary>
public enum Tone
{
    /// <summary>An ordinary action, in the theme's colour.</summary>
    Key,

    /// <summary>The one main action of a dialog.</summary>
    Go,

    /// <summary>Shops and rewards.</summary>
    Gold,

    /// <summary>Something that cannot be taken back.</summary>
    Stop,

    /// <summary>The social network and videos.</summary>
    Sky,

    Off,
}
