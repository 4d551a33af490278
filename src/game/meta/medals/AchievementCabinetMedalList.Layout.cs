/*
 * Builds the two nodes that one medal list controls: the main panel and the separate info panel.
 * Build attaches the list itself to the main panel and gives it three direct children, the
 * shelves, the details and the spinner, of which Reveal shows one at a time. Both methods bind
 * fields of the same object, so both must have run before Clear or ShowUser, which write to the
 * info panel as well as to the main one.
 */
using static Poplexa.UI.ScreenLayout;

namespace Poplexa.UI;

public sealed partial class AchievementCabinetMedalList
{
    /// <summary>The panel that holds the shelves, or the details of one medal, or the spinner.</summary>
    public Node Build() => Kit.Panel(Plates.Well, Pick(1350, 940), Pick(950, 1190)).Named("Medals").With(this).Holding(
        Kit.Scroll(Pick(1344, 920), Pick(946, 1170), 0,
            Margin(), Kit.Grid(Pick(6, 3), Pick((7f, 8f), (60f, 40f))).Bind(out MedalGrid), Margin()).Bind(out _shelves),
        Details().Bind(out MedalDetailView),
        Kit.Column(30, Kit.Spinner(140, Palette.Soft), Kit.Text("MEDALS_WAITING", Styles.Caption with { Size = 42 }, 800, 110))
            .Bind(out _waiting));

    /// <summary>
    /// Returns a node outside the main panel, so Reveal does not touch it and the chosen medal
    /// stays explained while its details are open. It is not attached to the list as a component;
    /// only the bound fields connect the two.
    /// </summary>
    public Node BuildInfo() => Kit.Panel(Plates.Tile, Pick(530, 940), Pick(950, 220)).Named("Info").Holding(
        Kit.Showcase(Pick(490, 210),
            Kit.Picture(null, Pick(380, 190), Pick(380, 190)).Bobbing(Pick(8, 4)).Bind(out MedalInfoImage))
            .At(Pick(0, -355), Pick(205, 0)),
        PaperText.Heading(width: 470, height: Pick(140, 66)).Aligned(Pick(Side.Centre, Side.Left))
            .At(0, Pick(-105, 60)).Bind(out MedalInfoName),
        PaperText.Body(width: Pick(470, 680), height: Pick(190, 118)).Aligned(Pick(Side.Top, Side.Left))
            .At(Pick(0, 105), Pick(-270, -36)).Bind(out MedalInfoDescription),
        Kit.Panel(Plates.Track, Pick(300, 204), 64).At(Pick(0, 348), Pick(-412, 60)).Bind(out _points).Holding(
            Kit.Row(8,
                Kit.Text("MEDALS_OWN_POINTS", Styles.Caption with { Size = Pick(32, 28), Wraps = false }, Pick(90, 56), 50),
                Kit.Picture("decor/star", 40),
                Kit.Text(null, Styles.Bright with { Size = 36 }, 0, 50).Set<Label>(label => label.HugsWidth = true)
                    .Bind(out MedalInfoStarCount))));

    /// <summary>
    /// Made once and reused for each achievement: ShowMedalDetails refills the bound nodes. The
    /// back button goes to CloseDetails, which returns to the shelves and leaves the dialog open.
    /// </summary>
    private Node Details() => new Node("Details").Stretched().Holding(
        Kit.Group("Best",
            Kit.Group("Ribbon",
                Kit.Picture("decor/rays", 440).Tinted(Palette.Gold.WithAlpha(0.6f)),
                SparkCluster.Build((-170, 60, 52), (160, 130, 44), (170, -70, 56))).Bind(out MedalDetailRibbon),
            Kit.Picture(null, 320, 320).Bobbing(6).Bind(out MedalDetailImage),
            Kit.Shout(size: 58, width: 400).At(0, -205).Bind(out MedalDetailPoints))
            .Anchored(Side.Top).At(Pick(-375, -235), Pick(-215, -330)),
        Kit.IconButton("chevron-left", CloseDetails, 96).Named("Back").Docked(Side.TopLeft, 24, -24),
        Kit.Column(Pick(24, 20),
            Caption("MEDALS_FRIENDS", Pick(760, 460)),
            Kit.Grid(Pick(5, 3), Pick((12f, 20f), (40f, 50f))).Bind(out TeamGrid))
            .Anchored(Side.Top).At(Pick(250, 220), Pick(-240, -320)),
        Kit.Column(Pick(14, 24),
            Shelf("MEDALS_COLLECTED", out MedalDetailCollectedList),
            Shelf("MEDALS_NOT_COLLECTED", out MedalDetailNotCollectedList))
            .Anchored(Side.Bottom).At(0, Pick(242, 290)));

    // Room for the outer medals to swell under the pointer.
    private static Node Margin() => new Node("Margin").Sized(0, 12);

    /// <summary>
    /// Gives out the inner row and returns the panel around it. The row has to remain a direct
    /// child, because ShowLevels hides the panel and its caption through row.Parent when there are
    /// no medals to show.
    /// </summary>
    private static Node Shelf(string title, out Node row) => Kit.Panel(Plates.Row, Pick(1310, 910), Pick(216, 240)).Holding(
        Caption(title, 800).Docked(Side.Top, 0, -10),
        Kit.Row(0).At(0, -26).Bind(out row));

    private static Node Caption(string key, float width) =>
        Kit.Text(key, Styles.Bright with { Size = 38, Color = Palette.Soft }, width, 50);

    /// <summary>
    /// Handed to Showing as the factory for the seats. ShowFriends gives each tile its player
    /// afterwards.
    /// </summary>
    private static Node FriendTile() => AchievementCabinetUser.Build(Pick(146, 132), Color.White);
}
