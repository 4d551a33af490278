/*
 * Keeps one FlagAtlas for the whole program, created with the static class.
 */
using Poplexa.UI;

namespace Poplexa;

public static partial class PoplexaConfig
{
    public static FlagAtlas FlagSprites { get; } = new();
}
