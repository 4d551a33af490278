using Newtonsoft.Json;

namespace Velquor.Framework.GraphQL;

/// <summary>One GraphQL operation. Tabs never travel, so documents may be indented with them.</summary>
public class GraphQLRequest
{
    public GraphQLRequest()
    {
    }

    public GraphQLRequest(string operationName, string query, params (string Name, object? Value)[] variables)
    {
        OperationName = operationName;
        Query = query;
        Variables = variables is [] ? null : variables.ToDictionary();
    }

    public string? Query { get; set => field = value?.Replace("\t", ""); }

    public string? OperationName { get; set => field = value?.Replace("\t", ""); }

    public Dictionary<string, object?>? Variables { get; set; }

    /// <summary>
    /// A request with this time, in UTC by the server's clock, is not lost with a send that never reached the back end:
    /// it waits for the connection and goes again, unless by then it could no longer arrive before this time. A request
    /// without one is never sent twice.
    /// </summary>
    [JsonIgnore]
    public DateTime? ResendUntil { get; set; }
}

/// <summary>A batch of operations.</summary>
public sealed class GraphQLRequestMulti(GraphQLRequest[] multi) : GraphQLRequest
{
    public GraphQLRequest[] Multi => multi;
}
