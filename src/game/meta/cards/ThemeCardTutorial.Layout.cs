namespace Poplexa.UI;

public sealed partial class ThemeCardTutorial
{
    private const float StepSeconds = 0.8f;
    private const float FirstStep = 0.3f;
    private const float Finale = FirstStep + 4 * StepSeconds;

    private readonly Node[] _pages = new Node[PageCount];
    private readonly Image[] _toggles = new Image[PageCount];
    private readonly Animator _animator = new();
    private CardFace _card = null!;
    private Node _btnGreat = null!;
    private Particles _confetti = null!;

    public static Node Build() => new Node("Card tutorial").With<ThemeCardTutorial>(dialog =>
    [
        CardSheet.Build("THEME_TUTORIAL_TITLE", dialog.GreatClicked,
            dialog.WinningPage().Bind(out dialog._pages[0]),
            dialog.CollectingPage().Hidden().Bind(out dialog._pages[1]),
            CardSheet.Words(
                Kit.Row(26,
                    Kit.IconButton("chevron-left", dialog.LeftClicked, 84),
                    Kit.Picture(Plates.Disc, 30, 30).Bind(out dialog._toggles[0]),
                    Kit.Picture(Plates.Disc, 30, 30).Bind(out dialog._toggles[1]),
                    Kit.IconButton("chevron-right", dialog.RightClicked, 84)).At(0, -50))),
    ]);

    private static Node Lesson(string keys, Node button) => CardSheet.Words(
        CardSheet.Heading($"{keys}_HEADING").At(0, 235),
        CardSheet.Body($"{keys}_BODY").At(0, 105),
        button.At(0, CardSheet.ButtonY));

    private Node WinningPage() => Kit.Group("Winning a piece",
        CardSheet.Stage(ThemeBubbleDemo.Build()),
        CardSheet.Mascot("waving"),
        Lesson("THEME_TUTORIAL_WIN", Kit.Button("THEME_TUTORIAL_NEXT", Tone.Go, RightClicked)));

    private Node CollectingPage() => Kit.Group("Collecting a card",
        CardSheet.Stage(CardFace.Build().Bind(out _card), Kit.Confetti(0, rate: 0).At(0, 500).Bind(out _confetti)),
        CardSheet.Mascot("cheering"),
        Lesson("THEME_TUTORIAL_COLLECT", Kit.Button("THEME_TUTORIAL_PLAY", Tone.Go, GreatClicked).Bind(out _btnGreat)))
        .With(_animator.Layer(layer => layer.State(new AnimatorClip("Collect", Finale)
            .At(FirstStep, () => OpenPiece(1))
            .At(FirstStep, ShowButton)
            .At(FirstStep + StepSeconds, () => OpenPiece(2))
            .At(FirstStep + 2 * StepSeconds, () => OpenPiece(3))
            .At(Finale - StepSeconds, Celebrate)
            .At(Finale, StopAnimation))));
}
