/*
 * Makes up a random nickname and a picture of the same creature; nothing here checks whether the
 * name is already in use.
 */
using System.Globalization;

namespace Velquor.Server;

/// <summary>The name and the matching picture that a new player is given.</summary>
internal sealed record Persona(string Name, string Picture)
{
    private static readonly string[] Adjectives =
    [
        "Bold", "Brainy", "Brave", "Bright", "Bubbly", "Calm", "Clever", "Cosmic", "Curious", "Dapper", "Eager", "Fizzy",
        "Happy", "Jolly", "Keen", "Lucky", "Merry", "Mighty", "Nimble", "Plucky", "Quick", "Sharp", "Sly", "Snappy",
        "Sunny", "Swift", "Wise", "Witty", "Zany", "Zesty",
    ];

    public static Persona Invent(Random random)
    {
        var creature = Avatars.Creatures[random.Next(Avatars.Creatures.Count)];
        var name = $"{Adjectives[random.Next(Adjectives.Length)]} {CultureInfo.InvariantCulture.TextInfo.ToTitleCase(creature)}";
        // The upper bound is exclusive, so the number has two digits, 10 to 99. A creature "fox"
        // could give the name "Brave Fox 42" with the picture "fox-0".
        return new($"{name} {random.Next(10, 100)}", $"{creature}-{random.Next(Portrait.Variants)}");
    }
}
