using System.Globalization;

namespace Stage;

/// <summary>The build's configuration as text by key, such as "Velquor:SigningSalt". Keys ignore case.</summary>
public static class Settings
{
    private static readonly Dictionary<string, string> Values = new(StringComparer.OrdinalIgnoreCase);

    /// <summary>Adds the pairs over the settings there already are.</summary>
    public static void Load(IEnumerable<KeyValuePair<string, string?>> pairs)
    {
        foreach (var (key, value) in pairs)
            Set(key, value);
    }

    /// <summary>Sets a value; an empty one removes the setting.</summary>
    public static void Set(string key, string? value)
    {
        if (string.IsNullOrEmpty(value))
            Values.Remove(key);
        else
            Values[key] = value;
    }

    public static string? Get(string key) => Values.GetValueOrDefault(key);

    public static string Require(string key) =>
        Get(key) ?? throw new InvalidOperationException($"The setting \"{key}\" is missing.");

    /// <summary>The setting as a text, number or flag, or <paramref name="fallback"/> when it is absent.</summary>
    public static T Get<T>(string key, T fallback) where T : IParsable<T> =>
        Get(key) is not { } text ? fallback
        : T.TryParse(text, CultureInfo.InvariantCulture, out var value) ? value
        : throw new InvalidOperationException($"The setting \"{key}\" is not a valid {typeof(T).Name}.");
}
