using static Poplexa.UI.UIThemeDefinition;

namespace Poplexa.UI;

public sealed partial class BrainMeterHighScores
{
    private const float RowWidth = 590;
    private const float RowPitch = 64;

    /// <summary>A sheet that grows with its rows. In landscape it hangs low enough to leave the team score in view.</summary>
    public static Node Build() => new Node().Anchored(Side.Top).With<BrainMeterHighScores>(popup =>
    [
        Kit.Panel(Plates.Paper, 660, 230).Docked(Side.Top, 0, ScreenLayout.Pick(-280, 0)).Bind(out popup._sheet).Holding(
            Kit.Group("Title",
                Kit.Picture("decor/star", 60).At(-262, 2).Turned(12),
                Kit.Text("BM_HIGH_SCORES_TITLE", Styles.Heading with { Size = 46 }, 440, 64).Themed(UITextColorOptions.PopupText),
                Kit.Picture("decor/star", 60).At(262, 2).Turned(-12)).Anchored(Side.Top).At(0, -58)
                    .Bind(out popup.DialogTitle),
            new Node("List").Sized(RowWidth, 0).Docked(Side.Top, 0, -104).Bind(out popup.ListContent),
            Kit.Group("Gloss window",
                Kit.Picture(Art.Get("decor/glow"), RowWidth, 120, Fit.Stretch).Anchored(Side.Top).At(0, 60).Bind(out popup.Gloss))
                .Stretched(0, 104, 0, 126).With<Mask>(),
            Kit.Text("BM_SCORE_IMPROVED", Styles.Body, 290, 60).Aligned(Side.Left).Docked(Side.BottomLeft, 56, 34)
                .Themed(UITextColorOptions.ContinuePopupText).Bind(out popup.ScoreImprovedTitle),
            Kit.Shout(size: 68, width: 260).Named("Rise").Anchored(Side.BottomRight).At(-165, 66)
                .Bind(out popup.ScoreImprovedValue)),
    ]).With<Theming>();

    private static Node BuildLine()
    {
        var style = Styles.Heading with { Size = 38, MinSize = 32, Wraps = false };
        return Kit.Panel(Plates.Tile, RowWidth, RowPitch - 6).Faded(0).Holding(
            Kit.Text(null, style).Named("Name").Set<Label>(label => label.Verbatim = true)
                .Aligned(Side.Left).Stretched(24, 0, 190, 0).Themed(UITextColorOptions.PopupText),
            Kit.Text(null, style with { Weight = Weight.Bold, Color = Palette.Green }).Named("Score")
                .Aligned(Side.Right).Stretched(RowWidth - 190, 0, 24, 0));
    }
}
