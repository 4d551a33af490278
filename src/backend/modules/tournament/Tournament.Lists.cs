using System.Diagnostics.CodeAnalysis;

namespace Velquor.Framework.Modules.Optional;

public sealed partial class Tournament
{
    /// <summary>Round 0 without an end time until the world list has been answered.</summary>
    public RoundInfo GetCurrentRoundInfo() => _currentRoundInfo;

    public RoundStats? GetScoreOwnBest(bool previousWeek) =>
        Get<OwnUser>().Self is { } self ? GetScoreUsers(previousWeek, [self.Id])?.FirstOrDefault() : null;

    /// <summary>The held rows of these players, or null when nobody is asked for.</summary>
    public RoundStats[]? GetScoreUsers(bool previousWeek, IReadOnlyCollection<string>? userID) =>
        userID is { Count: > 0 } ? [.. WeekOf(previousWeek).Users.Where(row => userID.Contains(row.UserID))] : null;

    public RoundStats[] GetScoreGlobal(bool previousWeek, int count) => [.. WeekOf(previousWeek).Global.Take(count)];

    public RoundStats[] GetScoreCountry(bool previousWeek, int count) => [.. WeekOf(previousWeek).Country.Take(count)];

    public RoundStats[] GetScoreCity(bool previousWeek, int count) => [.. WeekOf(previousWeek).City.Take(count)];

    public TypeRoundStats[] GetScoreCities(bool previousWeek, int count) => [.. WeekOf(previousWeek).Cities.Take(count)];

    public TypeRoundStats[] GetScoreCountries(bool previousWeek, int count) => [.. WeekOf(previousWeek).Countries.Take(count)];

    public RoundSummary? GetPeers(bool previousWeek) => WeekOf(previousWeek).Peers;

    /// <summary>The men's average, then the women's.</summary>
    public RoundSummary[] GetGenderVS(bool previousWeek)
    {
        var (men, women) = WeekOf(previousWeek).GenderAverages;
        return [new(AverageScore: men), new(AverageScore: women)];
    }

    // A hall of fame is handed out whole, as long as it was fetched, whatever the count.
    public IReadOnlyList<HOFEntry> GetScoreGlobalHOF(int count = 0) => _globalHOFList;

    public IReadOnlyList<HOFEntry> GetScoreCountryHOF(int count = 0) => _countryHOFList;

    public IReadOnlyList<HOFEntry> GetScoreCityHOF(int count = 0) => _cityHOFList;

    /// <summary>Always empty: the back end keeps no hall of fame among friends.</summary>
    public IReadOnlyList<HOFEntry> GetScoreUsersHOF(int count = 0) => [];

    /// <summary>Finds the best man and the best woman of the player's city among the rows whose profile is cached.</summary>
    public bool GetTopGenderPlayers([NotNullWhen(true)] out RoundStats? male, [NotNullWhen(true)] out RoundStats? female)
    {
        male = _current.City.Find(row => row.GetUserData()?.Gender == "male");
        female = _current.City.Find(row => row.GetUserData()?.Gender == "female");
        return male is not null && female is not null;
    }

    /// <summary>Every player who stands in any held list.</summary>
    public HashSet<string> GetAllUserIDs()
    {
        RoundStats[] rows =
        [
            .. _current.Global, .. _previous.Global, .. _current.Country, .. _previous.Country,
            .. _current.City, .. _previous.City, .. _current.Users, .. _previous.Users,
        ];
        HOFEntry[] famous = [.. _globalHOFList, .. _countryHOFList, .. _cityHOFList];
        return [.. rows.Select(row => row.UserID), .. famous.Select(entry => entry.UserID)];
    }

    private Week WeekOf(bool previousWeek) => previousWeek ? _previous : _current;
}
