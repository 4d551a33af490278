using System.IO.Compression;
using System.Net;
using System.Net.Http.Headers;

namespace Velquor.Server.Tests;

/// <summary>The files and packages that the server hands out.</summary>
public sealed class ContentTests
{
    private const string Statics = "data/5/Static/";

    [Fact]
    public async Task Files_are_served_from_the_content_folder_and_from_nowhere_else()
    {
        await using var server = await TestServer.StartAsync();
        (string Path, string? Type)[] cases =
        [
            (Statics + "LevelSets/CurrentLevels.json", "application/json"),
            (Statics + "Social/Facebook/Feed/iq_score.png", "image/png"),
            ("privacy", "text/html"),
            (Statics + "LevelSets/", null),
            (Statics + "../data/bundles.json", null),
            (Statics + "%2e%2e/data/bundles.json", null),
            (Statics + "..%2fdata%2fbundles.json", null),
            (Statics + "..%5cdata%5cbundles.json", null),
            (Statics + "AssetBundles/Android/..%2f..%2fdata", null),
            ("data/6/Static/LevelSets/CurrentLevels.json", null),
            ("avatars/parts-1.png", null),
            ("avatars/fox-999999.png", null),
        ];

        foreach (var (path, type) in cases)
        {
            using var response = await GetAsync(server, path);
            (response.StatusCode, response.Content.Headers.ContentType?.MediaType)
                .ShouldBe((type is null ? HttpStatusCode.NotFound : HttpStatusCode.OK, type), path);
        }
    }

    [Fact]
    public async Task A_package_is_its_folder_zipped_with_an_ETag_that_outlives_the_server()
    {
        await using var server = await TestServer.StartAsync();
        const string Themes = Statics + "AssetBundles/Android/themes";

        using var first = await GetAsync(server, Themes, new("\"stale\""));
        using var zip = new ZipArchive(first.Content.ReadAsStream(TestContext.Current.CancellationToken));
        zip.Entries.Select(entry => entry.Name).ShouldBe(
            Directory.GetFiles(ServerFiles.Locate("content/packages/themes"), "*", SearchOption.AllDirectories)
                .Select(Path.GetFileName),
            ignoreOrder: true);

        await server.RestartAsync(downtime: TimeSpan.FromDays(1));
        (await GetAsync(server, Themes, first.Headers.ETag)).StatusCode.ShouldBe(HttpStatusCode.NotModified);
    }

    [Fact]
    public async Task Every_creature_has_a_picture_of_its_own_that_never_changes()
    {
        await using var server = await TestServer.StartAsync();
        Task<string[]> DrawAllAsync() => Task.WhenAll(Avatars.Creatures.Select(async creature =>
            Convert.ToHexString(await server.Http.GetByteArrayAsync($"avatars/{creature}-{Portrait.Variants - 1}.png"))));

        var pictures = await DrawAllAsync();

        pictures.ShouldBeUnique();
        (await DrawAllAsync()).ShouldBe(pictures);
    }

    [Fact]
    public async Task The_theme_card_turns_with_the_round_and_week_53_keeps_card_52()
    {
        await using var server = await TestServer.StartAsync();
        (DateTime When, string Current, string Previous)[] cases =
        [
            (new(2026, 3, 8, 23, 59, 59), "202610", "202609"),
            (new(2026, 3, 9), "202611", "202610"),
            (new(2026, 12, 27), "202652", "202651"),
            (new(2027, 1, 3), "202652", "202651"),
            (new(2027, 1, 4), "202701", "202652"),
            (new(2029, 12, 31), "203001", "202952"),
        ];

        foreach (var (when, current, previous) in cases)
        {
            server.Clock.SetUtcNow(new(when, TimeSpan.Zero));
            var settings = await server.GetAsync("remote-settings");
            (settings.Text("ThemeCard_CurrentID"), settings.Text("ThemeCard_PreviousID")).ShouldBe((current, previous));
            settings.Text("themeCardRanges").ShouldMatch(@"^\d+:\d+( \d+:\d+){5}$");
        }
    }

    private static Task<HttpResponseMessage> GetAsync(TestServer server, string path, EntityTagHeaderValue? held = null)
    {
        var address = new Uri(
            server.Host.Address + path, new UriCreationOptions { DangerousDisablePathAndQueryCanonicalization = true });
        var request = new HttpRequestMessage(HttpMethod.Get, address);
        if (held is not null)
            request.Headers.IfNoneMatch.Add(held);
        return server.Http.SendAsync(request);
    }
}
