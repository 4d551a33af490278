/*
 * Composes the illustration for each way to continue: fresh bubbles for a pack, or crumbling rows
 * for undo. Build picks one by its flag, and both share the Bubble helper for their floating
 * bubbles.
 */
namespace Poplexa.UI;

/// <summary>The pictures of the two ways to go on, each about 760 by 440 units.</summary>
internal static class ContinueArt
{
    public static Node Build(bool undo) => undo ? Undo() : BubblePack();

    /// <summary>
    /// The shouted number is read from BubblesPerPack, so the picture follows the pack size.
    /// </summary>
    private static Node BubblePack() => Kit.Group("Fresh bubbles",
        Bubble("purple", -10, 120, 110, period: 2.9f),
        Bubble("orange", 215, 110, 120, period: 2.3f),
        Bubble("red", -25, -70, 160, period: 2.6f),
        Bubble("green", 225, -55, 160, period: 3.1f),
        Bubble("blue", 100, 35, 210, period: 2.1f),
        Kit.Picture("mascot/happy", 340).At(-235, -50),
        Kit.Shout(size: 130).Says($"+{PoplexaEngine.BubblesPerPack}").At(215, -135).Turned(6));

    /// <summary>
    /// The burst and the undo booster share the centre (125, 0), so move them together.
    /// </summary>
    private static Node Undo() => Kit.Group("Crumbling rows",
        Bubble("green", -40, 135, 100, period: 2.9f),
        Bubble("purple", 290, 105, 110, period: 2.3f),
        Bubble("red", -30, -130, 110, period: 2.6f),
        Bubble("blue", 285, -110, 124, period: 3.1f),
        Kit.Picture("kit/burst", 360).Tinted(Palette.Gold).At(125, 0),
        BoosterPile.Single(BoosterType.undo, 230).At(125, 0).Bobbing(8, 2.1f),
        Kit.Picture("mascot/dizzy", 340).At(-235, -50));

    /// <summary>
    /// Callers give each bubble in a picture a different period, so that they drift out of step.
    /// </summary>
    private static Node Bubble(string color, float x, float y, float size, float period) =>
        Kit.Picture($"bubbles/whole/{color}", size).At(x, y).Bobbing(9, period);
}
