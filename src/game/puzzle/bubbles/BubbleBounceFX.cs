/*
 * BounceEffect moves one reusable flash to the point of impact and tweens a strength that Show
 * turns into both size and opacity, so at 0.5 it has scale 0.65 and half alpha.
 */
namespace Poplexa;

/// <summary>The flash on a wall where a shot bounces.</summary>
public sealed class BubbleBounceFX : Component
{
    private const float Seconds = 0.25f;
    private const float LargestScale = 1.3f;

    public static readonly Template Template = new("BubbleBounce", () => BoardArt.Picture("flash", 420).With<BubbleBounceFX>());

    public Image EffectSprite => field ??= Node.Get<Image>()!;

    public void BounceEffect(Vector2 position)
    {
        // A flash still running from an earlier bounce would compete with the new tween over scale
        // and colour.
        Tween.Cancel(Node);
        Node.Position = position;
        Node.Rotation = position.X > 0 ? 180 : 0;
        Tween.Value(Node, 0, 1, Seconds, Show).Eased(Ease.InOutSine).PingPong(1);
    }

    protected override void OnEnable() => Show(0);

    private void Show(float strength) =>
        (Node.Scale, EffectSprite.Color) = (new Vector2(strength * LargestScale), Color.White.WithAlpha(strength));
}
