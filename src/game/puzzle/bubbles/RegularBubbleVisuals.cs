using Poplexa.UI;

namespace Poplexa;

/// <summary>A bubble's look: three layers from the live bubble theme, and the sounds that it makes.</summary>
public sealed partial class RegularBubbleVisuals : Component
{
    private const string SFXShoot = "BubbleShoot";
    private const string SFXWallBounce = "WallBounce";
    private const string SFXAtomPop = "BubblePopOne";

    private static readonly Color Shade = new(0.5f, 0.5f, 0.6f);

    private Node _body = null!;

    public Image Base { get; } = new(null) { Enabled = false };

    public Image Insides { get; } = new(null) { Enabled = false };

    public Image Reflection { get; } = new(Art.Get("bubbles/reflection")) { Enabled = false };

    /// <summary>The bubble that it shows; none where the look is only decoration.</summary>
    public Bubble? Bubble { get; set; }

    public BubbleThemeDefinition.Data? Data { get; private set; }

    private static BubbleThemeDefinition Theme => DynamicThemeLoader.BubbleTheme ?? BubbleThemeDefinition.Default;

    /// <summary>A bubble of any size that shows nothing until <see cref="Init"/> gives it a look.</summary>
    public static Node Build(float diameter) => new Node("Bubble").Sized(diameter, diameter).With<RegularBubbleVisuals>(visuals =>
    [
        new Node("Body").Stretched().Bind(out visuals._body).Holding(
            new Node("Base").Stretched().With(visuals.Base),
            new Node("Insides").Stretched().With(visuals.Insides),
            new Node("Reflection").Stretched().With(visuals.Reflection)),
    ]);

    /// <summary>Ends any pop or fall and shows a look of the live theme, or nothing.</summary>
    /// <param name="index">The look; one that no theme has leaves the present look.</param>
    /// <param name="shaded">Darkens it, for the colours of a level that has more colours than there are looks.</param>
    public void Init(int? index, bool shaded = false)
    {
        ComeToRest();
        if (index is < 0 or >= BubbleThemeDefinition.LookCount)
            return;

        Data = index is { } look ? Theme.GetVisuals(look) ?? Theme.GetVisuals(0) : null;
        if (index is not (null or BubbleColor.MetalBlock))
            RandomizeAnimation();
        Animate(index is { } styled and not BubbleColor.MetalBlock ? Theme.GetStyle(styled) : null);
        Base.Color = shaded ? Shade : Color.White;
        UpdateVisuals();
    }

    public void SwapStyle(int style)
    {
        RandomizeAnimation();
        Animate(style);
    }

    public void AtomPop()
    {
        Audio.Play(SFXAtomPop);
        Bubble?.ChangeToEmpty();
    }

    public void Shoot() => Audio.Play(SFXShoot);

    public void WallBounce() => Audio.Play(SFXWallBounce);

    private void UpdateVisuals()
    {
        (Base.Sprite, Insides.Sprite) = (Data?.Base, Data?.Insides);
        Base.Enabled = Base.Sprite is not null;
        Insides.Enabled = Reflection.Enabled = Insides.Sprite is not null;
    }
}
