/*
 * Builds the level number with its celebration, and holds the animation that moves between them.
 * Build binds the nodes that the two pose methods write to, and Choreography turns those methods
 * into clips of BubbleAnimator. The other half of the class drives the animator: Enter sets the
 * flag that starts or ends the celebration, and AwaitAnimation watches for DoneState and then
 * fires the reset trigger. State, flag and trigger names must therefore agree on both sides.
 */
namespace Poplexa.UI;

public sealed partial class LevelNumberIndicator
{
    private const int DigitPlaces = 4;
    private const int RingStars = 16;
    private const float RestingY = -190;
    private const float RaisedY = 70;

    private Node _celebration = null!;
    private Node _rays = null!;
    private Node _ring = null!;
    private Node _caption = null!;
    private Node _verdict = null!;
    private Particles _confetti = null!;

    public static Node Build() => new Node("Level").With<LevelNumberIndicator>(level =>
    {
        // The places run from units upwards, as ConfigureDigits expects. The row takes them
        // reversed, so that the units come last. They start without a picture or size, and
        // ConfigureDigits gives them both.
        Node[] places = [.. Enumerable.Range(0, DigitPlaces).Select(_ => Kit.Picture(null, 0, 0))];
        level.LevelDigits = [.. places.Select(place => place.Get<Image>()!)];

        return
        [
            Kit.Group("Celebration",
                Kit.Picture("decor/rays", 1000).Tinted(Palette.Gold.WithAlpha(0.5f)).Bind(out level._rays),
                Kit.Group("Ring", Enumerable.Range(0, RingStars).Select(i => Kit.Picture("decor/star", i % 2 == 0 ? 92 : 52)))
                    .Bind(out level._ring),
                Kit.Text("HUD_LEVEL", Styles.Button with { Size = 72 }).At(0, 170).Bind(out level._caption),
                Kit.Shout("HUD_LEVEL_COMPLETE", 128).At(0, -215).Turned(4).Bind(out level._verdict))
                .At(0, RaisedY).Hidden().Bind(out level._celebration),
            Kit.Row(0, Enumerable.Reverse(places)).Named("Number").At(0, RestingY).Bind(out level.LevelGroup),
            new Node("Confetti").At(0, RaisedY).With(level._confetti = Confetti()),
            new Node("Animator").With(level.BubbleAnimator = level.Choreography()),
        ];
    });

    private static Particles Confetti() => new(new(Art.Get("kit/confetti"), Size: 36, Speed: 1500, Life: 1.9f)
    {
        Gravity = 700,
        Drag = 2.4f,
        Spin = 500,
        EndScale = 0.9f,
        Colors = Palette.Confetti,
    });

    /// <summary>
    /// A full round goes from Idle through Celebrate, DoneState, Waiting and Leave back to Idle.
    /// DoneState holds until AwaitAnimation has seen it, and Waiting keeps the celebration up until
    /// the flag is cleared. Clearing the flag leads to Leave from Celebrate too, so a new game can
    /// cut the celebration short.
    /// </summary>
    private Animator Choreography() => new Animator().Layer(layer => layer
        .State("Idle")
        .State(new AnimatorClip("Celebrate", 1.9f, PoseCelebration).At(0.3f, () => _confetti.Burst(Vector2.Zero, 90)))
        .State(DoneState)
        .State("Waiting")
        .State(new AnimatorClip("Leave", 0.35f, PoseLeaving))
        .OnBool(CompleteFlag, true, "Idle", "Celebrate")
        .OnBool(CompleteFlag, false, "Celebrate", "Leave")
        .OnEnd("Celebrate", DoneState)
        .OnTrigger(ResetTrigger, DoneState, "Waiting")
        .OnBool(CompleteFlag, false, DoneState, "Leave")
        .OnBool(CompleteFlag, false, "Waiting", "Leave")
        .OnEnd("Leave", "Idle"));

    /// <summary>
    /// Here t is the share of the clip that has played, not seconds: the number has risen at 0.25,
    /// which is 0.475 seconds into a clip of 1.9.
    /// </summary>
    private void PoseCelebration(float t)
    {
        (_celebration.Active, _celebration.Alpha) = (true, 1);
        LevelGroup.Y = float.Lerp(RestingY, RaisedY, Ease.OutBack.At(t / 0.25f));
        (_rays.Scale, _rays.Rotation) = (new(Ease.OutQuint.At(t / 0.4f)), -30 * t);
        _caption.Scale = new(Ease.OutBack.At((t - 0.12f) / 0.2f));
        _verdict.Scale = new(Ease.OutElastic.At((t - 0.2f) / 0.55f));

        for (var i = 0; i < RingStars; i++)
        {
            // Each star starts a little after the one before and flies out to a radius of 410.
            // Star 8 of 16 has a share of 0.5, so it grows from t = 0.125 to 0.425 and heads
            // straight down at first, while the whole ring drifts by 0.35 of a half turn over the
            // clip.
            var share = i / (float)RingStars;
            var grown = Ease.OutBack.At((t - 0.25f * share) / 0.3f);
            var (sin, cos) = float.SinCosPi(2 * share + 0.35f * t);
            (_ring.Children[i].Position, _ring.Children[i].Scale) = (new Vector2(sin, cos) * 410 * grown, new(grown));
        }
    }

    /// <summary>
    /// The last pose, at t = 1, switches the celebration off and puts the number back at RestingY,
    /// which matters because Idle has no pose of its own.
    /// </summary>
    private void PoseLeaving(float t)
    {
        (_celebration.Active, _celebration.Alpha) = (t < 1, 1 - t);
        LevelGroup.Y = float.Lerp(RaisedY, RestingY, Ease.InOutQuad.At(t));
    }
}
