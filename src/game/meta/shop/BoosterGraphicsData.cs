namespace Poplexa;

/// <summary>The pictures of one booster: a ball in each of its states, and the gold setting that it may sit in.</summary>
public sealed class BoosterGraphicsData(string art)
{
    public Sprite Base => Art.Get("boosters/base");

    public Sprite Active => Art.Get($"boosters/{art}");

    public Sprite Inactive => Art.Get($"boosters/{art}-inactive");

    public Sprite Buy => Active;
}
