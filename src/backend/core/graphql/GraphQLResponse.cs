using Newtonsoft.Json;
using Newtonsoft.Json.Linq;

namespace Velquor.Framework.GraphQL;

/// <summary>The answer to one operation. Present <see cref="Errors"/>, even empty ones, make it an error answer.</summary>
public class GraphQLResponse
{
    public JToken? Data { get; init => field = value?.Type is JTokenType.Null ? null : value; }

    public GraphQLError?[]? Errors { get; init; }

    /// <summary>
    /// The place of its batch among the run's batches, counted as they leave for the back end. Batches in flight together
    /// may be answered in another order, and then only this tells which of two answers can know more.
    /// </summary>
    [JsonIgnore]
    public long Departure { get; internal set; }

    /// <summary>Reads the data as a record whose members match without regard to case.</summary>
    public T? GetDataFieldAs<T>() where T : class => Data?.ToObject<T>();

    /// <summary>The answer for the device log, with the tokens of a sign-in blanked out.</summary>
    public override string ToString() => Data is null
        ? $"Errors: {JsonConvert.SerializeObject(Errors)}"
        : $"Data: {WithoutTokens(Data).ToString(Formatting.None)}";

    private static JToken WithoutTokens(JToken data)
    {
        var copy = data.DeepClone();
        foreach (var token in copy.SelectTokens("$.auth..['accessToken','refreshToken','token']").ToArray())
            token.Replace("***");
        return copy;
    }
}

/// <summary>
/// What the transport gives: the one answer or the transport's own error in itself, a batch's answers in <see cref="Multi"/>.
/// </summary>
public sealed class GraphQLResponseMulti : GraphQLResponse
{
    public GraphQLResponse?[]? Multi { get; init; }

    /// <summary>The transport's error answer for a batch that never reached the back end, which cannot have run any of it.</summary>
    [JsonIgnore]
    public bool IsUndelivered { get; internal set; }
}
