/*
 * Keeps two counts on screen and animates their badges as they change. Count events pass through
 * HandleBubbleCountChange, which drops unchanged numbers before SetBubbles and SetExtraBubbles.
 * The other half of the class lowers the same _bubbles through SetBubbles during the countdown at
 * the end of a level. The event subscriptions last from OnEnable to OnDisable.
 */
using System.Globalization;

namespace Poplexa.UI;

/// <summary>Shows the bubbles left of the level, in red when they are few, and beside them the extra bubbles.</summary>
public sealed partial class BubbleCounter : HudCounter
{
    private const int FewBubbles = 9;

    private int _bubbles;
    private int _extraBubbles;

    public Label BubblesField = null!;
    public Label ExtraBubblesField = null!;
    public Node BubblesBadge = null!;
    public Node ExtraBubblesBadge = null!;
    public Image BubblesInterior = null!;

    public static Color RegularTextColor => Color.FromBytes(50, 200, 0);

    public static Color LowBubblesTextColor => Color.White;

    public static Color LowBubblesBadgeColor => Color.FromBytes(200, 0, 0);

    public static Node Build() => new Node("Bubble counter").Sized(140, 140).With<BubbleCounter>(counter =>
    [
        Kit.Group("Countdown").Bind(out counter.CountdownContainer),
        Kit.Panel(HudPlates.Socket, 140, 140).Named("Bubbles").Bind(out counter.BubblesBadge).Holding(
            Kit.Picture(Plates.Disc, 114, 114).Bind(out counter.BubblesInterior),
            Kit.Text(null, Styles.Bright with { Size = 66, Color = RegularTextColor }, 100).Bind(out counter.BubblesField)),
        Kit.Group("Extra bubbles",
            Kit.Picture(HudPlates.Extra, 92, 76).Bind(out counter.ExtraBubblesBadge).Holding(Kit.Row(0,
                ExtraText().Says("+"),
                ExtraText().Bind(out counter.ExtraBubblesField)))).At(-92, -30),
    ]);

    /// <summary>
    /// Must run before a countdown, because AimAtScore divides by the flight distance set here;
    /// left at 0, it would give a zoom that is not finite.
    /// </summary>
    public void Init()
    {
        if (_extraBubbles == 0)
            (ExtraBubblesBadge.Alpha, ExtraBubblesBadge.Active) = (0, false);
        _bubbleXDestination = ScreenLayout.Pick(-400, -620);
    }

    public void HandleBubbleCountChange(int bubbles, int extraBubbles)
    {
        // An empty field means that no count has been shown yet. A first count of 0 equals the
        // initial _bubbles and would otherwise be skipped.
        if (bubbles != _bubbles || BubblesField.Text.Length == 0)
            SetBubbles(bubbles, countdown: false);
        if (extraBubbles != _extraBubbles)
            SetExtraBubbles(extraBubbles);
    }

    /// <param name="countdown">The count falls because the level is won, which is no cause for alarm.</param>
    public void SetBubbles(int count, bool countdown)
    {
        // Read before _bubbles is overwritten, to tell a rise out of the low range from a change
        // above it: 9 to 10 restores the regular colours, 12 to 11 leaves them alone. A countdown
        // ends at 0, so the next level's higher count is such a rise too.
        var wasLow = _bubbles <= FewBubbles;
        (_bubbles, BubblesField.Text) = (count, count.ToString(CultureInfo.InvariantCulture));
        if (countdown)
            return;

        if (count <= FewBubbles)
            Recolor(LowBubblesTextColor, LowBubblesBadgeColor, textDelay: 0);
        else if (wasLow)
            Recolor(RegularTextColor, Color.White, textDelay: 0.5f);
    }

    public void SetExtraBubbles(int extra)
    {
        var (badge, previous) = (ExtraBubblesBadge, _extraBubbles);
        (_extraBubbles, ExtraBubblesField.Text) = (extra, extra.ToString(CultureInfo.InvariantCulture));
        // Movements of an earlier change must stop, or they would compete with the new ones for
        // the badge's height, scale and alpha.
        Tween.Cancel(badge);

        // From 0 to 3 the badge appears, from 3 to 5 it is nudged up, and from 5 to 3 down. A fall
        // to 0 shrinks it but leaves it active at scale 0, which is why an appearance resets the
        // scale.
        if (previous == 0 && extra > 0)
        {
            (badge.Active, badge.Position, badge.Scale, badge.Alpha) = (true, new(0, 40), Vector2.One, 0);
            Tween.Fade(badge, 1, 0.3f);
            Tween.MoveY(badge, 80, 0.5f).Eased(Ease.OutQuint);
            Tween.MoveY(badge, 0, 0.5f).Eased(Ease.OutBounce).After(0.2f);
        }
        else if (extra == 0)
        {
            Tween.Scale(badge, 1.3f, 0.3f).Eased(Ease.OutQuint);
            Tween.Scale(badge, 0, 0.5f).Eased(Ease.OutQuint).After(0.2f);
        }
        else
        {
            badge.Alpha = 1;
            PunchY(badge, 10 * Math.Sign(extra - previous), 0.5f);
        }
    }

    protected override void OnEnable()
    {
        base.OnEnable();
        EventManager.OnBubbleCountUpdated += HandleBubbleCountChange;
        EventManager.OnLevelChanged += HandleLevelComplete;
    }

    protected override void OnDisable()
    {
        base.OnDisable();
        EventManager.OnBubbleCountUpdated -= HandleBubbleCountChange;
        EventManager.OnLevelChanged -= HandleLevelComplete;
    }

    private static Node ExtraText() =>
        Kit.Text(null, Styles.Bright with { Size = 34, Color = Palette.Ink }, 0, 40).Set<Label>(label => label.HugsWidth = true);

    /// <summary>Swings a node towards a height and back, ever less, to rest at 0.</summary>
    private static void PunchY(Node node, float height, float seconds)
    {
        // Counted in half turns, so the sine is not 0 at the end; the cubed factor is what brings
        // the node to rest. It also damps the first swing: a height of 10 peaks at about 7.
        const float Swings = 4.25f;
        Tween.Value(node, 0, 1, seconds, t => node.Y = height * float.SinPi(Swings * t) * MathF.Pow(1 - t, 3));
    }

    private void Recolor(Color text, Color interior, float textDelay)
    {
        // A return to the regular text colour waits half a second. If the count drops again
        // meanwhile, that pending tint must not overwrite the warning colour.
        Tween.Cancel(BubblesField.Node);
        Tween.Cancel(BubblesInterior.Node);
        Tween.Tint(BubblesField, text, 0.3f).After(textDelay);
        Tween.Tint(BubblesInterior, interior, 1);
    }
}
