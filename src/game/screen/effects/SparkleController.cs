/*
 * Keeps the time of the next glint in _waitTime and compares it with the clock in each frame. When
 * it is due, the animator goes from Dark to Glint and back, and a new random time is drawn.
 * Nothing glints until StartPlayingSparkles is called.
 */
namespace Poplexa.UI;

/// <summary>A sparkle that glints at random intervals.</summary>
public sealed class SparkleController : Component
{
    private const string GlintTrigger = "Start";

    private Image _image = null!;
    private Animator _animator = null!;
    /// <summary>
    /// Infinity means stopped, as the clock never reaches it.
    /// </summary>
    private double _waitTime = double.PositiveInfinity;

    /// <summary>The shortest wait between two glints, in seconds.</summary>
    public float MinDuration { get; set; } = 2;

    public float MaxDuration { get; set; } = 8;

    public static Node Build(float size) => new Node("Sparkle").With<SparkleController>(sparkle =>
    [
        Kit.Picture("decor/sparkle", size).Bind(out sparkle._image).With(sparkle._animator = new Animator().Layer(layer => layer
            .State("Dark", new AnimatorClip("Dark", 0, _ => sparkle._image.Enabled = false))
            .State(new AnimatorClip("Glint", 0.6f, sparkle.Pose))
            .OnTrigger(GlintTrigger, "Dark", "Glint")
            .OnEnd("Glint", "Dark"))),
    ]);

    public void StartPlayingSparkles() => _waitTime = Clock.Now + Dice.Between(MinDuration, MaxDuration);

    public void StopPlayingSparkles() => _waitTime = double.PositiveInfinity;

    protected override void OnFrame()
    {
        if (Clock.Now < _waitTime)
            return;

        // The clip of 0.6 seconds thus lasts between 0.6 and 1.2 seconds.
        _animator.Speed = Dice.Between(0.5f, 1);
        _animator.SetTrigger(GlintTrigger);
        StartPlayingSparkles();
    }

    protected override void OnDisable() => _image.Enabled = false;

    /// <summary>
    /// The scale follows a half sine: 0 at the start, 1 at progress 0.5, 0 at the end, during a
    /// quarter turn.
    /// </summary>
    private void Pose(float progress) =>
        (_image.Enabled, _image.Node.Scale, _image.Node.Rotation) = (true, new(float.SinPi(progress)), 90 * progress);
}
