using static Poplexa.UI.ScreenLayout;

namespace Poplexa.UI;

/// <summary>The dialog frame of the screens about one card: a lit stage, the mascot, and words beside or below them.</summary>
internal static class CardSheet
{
    /// <summary>The words have this width, and reach 290 above and below their middle.</summary>
    public const float WordsWidth = 740;

    /// <summary>Where the main button stands among the words.</summary>
    public const float ButtonY = -205;

    public static Node Build(string title, Action close, params IEnumerable<Node> children) =>
        Kit.Dialog(Pick((1680, 1180), (980, 1720)), title)
            .Holding(Kit.Close(close), Stage(Spotlight.Build(Pick(760, 900), Pick(1020, 1000))))
            .Holding(children);

    public static Node Stage(params IEnumerable<Node> children) => Kit.Group("Stage", children).At(Pick(-400, 0), Pick(-35, 260));

    public static Node Words(params IEnumerable<Node> children) =>
        Kit.Group("Words", children).At(Pick(400, 0), Pick(-245, -545));

    /// <summary>Above the words in landscape; in portrait it leans into the corner of the stage.</summary>
    public static Node Mascot(string mood) => Mascot(mood, out _);

    /// <param name="face">The mascot's picture, for a screen whose mood changes.</param>
    public static Node Mascot(string mood, out Image face) => PoplexaConfig.IsOrientationLandscape
        ? Kit.Showcase(430, Kit.Picture(MascotOf(mood), 400).Named("Mascot").Bobbing().Bind(out face)).At(400, 270)
        : Kit.Picture(MascotOf(mood), 230).Named("Mascot").At(362, -130).Bobbing().Bind(out face);

    public static string MascotOf(string mood) => $"mascot/{mood}";

    public static Node Heading(string? key = null) =>
        PaperText.Heading(key, WordsWidth, 90).Set<Label>(label => label.Style = label.Style with { Size = 68 });

    public static Node Body(string? key = null, float height = 160) => PaperText.Body(key, WordsWidth, height);

    /// <summary>Marks a text that holds a player's name.</summary>
    public static Node Verbatim(this Node text) => text.Set<Label>(label => label.Verbatim = true);
}
