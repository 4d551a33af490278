using System.Buffers;
using System.Text.Json;
using System.Text.RegularExpressions;

namespace Velquor.Server;

/// <summary>
/// Runs the queries that games send most, as a player of the round, before the server listens. Otherwise the first
/// batches after a start pay for compiling the code, parsing and checking the documents, preparing statements and
/// opening connections, and under load the batches that arrive meanwhile queue behind them for seconds.
/// </summary>
internal static partial class WarmUp
{
    private const string File = "hosting/warm-up.graphql";
    private const string Separator = "\n# ---\n";
    private const int ListLength = 50;

    // As many at once as a busy server keeps reading, so that their connections are open and their statements ready.
    private static readonly int ReadersAtOnce = Math.Min(Environment.ProcessorCount, 16);

    /// <returns>What the queries answered with errors, which shows that they no longer fit the schema.</returns>
    public static async Task<string[]> RunAsync(Executor executor, ApiEndpoint api, Database database, ServerOptions options)
    {
        await CallAsync(api, options);
        var player = await database.ReadAsync(sql => sql.FirstAsync($"SELECT id FROM players LIMIT 1", row => row.GetString(0)));
        List<object?> ids = player is null ? [] : [player];
        var variables = new Dictionary<string, object?> { ["count"] = ListLength, ["ids"] = ids };

        // The game joins a document's lines with CR LF, and the plans are kept by the text as it arrives.
        Operation[] batch =
        [
            .. from document in (await System.IO.File.ReadAllTextAsync(ServerFiles.Locate(File))).ReplaceLineEndings("\n")
                   .Split(Separator)
               from query in QueryHeader().Matches(document)
               select new Operation(document.ReplaceLineEndings("\r\n"), query.Groups["name"].Value, variables),
        ];

        async Task<string[]> PlayAsync()
        {
            var caller = new Caller(options.PublicUrl ?? "");
            if (player is not null)
                caller.Admit(player);
            var body = new ArrayBufferWriter<byte>();
            using (var answers = new Answers(body, isMulti: true))
                await executor.RunAsync(batch, caller, answers);
            return ErrorsIn(body.WrittenMemory);
        }

        // The first compiles the code; the others then run side by side as requests do.
        var errors = await PlayAsync();
        await Task.WhenAll(Enumerable.Range(0, ReadersAtOnce).Select(_ => Task.Run(PlayAsync)));
        return player is null ? [] : errors;
    }

    /// <summary>Sends a ping through the endpoint, for the reading, checking and writing that every batch has.</summary>
    private static async Task CallAsync(ApiEndpoint api, ServerOptions options)
    {
        const string Authorization = "Bearer warm-up";
        const string Timestamp = "0";
        var body = JsonSerializer.SerializeToUtf8Bytes(new { multi = new[] { new { query = "query WarmUpPing { ping }" } } });
        var http = new DefaultHttpContext();
        http.Request.Method = HttpMethods.Post;
        http.Request.Body = new MemoryStream(body);
        http.Request.ContentLength = body.Length;
        http.Request.Headers.Authorization = Authorization;
        http.Request.Headers["Timestamp"] = Timestamp;
        http.Request.Headers["Signature"] = new Signature(options.DecodeSalt()).Of(body, Authorization, Timestamp);
        await api.HandleAsync(http);
    }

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

    [GeneratedRegex(@"^query (?<name>\w+)", RegexOptions.Multiline)]
    private static partial Regex QueryHeader();
}
