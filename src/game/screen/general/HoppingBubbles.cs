/*
 * Builds a centred row of bubble pictures whose heights are worked out from the running time, each
 * a little behind the one before it.
 */
namespace Poplexa.UI;

/// <summary>The sign of a wait: a row of bubbles that hop one after another.</summary>
public static class HoppingBubbles
{
    private const float Size = 72;
    private const float Pitch = 88;
    private const float HopHeight = 44;
    private const float HopsPerSecond = 0.9f;
    private const float Lag = 0.11f;

    private static readonly string[] Colors = ["red", "orange", "green", "blue", "purple"];

    public static Node Build() => Kit.Group("Hopping bubbles", Colors.Select((color, place) =>
        Kit.Picture($"bubbles/whole/{color}", Size).At((place - Colors.Length / 2) * Pitch, 0)
            .Moving((bubble, time) => bubble.Y = Height(time * HopsPerSecond - place * Lag))));

    /// <summary>
    /// Cutting off the negative half of the sine keeps a bubble down for half its cycle: 0.25 hops
    /// give 44, 0.75 give 0.
    /// </summary>
    private static float Height(float hops) => HopHeight * Math.Max(float.SinPi(2 * hops), 0);
}
