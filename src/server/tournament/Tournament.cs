/*
 * Maps the tournament's API fields to reads of Standings and one write. A query field first builds
 * a Board, which names the round, league and division; the fields of Round, TypeRound and
 * HallOfFame then take that Board as their parent and query with it. Submitting a score goes
 * through Submissions and the achievements instead.
 */
namespace Velquor.Server;

/// <summary>The weekly tournament's part of the API.</summary>
internal sealed class Tournament(Database database, Calendar calendar, Submissions submissions, Achievements achievements)
    : IFeature
{
    private const string OwnDivision = "@self";
    private const ErrorCode Failure = ErrorCode.TournamentUnspecifiedError;

    public void Bind(Resolvers schema)
    {
        schema.For("Query").Group("tournament");
        schema.For("Mutation").Group("tournament");
        schema.For("TournamentMutation", Failure)
            .Field("submitDefault", call => SubmitAsync(call.PlayerId, call["score"].Amount()));
        // The hall of fame ignores its board's round, and the type rounds leave the division null
        // because their list spans all divisions of a league. In round 1 the previous round is 0,
        // which has no scores.
        schema.For("TournamentQuery", Failure)
            .Field("currentRound", call => BoardAsync(call, calendar.CurrentRound))
            .Field("previousRound", call => BoardAsync(call, calendar.CurrentRound - 1))
            .Field("hallOfFame", call => BoardAsync(call, calendar.CurrentRound))
            .Value("currentTypeRound", call => new Board(calendar.CurrentRound, LeagueOf(call), null))
            .Value("previousTypeRound", call => new Board(calendar.CurrentRound - 1, LeagueOf(call), null));
        // The lists that name players pass through Ranked, which refuses leagues with averages
        // only; the summary is open to every league.
        schema.For("Round", Failure)
            .Value("info", call => InfoOf(call.Parent<Board>()))
            .Field("top", call =>
                ReadAsync(call, (sql, board) => Standings.TopAsync(sql, Ranked(board), call["limit"].RowCount())))
            .Field("users", call =>
                ReadAsync(call, (sql, board) => Standings.OfPlayersAsync(sql, Ranked(board), call["ids"].Texts())))
            .Field("summary", call => ReadAsync(call, Standings.SummaryAsync));
        schema.For("TypeRound", Failure).Field("top", call => ReadAsync(
            call, (sql, board) => Standings.TopDivisionsAsync(sql, board.Round, board.League, call["limit"].RowCount())));
        schema.For("HallOfFame", Failure)
            .Value("type", call => call.Parent<Board>().League.Type)
            .Field("top", call =>
                ReadAsync(call, (sql, board) => Standings.HallOfFameAsync(sql, board, call["limit"].RowCount())));
    }

    private static League LeagueOf(Call call)
    {
        var type = call["type"].Text();
        return League.All.FirstOrDefault(league => league.Type == type)
            ?? throw call.Refuse($"There is no tournament \"{type}\".");
    }

    // Who is among which peers would give away their age.
    private static Board Ranked(Board board) =>
        board.League.IsRanked ? board : throw new Refusal(Failure, $"\"{board.League.Type}\" has averages only.");

    /// <summary>
    /// The player's own division comes from the current profile, even for the previous round. If
    /// the profile does not tell, it is null, which equals nothing in SQL, so the lists come out
    /// empty and the summary is zero.
    /// </summary>
    private async Task<Board> BoardAsync(Call call, int round)
    {
        var (league, division) = (LeagueOf(call), call["division"].Text());
        return new(round, league, division == OwnDivision
            ? league.DivisionOf(await database.ReadAsync(sql => submissions.DivisionsOfAsync(sql, call.PlayerId)))
            : division);
    }

    /// <summary>
    /// Each field is a read of its own, so two fields of one board may see the data before and
    /// after a commit.
    /// </summary>
    private Task<T> ReadAsync<T>(Call call, Func<Sql, Board, Task<T>> query) =>
        database.ReadAsync(sql => query(sql, call.Parent<Board>()));

    private RoundInfo InfoOf(Board board) => new(board.League.Type, board.Division, board.Round, calendar.EndOf(board.Round));

    /// <summary>
    /// The player is the subject of the write, so two games of one player take turns and neither
    /// compares with an outdated best. The game count and the score share the transaction: if one
    /// fails, neither is kept.
    /// </summary>
    private Task<SubmissionResult[]> SubmitAsync(string playerId, double score) => database.WriteAsync(playerId, async sql =>
    {
        await achievements.CountGameAsync(sql, playerId);
        return new[] { new SubmissionResult(await submissions.SubmitAsync(sql, playerId, score)) };
    });

    private sealed record RoundInfo(string Type, string? Division, int Number, Chrono EndTime);

    private sealed record SubmissionResult(bool IsBestScore);
}
