/*
 * Shows the score and counts up to new values in small steps. SetScore either shows a value at
 * once or stores it as the target and raises a flag, which OnFrame turns into one CountUp routine.
 * Show records each number it displays in _score, so a count that is interrupted goes on from the
 * number on screen. The base class supplies the fading and the new-game event.
 */
namespace Poplexa.UI;

/// <summary>Shows the score, counting up to each new value.</summary>
public sealed class ScoreCounter : HudCounter
{
    private const float StepSeconds = 0.05f;
    private const float ShortestCount = 0.2f;
    private const float LongestCount = 2;
    private const double GainOfLongestCount = 100;

    private double _score;
    private double _scoreTarget;
    private bool _shouldStartAnimation;
    private Routine? _animationRoutine;
    private Node _badge = null!;

    public Label ScoreField = null!;

    public static Node Build() => Kit.Panel(Plates.Pill, 500, 114).Named("Score").With<ScoreCounter>(counter =>
    [
        Kit.Picture(Plates.Badge, 84, 84).Anchored(Side.Left).At(62, 0).Bind(out counter._badge)
            .Holding(Kit.Text("HUD_IQ", Styles.Bright with { Size = 42, Color = Palette.Ink })),
        Kit.Text(null, Styles.Bright with { Size = 82 }).Stretched(116, 0, 36, 0).Says("0.00").Bind(out counter.ScoreField),
    ]);

    public void SetScore(double score, bool immediate)
    {
        _scoreTarget = score;
        // An immediate score also drops a count that was requested but not yet started, which
        // would otherwise run on the next frame.
        _shouldStartAnimation = !immediate;
        if (immediate)
        {
            ClearAnimation();
            Show(score);
        }
    }

    public void ClearAnimation() => _animationRoutine?.Stop();

    protected override void OnEnable()
    {
        // The base subscribes the new-game handler that this class overrides, so without this call
        // the score would not be reset for a new game.
        base.OnEnable();
        EventManager.OnScoreCountUpdated += SetScore;
    }

    protected override void OnDisable()
    {
        base.OnDisable();
        EventManager.OnScoreCountUpdated -= SetScore;
    }

    // A shot scores several times in one frame, and is counted up once.
    protected override void OnFrame()
    {
        if (!_shouldStartAnimation)
            return;

        _shouldStartAnimation = false;
        ClearAnimation();
        _animationRoutine = Run(CountUp(_score, _scoreTarget));
    }

    protected override void HandleNewGameEvent(int level, double score)
    {
        base.HandleNewGameEvent(level, score);
        SetScore(score, immediate: true);
    }

    private IEnumerator<Wait> CountUp(double from, double to)
    {
        // A new count can cut off the last pulse halfway, so the badge goes back to its normal
        // size before it pulses again.
        Tween.Cancel(_badge);
        _badge.Scale = Vector2.One;
        Tween.Scale(_badge, 1.2f, 0.12f).Eased(Ease.OutQuad).PingPong(1);

        // A gain of 50 gives a share of 0.5 and a count of 1.1 seconds. From 100 upwards it stays
        // at 2 seconds, and a gain of zero or less takes 0.2.
        var duration = double.Lerp(ShortestCount, LongestCount, Math.Clamp((to - from) / GainOfLongestCount, 0, 1));
        for (var time = 0f; time < duration; time += StepSeconds)
        {
            Show(double.Lerp(from, to, time / duration));
            yield return Wait.Seconds(StepSeconds);
        }
        // The steps stop short of the full duration, so the exact target is shown here.
        Show(to);
    }

    private void Show(double score) => (_score, ScoreField.Text) = (score, ListText.Score(score));
}
