/*
 * Builds two result sheets and the banner, and hands their nodes to the controller's fields, which
 * it later fills and shows. The signed-in sheet holds the hometown list and a verdict in the same
 * space, of which the controller shows one; the local sheet has only a verdict. The sheets and the
 * banner start hidden. The banner comes last, on a rail of its own, so that it lies over the
 * sheets.
 */
using static Poplexa.UI.ScreenLayout;

namespace Poplexa.UI;

public sealed partial class GameOverUIController
{
    /// <summary>
    /// Both sheets place their buttons at this height. On the signed-in sheet the share button
    /// spans -455 to -95 and the other -71 to 455, which matches the 910 width of the plates above
    /// them.
    /// </summary>
    private const float ButtonY = -452;
    private const float TitleY = 496;

    private static readonly TextStyle TitleStyle = Styles.Button with { Size = 64 };

    /// <summary>The banner and both views, laid out over the playing field.</summary>
    public static Node Build() => new Node("Game over").Stretched().With<GameOverUIController>(view =>
    [
        Sheet("Result",
            Kit.Text(null, TitleStyle, 880, 90).Named("City").AsWritten().At(0, TitleY).Bind(out view.CityName),
            view.Hometown().Bind(out view.HometownInfo),
            Verdict("GO_NO_HOMETOWN", "leaderboard/town", out view.NoHometownScore, out view._noHometownNote)
                .Bind(out view.NoHometownInfo),
            Kit.Button("GO_SHARE", Tone.Sky, view.ShareClicked, 360, 130, icon: "share").At(-275, ButtonY),
            PlayAgain(view.DoNotShareClicked, 526).At(192, ButtonY)).Bind(out view.CityTopList),
        Sheet("Local result",
            Kit.Text("GO_TITLE", TitleStyle, 880, 90).At(0, TitleY),
            Verdict("GO_OFFLINE", "mascot/unplugged", out view.LocalScoreLabel, out _),
            PlayAgain(view.StartNewGame, 620).At(0, ButtonY)).Bind(out view.LocalGameOver),
        Kit.Group("Banner rail", view.Banner().Bind(out view.GameOverReason)).At(0, Pick(-70, -400)),
    ]);

    /// <summary>
    /// Blocking keeps clicks on the sheet from reaching the playing field beneath.
    /// </summary>
    private static Node Sheet(string name, params IEnumerable<Node> children) =>
        Kit.Panel(Plates.Well, WellSize.X, WellSize.Y).Named(name).Blocking().Hidden().Holding(children);

    private static Node PlayAgain(Action clicked, float width) =>
        Kit.Button("GO_PLAY_AGAIN", Tone.Go, clicked, width, 130, icon: "play");

    /// <summary>The score on its own, over a note on why there is no list.</summary>
    private static Node Verdict(string note, string picture, out Label score, out Label noteLabel) => Kit.Group("Verdict",
        Kit.Picture("decor/glow", 760).At(0, 190).Tinted(Palette.Pink.WithAlpha(0.45f)),
        Kit.Picture("decor/rays", 640).At(0, 220).Tinted(Palette.Gold.WithAlpha(0.35f)),
        Kit.Picture("bubbles/whole/blue", 104).At(-310, 290).Bobbing(12, 3.1f),
        Kit.Picture("bubbles/whole/green", 70).At(-380, 150).Bobbing(9, 2.3f),
        Kit.Picture("bubbles/whole/red", 92).At(320, 190).Bobbing(12, 2.8f),
        Kit.Picture("bubbles/whole/orange", 64).At(260, 330).Bobbing(9, 3.5f),
        Kit.Picture("mascot/cheering", 380).At(0, 245).Bobbing(),
        RowParts.Caption("GO_YOUR_IQ", 700, 56, size: 42).At(0, 40),
        Kit.Shout(size: 160, width: 880).Named("Final score").At(0, -72).Bind(out score),
        SparkCluster.Build((-300, -20, 64), (290, -110, 52), (180, 370, 56)),
        Kit.Picture(Plates.Row, 910, 160).At(0, -270).Holding(
            Kit.Picture(picture, 170, 140).Docked(Side.Left, 24),
            RowParts.Caption(note, 0, 0, size: 36).Aligned(Side.Left).Stretched(216, 12, 28, 12).Bind(out noteLabel)));

    /// <summary>
    /// The list spans 335 down to -229, and the score pill starts at -244. The small-town mascot's
    /// top edge is at 110, about where two rows of 104 end, so a longer list would run into it.
    /// </summary>
    private Node Hometown() => Kit.Group("Hometown",
        Kit.Picture("leaderboard/skyline", 910, 190).At(0, 430).Faded(0.7f),
        RowParts.Caption("GO_CITY_BEST", 880, 48, size: 36).At(0, TitleY - 62),
        Kit.Scroll(new GameOverScrollRect(), 940, 564).Named("City list").At(0, 53).Bind(out PlayerListScrollRect),
        Kit.Group("Small town",
            Kit.Picture("decor/glow", 520).At(0, -20).Tinted(Palette.Gold.WithAlpha(0.25f)),
            Kit.Picture("mascot/waving", 280).At(0, -30).Bobbing(6),
            RowParts.Caption("GO_SMALL_TOWN", 880, 50, size: 36).At(0, -196)).Bind(out _smallTown),
        Kit.Panel(Plates.Pill, 910, 120).At(0, -304).Holding(
            Kit.Picture("mascot/head", 120, 96).Docked(Side.Left, 36).Bobbing(4),
            Kit.Text("GO_YOUR_IQ", Styles.Bright with { Size = 38, Align = Side.Left }, 350, 60).Docked(Side.Left, 180),
            Kit.Shout(size: 84, width: 330).Named("Final score").Aligned(Side.Right).Docked(Side.Right, -40, 2)
                .Bind(out _cityScore)));

    /// <summary>
    /// The banner moves within its rail, so the two offsets add up: it rests at -70 + 0 in
    /// landscape and at -400 + 350 = -50 in portrait. The ribbon follows the mascot in order to
    /// cover its lower edge.
    /// </summary>
    private Node Banner() => Kit.Group("Reason",
        Kit.Picture("decor/glow", 700).At(0, 150).Tinted(Palette.Pink.WithAlpha(0.4f)),
        Kit.Picture("mascot/sad", 400).At(0, 200).Bobbing(6).Bind(out _reasonMascot),
        Kit.Picture("gameover/ribbon", 1000, 250).At(0, -30),
        Kit.Text(null, Styles.Button with { Size = 92 }, 720, 130).At(0, -6).Bind(out GameOverReasonLabel)).Hidden();
}
