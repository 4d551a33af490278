namespace Poplexa.UI;

/// <summary>The slide that the shops and the settings share. It dismisses its dialog when it has slid out.</summary>
public abstract class SlidingPanelAnimate : InterstitialAnimate
{
    public float TweenTime { get; init; } = 0.5f;

    /// <summary>Whether the content travels at all, or shows and hides in place.</summary>
    protected abstract bool UseAnimation { get; }

    protected override IEnumerator<Wait> AnimateInterstitial(bool open)
    {
        (IsAnimating, IsOpen) = (true, open);
        (VisualContent.Active, VisualContent.Interactable) = (true, open);
        if (UseAnimation)
        {
            Tween.Cancel(VisualContent);
            Tween.Move(VisualContent, open ? PositionIn : PositionOut, TweenTime).Eased(Ease.OutQuint);

            // On a tall screen the slide ends short of the edge.
            Tween.Fade(VisualContent, open ? 1 : 0, TweenTime).Eased(Ease.OutQuint);
            if (!open)
                yield return Wait.Seconds(TweenTime);
        }

        IsAnimating = false;
        if (open)
            yield break;

        VisualContent.Active = false;
        Node.Get<AbstractDialog>()!.DismissDialog();
    }
}
