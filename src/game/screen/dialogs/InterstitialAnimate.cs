namespace Poplexa.UI;

/// <summary>The base of the animators that slide a dialog's panel in and out. A slide cannot be interrupted.</summary>
public class InterstitialAnimate : Component
{
    private Routine? _slide;
    private Component[] _dimmable = [];

    /// <summary>What slides.</summary>
    public Node VisualContent = null!;

    public Color DimColor { get; set; } = Color.FromBytes(200, 200, 200);

    /// <summary>The direction of the last slide.</summary>
    public bool IsOpen { get; protected set; }

    /// <summary>Whether <see cref="Init"/> collects the elements that <see cref="DimInterstitial"/> acts on.</summary>
    public bool UseDimmableList { get; init; }

    /// <summary>Set by the slide routine for as long as it runs.</summary>
    protected bool IsAnimating { get; set; }

    protected Vector2 PositionIn { get; set; }

    protected Vector2 PositionOut { get; set; }

    /// <summary>Hides the content where it stands. Subclasses then set their own positions.</summary>
    public virtual void Init(bool initWithFacebook)
    {
        PositionIn = PositionOut = VisualContent.LocalPosition;
        VisualContent.Active = false;
        var elements = Node.GetAllBelow<Component>().Where(it => it is Graphic or Button && it.Node.Get<DoNotDim>() is null);
        _dimmable = UseDimmableList ? [.. elements] : [];
    }

    public virtual void OpenInterstitial() => Slide(open: true);

    public virtual void CloseInterstitial() => Slide(open: false);

    public virtual void FacebookConnected() { }

    public virtual void DimInterstitial(bool dim)
    {
        foreach (var element in _dimmable)
        {
            (element as Graphic)?.Color = dim ? DimColor : Color.White;
            (element as Button)?.Interactable = !dim;
        }
    }

    public void ClearAnimation()
    {
        _slide?.Stop();
        (_slide, IsAnimating) = (null, false);
    }

    /// <summary>The slide: it shows the content and moves it in, or moves it out, hides it and dismisses the dialog.</summary>
    protected virtual IEnumerator<Wait>? AnimateInterstitial(bool open) => null;

    // A dialog that is covered in mid-slide loses its routine, and must not go on ignoring requests.
    protected override void OnDisable() => ClearAnimation();

    private void Slide(bool open)
    {
        if (IsAnimating)
            return;

        ClearAnimation();
        if (AnimateInterstitial(open) is { } steps)
            _slide = Run(steps);
    }
}
