/*
 * Lets tests read JSON answers briefly and fail with a clear message when something is absent. The
 * typed readers all go through At, while Data and Error first check whether an answer is good or
 * failed.
 */
using System.Globalization;
using System.Net.Http.Json;

namespace Velquor.Server.Testing;

/// <summary>Reads answers by dotted paths.</summary>
public static class Json
{
    /// <summary>
    /// The indexer gives null for a missing member and for a JSON null, so both throw.
    /// </summary>
    public static JsonNode At(this JsonNode node, string path) =>
        path.Split('.').Aggregate(node, (parent, name) => parent[name] ?? throw new KeyNotFoundException($"No {path} in {node}"));

    public static string Text(this JsonNode node, string path) => (string)node.At(path)!;

    public static int Int(this JsonNode node, string path) => (int)node.At(path);

    public static double Number(this JsonNode node, string path) => (double)node.At(path);

    /// <summary>
    /// Null elements are dropped, so the count can be lower than the array's length.
    /// </summary>
    public static List<JsonNode> Items(this JsonNode node, string path) => [.. node.At(path).AsArray().OfType<JsonNode>()];

    /// <summary>The value of a good answer's only root field.</summary>
    public static JsonNode Data(this JsonNode answer)
    {
        answer.AsObject().ContainsKey("errors").ShouldBeFalse(answer.ToJsonString());
        return answer.At("data").AsObject().Single().Value!;
    }

    /// <summary>The number of a failed answer's first error.</summary>
    public static int Error(this JsonNode answer)
    {
        answer["data"].ShouldBeNull();
        // The message starts with the number and a colon, so "12: text" gives 12.
        return int.Parse(answer.Items("errors")[0].Text("message").Split(':')[0], CultureInfo.InvariantCulture);
    }

    /// <summary>
    /// The order of an object's members does not matter, but that of an array does.
    /// </summary>
    public static void ShouldBeJson(this JsonNode? node, string expected) =>
        JsonNode.DeepEquals(node, JsonNode.Parse(expected)).ShouldBeTrue($"Expected {expected}\nbut was {node?.ToJsonString()}");

    public static async Task<JsonNode> PostForJsonAsync(this HttpClient http, string path, object body)
    {
        using var response = await http.PostAsJsonAsync(path, body);
        return (await response.EnsureSuccessStatusCode().Content.ReadFromJsonAsync<JsonNode>())!;
    }
}
