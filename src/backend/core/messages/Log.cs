/*
 * Turns each message into a GraphQL mutation for its level and hands it to Core.MakeRequest, whose
 * task is forgotten, so the caller does not learn how it ended.
 */
namespace Velquor.Framework.Modules;

/// <summary>Sends lines to the back end's log, without waiting for them.</summary>
public sealed class Log : Module
{
    public override string Method => "log";

    public void Info(string message) => Core.MakeRequest(InfoQuery(message)).Forget();

    public void Warn(string message) => Core.MakeRequest(WarnQuery(message)).Forget();

    public void Error(string message) => Core.MakeRequest(ErrorQuery(message)).Forget();

    public static GraphQLRequest InfoQuery(string message) => Mutation("LogInfo", "info", message);

    public static GraphQLRequest WarnQuery(string message) => Mutation("LogWarn", "warn", message);

    public static GraphQLRequest ErrorQuery(string message) => Mutation("LogError", "error", message);

    /// <summary>
    /// Only doubled braces are filled in, so "info" gives log { info(message: $message) }. The
    /// message travels as a variable and needs no escaping.
    /// </summary>
    private static GraphQLRequest Mutation(string operation, string level, string message) =>
        new(operation, $$"""mutation {{operation}}($message: String!) { log { {{level}}(message: $message) } }""",
            ("message", message));
}
