namespace Poplexa.UI;

/// <summary>The plates that only the game screen uses.</summary>
internal static class HudPlates
{
    private const float Round = Plate.Look.Round;

    /// <summary>The raised ring that a booster or the bubble counter sits in.</summary>
    public static Plate Socket { get; } = new("socket", new(0x6f5ce0, 0x4a39b5, Round) { Lip = 0x150e45 });

    public static Plate Count { get; } = Token("count", Color.White, 0xece7ff);

    public static Plate Buy { get; } = Token("buy", 0x8df05a, 0x2fae3a);

    public static Plate Extra { get; } = Token("extra", 0xffe88a, 0xffab1f);

    public static Plate Alert { get; } = Token("alert", 0xff7a85, 0xe02a45);

    /// <summary>A speech bubble, white all over so that its tail can match.</summary>
    public static Plate Note { get; } = new("note", new(Color.White, Color.White, 36) { Shadow = 0.5f });

    /// <summary>A square of <see cref="Note"/>, which is a tail when turned on its corner.</summary>
    public static Plate NoteTail { get; } = new("note-tail", new(Color.White, Color.White, 6));

    private static Plate Token(string name, Color top, Color bottom) =>
        new(name, new(top, bottom, Round) { Edge = Palette.Ink, EdgeWidth = 5 });
}
