using static Poplexa.BoosterSpriteReference;

namespace Poplexa;

/// <summary>The pictures of one booster: a ball in each of its states, and the gold setting that it may sit in.</summary>
public sealed class BoosterGraphicsData(string art)
{
    public Sprite Base => Art.Get($"{SPRITE_REFERENCE}/base");

    public Sprite Active => Art.Get($"{SPRITE_REFERENCE}/{art}");

    public Sprite Inactive => Art.Get($"{SPRITE_REFERENCE}/{art}-inactive");

    public Sprite Buy => Active;
}
