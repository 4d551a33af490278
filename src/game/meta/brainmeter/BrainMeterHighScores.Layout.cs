/*
 * Builds the sheet that the pop-up animates and fits it to its column. Build lays out the title,
 * an empty list, the gloss and the rise, and binds them to the fields that Init and the animations
 * work on. In landscape InColumn has FitWidth run on a reflow. FitWidth changes widths and
 * sideways places, while AddLine grows the height row by row, so the two do not undo each other.
 * BuildLine makes a row for the HighScoreLine template.
 */
using static Poplexa.UI.UIThemeDefinition;

namespace Poplexa.UI;

public sealed partial class BrainMeterHighScores
{
    private const float SheetWidth = 660;
    private const float RowWidth = 590;
    private const float RowMargin = (SheetWidth - RowWidth) / 2;
    /// <summary>
    /// From the top of one row to the top of the next. A row is 6 less in height, which leaves the
    /// gap between them.
    /// </summary>
    private const float RowPitch = 64;
    private const float TextEdge = 24;
    private const float ScoreRoom = 190;

    private const float StarInset = 68;
    private const float TitleWidth = 440;

    // The rise's caption and number share the sheet's bottom edge.
    private const float CaptionX = 56;
    private const float CaptionWidth = 290;
    private const float RiseEdge = 35;
    private const float RiseWidth = 260;
    /// <summary>
    /// At full width the bottom edge is used up exactly: 56 + 290 + 19 + 260 + 35 = 660. Change one
    /// of these and FitWidth's share no longer comes to 1 there.
    /// </summary>
    private const float RiseGap = 19;

    /// <summary>Landscape: how far the sheet keeps from the column's sides, as drawn.</summary>
    private const float ColumnMargin = 10;

    /// <summary>
    /// A sheet that grows with its rows. In landscape it hangs low enough to leave the team score in view, and takes the
    /// column's width where that is less than its own.
    /// </summary>
    public static Node Build() => new Node().Anchored(Side.Top).With<BrainMeterHighScores>(popup =>
    [
        Kit.Panel(Plates.Paper, SheetWidth, 230).Docked(Side.Top, 0, ScreenLayout.Pick(-280, 0)).Bind(out popup._sheet).Holding(
            Kit.Group("Title",
                Kit.Picture("decor/star", 60).At(-(SheetWidth / 2 - StarInset), 2).Turned(12),
                Kit.Text("BM_HIGH_SCORES_TITLE", Styles.Heading with { Size = 46, MinSize = 32 }, TitleWidth, 64)
                    .Themed(UITextColorOptions.PopupText),
                Kit.Picture("decor/star", 60).At(SheetWidth / 2 - StarInset, 2).Turned(-12)).Anchored(Side.Top).At(0, -58)
                    .Bind(out popup.DialogTitle),
            new Node("List").Sized(RowWidth, 0).Docked(Side.Top, 0, -104).Spanning(RowMargin, RowMargin)
                .Bind(out popup.ListContent),
            Kit.Group("Gloss window",
                Kit.Picture(Art.Get("decor/glow"), RowWidth, 120, Fit.Stretch).Anchored(Side.Top).At(0, 60)
                    .Spanning(RowMargin, RowMargin).Bind(out popup.Gloss))
                .Stretched(0, 104, 0, 126).With<Mask>(),
            Kit.Text("BM_SCORE_IMPROVED", Styles.Body with { MinSize = 32 }, CaptionWidth, 60).Aligned(Side.Left)
                .Docked(Side.BottomLeft, CaptionX, 34).Themed(UITextColorOptions.ContinuePopupText)
                .Bind(out popup.ScoreImprovedTitle),
            Kit.Text(null, Styles.Shout with { Size = 68, MinSize = 32 }, RiseWidth).Named("Rise").Anchored(Side.BottomRight)
                .At(-(RiseEdge + RiseWidth / 2), 66).Bind(out popup.ScoreImprovedValue)),
    ]).With<Theming>().Do(InColumn);

    private static void InColumn(Node node)
    {
        // In portrait nothing is hooked up, and the sheet keeps SheetWidth. The zoom is divided
        // out because the sheet's sizes are in the node's own units.
        if (PoplexaConfig.IsOrientationLandscape)
            node.Spanning(0, 0).Reflowing((node, width) => node.Get<BrainMeterHighScores>()!.FitWidth(width / node.Zoom));
    }

    // A narrow column narrows the sheet: the stars draw in to the title, and the rise's caption and number share the rest.
    private void FitWidth(float room)
    {
        var width = Math.Min(SheetWidth, room - 2 * ColumnMargin / Node.Zoom);
        // Replaces X alone, since Y holds the height that AddLine has built up.
        _sheet.Size = _sheet.Size with { X = width };

        // Relies on the order in which Build puts the children into the title group: star, text,
        // star.
        var (leftStar, title, rightStar) = (DialogTitle.Children[0], DialogTitle.Children[1], DialogTitle.Children[2]);
        (leftStar.X, rightStar.X) = (-(width / 2 - StarInset), width / 2 - StarInset);
        // The title loses as much as the sheet does, so the stars keep their distance from it. A
        // sheet of 480 gives a title of 260 and stars at 172 either side.
        title.Size = title.Size with { X = TitleWidth - (SheetWidth - width) };

        // The part of their full widths that caption and number may keep. For a sheet of 480 it is
        // (480 - 56 - 35 - 19) / 550, about 0.67, so they get about 195 and 175.
        var share = Math.Min(1, (width - CaptionX - RiseEdge - RiseGap) / (CaptionWidth + RiseWidth));
        ScoreImprovedTitle.Size = ScoreImprovedTitle.Size with { X = CaptionWidth * share };
        ScoreImprovedValue.Node.Size = ScoreImprovedValue.Node.Size with { X = RiseWidth * share };
        // X is the number's centre, so half its new width is added to keep its right edge at
        // RiseEdge.
        ScoreImprovedValue.Node.X = -(RiseEdge + RiseWidth * share / 2);
    }

    /// <summary>
    /// A row starts transparent and FadeInTurn brings it in. AddLine finds the labels by the names
    /// "Name" and "Score", so they must match.
    /// </summary>
    private static Node BuildLine()
    {
        var style = Styles.Heading with { Size = 38, MinSize = 32, Wraps = false };
        // The name stops 190 short of the right edge, and the score fills 166 of that, 24 in from
        // the edge, so the two do not overlap.
        return Kit.Panel(Plates.Tile, RowWidth, RowPitch - 6).Faded(0).Holding(
            Kit.Text(null, style).Named("Name").Set<Label>(label => label.Verbatim = true)
                .Aligned(Side.Left).Stretched(TextEdge, 0, ScoreRoom, 0).Themed(UITextColorOptions.PopupText),
            Kit.Text(null, style with { Weight = Weight.Bold, Color = Palette.Green }, ScoreRoom - TextEdge, RowPitch - 6)
                .Named("Score").Aligned(Side.Right).Docked(Side.Right, -TextEdge));
    }
}
