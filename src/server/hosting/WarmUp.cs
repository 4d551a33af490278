using System.Buffers;
using System.Text.Json;

namespace Velquor.Server;

/// <summary>
/// Runs the queries that players send most, as one of them, before the server listens. Otherwise the first batches after
/// a start pay for compiling the code, preparing statements, opening connections and the schema's first executions, and
/// under load the batches that arrive meanwhile queue behind them for seconds.
/// </summary>
internal static class WarmUp
{
    private const string File = "hosting/warm-up.graphql";

    // As many at once as a busy server keeps reading, so that their connections are open and their statements ready.
    private static readonly int ReadersAtOnce = Math.Min(Environment.ProcessorCount, 16);

    /// <returns>What the queries answered with errors, which shows that they no longer fit the schema.</returns>
    public static async Task<string[]> RunAsync(Executor executor, Database database, ServerOptions options)
    {
        var documents = await System.IO.File.ReadAllTextAsync(ServerFiles.Locate(File));
        var player = await database.ReadAsync(sql => sql.FirstAsync($"SELECT id FROM players LIMIT 1", row => row.GetString(0)));
        List<object?> ids = player is null ? [] : [player];
        Operation[] batch =
        [
            new(documents, "WarmUpRounds", new() { ["ids"] = ids }),
            new(documents, "WarmUpFame", []),
            new(documents, "WarmUpPlayer", new() { ["ids"] = ids }),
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
}
