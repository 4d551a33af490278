using GraphQL;

namespace Velquor.Server;

/// <summary>A failure that the client is told about. Thrown inside a change, it rolls the change back.</summary>
internal sealed class Refusal(ErrorCode code, string reason) : ExecutionError($"{(int)code}:{reason}")
{
    /// <summary>Stands in for a fault of the server, whose details belong in the log only.</summary>
    public static Refusal Fault(ErrorCode code) => new(code, "The server could not complete the operation.");
}
