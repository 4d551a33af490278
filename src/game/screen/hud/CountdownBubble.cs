namespace Poplexa.UI;

/// <summary>One of the leftover bubbles that fly from the counter to the score at the end of a level.</summary>
public sealed class CountdownBubble : BubblePicture
{
    public static Template Template { get; } =
        new(nameof(CountdownBubble), () => new Node().With<CountdownBubble>(bubble => bubble.Layers()));

    public void Init(BubbleThemeDefinition.Data? bubbleData) => SwapBubbleSprites(bubbleData);
}
