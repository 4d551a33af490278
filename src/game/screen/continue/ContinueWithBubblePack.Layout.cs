/*
 * Builds the dialog that spends an owned booster, in its bubble or undo form. The form is fixed
 * when the screen is built, while the two numbers on it, bound here to fields, are filled in by
 * Init at each showing.
 */
using static Poplexa.UI.ScreenLayout;

namespace Poplexa.UI;

public sealed partial class ContinueWithBubblePack
{
    /// <summary>
    /// The label on the small disc that Owned builds.
    /// </summary>
    public Label BoosterAmount = null!;

    private ContinueUsableXMoreTimes _usesLeft = null!;

    public static Node Build(bool undo)
    {
        // Made before its nodes, because the buttons take its methods as handlers and the labels
        // are bound to its fields. It joins the tree last.
        var dialog = new ContinueWithBubblePack(undo);
        var art = ContinueArt.Build(undo).Zoomed(Pick(1, 0.7f));
        // The go-on label starts 150 from the left to clear the booster disc, which ends at 34 +
        // 108 = 142.
        return Kit.Dialog(Pick((950, 1180), (1000, 750)), undo ? "CONTINUE_UNDO_TITLE" : "CONTINUE_BUBBLES_TITLE").Holding(
            Kit.Close(dialog.GiveUpClicked),
            Spotlight.Build(Pick(850, 900), Pick(490, 320), art).At(0, Pick(245, 120)),
            PaperText.Heading(undo ? "CONTINUE_UNDO_QUESTION" : "CONTINUE_BUBBLES_QUESTION", 860).At(0, Pick(-75, -90)),
            ContinueUsableXMoreTimes.Build(undo, 860).At(0, Pick(-150, -152)).Bind(out dialog._usesLeft),
            Kit.Button("CONTINUE_GO_ON", Tone.Go, dialog.ContinueClicked, Pick(660, 580), Pick(150, 124))
                .At(Pick(0, 160), Pick(-310, -268))
                .Set<Label>(label => label.Node.Stretched(150, 0, 40, 0))
                .Holding(Owned(undo ? BoosterType.undo : BoosterType.balls).Docked(Side.Left, 34).Bind(out dialog.BoosterAmount)),
            PaperText.Link("CONTINUE_GIVE_UP", dialog.GiveUpClicked, Pick(520, 280)).At(Pick(0, -305), Pick(-485, -268)))
            .With(dialog);
    }

    /// <summary>The booster that will be spent, with the owned count on it as on the booster bar.</summary>
    private static Node Owned(BoosterType booster) => Kit.Picture(Plates.Disc, 108, 108).Holding(
        BoosterPile.Single(booster, 96),
        Kit.Picture(Plates.Disc, 76, 54).At(44, -32)
            .Holding(Kit.Text(null, Styles.Bright with { Color = Palette.Ink, Size = 38 }, 70, 50).Named("Owned")));
}
