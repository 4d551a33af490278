namespace Velquor.Server;

/// <summary>A way of dividing the players of a round: what the API calls its type.</summary>
/// <param name="Column">The column of the scores that holds a player's division; null when there is only one.</param>
/// <param name="IsRanked">Whether it has top lists and a hall of fame, or averages only.</param>
internal sealed record League(string Type, string? Column, bool IsRanked, Func<Divisions, string?> DivisionOf)
{
    public const string Everyone = "all";

    public static readonly League World = new("weekly.global", null, true, _ => Everyone);
    public static readonly League Country = new("weekly.country", "country", true, player => player.Country);
    public static readonly League City = new("weekly.city", "city", true, player => player.City);
    public static readonly League Gender = new("weekly.gender", "gender", false, player => player.Gender);
    public static readonly League Peers = new("weekly.peers", "peers", false, player => player.Peers);

    public static readonly IReadOnlyList<League> All = [World, Country, City, Gender, Peers];

    /// <summary>An expression for the division of a row of the scores.</summary>
    public Sql.Fragment DivisionSql { get; } = new(Column ?? $"'{Everyone}'");
}

/// <summary>The divisions that a player competes in, each null when the profile does not tell.</summary>
internal sealed record Divisions(string? Country, string? City, string? Gender, string? Peers)
{
    private const int AgeGroupYears = 10;

    public static Divisions Of(Player player, int year) => new(
        player.Social?.Country,
        player.Social?.City is null ? null : player.LocationCode,
        player.Gender,
        player.Social is { Gender: { } gender, BirthYear: { } born } ? $"{gender}|{AgeGroup(year - born)}" : null);

    private static string AgeGroup(int age)
    {
        var youngest = age / AgeGroupYears * AgeGroupYears;
        return $"{youngest}-{youngest + AgeGroupYears - 1}";
    }
}
