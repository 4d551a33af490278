/*
 * Composes a picture for each kind of level progress from a sky, numbered flags and a mascot.
 * Build picks the cast, Scene puts it on a trail inside a rounded frame, and Party adds confetti
 * for a level that was reached or improved on. Positions count from the middle of the 850 by 470
 * frame, and later actors lie over earlier ones.
 */
using static Poplexa.UI.LevelProgressParameters;

namespace Poplexa.UI;

/// <summary>The pictures of the checkpoint dialog: the mascot's hike from flag to flag.</summary>
internal static class CheckpointArt
{
    private const float Width = 850;
    private const float Height = 470;
    /// <summary>
    /// Rounds both the sky and the mask; with different values the actors would be cut along
    /// another curve than the sky.
    /// </summary>
    private const float Corner = 44;

    private static readonly Plate Day = Sky("day", 0x4fb4ff, 0xd5f4ff);
    private static readonly Plate Sunrise = Sky("sunrise", 0xff8fc4, 0xffeaa6);
    private static readonly Plate Dusk = Sky("dusk", 0x3a2d94, 0xff9fce);

    /// <summary>
    /// Flags grow and rise along the trail, as from 180 to 200 to 230 for CONTINUEFROM40. A type
    /// without a case of its own gets the party at flag 60.
    /// </summary>
    public static Node Build(LevelProgressTypes type) => type switch
    {
        LevelProgressTypes.ALMOSTAT40 => Scene(Day, Flag(40, 260, 35, 250), Mascot("happy", -130)),
        LevelProgressTypes.ALMOSTAT60 => Scene(Dusk, Flag(60, 260, 35, 250), Mascot("waving", -110)),
        LevelProgressTypes.CONTINUEFROM30 =>
            Scene(Sunrise, Flag(1, -270, -60, 220), Flag(30, 290, 35, 250), Mascot("thinking", 0)),
        LevelProgressTypes.CONTINUEFROM40 =>
            Scene(Sunrise, Flag(1, -320, -80, 180), Flag(30, 145, -15, 200), Flag(40, 325, 35, 230), Mascot("thinking", -90)),
        LevelProgressTypes.GOFOR60 => Scene(
            Day, Flag(60, 320, 15, 200), Kit.Picture("hud/rocket", 210).At(70, 95).Bobbing(14, 1.4f), Mascot("professor", -200)),
        LevelProgressTypes.IMPROVEDFIRST30 =>
            Party(Day, Flag(30, 200, 35, 290), Star(-330, 110, 110), Star(345, -110, 84), Mascot("cheering", -120)),
        LevelProgressTypes.REACHED40 => Party(Sunrise, Flag(40, 200, 35, 290), Mascot("cheering", -110)),
        _ => Party(Dusk, Flag(60, 200, 35, 290), Star(-330, 110, 110), Mascot("king", -110)),
    };

    private static Plate Sky(string name, Color top, Color bottom) => new(name, new(top, bottom, Corner));

    private static Node Scene(Plate sky, params IEnumerable<Node> actors) =>
        Kit.Picture(sky, Width, Height).With(new Mask(Corner)).Holding(
            Kit.Picture("general/trail", Width, Height),
            Kit.Group("Actors", actors).With(new Entrance(0.12f)));

    /// <summary>
    /// The confetti starts at 470 / 2 + 20 = 255, just above the frame's top edge.
    /// </summary>
    private static Node Party(Plate sky, params IEnumerable<Node> actors) =>
        Scene(sky, [.. actors, Kit.Confetti(Width).At(0, Height / 2 + 20)]);

    private static Node Mascot(string pose, float x) => Kit.Picture($"mascot/{pose}", 350).At(x, -40).Bobbing(8);

    /// <summary>
    /// The tilt follows the side: x = -330 gives -13.2 degrees, x = 345 gives 13.8.
    /// </summary>
    private static Node Star(float x, float y, float size) =>
        Kit.Picture("decor/star", size).At(x, y).Turned(x / 25).Bobbing(-10, 1.9f);

    /// <summary>
    /// The number scales with the flag: at size 250 its letters are 75 high and sit at (10, 47.5).
    /// </summary>
    private static Node Flag(int level, float x, float y, float size) => Kit.Picture("general/flag", size).At(x, y).Holding(
        Kit.Text(null, Styles.Button with { Size = size * 0.3f }).Says($"{level}").At(size * 0.04f, size * 0.19f));
}
