namespace Poplexa.UI;

/// <summary>The pieces that the rows of the leaderboard have in common.</summary>
internal static class RowParts
{
    public const float PortraitSize = 84;
    public const float PortraitX = 118;
    public const float NameX = 178;
    public const float EndMargin = 22;

    public static TextStyle NameStyle { get; } = new(36, Weight.SemiBold, Color.White) { Align = Side.Left };

    /// <summary>The room from the start of the name to the end of the row.</summary>
    public static float NameRoom => StatsList.RowWidth - NameX - EndMargin;

    public static Node Rank() => Kit.Text(null, new(36, Weight.Bold, Palette.Soft), 64, 60).Named("Rank").Docked(Side.Left, 8);

    public static Node Name(float width, float height = 50) => Kit.Text(null, NameStyle, width, height).Named("Name").AsWritten();

    public static Node Score(float width) =>
        Kit.Text(null, new(38, Weight.Bold, Palette.Mint) { Align = Side.Right }, width, 50).Named("Score");

    /// <summary>Lesser words in the theme's colour.</summary>
    public static Node Caption(string? key, float width, float height, float size = 32) =>
        Kit.Text(key, Styles.Caption with { Size = size }, width, height)
            .Themed(UIThemeDefinition.UITextColorOptions.StatsTextContent);

    public static Color RankColor(int rank) => rank switch
    {
        1 => Palette.Gold,
        2 => 0xe4ecff,
        3 => 0xffab70,
        _ => Palette.Soft,
    };

    /// <summary>Marks a label as showing what a player wrote.</summary>
    public static Node AsWritten(this Node node) => node.Set<Label>(label => label.Verbatim = true);
}
