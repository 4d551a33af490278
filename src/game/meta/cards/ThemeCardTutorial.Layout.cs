/*
 * Lays out the tutorial's two pages, with the arrows and page marks they share, and sets the
 * timing of the second page's demonstration. Both pages are built at once and ChangePage shows one
 * of them. The collecting page carries the animator, whose clip calls OpenPiece, ShowButton,
 * Celebrate and StopAnimation in turn.
 */
namespace Poplexa.UI;

public sealed partial class ThemeCardTutorial
{
    private const float StepSeconds = 0.8f;
    private const float FirstStep = 0.3f;
    /// <summary>
    /// The clip's length: 0.3 + 4 * 0.8 = 3.5 seconds.
    /// </summary>
    private const float Finale = FirstStep + 4 * StepSeconds;

    private readonly Animator _animator = new();
    private CardFace _card = null!;
    /// <summary>
    /// Its rate is 0, so the confetti comes from the bursts that Celebrate asks for.
    /// </summary>
    private Particles _confetti = null!;

    /// <summary>
    /// The index is the page number, and ChangePage colours each entry. Build binds the marks one
    /// by one, so a higher PageCount needs more of them there.
    /// </summary>
    public readonly Image[] Toggles = new Image[PageCount];
    public Node BtnGreat = null!;
    public Node Tutorial = null!;
    public Node ThemeCard = null!;
    public Button Left = null!;
    public Button Right = null!;

    public static Node Build() => new Node("Card tutorial").With<ThemeCardTutorial>(dialog =>
    [
        CardSheet.Build("THEME_TUTORIAL_TITLE", dialog.GreatClicked,
            dialog.WinningPage().Bind(out dialog.Tutorial),
            dialog.CollectingPage().Hidden().Bind(out dialog.ThemeCard),
            CardSheet.Words(
                Kit.Row(26,
                    Kit.IconButton("chevron-left", dialog.LeftClicked, 84).Bind(out dialog.Left),
                    Kit.Picture(Plates.Disc, 30, 30).Bind(out dialog.Toggles[0]),
                    Kit.Picture(Plates.Disc, 30, 30).Bind(out dialog.Toggles[1]),
                    Kit.IconButton("chevron-right", dialog.RightClicked, 84).Bind(out dialog.Right)).At(0, -50))),
    ]);

    /// <summary>
    /// The key is a stem: THEME_TUTORIAL_WIN stands for THEME_TUTORIAL_WIN_HEADING and
    /// THEME_TUTORIAL_WIN_BODY, and both texts are needed.
    /// </summary>
    private static Node Lesson(string keys, Node button) => CardSheet.Words(
        CardSheet.Heading($"{keys}_HEADING").At(0, 235),
        CardSheet.Body($"{keys}_BODY").At(0, 105),
        button.At(0, CardSheet.ButtonY));

    private Node WinningPage() => Kit.Group("Winning a piece",
        CardSheet.Stage(ThemeBubbleDemo.Build()),
        CardSheet.Mascot("waving"),
        Lesson("THEME_TUTORIAL_WIN", Kit.Button("THEME_TUTORIAL_NEXT", Tone.Go, RightClicked)));

    /// <summary>
    /// Pairs of pieces start at 0.3, 1.1 and 1.9 seconds, and OpenPiece adds the second of each
    /// pair 0.4 later, so all six are open by 2.3. The confetti follows at 2.7, and at 3.5 the
    /// animator's speed drops to 0, which ChangePage sets back to 1.
    /// </summary>
    private Node CollectingPage() => Kit.Group("Collecting a card",
        CardSheet.Stage(CardFace.Build().Bind(out _card), Kit.Confetti(0, rate: 0).At(0, 500).Bind(out _confetti)),
        CardSheet.Mascot("cheering"),
        Lesson("THEME_TUTORIAL_COLLECT", Kit.Button("THEME_TUTORIAL_PLAY", Tone.Go, GreatClicked).Bind(out BtnGreat)))
        .With(_animator.Layer(layer => layer.State(new AnimatorClip("Collect", Finale)
            .At(FirstStep, () => OpenPiece(1))
            .At(FirstStep, ShowButton)
            .At(FirstStep + StepSeconds, () => OpenPiece(2))
            .At(FirstStep + 2 * StepSeconds, () => OpenPiece(3))
            .At(Finale - StepSeconds, Celebrate)
            .At(Finale, StopAnimation))));
}
