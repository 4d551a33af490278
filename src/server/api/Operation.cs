/*
 * Turns one JSON element of a request into an operation with plain .NET values for its variables.
 * From takes three members through Member, and Read converts them, calling itself for nested
 * objects and lists.
 */
using System.Text.Json;

namespace Velquor.Server;

/// <summary>One GraphQL request as the client sent it.</summary>
internal sealed record Operation(string Query, string? Name, Dictionary<string, object?> Variables)
{
    /// <summary>Reads leniently: whatever lacks a query fails later, in its own place in the batch.</summary>
    public static Operation From(JsonElement json) => new(
        Member(json, "query") as string ?? "",
        Member(json, "operationName") as string,
        Member(json, "variables") as Dictionary<string, object?> ?? []);

    /// <summary>
    /// The kind is checked first because TryGetProperty throws on anything but an object.
    /// </summary>
    private static object? Member(JsonElement json, string name) =>
        json.ValueKind == JsonValueKind.Object && json.TryGetProperty(name, out var member) ? Read(member) : null;

    /// <summary>
    /// A whole number that fits 32 bits becomes an int and others a double, so 3000000000 arrives
    /// as a double.
    /// </summary>
    private static object? Read(JsonElement json) => json.ValueKind switch
    {
        JsonValueKind.Object => ReadMembers(json),
        JsonValueKind.Array => json.EnumerateArray().Select(Read).ToList(),
        JsonValueKind.String => json.GetString(),
        JsonValueKind.Number when json.TryGetInt32(out var integer) => integer,
        JsonValueKind.Number => json.TryGetDouble(out var number) ? number : double.NaN,
        JsonValueKind.True or JsonValueKind.False => json.GetBoolean(),
        _ => null,
    };

    private static Dictionary<string, object?> ReadMembers(JsonElement json)
    {
        var members = new Dictionary<string, object?>();
        // The indexer lets the last of two equal names win, where Add would throw.
        foreach (var member in json.EnumerateObject())
            members[member.Name] = Read(member.Value);
        return members;
    }
}
