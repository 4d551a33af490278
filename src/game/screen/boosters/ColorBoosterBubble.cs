namespace Poplexa.UI;

/// <summary>One choice of the colour chooser.</summary>
public sealed class ColorBoosterBubble : BubblePicture
{
    public const float Diameter = 108;

    private const int HighestColor = 16;

    private int _bubbleIndex;

    public static Template Template { get; } = new(nameof(ColorBoosterBubble), () => new Node().Sized(Diameter, Diameter)
        .With<ColorBoosterBubble>(bubble => bubble.Layers())
        .Do(node => node.Add(new Button(node.Get<ColorBoosterBubble>()!.SelectColor) { Target = node.GetBelow<Image>(), Sound = null })));

    public void Init(int index, int style)
    {
        if (index is < 0 or > HighestColor)
            return;

        _bubbleIndex = index;
        SwapBubbleSprites(LookOf(style));
    }

    public void SelectColor() => EventManager.SelectBubbleColor(_bubbleIndex);
}
