namespace Poplexa.UI;

/// <summary>A bubble as the HUD shows it: the layers of a look of the live theme, and none of the board's behaviour.</summary>
public abstract class BubblePicture : Component
{
    public Image BubbleBase = null!;
    public Image BubbleInsides = null!;
    public Image BubbleReflection = null!;

    /// <summary>A look of the live theme, or its first look when it has no such one.</summary>
    public static BubbleThemeDefinition.Data? LookOf(int style) =>
        DynamicThemeLoader.BubbleTheme?.GetVisuals(style) ?? DynamicThemeLoader.BubbleTheme?.GetVisuals(0);

    public void SwapBubbleSprites(BubbleThemeDefinition.Data? look)
    {
        (BubbleBase.Sprite, BubbleInsides.Sprite) = (look?.Base, look?.Insides);
        BubbleReflection.Sprite = Art.Get("bubbles/reflection");
    }

    public void ClearBubbleSprites() => BubbleBase.Sprite = BubbleInsides.Sprite = BubbleReflection.Sprite = null;

    protected IEnumerable<Node> Layers() =>
        [Layer("Base", out BubbleBase), Layer("Insides", out BubbleInsides), Layer("Reflection", out BubbleReflection)];

    private static Node Layer(string name, out Image image) => new Node(name).Stretched().With(image = new Image());
}
