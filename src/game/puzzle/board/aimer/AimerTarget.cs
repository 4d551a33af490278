namespace Poplexa.Game;

/// <summary>The aimer's marker: a faint copy of the shooter's bubble in a turning ring.</summary>
public sealed class AimerTarget : Component
{
    private const float TurnSpeed = -40;

    public static readonly Template Template = new("AimerTarget", () => new Node().With<AimerTarget>(target =>
    [
        Layer("Base").Bind(out target._base),
        Layer("Insides").Bind(out target._insides),
        BoardArt.Picture("marker", 268).Bind(out target._ring),
    ]));

    private Image _base = null!;
    private Image _insides = null!;
    private Node _ring = null!;

    public void Init(BubbleThemeDefinition.Data? bubbleData) =>
        (_base.Sprite, _insides.Sprite) = (bubbleData?.Base, bubbleData?.Insides);

    protected override void OnFrame() => _ring.Rotation = (float)(Clock.Now * TurnSpeed % 360);

    private static Node Layer(string name) =>
        Kit.Picture(sprite: null, Board.Diameter, Board.Diameter).Named(name).Tinted(Color.White.WithAlpha(0.45f));
}
