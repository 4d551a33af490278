/*
 * Lays out the hall of fame from top to bottom: banner, tabs and the list of players. The cheering
 * panel and the empty notice lie over the list's area, and PopulateWithPlayers decides whether
 * either shows. Sizes follow the screen's orientation, and the banner, tabs and rows all take
 * their width from RowWidth. Building the tabs also fills Navigation, through which the dialog
 * later updates them.
 */
using static Poplexa.UI.ScreenLayout;

namespace Poplexa.UI;

public sealed partial class HallOfFameDialog
{
    private const float Margin = 44;
    private const float BannerHeight = 230;
    /// <summary>
    /// Where the list begins, below banner and tabs. The empty notice uses it too: its offset of
    /// (44 - 478) / 2 = -217 centres it in the space left for the list.
    /// </summary>
    private const float ListTop = 478;

    private static readonly Plate Dusk = new("dusk", new(0x231a6b, 0x8d3fa8, 36));

    /// <summary>The width of a row.</summary>
    internal static float RowWidth => Width - 2 * Margin;

    /// <summary>
    /// The widths of 1160 and 1000 leave rows of 1072 and 912 after a margin of 44 on both sides.
    /// </summary>
    private static float Width => Pick(1160, 1000);

    public static Node Build() => Kit.Dialog(size: (Width, Pick(1340, 1700)), title: "HALL_OF_FAME_TITLE")
        .With<HallOfFameDialog>(dialog =>
        [
            Kit.Close(dialog.CloseButtonClicked),
            dialog.Banner().Docked(Side.Top, 0, -104),
            Kit.Group("Tabs", Enum.GetValues<HallOfFameType>().Select(dialog.Tab)).Anchored(Side.Top).At(0, -406),
            Kit.Scroll(dialog.HOFScrollRect = new(), 0, 0).Stretched(Margin / 2, ListTop, Margin / 2, Margin),
            Kit.Group("Cheering",
                StatsInvitation.Team().Zoomed(Pick(1.1f, 1.4f)).At(0, 40),
                PaperText.Body("HALL_OF_FAME_ROOM", height: 60).Docked(Side.Bottom, 0, 10))
                .Sized(RowWidth, Pick(370, 460)).Docked(Side.Bottom, 0, Margin).Bind(out dialog._cheering),
            Kit.Group("Empty",
                Kit.Showcase(520,
                    Kit.Picture("leaderboard/podium", 440, 220).At(0, -118),
                    Kit.Picture("mascot/professor", 280).At(0, 78)).At(0, 150),
                PaperText.Heading("HALL_OF_FAME_EMPTY_TITLE", height: 80).At(0, -150),
                PaperText.Body("HALL_OF_FAME_EMPTY", height: 120).At(0, -250),
                Kit.Row(12,
                    Kit.Icon("lock", 44, Palette.Muted),
                    Kit.Text("HALL_OF_FAME_LOCKED", Styles.Body with { Size = 32, Wraps = false }, 0, 50)
                        .Set<Label>(label => label.HugsWidth = true))
                    .At(0, -362).Bind(out dialog._lockedHint))
                .Zoomed(Pick(1, 1.12f)).At(0, (Margin - ListTop) / 2).Bind(out dialog._empty),
        ]);

    private Node Banner() => Kit.Picture(Dusk, RowWidth, BannerHeight).Named("Banner").Holding(
        Kit.Picture(Art.Get("leaderboard/skyline"), 0, 0, Fit.Cover).Named("CityBackground").Stretched()
            .Set<Image>(image => image.CornerRadius = 36).Bind(out CityBackground),
        Kit.Group("Trophy",
            Kit.Picture("decor/glow", 260).Tinted(Palette.Gold.WithAlpha(0.6f)),
            Kit.Picture("leaderboard/trophy", 196).Bobbing(6)).Anchored(Side.Left).At(134, 0),
        Kit.Text(null, Styles.Button with { Size = 54, Wraps = true }).Stretched(260, 20, 36, 50).AsWritten()
            .Bind(out ListTitle));

    private Node Tab(HallOfFameType type)
    {
        const float Gap = 14;
        // Four tabs have only three gaps, so one gap is added before dividing. For a row of 1072
        // the pitch is 1086 / 4 = 271.5 and a tab is 257.5 wide: 4 * 257.5 + 3 * 14 = 1072.
        var pitch = (RowWidth + Gap) / 4;
        // The enum's numbers 0 to 3 become -1.5 to 1.5 pitches, which centres the tabs. A further
        // tab would change both the 4 above and the 1.5 here.
        var node = HallOfFameTab.Build(this, type, pitch - Gap).At(((int)type - 1.5f) * pitch, 0);
        // NavigateTo reaches the tabs through this list, so a tab left out would keep its old
        // look.
        Navigation.Add(node.Get<HallOfFameTab>()!);
        return node;
    }
}
