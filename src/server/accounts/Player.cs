namespace Velquor.Server;

/// <summary>What the social network tells of an account. Accounts in one circle are friends.</summary>
internal sealed record SocialProfile(
    string Id, string Name, string? Gender, int? BirthYear, string? Country, string? City, string? Circle);

/// <summary>A player. The properties are the fields of the schema's user types.</summary>
internal sealed record Player(
    string Id, string Nickname, string Picture, Chrono CreatedChrono, int ConsecutiveDaysOnline, int TotalDaysOnline,
    SocialProfile? Social)
{
    public string Name => Social?.Name ?? Nickname;

    public string? Gender => Social?.Gender;

    public string? LocationCode => Social?.Country is { } country ? $"{country}|{Social.City}" : null;

    public string[] ProviderNames => Social is null ? ["anonymous"] : ["anonymous", "facebook"];

    /// <summary>The sandbox network asks for no address.</summary>
    public string? Email => null;

    public Chrono? BirthdayChrono => Social?.BirthYear is { } year
        ? new(new DateTimeOffset(year, 1, 1, 0, 0, 0, TimeSpan.Zero).ToUnixTimeSeconds())
        : null;
}
