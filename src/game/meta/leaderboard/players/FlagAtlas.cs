namespace Poplexa.UI;

/// <summary>The round flags of the countries. Each is read when it is first shown: a player meets few of them.</summary>
public sealed class FlagAtlas
{
    private readonly Dictionary<string, Sprite?> _flags = new(StringComparer.OrdinalIgnoreCase);

    /// <summary>The flag of a two-letter country code in any case, or null when there is none.</summary>
    public Sprite? GetSprite(string? countryCode)
    {
        // The code comes from the server and becomes part of a path.
        if (countryCode is not { Length: 2 } || !countryCode.All(char.IsAsciiLetter))
            return null;

        return _flags.TryGetValue(countryCode, out var flag) ? flag : _flags[countryCode] = Read(countryCode.ToLowerInvariant());
    }

    private static Sprite? Read(string name) =>
        Resources.LoadText($"flags/{name}.svg") is { } svg ? Sprite.FromSvg(name, svg, mayComeLate: true) : null;
}
