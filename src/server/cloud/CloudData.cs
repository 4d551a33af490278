namespace Velquor.Server;

/// <summary>Each player's private key-value store: settings, the saved game and card progress.</summary>
internal sealed class CloudData(Database database) : IFeature
{
    public void Bind(Resolvers schema)
    {
        schema.For("Query").Group("data");
        schema.For("Mutation").Group("data");
        schema.For("DataQuery").Group("self");
        schema.For("PlayerData", ErrorCode.DataReadError).Field("data", call => LoadAsync(call.PlayerId, call["keys"].Texts()));
        schema.For("DataMutation", ErrorCode.DataWriteError)
            .Field("setData", call => SaveAsync(call.PlayerId, call["update"].List(ReadPair)));
    }

    private static Pair ReadPair(Argument pair) => new(pair["key"].Text(), pair["value"].Text(Limits.CloudValueLength));

    /// <summary>Answers in the order asked, which is the order in which the game applies the values.</summary>
    private async Task<List<Pair>> LoadAsync(string playerId, List<string> keys)
    {
        var pairs = await database.ReadAsync(sql => sql.ListAsync(
            $"SELECT name, value FROM cloud_data WHERE player_id = {playerId} AND name IN {keys}",
            row => new Pair(row.GetString(0), row.GetString(1))));
        return [.. pairs.OrderBy(pair => keys.IndexOf(pair.Key))];
    }

    private Task<List<Pair>> SaveAsync(string playerId, List<Pair> pairs) => database.WriteAsync(playerId, async sql =>
    {
        // Also beforehand: one variable named many times makes a huge update out of a small request.
        CheckQuota(pairs.Sum(pair => pair.Key.Length + pair.Value.Length));
        foreach (var (key, value) in pairs)
        {
            await sql.ExecuteAsync($"""
                INSERT INTO cloud_data VALUES ({playerId}, {key}, {value})
                ON CONFLICT (player_id, name) DO UPDATE SET value = excluded.value
                """);
        }

        CheckQuota(await sql.FirstAsync(
            $"SELECT COALESCE(SUM(LENGTH(name) + LENGTH(value)), 0) FROM cloud_data WHERE player_id = {playerId}",
            row => row.GetInt64(0)));
        return pairs;
    });

    private static void CheckQuota(long length)
    {
        if (length > Limits.CloudLength)
            throw new Refusal(ErrorCode.DataWriteError, $"A player can keep at most {Limits.CloudLength} characters.");
    }

    /// <summary>One stored key with its value.</summary>
    private sealed record Pair(string Key, string Value);
}
