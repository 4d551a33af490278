/*
 * Moves a bubble that rests on the board or is leaving it, one step per frame. OnFrame first falls
 * or idles, then adds growth and sway to the body node while their timers run. Drop, Appear and
 * Sway only set up state that later frames play out, whereas a pop is a tween of its own. Init
 * calls ComeToRest to clear a pop or fall before a new look, and disabling the component ends
 * growth and sway.
 */
namespace Poplexa;

// How a bubble moves when it is not flying: the idle wave, the arrival, the sway after a knock, the pop and the fall.
public sealed partial class RegularBubbleVisuals
{
    private const float BUBBLE_ANIMATION_WAVE_SPEED = 1;
    private const float BUBBLE_ANIMATION_WAVE_HEIGHT = 10;
    private const float BUBBLE_ANIMATION_ROTATION_SPEED = 0;

    private const float PopSeconds = 0.1f;
    private const float AppearSeconds = 0.28f;

    private const float SwaySeconds = 0.6f;
    private const float SwayFrequency = 24;
    private const float SwayDamping = 10;

    private const float DriftSpeed = 200;
    private const float SlowestHop = 800;
    private const float FastestHop = 1000;
    private const float Gravity = 6000;
    private const float TerminalSpeed = 4000;
    private const float AirDrag = 300;
    private const float SpinPerSpeed = -1.2f;

    private bool _waveAnimationEnabled;
    private bool _rotateAnimationEnabled;
    private int _rotateDir;
    private float _timingOffset;
    /// <summary>
    /// Null while the bubble is not falling; positive Y points up.
    /// </summary>
    private Vector2? _fallSpeed;
    private Tween? _pop;
    /// <summary>
    /// Starting at the end value keeps a new bubble at full size until Appear rewinds the timer.
    /// </summary>
    private float _appearTime = AppearSeconds;
    private float _swayTime = SwaySeconds;
    private Vector2 _swayFrom;
    private Vector2 _swayKick;

    /// <summary>Hops up and falls. The board ends the fall at the floor.</summary>
    public void Drop()
    {
        // Against a gravity of 6000, a hop of 800 to 1000 climbs for about 0.13 to 0.17 seconds
        // before it turns down.
        _fallSpeed = new Vector2(Dice.Between(-DriftSpeed, DriftSpeed), Dice.Between(SlowestHop, FastestHop));
        Node.BringToFront();
    }

    public void DropThemeBubble() => Drop();

    /// <summary>Shrinks to nothing, after which the cell is free.</summary>
    public void NormalPop() => _pop = Tween.Scale(Node, 0, PopSeconds).Eased(Ease.InBack).Then(() => Bubble?.ChangeToEmpty());

    /// <summary>Grows from nothing after a delay.</summary>
    public void Appear(float delay = 0)
    {
        // The delay is a negative start: with 0.1, growth begins after 0.1 seconds and ends after
        // 0.38.
        _appearTime = -delay;
        _body.Scale = Vector2.Zero;
    }

    /// <summary>Springs back to its place, starting from an offset or pushed away by a knock.</summary>
    public void Sway(Vector2 from = default, Vector2 kick = default)
    {
        (_swayTime, _swayFrom, _swayKick) = (0, from, kick);
        _body.Position = from;
    }

    protected override void OnEnable() => RandomizeAnimation();

    protected override void OnDisable()
    {
        (_appearTime, _swayTime) = (AppearSeconds, SwaySeconds);
        (_body.Scale, _body.Position) = (Vector2.One, Vector2.Zero);
    }

    protected override void OnFrame()
    {
        if (_fallSpeed is { } speed && Bubble is { } bubble)
            Fall(bubble, speed);
        else
            Idle();

        if (_appearTime < AppearSeconds)
            _body.Scale = new Vector2(Ease.OutBack.At((_appearTime += Clock.Delta) / AppearSeconds));

        if (_swayTime < SwaySeconds)
        {
            var (sin, cos) = MathF.SinCos((_swayTime += Clock.Delta) * SwayFrequency);
            // The offset is multiplied by this twice and the kick once, so after 0.1 seconds about
            // 0.14 of the offset and 0.37 of the kick remain. The frame that reaches SwaySeconds
            // gets 0, which leaves the body exactly in place.
            var strength = _swayTime < SwaySeconds ? MathF.Exp(-SwayDamping * _swayTime) : 0;
            _body.Position = (_swayFrom * cos * strength + _swayKick * sin) * strength;
        }
    }

    private void Animate(int? style)
    {
        _waveAnimationEnabled = style == BubbleThemeDefinition.WaveStyle;
        _rotateAnimationEnabled = style is not null && !_waveAnimationEnabled;
    }

    private void Idle()
    {
        var wave = _waveAnimationEnabled ? (float)Math.Sin(Clock.Now * BUBBLE_ANIMATION_WAVE_SPEED + _timingOffset) : 0;
        // The height follows the bubble's size, so one half as tall as a board bubble bobs by 5
        // instead of 10.
        Insides.Node.Y = wave * BUBBLE_ANIMATION_WAVE_HEIGHT * Node.Size.Y / Board.Diameter;
        if (_rotateAnimationEnabled)
            Insides.Node.Rotation += Clock.Delta * BUBBLE_ANIMATION_ROTATION_SPEED * _rotateDir;
    }

    private void Fall(Bubble bubble, Vector2 speed)
    {
        bubble.Position += speed * Clock.Delta;
        Insides.Node.Rotation += speed.X * SpinPerSpeed * Clock.Delta;
        // Drag stops at zero and CopySign keeps the direction, so a sideways drift can die out but
        // not reverse.
        _fallSpeed = new Vector2(
            MathF.CopySign(Math.Max(Math.Abs(speed.X) - AirDrag * Clock.Delta, 0), speed.X),
            Math.Max(speed.Y - Gravity * Clock.Delta, -TerminalSpeed));
    }

    /// <summary>
    /// Without this, a node used again would keep the shrunken scale, speed or spin of its last
    /// bubble.
    /// </summary>
    private void ComeToRest()
    {
        _pop?.Cancel();
        _fallSpeed = null;
        Node.Scale = Vector2.One;
        Insides.Node.Rotation = 0;
    }

    private void RandomizeAnimation() => (_timingOffset, _rotateDir) = (Dice.Between(0, 2), Math.Sign(Dice.Between(-1, 1)));
}
