using System.Globalization;
using System.Text.Json.Nodes;

namespace Velquor.Server;

/// <summary>
/// The values that tune the game: <c>data/remote-settings.json</c>, the minimum version and the week's theme card.
/// </summary>
internal sealed class RemoteSettings(ServerOptions options)
{
    private const int CardsPerYear = 52;

    private readonly byte[] _file = File.ReadAllBytes(ServerFiles.Locate("data/remote-settings.json"));

    public Task ServeAsync(HttpContext http)
    {
        // Cards follow ISO weeks, which turn with the rounds. A 53rd week keeps card 52.
        var today = options.TimeProvider.GetUtcNow().UtcDateTime;
        var (year, week) = (ISOWeek.GetYear(today), Math.Min(ISOWeek.GetWeekOfYear(today), CardsPerYear));

        var settings = JsonNode.Parse(_file)!;
        settings["VFW_MinClientVersion"] = options.MinClientVersion;
        settings["ThemeCard_CurrentID"] = CardId(year, week);
        settings["ThemeCard_PreviousID"] = week > 1 ? CardId(year, week - 1) : CardId(year - 1, CardsPerYear);

        http.Response.Headers.CacheControl = "no-store";
        http.Response.ContentType = "application/json; charset=utf-8";
        return http.Response.WriteAsync(settings.ToJsonString());
    }

    private static string CardId(int year, int week) => $"{year}{week:D2}";
}
