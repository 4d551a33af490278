/*
 * Plays a 4.6-second scene in a loop on a small bubble board. Build lays out the nodes and keeps
 * the moving ones in fields, and OnCreate adds a looping clip that hands the time to Pose. Pose
 * derives places, scales and visibility from that time alone, with nothing carried over between
 * frames; only the two spark bursts are events of the clip.
 */
namespace Poplexa.UI;

/// <summary>
/// A little board that plays itself, over and over: a shot cuts the theme bubble loose, and it turns into a piece.
/// </summary>
internal sealed class ThemeBubbleDemo : Component
{
    private const float Diameter = 112;
    private const int Dots = 7;

    // The moments of the story, in seconds.
    private const float Aiming = 0.4f;
    private const float Firing = 1.2f;
    private const float Popping = 1.5f;
    private const float Landing = 2.4f;
    private const float Leaving = 4.2f;
    private const float End = 4.6f;

    private static readonly Vector2 Shooter = new(0, -330);
    /// <summary>
    /// The free cell that touches the right-hand holder, which sits one row up and half a column to
    /// the left.
    /// </summary>
    private static readonly Vector2 Target = Cell(2, 1);
    private static readonly Vector2 Prize = new(0, -40);

    private readonly Node[] _holders = new Node[2];
    private readonly Node[] _dots = new Node[Dots];
    private Node _shot = null!;
    private Node _themeBubble = null!;
    private Node _piece = null!;
    private Particles _sparks = null!;

    public static Node Build() => Kit.Panel(Plates.Frame, 620, 900).Named("Demo").With<ThemeBubbleDemo>(demo =>
    [
        Kit.Panel(Plates.Well).Stretched(16),
        Bubble("red", Cell(0, -2)), Bubble("red", Cell(0, -1)), Bubble("purple", Cell(0, 0)),
        Bubble("green", Cell(0, 1)), Bubble("green", Cell(0, 2)),
        Bubble("pink", Cell(1, -1.5f)), Bubble("orange", Cell(1, 1.5f)), Bubble("pink", Cell(2, -2)),
        Bubble("blue", Cell(1, -0.5f)).Bind(out demo._holders[0]),
        Bubble("blue", Cell(1, 0.5f)).Bind(out demo._holders[1]),
        .. Enumerable.Range(0, Dots).Select(demo.Dot),
        Kit.Picture("board/ring", Diameter * 1.5f).Tinted(Palette.Gold).At(Shooter.X, Shooter.Y),
        Bubble("blue", Shooter).Bind(out demo._shot),
        Kit.Group("Theme bubble", Kit.Picture("decor/glow", Diameter * 2.2f).Tinted(Palette.Gold), Bubble("theme", default))
            .Bind(out demo._themeBubble),
        Kit.Group("Piece",
            Kit.Picture("decor/rays", 520).Tinted(Palette.Gold.WithAlpha(0.8f)),
            Kit.Picture("cards/piece", 270).Moving((piece, time) => piece.Rotation = 8 * float.SinPi(time * 1.4f)),
            Kit.Shout().Says("+1").At(130, -100)).At(Prize.X, Prize.Y).Bind(out demo._piece),
        CardFace.Sparks().Bind(out demo._sparks),
    ]);

    protected override void OnCreate() => Node.Add(new Animator().Layer(layer => layer.State(
        new AnimatorClip("Story", End, t => Pose(t * End)) { Loops = true }
            .At(Popping + 0.1f, () => _sparks.Burst(Cell(1.3f, 0.3f), 16))
            .At(Landing, () => _sparks.Burst(Prize, 28)))));

    /// <summary>
    /// Rows lie 0.87 of a diameter apart, about half the square root of three, so bubbles half a
    /// column apart in neighbouring rows just touch. Cell(2, 1) is (112, 175.12).
    /// </summary>
    private static Vector2 Cell(float row, float column) => new(column * Diameter, 370 - row * Diameter * 0.87f);

    private static Node Bubble(string look, Vector2 place) => Kit.Picture($"bubbles/whole/{look}", Diameter).At(place.X, place.Y);

    /// <summary>
    /// The dots run from 2/8 of the way up to 8/8, the target itself, which keeps the space around
    /// the shooter free.
    /// </summary>
    private Node Dot(int step) => _dots[step] =
        Kit.Picture(Plates.Disc, 18, 18).Tinted(0x6cc0ff)
            .Do(dot => dot.Position = Vector2.Lerp(Shooter, Target, (step + 2f) / (Dots + 1)));

    private void Pose(float time)
    {
        // Everything is back in place by the end, so that the story can also begin with a full board.
        var isBack = time >= Leaving;
        // From 4.2 s on, story is held at 0, the opening pose, while entrance scales the bubbles
        // in. The last frame thus matches the first, and the loop shows no jump.
        var (story, entrance) = isBack ? (0f, Ease.OutBack.Between(Leaving, End, time)) : (time, 1f);

        var popped = new Vector2(entrance * (1 - Ease.InBack.Between(Popping, Popping + 0.22f, story)));
        _holders[0].Scale = _holders[1].Scale = _shot.Scale = popped;
        _shot.Position = Vector2.Lerp(Shooter, Target, Ease.Linear.Between(Firing, Popping, story));

        // The dots appear one by one, the first after 0.4 s and the last after 0.76 s, and each
        // goes when the shot reaches its height.
        for (var step = 0; step < Dots; step++)
            _dots[step].Active = story > Aiming + step * 0.06f && _dots[step].Y > _shot.Y;

        _themeBubble.Position = Vector2.Lerp(Cell(2, 0), Prize, Ease.OutBounce.Between(Popping + 0.2f, Landing, story));
        _themeBubble.Scale = new(entrance * (1 - Ease.InBack.Between(Landing - 0.1f, Landing + 0.1f, story)));

        _piece.Active = story > Landing;
        // Both eases have reached 1 by 4.2 s, so the piece has shrunk to nothing before story
        // drops to 0 and hides it.
        _piece.Scale = new(
            Ease.OutBack.Between(Landing, Landing + 0.4f, story) - Ease.InBack.Between(Leaving - 0.3f, Leaving, story));
    }
}
