/*
 * Shows one pickable bubble and reports its colour through SelectColor when pressed. Nodes come
 * from a pool through Template, so Init must set colour and look at each use.
 */
namespace Poplexa.UI;

/// <summary>One choice of the colour chooser.</summary>
public sealed class ColorBoosterBubble : BubblePicture
{
    public const float Diameter = 108;

    private const int HighestColor = 16;

    private int _bubbleIndex;

    public static Template Template { get; } = new(nameof(ColorBoosterBubble), Build);

    public void Init(int index, int style)
    {
        // An index outside 0 to 16 leaves the earlier colour and look in place.
        if (index is < 0 or > HighestColor)
            return;

        _bubbleIndex = index;
        SwapBubbleSprites(LookOf(style));
    }

    public void SelectColor() => EventManager.SelectBubbleColor(_bubbleIndex);

    private static Node Build()
    {
        var option = new ColorBoosterBubble();
        return new Node().Sized(Diameter, Diameter).Holding(option.Layers()).With(option)
            .With(new Button(option.SelectColor) { Target = option.BubbleBase, Sound = null });
    }
}
