/*
 * Builds the node tree of the details view and, on the way, binds the nodes that change to fields
 * of the component, so Build must run before ShowMedalDetails fills them. The back button calls
 * the action passed in, which leaves closing to the caller. The two shelves and the friends' grid
 * start out empty and get their children later from the factories LevelMedal and FriendTile.
 */
using static Poplexa.UI.ScreenLayout;

namespace Poplexa.UI;

public sealed partial class AchievementCabinetDetails
{
    public static Node Build(Action closed) => new Node("Details").Stretched().With<AchievementCabinetDetails>(details =>
    [
        Kit.Group("Best",
            Kit.Group("Ribbon",
                Kit.Picture("decor/rays", 440).Tinted(Palette.Gold.WithAlpha(0.6f)),
                SparkCluster.Build((-170, 60, 52), (160, 130, 44), (170, -70, 56))).Bind(out details.MedalDetailRibbon),
            Kit.Picture(null, 320, 320).Bobbing(6).Bind(out details.MedalDetailImage),
            Kit.Shout(size: 58, width: 400).At(0, -205).Bind(out details.MedalDetailPoints))
            .Anchored(Side.Top).At(Pick(-375, -235), Pick(-215, -330)),
        Kit.IconButton("chevron-left", closed, 96).Named("Back").Docked(Side.TopLeft, 24, -24),
        Kit.Column(Pick(24, 20),
            Caption("MEDALS_FRIENDS", Pick(760, 460)),
            Kit.Grid(Pick(5, 3), Pick((12f, 20f), (24f, 30f))).Bind(out details.TeamGrid))
            .Anchored(Side.Top).At(Pick(250, 220), Pick(-240, -320)),
        Kit.Column(Pick(14, 24),
            Shelf("MEDALS_COLLECTED", out details.MedalDetailCollectedList),
            Shelf("MEDALS_NOT_COLLECTED", out details.MedalDetailNotCollectedList))
            .Anchored(Side.Bottom).At(0, Pick(242, 290)),
    ]);

    /// <summary>
    /// The row handed out is a direct child of the panel, beside the caption. ShowLevels depends on
    /// this: it switches off row.Parent to hide an empty shelf together with its title.
    /// </summary>
    private static Node Shelf(string title, out Node row) => Kit.Panel(Plates.Row, Pick(1310, 910), Pick(216, 240)).Holding(
        Caption(title, 800).Docked(Side.Top, 0, -10),
        Kit.Row(0).At(0, -26).Bind(out row));

    private static Node Caption(string key, float width) => Kit.Text(key, Styles.Bright with { Size = 38, Color = Palette.Soft }, width, 50);

    private static Node LevelMedal() => Kit.Picture(null, Pick(142, 130), Pick(142, 130));

    private static Node FriendTile() => AchievementCabinetUser.Build(Pick(146, 132), Color.White);
}
