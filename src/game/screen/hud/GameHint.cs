/*
 * Passes hint events through a queue to a single label. ShowHint refreshes the hint on show if the
 * type matches, and otherwise queues the new one and starts ShowQueued if none is showing. That
 * loop slides hints in and out until the queue is empty, and StepAside can bring forward the time
 * it waits for. Init derives both resting positions from where the node stands, so it comes first.
 */
using Poplexa.Utils;

namespace Poplexa.UI;

/// <summary>
/// Shows short hints above the board, where they hide no shot: one at a time, and none queued twice. A hint lies over the
/// score, so it steps aside when the score changes, once it has been read.
/// </summary>
public sealed class GameHint : Component
{
    private const float SlideSeconds = 0.5f;
    private const float SecondsEach = 4;
    private const float ShortestSeconds = 1.5f;

    private readonly List<Hint> _hintQueue = [];
    private Vector2 _positionIn;
    private Vector2 _positionOut;
    private Hint? _currentHint;
    private double _shownAt;
    private double _leavesAt;

    public Label HintText = null!;

    public static Node Build() => Kit.Picture(HudPlates.Note, 1046, 136).Named("Hint").With<GameHint>(hint =>
    [
        Kit.Picture("mascot/professor", 164).Anchored(Side.Left).At(100, -2),
        Kit.Text(null, Styles.Heading with { Size = 42 }).Stretched(200, 14, 36, 14).Bind(out hint.HintText),
    ]);

    public void Init()
    {
        _positionIn = Node.Position;
        Node.Position = _positionOut = _positionIn - new Vector2(0, 100);
        Node.Alpha = 0;
    }

    public void ShowHint(HintType type, object[]? args)
    {
        if (_currentHint is { } shown && shown.Type == type)
        {
            // Hint is a struct and shown is a copy, so the new values reach _currentHint only
            // because Display stores the copy again. The leaving time stays as it was.
            shown.SetArgs(args);
            Display(shown);
            return;
        }

        if (!_hintQueue.Exists(queued => queued.Type == type))
            _hintQueue.Add(new(type, args));
        if (_currentHint is null)
            Run(ShowQueued());
    }

    protected override void OnEnable()
    {
        EventManager.OnHintEvent += ShowHint;
        EventManager.OnScoreCountUpdated += StepAside;
    }

    protected override void OnDisable()
    {
        EventManager.OnHintEvent -= ShowHint;
        EventManager.OnScoreCountUpdated -= StepAside;
        _currentHint = null;
    }

    /// <summary>
    /// Can only shorten the stay. A hint shown at 10 would leave at 13.5; a score at 10.4 makes
    /// that 11.5, and a score at 12 sends it off at once.
    /// </summary>
    private void StepAside(double score, bool immediate) =>
        _leavesAt = Math.Min(_leavesAt, Math.Max(Clock.Now, _shownAt + ShortestSeconds));

    private IEnumerator<Wait> ShowQueued()
    {
        while (_hintQueue is [var next, ..])
        {
            _hintQueue.RemoveAt(0);
            Display(next);
            Tween.Cancel(Node);
            Tween.Move(Node, _positionIn, SlideSeconds).Eased(Ease.OutQuint);
            Tween.Fade(Node, 1, SlideSeconds).Eased(Ease.OutQuad);
            _shownAt = Clock.Now;
            // The slide out is taken off, so that a hint takes four seconds from the start of its
            // entrance to the end of its exit.
            _leavesAt = _shownAt + SecondsEach - SlideSeconds;
            // The field is read anew at each check, which is how StepAside can end the wait early.
            yield return Wait.Until(() => Clock.Now >= _leavesAt);

            Tween.Cancel(Node);
            Tween.Move(Node, _positionOut, SlideSeconds).Eased(Ease.InQuint);
            Tween.Fade(Node, 0, SlideSeconds).Eased(Ease.InQuad);
            yield return Wait.Seconds(SlideSeconds);
        }
        // Cleared only once the queue is empty. Until then, even during a slide out, ShowHint
        // starts no second loop, and what it queues is picked up by this one.
        _currentHint = null;
    }

    private void Display(Hint hint) => (_currentHint, HintText.Text) = (hint, hint.GetMessage());

    /// <summary>A hint with the values to put into its text.</summary>
    public record struct Hint(HintType Type, object[]? Args)
    {
        public void SetArgs(object[]? args) => Args = args;

        public readonly string GetMessage() => Localizator.GetValueByKey($"HINT_{Type}", args: Args);
    }
}
