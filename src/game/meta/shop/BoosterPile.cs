using Ball = (float X, float Y, float Size);

namespace Poplexa.UI;

/// <summary>The picture of a pack: a single booster for the smallest, an overflowing chest for the largest.</summary>
public static class BoosterPile
{
    public const int LargestTier = 4;

    // Back to front.
    private static readonly Ball[][] Heaps =
    [
        [(0, 0, 140)],
        [(-56, -30, 96), (56, -30, 96), (0, 16, 124)],
        [(0, 64, 80), (-40, 8, 80), (40, 8, 80), (-76, -50, 80), (76, -50, 80), (0, -54, 80)],
        [(0, 84, 68), (-36, 50, 68), (36, 50, 68), (-62, 8, 68), (62, 8, 68), (0, 12, 68)],
        [(0, 84, 60), (-54, 54, 60), (54, 54, 60), (0, 42, 60), (-80, 8, 60), (80, 8, 60), (-28, 6, 60), (28, 6, 60)],
    ];

    /// <summary>A pile about 250 units wide and 220 high. Several kinds of booster take turns in it.</summary>
    public static Node Build(int tier, params BoosterType[] boosters) => tier switch
    {
        LargestTier => Pile(
        [
            Kit.Picture("shop/chest-lid", 230, 125).At(0, 42),
            .. Balls(Heaps[tier], boosters),
            Kit.Picture("shop/chest", 230, 96).At(0, -52),
            .. Balls([(-98, -78, 60), (100, -78, 60)], boosters),
        ]),
        LargestTier - 1 => Pile([.. Balls(Heaps[tier], boosters), Kit.Picture("shop/bucket", 200, 100).At(0, -52)]),
        _ => Pile(Balls(Heaps[tier], boosters)),
    };

    /// <summary>A present, bursting with boosters.</summary>
    public static Node Gift(params BoosterType[] boosters) =>
        Pile([.. Balls(Heaps[LargestTier - 1], boosters), Kit.Picture("shop/gift", 210, 105).At(0, -56)]);

    /// <summary>One booster, at any size.</summary>
    public static Node Single(BoosterType booster, float size) =>
        Kit.Picture(PoplexaConfig.BoosterGraphics[booster].Active, size, size);

    private static Node Pile(IEnumerable<Node> parts) => Kit.Group("Pile", parts).Sized(250, 220);

    private static IEnumerable<Node> Balls(Ball[] heap, BoosterType[] boosters) =>
        heap.Select((ball, index) => Single(boosters[index % boosters.Length], ball.Size).At(ball.X, ball.Y));
}
