using System.Globalization;

namespace Velquor.Server;

/// <summary>What a player types to make a social account or log in to one. Complaints are worded for that player.</summary>
internal sealed record AccountForm(
    string? Name, string? Password, string? Gender, int? BirthYear, string? Country, string? City, string? Circle)
{
    private const int EarliestBirthYear = 1900;
    private const int MaxEntryLength = 40;

    /// <summary>Without its culture data the runtime knows no region, and then only the form of a code is checked.</summary>
    private static readonly bool KnowsRegions = IsRegion("FI");

    /// <summary>The name as it is compared: without regard to case or spacing.</summary>
    public string Login => Tidy(Name, "name")?.ToUpperInvariant() ?? "";

    public string CheckedPassword() => Password is { Length: >= 6 and <= 128 }
        ? Password
        : throw Wrong("Choose a password of 6 to 128 characters.");

    public SocialProfile ToProfile(int thisYear)
    {
        var name = Tidy(Name, "name");
        var gender = Tidy(Gender, "gender")?.ToLowerInvariant();
        var country = Tidy(Country, "country")?.ToUpperInvariant();
        var circle = Tidy(Circle, "circle")?.ToLowerInvariant();
        var city = Tidy(City, "city") is { } typed
            ? CultureInfo.InvariantCulture.TextInfo.ToTitleCase(typed.ToLowerInvariant())
            : null;

        if (name is not { Length: >= 2 and <= 24 })
            throw Wrong("Choose a name of 2 to 24 characters.");
        if (gender is not (null or "male" or "female" or "other"))
            throw Wrong("The gender must be male, female or other.");
        if (BirthYear < EarliestBirthYear || BirthYear > thisYear)
            throw Wrong($"The birth year must be from {EarliestBirthYear} to {thisYear}.");
        if (country is not null && !IsCountry(country))
            throw Wrong("The country must be the two-letter code of a country, such as FI.");
        if (city is not null && country is null)
            throw Wrong("Choose the country that your city is in.");

        return new(Secrets.NewId(), name, gender == "other" ? null : gender, BirthYear, country, city, circle);
    }

    // The lists title a page by its country's name, so a code that names no country would show as it is.
    private static bool IsCountry(string code) =>
        code is [>= 'A' and <= 'Z', >= 'A' and <= 'Z'] && (!KnowsRegions || IsRegion(code));

    private static bool IsRegion(string code)
    {
        try
        {
            return new RegionInfo(code).TwoLetterISORegionName == code;
        }
        catch (ArgumentException)
        {
            return false;
        }
    }

    private static string? Tidy(string? text, string field)
    {
        var tidy = string.Join(
            ' ', (text ?? "").Split(' ', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries));
        return tidy.Length > MaxEntryLength ? throw Wrong($"The {field} is too long.")
            : tidy.Any(c => char.IsControl(c) || c == '|') ? throw Wrong($"The {field} has a character that cannot be used.")
            : tidy == "" ? null : tidy;
    }

    private static BadHttpRequestException Wrong(string complaint) => new(complaint);
}
