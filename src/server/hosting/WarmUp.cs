using System.Buffers;
using System.Text.Json;
using System.Text.RegularExpressions;

namespace Velquor.Server;

/// <summary>
/// Runs the documents that games send most, as a player of the round, before the server listens; their changes are
/// rehearsed and undone. Otherwise the first batches after a start pay for compiling the code, parsing and checking the
/// documents, preparing statements and opening connections, and under load the batches that arrive meanwhile queue
/// behind them for seconds.
/// </summary>
internal static partial class WarmUp
{
    private const string File = "hosting/warm-up.graphql";
    private const string Separator = "\n# ---\n";
    private const int ListLength = 50;
    private const int PlayersLookedAt = 1000;

    // Above any real best, so that the submission takes the longer way of a new best and a recount of the divisions.
    private const double Score = 1e9;
    private const string Message = "warm-up";

    // As many at once as a busy server keeps reading, so that their connections are open and their statements ready.
    private static readonly int ReadersAtOnce = Math.Min(Environment.ProcessorCount, 16);

    /// <returns>
    /// The errors that the documents answered with: they no longer fit the schema, or the database refused the rehearsal.
    /// </returns>
    public static async Task<string[]> RunAsync(
        Executor executor, ApiEndpoint api, Database database, Calendar calendar, ServerOptions options)
    {
        await CallAsync(api, options);
        var player = await database.ReadAsync(async sql => await PlayerAsync(sql, await calendar.OpenRoundAsync(sql)));
        List<object?> ids = player is null ? [] : [player];
        var variables = new Dictionary<string, object?>
        {
            ["count"] = ListLength,
            ["ids"] = ids,
            ["score"] = Score,
            ["message"] = Message,
        };

        // The game joins a document's lines with CR LF, and the plans are kept by the text as it arrives.
        Operation[] batch =
        [
            .. from document in (await System.IO.File.ReadAllTextAsync(ServerFiles.Locate(File))).ReplaceLineEndings("\n")
                   .Split(Separator)
               from operation in OperationHeader().Matches(document)
               select new Operation(document.ReplaceLineEndings("\r\n"), operation.Groups["name"].Value, variables),
        ];

        async Task<string[]> PlayAsync()
        {
            var caller = new Caller(options.PublicUrl ?? "");
            if (player is not null)
                caller.Admit(player);
            var body = new ArrayBufferWriter<byte>();
            using (var answers = new Answers(body, isMulti: true))
                await Rehearsal.RunAsync(() => executor.RunAsync(batch, caller, answers));
            return ErrorsIn(body.WrittenMemory);
        }

        // The first compiles the code; the others then run side by side as requests do.
        var errors = await PlayAsync();
        await Task.WhenAll(Enumerable.Range(0, ReadersAtOnce).Select(_ => Task.Run(PlayAsync)));
        return player is null ? [] : errors;
    }

    /// <summary>
    /// Collects what the start left behind, before the first players come. Otherwise the first collections under load
    /// copy everything that the start keeps, such as the schema, the plans and the card scenes, up through the
    /// generations, and pause every batch in flight for tens of milliseconds while they do.
    /// </summary>
    public static void SettleHeap() =>
        GC.Collect(GC.MaxGeneration, GCCollectionMode.Forced, blocking: true, compacting: true);

    /// <summary>
    /// A player without a team level in the open round, if one is among the first few looked at, so that the rehearsal
    /// also claims one, as the first games of a round do. Only a few are looked at, each by the team levels' key, so
    /// that a large database with many rounds does not hold up the start.
    /// </summary>
    private static Task<string?> PlayerAsync(Sql sql, int round) => sql.FirstAsync(
        $"""
        SELECT COALESCE(
          (SELECT p.id FROM (SELECT id FROM players LIMIT {PlayersLookedAt}) p
           WHERE NOT EXISTS (SELECT 1 FROM team_levels t WHERE t.round = {round} AND t.player_id = p.id) LIMIT 1),
          (SELECT id FROM players LIMIT 1))
        """,
        row => row.GetOptionalString(0));

    private static string[] ErrorsIn(ReadOnlyMemory<byte> answers)
    {
        using var json = JsonDocument.Parse(answers);
        return
        [
            .. from answer in json.RootElement.GetProperty("multi").EnumerateArray()
               where answer.TryGetProperty("errors", out _)
               from error in answer.GetProperty("errors").EnumerateArray()
               select $"{error.GetProperty("message")}",
        ];
    }

    [GeneratedRegex(@"^(query|mutation) (?<name>\w+)", RegexOptions.Multiline)]
    private static partial Regex OperationHeader();
}
