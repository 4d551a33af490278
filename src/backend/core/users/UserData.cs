namespace Velquor.Framework.Modules;

/// <summary>A player's profile. Which members are filled depends on the query that fetched it.</summary>
public sealed record UserData
{
    public string Id { get; init; } = "";

    /// <summary>The sign-in providers linked to the account.</summary>
    public string[]? ProviderNames { get; init; }

    public string? Name { get; init; }

    public Time.Chrono? Created { get; init; }

    public string? Email { get; init; }

    public string? Gender { get; init; }

    public Time.Chrono? Birthday { get; init; }

    public string? PictureURL { get; init; }

    public string? AgeGroup { get; init; }

    /// <summary>The country code, "|" and the city code.</summary>
    public string? LocationCode { get; init; }

    public int ConsecutiveDaysOnline { get; init; }

    public int TotalDaysOnline { get; init; }

    public string? CountryCode => LocationCode?.Split('|')[0];

    public string? CityCode => LocationCode?.Split('|').ElementAtOrDefault(1);
}
