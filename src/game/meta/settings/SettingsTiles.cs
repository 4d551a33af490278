/*
 * Builds the tiles, headings and previews of the settings screen. Switch and Choices join a
 * SettingsButton to its tile: they bind the nodes that show its state, send clicks on the whole
 * tile to SettingsButtonClicked and attach the option to the tile. Choices also gives its options
 * a common list, by which they know their group. Framed and ThemePreview draw the pictures that go
 * into the cards, at the size that Choices works out.
 */
using static Poplexa.UI.ScreenLayout;
using static Poplexa.UI.UIThemeDefinition;

namespace Poplexa.UI;

/// <summary>The pieces that the settings screen is laid out from.</summary>
internal static class SettingsTiles
{
    /// <summary>
    /// Every row is measured against this width. Two switches of (890 - 16) / 2 = 437 and the gap
    /// between them fill it exactly.
    /// </summary>
    public const float Width = 890;
    public const float Gap = 16;

    private const float PreviewMargin = 10;
    private const float CaptionHeight = 44;
    private const float PreviewCorners = 26;

    /// <summary>
    /// The fill has no opacity, so only the gold edge is seen and the card shows through.
    /// </summary>
    private static readonly Plate PickedRim =
        new("picked-rim", new(Palette.Gold.WithAlpha(0), Palette.Gold.WithAlpha(0), 38) { Edge = 0xffab1f, EdgeWidth = 8 });
    private static readonly Plate Tick =
        new("tick", new(0x8df05a, Palette.Green, Plate.Look.Round) { Edge = Color.White, EdgeWidth = 5 });

    /// <summary>One of a pick-one group: its behaviour, the key of its name and its picture.</summary>
    public delegate (SettingsButton Option, string Key, Node Preview) Choice(int index, Vector2 previewSize);

    /// <summary>
    /// The heading takes the full width, so its icon and title dock at the left edge of the rows
    /// beneath.
    /// </summary>
    public static Node Section(string title, string icon, params IEnumerable<Node> rows) => Kit.Column(Pick(14, 10),
    [
        Kit.Group("Heading",
            Kit.Icon(icon, 46, Palette.Muted).Docked(Side.Left, 8),
            Words(title, 38, Weight.Bold, 600).Aligned(Side.Left).Docked(Side.Left, 64)).Sized(Width, 46),
        .. rows,
    ]);

    /// <summary>
    /// The height is 1.3 times the type size, so size 30 gets 39. A null key leaves the text to be
    /// set later, as for the player's name.
    /// </summary>
    public static Node Words(string? key, float size, Weight weight, float width) =>
        Kit.Text(key, new(size, weight, Palette.Ink), width, size * 1.3f).Themed(UITextColorOptions.PopupText);

    /// <summary>An on-off option. The whole tile takes the click.</summary>
    public static Node Switch(SettingsButton option, string key, string icon) =>
        Kit.Panel(Plates.Tile, (Width - Gap) / 2, Pick(124, 104)).Named(key).Clickable(option.SettingsButtonClicked).Holding(
            Kit.Group("Emblem").Sized(72, 72).Docked(Side.Left, 18).Holding(
                Kit.Picture(Plates.Disc, 72, 72).Tinted(Palette.Soft).Bind<Node>(out option.Disabled),
                Kit.Picture(Plates.Disc, 72, 72).Tinted(Palette.Green).Bind(out option.Enabled),
                Kit.Icon(icon, 50)),
            Words(key, 34, Weight.SemiBold, 190).Sized(190, 90)
                .Set<Label>(label => label.Style = label.Style with { Wraps = true, Align = Side.Left })
                .Docked(Side.Left, 104),
            Kit.Switch(null).Zoomed(0.74f).Anchored(Side.Right).At(-76, 0).Do(knob => knob.Interactable = false)
                .Set<Toggle>(knob => option.Switch = knob))
        .With(option);

    /// <summary>A row of pictures of which one is picked.</summary>
    public static Node Choices(int count, float height, Choice choice)
    {
        // Shares the row out after taking off the gaps. Three covers get (890 - 32) / 3 = 286
        // each, five backgrounds (890 - 64) / 5 = 165.2.
        var width = (Width - Gap * (count - 1)) / count;
        // Takes a margin off each side and the caption off the height. A cover tile of 286 by 270
        // leaves 266 by 206 for its picture.
        var previewSize = new Vector2(width - 2 * PreviewMargin, height - 2 * PreviewMargin - CaptionHeight);
        // One list for the whole group. It is complete only when the last card has been made, so
        // options must not rely on it before that.
        List<SettingsButton> group = [];
        // Select is lazy: Card runs as the sequence is read, and reading it twice would make every
        // option again and add it to the group again.
        return Kit.Row(Gap, Enumerable.Range(0, count).Select(Card));

        Node Card(int index)
        {
            var (option, key, preview) = choice(index, previewSize);
            group.Add(option);
            option.GroupedButtons = group;
            // Binds only Enabled, to the rim that holds the tick. A card therefore has no Disabled
            // picture or Switch from here.
            return Kit.Panel(Plates.Tile, width, height).Named(key).Clickable(option.SettingsButtonClicked).Holding(
                preview.Docked(Side.Top, 0, -PreviewMargin),
                Words(key, 30, Weight.SemiBold, previewSize.X).Docked(Side.Bottom, 0, 10),
                Kit.Picture(PickedRim, 0, 0).Stretched(-3).Bind(out option.Enabled)
                    .Holding(Kit.Picture(Tick, 58, 58).Anchored(Side.TopRight).At(-20, -20).Holding(Kit.Icon("check", 38))))
                .With(option);
        }
    }

    /// <summary>
    /// Two chips and their gap come to 590. With the support button's 284 and one more gap that
    /// makes 890, the full width.
    /// </summary>
    public static Node Chip(string key, Action clicked) =>
        Kit.Panel(Plates.Tile, 287, Pick(88, 62)).Named(key).Clickable(clicked).Holding(Words(key, 32, Weight.Medium, 260));

    /// <summary>
    /// A null picture makes an empty frame whose sprite can be set later, as the background tiles
    /// do.
    /// </summary>
    public static Node Framed(Sprite? picture, Vector2 size) =>
        Kit.Picture(picture, size.X, size.Y, Fit.Cover).Set<Image>(image => image.CornerRadius = PreviewCorners);

    /// <summary>A little board in a theme's own plates, which are not tagged and so do not follow the theme in use.</summary>
    public static Node ThemePreview(UIThemeDefinition theme, Vector2 size)
    {
        // The board is laid out larger and then shrunk, so plates and bubbles keep full-size
        // measures. A preview 110 wide is laid out at 110 / 0.55 = 200.
        const float Zoom = 0.55f;
        var inner = size / Zoom;
        return Kit.Group("Preview", Piece(Plates.Frame, inner.X, inner.Y).Zoomed(Zoom).Holding(
            Piece(Plates.Well, 0, 0).Stretched(18),
            Kit.Row(0, Bubble("red"), Bubble("blue"), Bubble("green")).Docked(Side.Top, 0, -32),
            Kit.Row(0, Pick<Node[]>([Bubble("orange"), Bubble("purple")], [])).Docked(Side.Top, 0, -108),
            Piece(Plates.Key, 220, Pick(100, 76)).Docked(Side.Bottom, 0, Pick(56, 44)).Holding(Kit.Icon("play", 60))))
                .Sized(size.X, size.Y);

        // Swaps the plate for the previewed theme's own, so each card shows its theme whichever
        // one is selected.
        Node Piece(Plate plate, float width, float height) => Kit.Picture(theme.Counterpart(plate), width, height);

        static Node Bubble(string color) => Kit.Picture($"bubbles/whole/{color}", 88);
    }
}
