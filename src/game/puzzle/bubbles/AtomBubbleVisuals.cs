/*
 * Init grows the node from nothing, shows both orbiters and starts the hum, and Shoot hides the
 * orbiters and ends the hum. OnFrame keeps pulsing the glow and turning the core from the clock,
 * while the orbiters carry their own angle from frame to frame. Both orbiters advance by the same
 * amount, so the quarter turn that Init puts between them lasts.
 */
namespace Poplexa;

/// <summary>The atom's look: a glowing core that hums, with two sparks circling it until it is fired.</summary>
public sealed class AtomBubbleVisuals : Component
{
    private const string SFXAtomStart = "AtomStart";
    private const string SFXAtomShoot = "AtomShoot";
    private const string SFXAtomLoop = "AtomOn";

    private const float OrbiterRotationSpeed = 360;
    private const float Orbiter2StartRotation = 90;
    private const float FadeSeconds = 0.1f;

    public static readonly Template Template = new("Atom", () => new Node().With<AtomBubbleVisuals>(atom =>
    [
        BoardArt.Picture("atom-glow", 620).Bind(out atom._glow),
        BoardArt.Picture("atom", 280).Bind(out atom._core),
        atom.Orbiter1,
        atom.Orbiter2,
    ]));

    private Node _glow = null!;
    private Node _core = null!;
    private SoundHandle? _atomLoop;

    public Node Orbiter1 { get; } = BoardArt.Picture("atom-orbiter", 600);

    public Node Orbiter2 { get; } = BoardArt.Picture("atom-orbiter", 510);

    public void Init()
    {
        (Orbiter1.Rotation, Orbiter2.Rotation) = (0, Orbiter2StartRotation);
        Orbiter1.Active = Orbiter2.Active = true;
        Node.Scale = Vector2.Zero;
        Tween.Scale(Node, 1, 0.35f).Eased(Ease.OutBack);

        Audio.Play(SFXAtomStart);
        // A repeated Init would otherwise overwrite the only handle to a loop still playing, and
        // nothing here could stop it.
        _atomLoop?.Stop();
        _atomLoop = Audio.PlayLoop(SFXAtomLoop);
    }

    public void Shoot()
    {
        Orbiter1.Active = Orbiter2.Active = false;
        Audio.Play(SFXAtomShoot);
        _atomLoop?.Stop();
    }

    protected override void OnFrame()
    {
        _glow.Scale = new Vector2(1 + 0.1f * (float)Math.Sin(Clock.Now * 7));
        _core.Rotation = (float)(Clock.Now * -60 % 360);
        Orbit(Orbiter1);
        Orbit(Orbiter2);
    }

    protected override void OnDisable() => _atomLoop?.Stop();

    private static void Orbit(Node orbiter)
    {
        orbiter.Rotation = (orbiter.Rotation + OrbiterRotationSpeed * Clock.Delta) % 360;
        // The angle is wrapped at 360 first, so this range is met once per turn, for 110 degrees
        // or about 0.3 seconds.
        var isBehindCore = orbiter.Rotation is > 200 and < 310;
        FadeOrbiter(isBehindCore ? 0 : 1, orbiter);
    }

    /// <summary>
    /// Alpha moves by a limited step towards its target and lands on it exactly: a frame of 0.02
    /// seconds changes it by at most 0.2.
    /// </summary>
    private static void FadeOrbiter(float alpha, Node orbiter) =>
        orbiter.Alpha += Math.Clamp(alpha - orbiter.Alpha, -Clock.Delta / FadeSeconds, Clock.Delta / FadeSeconds);
}
