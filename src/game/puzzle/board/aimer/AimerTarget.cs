/*
 * Marks where the aimer's ghost bubble would end up, with two faint sprite layers and a ring
 * turned by the clock; Aimer passes the looks in through Init and shows the node only while its
 * path has an end.
 */
namespace Poplexa.Game;

/// <summary>The aimer's marker: a faint copy of the shooter's bubble in a turning ring.</summary>
public sealed class AimerTarget : Component
{
    private const float TurnSpeed = -40;

    public static readonly Template Template = new("AimerTarget", () => new Node().With<AimerTarget>(target =>
    [
        new Node("Base").Sized(Board.Diameter, Board.Diameter).With(target.Base),
        new Node("Insides").Sized(Board.Diameter, Board.Diameter).With(target.Insides),
        BoardArt.Picture("marker", 268).Bind(out target._ring),
    ]));

    private Node _ring = null!;

    public Image Base { get; } = FaintLayer();

    public Image Insides { get; } = FaintLayer();

    public void Init(BubbleThemeDefinition.Data? bubbleData)
    {
        SetBase(bubbleData?.Base);
        SetInsides(bubbleData?.Insides);
    }

    /// <summary>
    /// Without a sprite the layer is switched off, so null data leaves just the ring.
    /// </summary>
    public void SetBase(Sprite? sprite) => (Base.Sprite, Base.Enabled) = (sprite, sprite is not null);

    public void SetInsides(Sprite? sprite) => (Insides.Sprite, Insides.Enabled) = (sprite, sprite is not null);

    /// <summary>
    /// The remainder keeps its sign: a clock at 10 gives -400, which becomes -40.
    /// </summary>
    protected override void OnFrame() => _ring.Rotation = (float)(Clock.Now * TurnSpeed % 360);

    private static Image FaintLayer() => new(null) { Color = Color.White.WithAlpha(0.45f) };
}
