/*
 * Builds the leaderboard panel from the week switch, a heading between two arrows, the scrolling
 * list and the page dots, and binds the parts that the rest of the class updates. The controls
 * only pass taps on, to ChangeWeek, ChangePage and ToggleGoto. Portrait keeps a set size, while
 * landscape stretches with its column, so the week switch measures itself anew on each reflow.
 */
using static Poplexa.UI.ScreenLayout;
using static Poplexa.UI.UIThemeDefinition;

namespace Poplexa.UI;

public sealed partial class StatsList
{
    /// <summary>How far the rows keep from the panel's sides.</summary>
    internal const float Margin = 20;
    /// <summary>
    /// The width as built; a reflow can change it, so WeekOffset measures the node instead.
    /// </summary>
    private const float SwitchWidth = 556;
    private const float ArrowWidth = 80;

    // Eight page dots fit the narrowest column.
    private const float DotPitch = 52;

    private Node _week = null!;

    /// <summary>The width of a row as built; in landscape the rows then take the width of the column.</summary>
    internal static float RowWidth => PanelSize.X - 2 * Margin;

    /// <summary>How far the badge of the week switch lies from the switch's middle.</summary>
    private float WeekOffset => _week.Rect.Width / 4 - 2;

    /// <summary>
    /// In portrait the width of 812 gives rows of 772, after a margin of 20 on either side.
    /// </summary>
    private static Vector2 PanelSize => Pick(ColumnSize, new(812, 920));

    /// <summary>
    /// ShowInFriends is set on the anchor so that the help tour turns to the friends page for a
    /// player who is logged in. The side of the tail given here is for landscape; BecomeSheet
    /// replaces it in portrait.
    /// </summary>
    public static Node Build() => new Node("Leaderboard").Sized(PanelSize.X, PanelSize.Y).Do(FollowsColumn)
        .Explained(HelpDialog.HelpItems.SCORELIST, HelpDialogAnchor.DialogTailPositions.RIGHTCENTER)
        .Set<HelpDialogAnchor>(anchor => anchor.ShowInFriends = true)
        .With<Theming>()
        .With<StatsList>(panel =>
        [
            Kit.Panel(Plates.Card).Stretched().Blocking().With<StatsEdgeDragControls>().Bind(out panel._face).Holding(
                panel.WeekSwitch(),
                Kit.Group("Heading",
                    Arrow("chevron-left", () => panel.ChangePage(-1)).Docked(Side.Left),
                    StatsTitle.Build(RowWidth - 2 * ArrowWidth).Spanning(ArrowWidth, ArrowWidth).Bind(out Node title),
                    Arrow("chevron-right", () => panel.ChangePage(1)).Docked(Side.Right))
                    .Sized(RowWidth, 84).Anchored(Side.Top).At(0, Pick(-168, -136)).Spanning(Margin, Margin),
                StatsListScrollRect.Build(title).Stretched(0, Pick(216, 174), 0, Pick(88, 68)).Bind(out panel.ActualStatsList),
                panel.PageDots().Anchored(Side.Bottom).At(0, Pick(46, 36))),
        ]);

    /// <summary>Landscape: fills the column, which narrows in a narrow window.</summary>
    private static void FollowsColumn(Node node)
    {
        // Portrait keeps PanelSize, because there the panel is zoomed and slid as a sheet.
        if (PoplexaConfig.IsOrientationLandscape)
            node.Stretched();
    }

    private static Node Arrow(string icon, Action clicked) =>
        Kit.Group(icon, Kit.Icon(icon, 64, Palette.Soft)).Sized(ArrowWidth, 84).Clickable(clicked);

    /// <summary>
    /// A side of -1 anchors the label at 0.25 and 1 at 0.75, the middles of the two halves at any
    /// width.
    /// </summary>
    private static Node WeekLabel(string key, float side, UITextColorOptions color) =>
        Kit.Text(key, new(34, Weight.SemiBold, Palette.Soft), SwitchWidth / 2 - 40, 60)
            .Anchored(new(0.5f + side / 4, 0.5f)).Themed(color);

    // Each half of the switch holds a week; the badge lies under the week on show.
    private Node WeekSwitch()
    {
        var height = Pick(78, 68);
        // The whole switch is one button, so a tap on either half calls ChangeWeek.
        return Kit.Panel(Plates.Track, SwitchWidth, height).Named("Week").Clickable(ChangeWeek).Holding(
            Kit.Picture(Plates.Badge, SwitchWidth / 2 - 8, height - 12).Bind(out WeekToggleButton),
            WeekLabel("STATS_LAST_WEEK", -1, UITextColorOptions.WeekSelectorNormal).Bind(out LastWeekLabel),
            WeekLabel("STATS_THIS_WEEK", 1, UITextColorOptions.WeekSelectorHilite).Bind(out ThisWeekLabel))
            .Anchored(Side.Top).At(0, Pick(-70, -56))
            .Bind(out _week).Do(week => week.Spanning((PanelSize.X - SwitchWidth) / 2, (PanelSize.X - SwitchWidth) / 2))
            .Reflowing((week, width) =>
            {
                // A badge still sliding would head for the offset of the old width. At 556 the
                // badge is 270 wide and stands 137 from the middle.
                Tween.Cancel(WeekToggleButton);
                WeekToggleButton.Size = WeekToggleButton.Size with { X = width / 2 - 8 };
                WeekToggleButton.X = CurrentWeek ? WeekOffset : -WeekOffset;
                // Skips the badge, which must therefore stay the first child.
                foreach (var label in week.Children.Skip(1))
                    label.Size = label.Size with { X = width / 2 - 40 };
            });
    }

    private Node PageDots()
    {
        var group = new ToggleGroup();
        return Kit.Row(0, Enumerable.Range(0, LastPage + 1).Select(page =>
        {
            // Built without a size, which comes with the toggle's first Shown: 28 for the page on
            // show and 20 for the others.
            var dot = Kit.Picture(Plates.Disc, 0, 0);
            var toggle = new Toggle(group: group);
            toggle.Clicked += () => ToggleGoto(page);
            toggle.Shown += isOn => dot.Tinted(isOn ? Palette.Gold : Palette.Soft.WithAlpha(0.5f)).Size = new(isOn ? 28 : 20);
            // Pages are added in ascending order from 0, so a toggle's index in Toggles is its
            // page number.
            Toggles.Add(toggle);
            return Kit.Group($"{(StatTypes)page} page", dot).Sized(DotPitch, 64).With(toggle);
        }));
    }
}
