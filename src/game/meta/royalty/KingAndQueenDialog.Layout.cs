/*
 * Lays out the king and queen dialog from two copies of one block, made by Royal. Each call hands
 * its picture, name and score back through out parameters straight into the dialog's fields, which
 * Init later fills. The differing bobbing periods, 2.6 and 3, keep the two mascots from moving in
 * step.
 */
using static Poplexa.UI.ScreenLayout;
using static Poplexa.UI.UIThemeDefinition;

namespace Poplexa.UI;

public sealed partial class KingAndQueenDialog
{
    /// <summary>The two stand side by side in landscape, and one above the other in portrait.</summary>
    public static Node Build() => Kit.Dialog(size: Pick((1400, 1180), (820, 1700)), title: "KING_QUEEN_TITLE")
        .With<KingAndQueenDialog>(dialog =>
        [
            PaperText.Body("KING_QUEEN_RULERS_OF", 720, 56).Anchored(Side.Top).At(0, -128),
            Kit.Text(null, Styles.Shout with { Size = 92 }, Pick(1200, 720), 120).AsWritten().Anchored(Side.Top).At(0, -214)
                .Bind(out dialog.CityName),
            Royal("king", period: 2.6f, out dialog._kingPicture, out dialog.KingName, out dialog.KingScore)
                .At(Pick(-330, 0), Pick(-20, 262)),
            Royal("queen", period: 3, out dialog._queenPicture, out dialog.QueenName, out dialog.QueenScore)
                .At(Pick(330, 0), Pick(-20, -334)),
            Kit.Button("KING_QUEEN_CONTINUE", Tone.Go, dialog.ContinueClicked, 560, 130).Anchored(Side.Bottom)
                .At(0, Pick(130, 116)).Answers(Key.Escape),
            Kit.Confetti(Pick(1200, 700), rate: 14).Anchored(Side.Top),
        ]);

    /// <summary>
    /// The mascot word names the group and also picks the picture, so it must match a file under
    /// "mascot/". In the panel the profile picture, 112 wide and centred at 78, ends at 134, and
    /// the texts begin at 156. Of the height of 148 the name takes 14 to 76, and the score follows
    /// from 76 to 132.
    /// </summary>
    private static Node Royal(
        string mascot, float period, out ProfilePicture picture, out Label name, out Label score) => Kit.Group(mascot,
        Kit.Showcase(450,
            Kit.Picture("leaderboard/throne", 400).At(0, 4),
            Kit.Picture($"mascot/{mascot}", 330).At(0, -22).Bobbing(5, period)).At(0, 84),
        Kit.Panel(Plates.Tile, Pick(620, 720), 148).At(0, -206).Holding(
            ProfilePicture.Build(112).Anchored(Side.Left).At(78, 0).Bind(out picture),
            Kit.Text(null, new(48, Weight.SemiBold, Palette.Ink) { Align = Side.Left }).AsWritten().Stretched(156, 14, 24, 72)
                .Themed(UITextColorOptions.PopupText).Bind(out name),
            Kit.Text(null, new(40, Weight.Bold, Palette.Green) { Align = Side.Left }).Stretched(156, 76, 24, 16)
                .Bind(out score)));
}
