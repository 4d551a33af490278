using static Poplexa.UI.HelpDialog;
using static Poplexa.UI.HelpDialogAnchor.DialogTailPositions;
using static Poplexa.UI.ScreenLayout;
using static Poplexa.UI.UIThemeDefinition;

namespace Poplexa.UI;

/// <summary>The scene "BrainMeterUI": an upright card in the left column, or a wide one atop the portrait stats view.</summary>
public static class BrainMeterUIScene
{
    /// <summary>How far the needle's hub lies from the middle of the panel.</summary>
    internal static float HubX => Pick(0, -215);

    /// <summary>The width that the dial and its bubbles take at full size, with some air at either side.</summary>
    private const float GaugeRoom = 580;

    /// <summary>Landscape: how far the timer and the score keep from the card's sides.</summary>
    private const float Inset = 40;

    public static Node Build() => Canvas("Brain meter", CanvasOrder.BrainMeterUI,
        Slot(Pick(Region.BrainMeter, Region.TopSheet)).With<BrainMeterUIController>(meter =>
        [
            Panel(meter).Bind(out meter.BrainMeter),
            BrainMeterNewRound.Build().At(0, Pick(-320, BrainMeter.PortraitNewRoundClosedY))
                .Bind(out meter.BrainMeter.Get<BrainMeter>()!.NewRound),
        ]));

    // The panel's rectangle reaches from its origin down to where the tooltip hangs.
    private static Node Panel(BrainMeterUIController meter) => new Node("Panel")
        .Sized(Pick(BrainMeterSize.X, PortraitCanvas.X), Pick(470, 330)).Pivoted(Side.Top)
        .At(0, Pick(BrainMeterSize.Y / 2, BrainMeter.PortraitMeterClosedY))
        .With<BrainMeter>(panel => [Card(meter, panel).Docked(Side.Top, 0, Pick(0, 130)).Do(FollowsColumn).Bind(out panel.Card)])
        .With<Theming>().Do(FollowsColumn);

    /// <summary>Landscape: takes the column's width, which narrows in a narrow window.</summary>
    private static void FollowsColumn(Node node)
    {
        if (PoplexaConfig.IsOrientationLandscape)
            node.Spanning(0, 0);
    }

    // In a narrow column the dial draws in as a picture, while its bubbles keep a size that their numbers can be read at.
    private static void FitGauge(BrainMeterUIController meter, Node dial, float width)
    {
        var fit = Math.Min(1, (width - 2 * NarrowGaugeMargin) / GaugeRoom);
        (dial.Zoom, meter.GaugeFit) = (fit, fit);
    }

    private const float NarrowGaugeMargin = 10;

    private static Node Card(BrainMeterUIController meter, BrainMeter panel)
    {
        var columnX = Pick(0, 292);
        var card = Kit.Panel(Plates.Card, Pick(BrainMeterSize.X, 1040), Pick(BrainMeterSize.Y, 440)).Named("Card").Holding(
            Kit.Text("BM_TITLE", Styles.Bright with { Weight = Weight.SemiBold, Color = Palette.Soft }, 240, 60)
                .At(columnX, Pick(356, 160))
                .Themed(UITextColorOptions.WeeklyChallengeEndsIn),
            Gauge(meter, panel, out var dial).At(HubX, Pick(15, -112)),
            Kit.Shout(size: Pick(92, 84), width: Pick(560, 410)).Named("Team score").Sized(Pick(560, 410), 120)
                .At(columnX, Pick(-136, 62)).Do(score => Inside(score, (BrainMeterSize.X - 560) / 2))
                .Bind(out meter.TeamScoreLabel).Explained(HelpItems.TEAMIQSCORE, LEFTCENTER)
                .Bind(out panel.HelpAnchorTeamIQScore),
            BrainMeterTimer.Build(Pick(540, 416)).At(columnX, Pick(-323, -138)).Do(timer => Inside(timer, Inset))
                .Bind(out meter.Timer).Bind(out panel.Timer).Explained(HelpItems.CHALLENGETIMER, LEFTCENTER)
                .Bind(out panel.HelpAnchorChallengeTimer),
            Kit.IconButton("help", panel.OpenHelpClicked, 84).Named("Meter help").Docked(Side.TopLeft, 18, -18).Hidden()
                .Bind(out panel.PortraitHelpButton),
            Kit.Close(panel.HideBrainMeterClicked).Named("Meter close").At(-56, -56).Zoomed(0.82f).Hidden()
                .Bind(out panel.PortraitCloseButton));
        if (PoplexaConfig.IsOrientationLandscape)
            card.Reflowing((_, width) => FitGauge(meter, dial, width));
        return card;
    }

    /// <summary>Landscape: spans the card less a margin at either side.</summary>
    private static void Inside(Node node, float margin)
    {
        if (PoplexaConfig.IsOrientationLandscape)
            node.Spanning(margin, margin);
    }

    /// <summary>The dial, about the needle's hub, and the bubbles of the reward levels on its arc.</summary>
    private static Node Gauge(BrainMeterUIController meter, BrainMeter panel, out Node dial) => Kit.Group("Gauge",
        dial = Kit.Group("Dial",
            Kit.Picture("meter/dial", 540, 300).At(0, 120)
                .Explained(HelpItems.TEAMIQLEVEL, LEFTCENTER).Bind(out panel.HelpAnchorTeamIQLevel),
            Kit.Picture("decor/glow", 460, 340).Set<Image>(glow => glow.Fit = Fit.Stretch).At(0, 30)
                .Tinted(Palette.Pink.WithAlpha(0.6f)),
            Kit.Group("Needle", Kit.Picture("meter/needle", 200, 48).At(-92, 0)).Bind(out meter.TeamScoreNeedle),
            Kit.Picture("mascot/head", 196, 157).At(0, -4).Bind(out meter.Mascot)),
        Kit.Group("Reward Container"));
}
