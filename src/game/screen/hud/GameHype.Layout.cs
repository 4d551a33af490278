/*
 * Builds the praise node with a hidden banner for each kind of hype it lists, and sets how the
 * parts of a banner move. Build puts the banners in HypeImages and returns that same list as the
 * node's contents, so that ShowQueued can switch them on one at a time. In a banner the burst,
 * picture, text and stars each work out their own pose from the time handed to their Moving step.
 */
namespace Poplexa.UI;

public sealed partial class GameHype
{
    public static Node Build() => new Node("Praise").With<GameHype>(hype =>
    {
        // ShowQueued finds a banner by the number of its HypeType, so the order here must match
        // the enum's values, counted from 0.
        hype.HypeImages.AddRange(
        [
            Banner(HypeType.BRAINTASTIC, "mascot/cheering", burst: 0x9b4dff, letters: (0xffe3f3, 0xff6fbd), tilt: 5),
            Banner(HypeType.BRILLIANT_MIND, "mascot/professor", burst: 0x2b8cff, letters: (0xffffff, 0xffd34e), tilt: -4),
            Banner(HypeType.GENIUS_MOVE, "mascot/king", burst: 0xf0509f, letters: (0xffe88a, 0xffab1f), tilt: 5),
            Banner(HypeType.JAW_DROPPING, "mascot/dizzy", burst: 0xf5374b, letters: (0xfff3c4, 0xff9d1f), tilt: -5),
            Banner(HypeType.ROCKET_SCIENCE, "hud/rocket", burst: 0xff8a1f, letters: (0xffffff, 0x6cc0ff), tilt: 7),
            Banner(HypeType.SMART_MOVE, "mascot/happy", burst: 0x14b8b0, letters: (0xeaffc9, 0x6fe03c), tilt: -3),
        ]);
        return hype.HypeImages;
    });

    private static Node Banner(HypeType hype, string picture, Color burst, (Color Top, Color Bottom) letters, float tilt) =>
        Kit.Group(hype.ToString(),
            Kit.Picture("hud/burst", 900, 400).Tinted(burst)
                .Moving((node, time) => node.Scale = new(Ease.OutBack.At(time / 0.4f) + 0.03f * time)),
            Kit.Picture(picture, 270).Moving((node, time) => node.Y = 170 * Ease.OutBack.At((time - 0.1f) / 0.45f)),
            Kit.Text($"HYPE_{hype}", Styles.Shout with { Size = 124, Color = letters.Bottom, Sheen = letters.Top }, 900)
                .At(0, -10)
                .Moving((node, time) => node.Scale = new(Ease.OutElastic.At(time / 1.1f))),
            Star(-400, 130, 70, delay: 0.2f),
            Star(390, -130, 84, delay: 0.3f),
            Star(330, 160, 50, delay: 0.4f),
            Star(-310, -150, 46, delay: 0.5f))
        .Turned(tilt).Hidden();

    /// <summary>
    /// Position and scale share one factor, so a star grows as it flies out from the centre. With a
    /// delay of 0.2 the flight runs from time 0.2 to 1.1. Adding x to the angle keeps the stars
    /// from turning in step.
    /// </summary>
    private static Node Star(float x, float y, float size, float delay) => Kit.Picture("decor/star", size).Moving((star, time) =>
    {
        var flown = Ease.OutQuint.At((time - delay) / 0.9f);
        (star.Position, star.Scale, star.Rotation) = (new Vector2(x, y) * flown, new(flown), 40 * time + x);
    });
}
