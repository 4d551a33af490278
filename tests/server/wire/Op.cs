/*
 * Keeps the GraphQL documents that tests send, read once from a file beside the test program and
 * indexed by operation name. Named looks the text up and pairs it with variables, and the sign-in
 * and game-over helpers build on it.
 */
using System.Text.RegularExpressions;

namespace Velquor.Server.Testing;

/// <summary>One operation of a request.</summary>
public sealed partial record Op(string Query, string? OperationName = null, object? Variables = null)
{
    /// <summary>
    /// Maps each operation name to its whole document, so a document with two operations is found
    /// under both names. Line ends become CRLF only after the split, which needs bare LF around the
    /// separator. A name that occurs twice makes ToDictionary throw.
    /// </summary>
    private static readonly Dictionary<string, string> Documents = (
        from document in File.ReadAllText(Path.Combine(AppContext.BaseDirectory, "game-documents.graphql")).Split("\n# ---\n")
        from operation in OperationHeader().Matches(document)
        select (operation.Groups["name"].Value, document.ReplaceLineEndings("\r\n"))).ToDictionary();

    public static IEnumerable<string> Names => Documents.Keys;

    /// <summary>One of the game's own operations.</summary>
    public static Op Named(string name, object? variables = null) => new(Documents[name], name, variables);

    public static Op SignIn(string deviceKey, string appID = "5") =>
        Named("AuthAnon", new { appID, magicKey = deviceKey, device = "Test bench" });

    /// <summary>The fourteen operations that the game sends when a game ends.</summary>
    public static Op[] GameOver(double score, IEnumerable<string> ids) =>
    [
        Named("TournamentSubmitScore", new { score }),
        Named("TournamentGetCurrentGlobal", new { count = 50 }),
        Named("TournamentGetCurrentCountry", new { count = 50 }),
        Named("TournamentGetCurrentCountries", new { count = 25 }),
        Named("TournamentGetCurrentCity", new { count = 50 }),
        Named("TournamentGetCurrentCities", new { count = 25 }),
        Named("PeersCurrentQuery"),
        Named("GenderVSCurrentQuery"),
        Named("TournamentGetHOFGlobal", new { count = 50 }),
        Named("TournamentGetHOFCountry", new { count = 50 }),
        Named("TournamentGetHOFCity", new { count = 50 }),
        Named("UsersGetCurrent", new { ids }),
        Named("LogInfo", new { message = $"GAME OVER reason: OutOfBalls; level: 7, points: {score:F2}" }),
        Named("SyncTournamentRewardLevelQuery"),
    ];

    /// <summary>
    /// Multiline lets ^ match at each line start; an indented or unnamed operation is not indexed.
    /// </summary>
    [GeneratedRegex(@"^(query|mutation) (?<name>\w+)", RegexOptions.Multiline)]
    private static partial Regex OperationHeader();
}
