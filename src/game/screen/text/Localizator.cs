using System.Globalization;
using Table = System.Collections.Generic.Dictionary<string, string>;

namespace Poplexa.Utils;

/// <summary>The text table: every text a player reads is looked up here by key.</summary>
public static partial class Localizator
{
    /// <summary>The casing that a text is given.</summary>
    public enum FormattingStyle
    {
        NONE,
        LOWERCASE,
        UPPERCASE,
        CAPITALIZE,
    }

    private static readonly Dictionary<Language, Table> Tables = [];
    private static Table _defaultTable = [];
    private static Table _currentTable = [];
    private static Language _currentLanguage;

    static Localizator() => Label.Translate = key => GetValueByKey(key);

    public static event Action? OnLanguageChanged;

    /// <summary>Whether a language has been chosen with <see cref="ChangeLanguage"/>.</summary>
    public static bool IsReady { get; private set; }

    /// <summary>The text of a key in any case. A key that the table lacks stands for itself, in lower case.</summary>
    public static string GetValueByKey(string? key, FormattingStyle style = FormattingStyle.NONE, params object[]? args)
    {
        if (string.IsNullOrEmpty(key))
            return "";

        // The tables ignore case, so that a lookup makes no garbage.
        var found = _currentTable.GetValueOrDefault(key) ?? _defaultTable.GetValueOrDefault(key);
        var text = Format(found ?? Missing(key.ToLowerInvariant()), style);
        return args is { Length: > 0 } ? string.Format(CultureInfo.InvariantCulture, text, args) : text;
    }

    public static string Format(string text, FormattingStyle style) => style switch
    {
        FormattingStyle.LOWERCASE => text.ToLowerInvariant(),
        FormattingStyle.UPPERCASE => text.ToUpperInvariant(),
        FormattingStyle.CAPITALIZE => text.ToCapitalize(" "),
        _ => text,
    };

    /// <summary>Switches to a language if the table has it, and returns the language now in use.</summary>
    public static Language ChangeLanguage(Language language)
    {
        if (Tables.TryGetValue(language, out var table))
            (_currentLanguage, _currentTable) = (language, table);

        OnLanguageChanged?.Invoke();
        IsReady = true;
        return _currentLanguage;
    }

    public static string[] GetLanguages() => Enum.GetNames<Language>();

    public static string GetIDForLanguage(Language language) => language switch
    {
        Language.Finnish => "FI",
        Language.Norwegian => "NO",
        Language.German => "DE",
        Language.Dutch => "NL",
        Language.Estonia => "EE",
        _ => "EN",
    };

    private static string Missing(string key)
    {
        DeviceLog.Warn($"There is no text for the key \"{key}\".");
        return key;
    }
}
