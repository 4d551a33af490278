namespace Velquor.Framework.GraphQL;

/// <summary>A failure. Its message is an <see cref="ErrorCode"/> number, a colon and a text.</summary>
public sealed record GraphQLError(string? Message, GraphQLLocation[]? Locations = null);

/// <summary>A place in a GraphQL document.</summary>
public sealed record GraphQLLocation(uint Line, uint Column);

/// <summary>An error answer, for callers that prefer to throw it.</summary>
public sealed class GraphQLException(GraphQLError error) : Exception(error.Message)
{
    public GraphQLError GraphQLError => error;
}

/// <summary>An unexpected HTTP status, for callers that prefer to throw it.</summary>
public sealed class GraphQLHttpException(HttpResult response) : Exception($"Unexpected webRequest with code: {response.Status}")
{
    public HttpResult HttpResponseMessage => response;
}
