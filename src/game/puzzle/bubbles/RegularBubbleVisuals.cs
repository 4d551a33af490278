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
    private Image _base = null!;
    private Image _insides = null!;
    private Image _reflection = null!;

    /// <summary>The bubble that it shows; none where the look is only decoration.</summary>
    public Bubble? Bubble { get; set; }

    public BubbleThemeDefinition.Data? Data { get; private set; }

    private static BubbleThemeDefinition Theme => DynamicThemeLoader.BubbleTheme ?? BubbleThemeDefinition.Default;

    /// <summary>A bubble of any size that shows nothing until <see cref="Init"/> gives it a look.</summary>
    public static Node Build(float diameter) => new Node("Bubble").Sized(diameter, diameter).With<RegularBubbleVisuals>(visuals =>
    [
        new Node("Body").Stretched().Bind(out visuals._body).Holding(
            Layer("Base").Bind(out visuals._base),
            Layer("Insides").Bind(out visuals._insides),
            Layer("Reflection", Art.Get("bubbles/reflection")).Bind(out visuals._reflection)),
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
        _waves = index is { } styled and not BubbleColor.MetalBlock && Theme.GetStyle(styled) == BubbleThemeDefinition.WaveStyle;
        _base.Color = shaded ? Shade : Color.White;
        UpdateVisuals();
    }

    public void SwapStyle(int style)
    {
        RandomizeAnimation();
        _waves = style == BubbleThemeDefinition.WaveStyle;
    }

    public void AtomPop()
    {
        Audio.Play(SFXAtomPop);
        Bubble?.ChangeToEmpty();
    }

    public void Shoot() => Audio.Play(SFXShoot);

    public void WallBounce() => Audio.Play(SFXWallBounce);

    private static Node Layer(string name, Sprite? sprite = null) =>
        new Node(name).Stretched().With(new Image(sprite) { Enabled = false });

    private void UpdateVisuals()
    {
        (_base.Sprite, _insides.Sprite) = (Data?.Base, Data?.Insides);
        _base.Enabled = _base.Sprite is not null;
        _insides.Enabled = _reflection.Enabled = _insides.Sprite is not null;
    }
}
