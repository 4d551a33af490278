using System.Text.Json;
using System.Text.RegularExpressions;

namespace Poplexa.Tests;

/// <summary>
/// The server prepares the documents that games send most before it listens, and keeps what it prepared by their exact
/// text: a copy that has drifted from what the game sends prepares nothing. The server's tests send a copy of their own.
/// </summary>
public sealed partial class WarmUpDocumentTests
{
    private static readonly string[] GameOverAndLaunch = ["TournamentSubmitScore", "UsersGetCurrent", "InventoryRequest"];

    [Theory]
    [InlineData("server/hosting/warm-up.graphql")]
    [InlineData("game-documents.graphql")]
    public Task Copies_of_the_games_documents_are_exactly_what_the_game_sends(string copy) => Game.PlayFromStart(async game =>
    {
        await game.Launch();
        await game.SetGame(saved => (saved.level, saved.score) = (4, 55.5));
        EventManager.RestartClicked();
        await game.Until(() => game.Network.Sent("TournamentSubmitScore").Length > 0);
        await game.Wait(1);

        var documents = DocumentsIn(copy);
        var sent = (
            from call in game.Network.Calls
            where call.Url.EndsWith("/api", StringComparison.Ordinal)
            let body = JsonDocument.Parse(call.Body).RootElement
            from operation in body.TryGetProperty("multi", out var batch) ? batch.EnumerateArray().ToArray() : [body]
            let text = operation.GetProperty("query").GetString()!
            select (Name: Header().Match(text).Groups["name"].Value, Text: text)).Distinct().ToList();

        var shared = sent.Where(document => documents.ContainsKey(document.Name)).ToList();
        GameOverAndLaunch.Except(shared.Select(document => document.Name)).ShouldBeEmpty("the game sends these");
        foreach (var (name, text) in shared)
            documents[name].ShouldBe(text, $"{copy}'s {name} differs from the game's");
    });

    /// <summary>Each operation of a copy, with the line endings that it is sent with.</summary>
    private static Dictionary<string, string> DocumentsIn(string copy) => (
        from document in File.ReadAllText(Path.Combine(AppContext.BaseDirectory, copy))
            .ReplaceLineEndings("\n").Split("\n# ---\n")
        let match = Header().Match(document)
        where match.Success
        select (match.Groups["name"].Value, document.ReplaceLineEndings("\r\n"))).ToDictionary();

    [GeneratedRegex(@"^\s*(query|mutation) (?<name>\w+)", RegexOptions.Multiline)]
    private static partial Regex Header();
}
