/*
 * Builds the GraphQL requests that fetch the tournament's lists or hand in a score. The static
 * builders only make request objects, so a caller can batch them or send them itself, while the
 * Sync and Submit methods that return a Task pass them to Core.MakeRequest. Nothing here reads an
 * answer: OnHandleResponse does that and fills the lists. A sync of the own user starts
 * RefreshTournamentLists, which asks for the lists and then for the players' profiles.
 */
namespace Velquor.Framework.Modules.Optional;

public sealed partial class Tournament
{
    private const int PlayerRows = 50;
    private const int PlaceRows = 25;
    private const int DaysPerRound = 7;

    public Task SyncAllLists(bool ignorePreviousWeek, bool ignoreHallOfFame, IReadOnlyCollection<string>? ids) =>
        Core.MakeRequest(SyncAllListsQuery(ignorePreviousWeek, ignoreHallOfFame, ids));

    public Task SyncGlobalList() => Core.MakeRequest(SyncGlobalQuery(previousList: false, PlayerRows));

    /// <summary>
    /// Sets no ResendUntil, unlike SubmitGameScoreQuery, which ties a resend to the game's round.
    /// </summary>
    public Task SubmitScore(int score) => Core.MakeRequest(SubmitScoreQuery(score));

    public static List<GraphQLRequest> SyncAllListsQuery(
        bool ignorePreviousWeek, bool ignoreHallOfFame, IReadOnlyCollection<string>? ids)
    {
        // Each entry is the previous flag of one week: false for the current round, true for the
        // one before. A full sync makes 7 requests for each week and 3 for the halls of fame, 17
        // in all, and 2 more when ids are given.
        bool[] weeks = ignorePreviousWeek ? [false] : [false, true];
        List<GraphQLRequest> requests = [.. weeks.SelectMany(WeekQueries)];
        if (!ignoreHallOfFame)
        {
            requests.Add(SyncHOFQuery("TournamentGetHOFGlobal", PlayerRows));
            requests.Add(SyncHOFQuery("TournamentGetHOFCountry", PlayerRows));
            requests.Add(SyncHOFQuery("TournamentGetHOFCity", PlayerRows));
        }

        // Null or empty ids add no request; otherwise one goes out for each week asked for.
        if (ids is { Count: > 0 })
            requests.AddRange(weeks.Select(previous => SyncUsersQuery(previous, ids)));
        return requests;
    }

    public static GraphQLRequest SubmitScoreQuery(double score) => Documents.Request("TournamentSubmitScore", ("score", score));

    /// <summary>
    /// The score of a game that ended at a time of the server's clock. A send that never reaches the back end does not
    /// lose it, but it goes again only within that game's round: the server would file it under the next one.
    /// </summary>
    public static GraphQLRequest SubmitGameScoreQuery(double score, DateTime endedAt)
    {
        var request = SubmitScoreQuery(score);
        request.ResendUntil = EndOfRound(endedAt);
        return request;
    }

    /// <summary>The Monday 00:00 UTC that ends the weekly round in which a time lies.</summary>
    public static DateTime EndOfRound(DateTime time)
    {
        // Counts 1 to 7 days, never 0, so a time on a Monday belongs to the round ending a week
        // later: Monday gives (1 - 1 + 6) % 7 + 1 = 7, Saturday (1 - 6 + 6) % 7 + 1 = 2, Sunday (1
        // - 0 + 6) % 7 + 1 = 1. Adding 6 keeps the left side of the remainder from going negative.
        var daysLeft = (DayOfWeek.Monday - time.DayOfWeek + DaysPerRound - 1) % DaysPerRound + 1;
        // SpecifyKind only labels the value and converts nothing, so the time passed in must
        // already be in UTC.
        return DateTime.SpecifyKind(time.Date.AddDays(daysLeft), DateTimeKind.Utc);
    }

    public static GraphQLRequest SyncGlobalQuery(bool previousList, int count) => ListQuery("Global", previousList, count);

    public static GraphQLRequest SyncCountryQuery(bool previousList, int count) => ListQuery("Country", previousList, count);

    public static GraphQLRequest SyncCountriesQuery(bool previousList, int count) => ListQuery("Countries", previousList, count);

    public static GraphQLRequest SyncCityQuery(bool previousList, int count) => ListQuery("City", previousList, count);

    public static GraphQLRequest SyncCitiesQuery(bool previousList, int count) => ListQuery("Cities", previousList, count);

    public static GraphQLRequest SyncCurrentListQuery(string operationName, int count) =>
        new(operationName, Documents.Read("CurrentLists"), ("count", count));

    public static GraphQLRequest SyncPreviousListQuery(string operationName, int count) =>
        new(operationName, Documents.Read("PreviousLists"), ("count", count));

    public static GraphQLRequest SyncHOFQuery(string operationName, int count) =>
        new(operationName, Documents.Read("HallsOfFame"), ("count", count));

    public static GraphQLRequest SyncCurrentPeersQuery() => Documents.Request("PeersCurrentQuery");

    public static GraphQLRequest SyncPreviousPeersQuery() => Documents.Request("PeersPreviousQuery");

    public static GraphQLRequest SyncCurrentGenderVSQuery() => Documents.Request("GenderVSCurrentQuery");

    public static GraphQLRequest SyncPreviousGenderVSQuery() => Documents.Request("GenderVSPreviousQuery");

    public static GraphQLRequest SyncUsersQuery(bool previousList, IEnumerable<string> ids) =>
        previousList ? SyncPreviousUsersQuery(ids) : SyncCurrentUsersQuery(ids);

    /// <summary>
    /// ToArray runs a lazy sequence now and fixes the ids, so later changes to the caller's
    /// collection do not reach the request.
    /// </summary>
    public static GraphQLRequest SyncCurrentUsersQuery(IEnumerable<string> ids) =>
        Documents.Request("UsersGetCurrent", ("ids", ids.ToArray()));

    public static GraphQLRequest SyncPreviousUsersQuery(IEnumerable<string> ids) =>
        Documents.Request("UsersGetPrevious", ("ids", ids.ToArray()));

    /// <summary>
    /// The kind becomes the end of the operation name, so "Cities" for the previous round asks for
    /// TournamentGetPreviousCities. All kinds of one week share a document, and the name picks the
    /// operation in it.
    /// </summary>
    private static GraphQLRequest ListQuery(string kind, bool previousList, int count) => previousList
        ? SyncPreviousListQuery($"TournamentGetPrevious{kind}", count)
        : SyncCurrentListQuery($"TournamentGetCurrent{kind}", count);

    /// <summary>
    /// Lists of players ask for 50 rows and lists of places for 25; peers and genders take no
    /// count, as only their summaries are kept.
    /// </summary>
    private static GraphQLRequest[] WeekQueries(bool previous) =>
    [
        SyncGlobalQuery(previous, PlayerRows),
        SyncCountryQuery(previous, PlayerRows),
        SyncCountriesQuery(previous, PlaceRows),
        SyncCityQuery(previous, PlayerRows),
        SyncCitiesQuery(previous, PlaceRows),
        previous ? SyncPreviousPeersQuery() : SyncCurrentPeersQuery(),
        previous ? SyncPreviousGenderVSQuery() : SyncCurrentGenderVSQuery(),
    ];

    private void RefreshTournamentLists(UserData newUser, bool refresh) => SyncListsAndProfiles(newUser.Id).Forget();

    private async Task SyncListsAndProfiles(string ownId)
    {
        // Passing the own id brings the player's own row even when it is outside the top rows.
        // This is awaited first because GetAllUserIDs gathers its ids only afterwards.
        await SyncAllLists(ignorePreviousWeek: false, ignoreHallOfFame: false, [ownId]);
        await Get<UserCache>().SyncUsers(GetAllUserIDs());
    }
}
