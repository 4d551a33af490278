/*
 * Build puts the visuals, the Bubble and its animator on one node, and AnimateShuffle later drives
 * that animator through fade-out and fade-in by triggers, waiting out each clip's length. The
 * animator is enabled only for that time.
 */
namespace Poplexa;

// A bubble's nodes, and the turn with which it changes colour in a shuffle.
public sealed partial class Bubble
{
    private const string FadeIn = "FadeIn";
    private const string FadeOut = "FadeOut";
    private const string FadeInClip = "Bubble_Shuffle_fadeIn";
    private const string FadeOutClip = "Bubble_Shuffle_fadeOut";

    public static readonly Template Template = new("Bubble", Build);

    private readonly Animator _bubbleAnimator = new() { Enabled = false };

    /// <summary>Fades out, takes the new colour and fades in. The colour stays if the game has been replaced meanwhile.</summary>
    public async Task AnimateShuffle(int newColor, Func<bool> isStillWanted)
    {
        _bubbleAnimator.Enabled = true;
        _bubbleAnimator.SetTrigger(FadeOut);
        await Clock.Delay(_bubbleAnimator.ClipLength(FadeOutClip));

        // The fade-out has brought the width to zero here, so the colour changes unseen. The
        // fade-in runs even when the colour is refused, or the bubble would stay flat.
        if (isStillWanted())
            SetColor(newColor);
        _bubbleAnimator.SetTrigger(FadeIn);
        await Clock.Delay(_bubbleAnimator.ClipLength(FadeInClip));

        _bubbleAnimator.Play("Rest");
        _bubbleAnimator.Enabled = false;
    }

    private static Node Build()
    {
        var node = RegularBubbleVisuals.Build(Board.Diameter).Bind(out RegularBubbleVisuals visuals);
        var bubble = visuals.Bubble = node.Add(new Bubble { Visuals = visuals });
        return node.With(bubble._bubbleAnimator.Layer(layer => layer
            .State("Rest", new AnimatorClip("Rest", 0, _ => Turn(1)))
            .State(new AnimatorClip(FadeOutClip, 0.15f, t => Turn(1 - Ease.InQuad.At(t))))
            .State(new AnimatorClip(FadeInClip, 0.25f, t => Turn(Ease.OutBack.At(t))))
            .OnTrigger(FadeOut, AnimatorLayer.AnyState, FadeOutClip)
            .OnTrigger(FadeIn, AnimatorLayer.AnyState, FadeInClip)));

        // Facing is the horizontal scale, and alpha follows it from 0.3 at zero to full at 0.7.
        // The cap matters because OutBack overshoots 1, which may widen the bubble but must not
        // push alpha higher.
        void Turn(float facing) => (node.Scale, node.Alpha) = (new Vector2(facing, 1), Math.Min(1, 0.3f + facing));
    }
}
