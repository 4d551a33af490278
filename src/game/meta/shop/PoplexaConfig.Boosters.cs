/*
 * Holds the one shared set of booster pictures, which BoosterPile draws from.
 */
namespace Poplexa;

public static partial class PoplexaConfig
{
    public static BoosterSpriteReference BoosterGraphics { get; } = new();
}
