/*
 * Shows a player's name, their points out of the maximum, and a bar with the percentage. SetUser
 * looks up the figures and passes them to SetProgress, which chooses between the bar and a text
 * for no progress. Clear hides both and empties the captions until the next SetUser. The label and
 * the width of the bar are limited separately, so that a small start is visible and an unfinished
 * total never looks complete.
 */
using System.Globalization;
using Poplexa.Utils;
using Velquor.Framework.Modules;
using Velquor.Framework.Modules.Optional;
using static Poplexa.UI.ScreenLayout;

namespace Poplexa.UI;

/// <summary>Whose medals are shown, and how many of all the points they have earned.</summary>
public sealed class AchievementCabinetProgress : Component
{
    private const float BarHeight = 80;
    /// <summary>
    /// The percentage is written inside the bar, with 10 left free on both sides, so even the
    /// shortest bar keeps 92 for it.
    /// </summary>
    private const float BarMinWidth = 112;

    // An unfinished bar always leaves this much of its track in view.
    private const float UnfinishedGap = 10;

    public Label PlayerName = null!;
    public Label PointLabel = null!;
    public Label ProgressLabel = null!;
    public Node ZeroProgressLabel = null!;
    public Node ProgressBar = null!;
    public Node ProgressBase = null!;

    private static float BarMaxWidth => Pick(1010, 490);

    public static Node Build() => new Node("Progress").Sized(Pick(1880, 940), BarHeight)
        .With<AchievementCabinetProgress>(progress =>
    [
        Caption(Side.Left).Set<Label>(label => label.Verbatim = true).Bind(out progress.PlayerName),
        Kit.Panel(Plates.Track, BarMaxWidth, BarHeight).Bind(out progress.ProgressBase).Holding(
            Kit.Text("MEDALS_NO_PROGRESS", Styles.Caption with { Size = 36 }, BarMaxWidth - 40, BarHeight)
                .Bind(out progress.ZeroProgressLabel),
            Kit.Picture(Plates.Badge, BarMinWidth, BarHeight).Docked(Side.Left).Bind(out progress.ProgressBar)
                .Holding(Kit.Text(null, Styles.Bright with { Size = 40, Color = Palette.Ink }).Stretched(10, 0, 10, 0)
                    .Bind(out progress.ProgressLabel))),
        Caption(Side.Right).Bind(out progress.PointLabel),
    ]);

    public void Clear()
    {
        // The base holds the other two, yet SetProgress sets all three again, so no old state
        // comes back with it.
        ProgressBase.Active = ProgressBar.Active = ZeroProgressLabel.Active = false;
        PlayerName.Text = PointLabel.Text = "";
    }

    public void SetUser(UserData player)
    {
        var achievements = Module.Get<Achievements>();
        // A negative result counts as no points, which leads to the text instead of the bar.
        var points = Math.Max(achievements.GetEarnedAchievementPointsByCategoryForUser(player.Id), 0);
        SetProgress(points, achievements.GetMaximumPointsForCategory());
        PlayerName.Text = AchievementCabinetUser.NameOf(player);
    }

    public void SetProgress(int points, int total)
    {
        var unit = Localizator.GetValueByKey("POINTS_ABBR", Localizator.FormattingStyle.LOWERCASE);
        // The no-break space keeps the unit on the same line as the total where the caption wraps.
        PointLabel.Text = $"{points}/{total}\u00A0{unit}";
        (ProgressBase.Active, ZeroProgressLabel.Active, ProgressBar.Active) = (true, points == 0, points != 0);
        // Leaves before the division, so a total of 0 with no points does no harm.
        if (points == 0)
            return;

        var share = (float)points / total;
        var (percentageLimit, widthLimit) = points == total ? (100, BarMaxWidth) : (99, BarMaxWidth - UnfinishedGap);
        // Without the limit, 999 of 1000 would be rounded to 100%; it shows 99%. In the same way 1
        // of 1000 shows 1% and not 0%.
        ProgressLabel.Text = string.Create(CultureInfo.InvariantCulture, $"{Math.Clamp(share * 100, 1, percentageLimit):F0}%");
        // In the wide layout 5% would be 50.5 and is raised to 112, while 99.9% would be about
        // 1009 and is held at 1000. Only a full score reaches 1010.
        ProgressBar.Size = new(Math.Clamp(share * BarMaxWidth, BarMinWidth, widthLimit), BarHeight);
    }

    /// <summary>
    /// The side serves twice, for docking the caption and for aligning its text, so the text starts
    /// at the outer edge.
    /// </summary>
    private static Node Caption(Vector2 side) =>
        Kit.Text(null, Styles.Heading with { Size = Pick(52, 34), Wraps = Screen.IsPortrait, Align = side }, Pick(410, 212), 90)
            .Themed(UIThemeDefinition.UITextColorOptions.PopupText).Docked(side);
}
