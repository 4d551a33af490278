/*
 * Numbers each player's messages and hands them out by cursor. SendAsync runs on the caller's Sql,
 * so a message is stored by the same database work as whatever it announces. ReadAsync returns the
 * messages after a cursor with a new cursor for the next call, and ClearAsync deletes up to a
 * cursor. PositionOf and CursorAt translate between cursor texts and message numbers.
 */
using System.Globalization;

namespace Velquor.Server;

/// <summary>Each player's queue of messages, read page by page and kept until the player clears them.</summary>
internal sealed class Messages(Database database, TimeProvider time) : IFeature
{
    public void Bind(Resolvers schema)
    {
        schema.For("Query").Group("messages");
        schema.For("Mutation").Group("messages");
        schema.For("MessagesQuery", ErrorCode.MessagesUnspecifiedError)
            .Field("readQueue", call => ReadAsync(call.PlayerId, PositionOf(call, "after"), call["limit"].RowCount()));
        schema.For("MessagesMutation", ErrorCode.MessagesUnspecifiedError)
            .Field("clearQueue", call => ClearAsync(call.PlayerId, PositionOf(call, "before")));
    }

    public async Task SendAsync(Sql sql, string playerId, string type, string body)
    {
        // The counter lives with the player and not in the queue, so clearing messages doesn't
        // make their numbers come round again and old cursors keep their meaning.
        var number = await sql.FirstAsync(
            $"UPDATE players SET messages_sent = messages_sent + 1 WHERE id = {playerId} RETURNING messages_sent",
            row => row.GetInt64(0));
        await sql.ExecuteAsync($"INSERT INTO messages VALUES ({playerId}, {number}, {type}, {body}, {time.UnixSeconds()})");
    }

    // A client keeps its cursor when another player signs in, so a cursor names its player and means "the start" to any other.
    private static string CursorAt(string playerId, long number) => $"{playerId}:{number}";

    /// <summary>
    /// For player "p1", "p1:7" gives 7, while "p2:7", "p1:-7", "p1" and an empty text all give 0. A
    /// player id must not contain a colon, or its cursors would split into three parts and give 0.
    /// </summary>
    private static long PositionOf(Call call, string argument) =>
        call[argument].Text().Split(':') is [var owner, var position] && owner == call.PlayerId
        && long.TryParse(position, NumberStyles.None, CultureInfo.InvariantCulture, out var number)
            ? number
            : 0;

    private async Task<Page> ReadAsync(string playerId, long after, int limit)
    {
        var messages = await database.ReadAsync(sql => sql.ListAsync(
            $"""
            SELECT number, type, body, sent_at FROM messages WHERE player_id = {playerId} AND number > {after}
            ORDER BY number LIMIT {limit}
            """,
            row => new Message(CursorAt(playerId, row.GetInt64(0)), row.GetString(1), row.GetString(2), new(row.GetInt64(3)))));
        // An empty page repeats the position it was asked for, so the client can ask again later
        // without going back to the start.
        return new(messages, messages is [.., var last] ? last.Id : CursorAt(playerId, after));
    }

    private async Task<bool> ClearAsync(string playerId, long through)
    {
        // The bound is inclusive: clearing with the cursor of a page removes its last message too,
        // while messages that arrived later stay.
        await database.WriteAsync(playerId, sql =>
            sql.ExecuteAsync($"DELETE FROM messages WHERE player_id = {playerId} AND number <= {through}"));
        return true;
    }

    /// <summary>The messages read, and the cursor behind them.</summary>
    private sealed record Page(List<Message> Data, string Cursor);

    private sealed record Message(string Id, string Type, string Body, Chrono Timestamp);
}
