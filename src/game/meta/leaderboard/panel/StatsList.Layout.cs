using static Poplexa.UI.ScreenLayout;
using static Poplexa.UI.UIThemeDefinition;

namespace Poplexa.UI;

public sealed partial class StatsList
{
    private const float Margin = 20;
    private const float SwitchWidth = 556;
    private const float WeekOffset = SwitchWidth / 4 - 2;

    /// <summary>The width of a row.</summary>
    internal static float RowWidth => PanelSize.X - 2 * Margin;

    private static Vector2 PanelSize => Pick(ColumnSize, new(812, 920));

    public static Node Build() => new Node("Leaderboard").Sized(PanelSize.X, PanelSize.Y)
        .Explained(HelpDialog.HelpItems.SCORELIST, HelpDialogAnchor.DialogTailPositions.RIGHTCENTER)
        .Set<HelpDialogAnchor>(anchor => anchor.ShowInFriends = true)
        .With<Theming>()
        .With<StatsList>(panel =>
        [
            Kit.Panel(Plates.Card).Stretched().Blocking().With<StatsEdgeDragControls>().Bind(out panel._face).Holding(
                panel.WeekSwitch().Anchored(Side.Top).At(0, Pick(-70, -56)),
                Kit.Group("Heading",
                    Arrow("chevron-left", () => panel.ChangePage(-1)).Docked(Side.Left),
                    StatsTitle.Build(RowWidth - 160).Bind(out Node title),
                    Arrow("chevron-right", () => panel.ChangePage(1)).Docked(Side.Right))
                    .Sized(RowWidth, 84).Anchored(Side.Top).At(0, Pick(-168, -136)),
                StatsListScrollRect.Build(title).Stretched(0, Pick(216, 174), 0, Pick(88, 68)).Bind(out panel.ActualStatsList),
                panel.PageDots().Anchored(Side.Bottom).At(0, Pick(46, 36))),
        ]);

    private static Node Arrow(string icon, Action clicked) =>
        Kit.Group(icon, Kit.Icon(icon, 64, Palette.Soft)).Sized(80, 84).Clickable(clicked);

    private static Node WeekLabel(string key, float x, UITextColorOptions color) =>
        Kit.Text(key, new(34, Weight.SemiBold, Palette.Soft), SwitchWidth / 2 - 40, 60).At(x, 0).Themed(color);

    private Node WeekSwitch()
    {
        var height = Pick(78, 68);
        return Kit.Panel(Plates.Track, SwitchWidth, height).Named("Week").Clickable(ChangeWeek).Holding(
            Kit.Picture(Plates.Badge, SwitchWidth / 2 - 8, height - 12).At(WeekOffset, 0).Bind(out WeekToggleButton),
            WeekLabel("STATS_LAST_WEEK", -WeekOffset, UITextColorOptions.WeekSelectorNormal).Bind(out LastWeekLabel),
            WeekLabel("STATS_THIS_WEEK", WeekOffset, UITextColorOptions.WeekSelectorHilite).Bind(out ThisWeekLabel));
    }

    private Node PageDots()
    {
        var group = new ToggleGroup();
        return Kit.Row(0, Enumerable.Range(0, LastPage + 1).Select(page =>
        {
            var dot = Kit.Picture(Plates.Disc, 0, 0);
            var toggle = new Toggle(group: group);
            toggle.Clicked += () => ToggleGoto(page);
            toggle.Shown += isOn => dot.Tinted(isOn ? Palette.Gold : Palette.Soft.WithAlpha(0.5f)).Size = new(isOn ? 28 : 20);
            Toggles.Add(toggle);
            return Kit.Group($"{(StatTypes)page} page", dot).Sized(56, 64).With(toggle);
        }));
    }
}
