using System.Text;

namespace Velquor.Server.Tests;

/// <summary>Accounts, tokens and social links.</summary>
public sealed class AccountTests
{
    [Theory, ClassData(typeof(EachDatabase))]
    public async Task A_device_key_is_one_player_who_is_welcomed_once(Storage storage)
    {
        await using var server = await TestServer.StartAsync(storage);

        var twins = await Task.WhenAll(
            Enumerable.Range(0, 8).Select(_ => new Client(server.Http).SignInAsync(Op.SignIn("one key"))));

        twins.Select(twin => twin.Id).Distinct().ShouldHaveSingleItem().ShouldNotBe((await server.AnonymousAsync()).Id);
        (await twins[0].InventoryAsync()).ShouldBe(
            new[] { "aimer", "undo", "color", "balls", "atom", "shuffle" }.ToDictionary(name => name, _ => 3), ignoreOrder: true);
        var self = await twins[0].RunAsync("SyncOwnUser");
        self.Text("name").ShouldMatch(@"^[A-Z][a-z]+ [A-Z][a-z]+ \d\d$");
        self.At("created.utcUnix").GetValue<long>().ShouldBe(TestServer.Start.ToUnixTimeSeconds());
        (await server.Http.GetByteArrayAsync(self.Text("pictureURL"), TestContext.Current.CancellationToken))[1..4].ShouldBe(
            "PNG"u8.ToArray());
    }

    [Theory, ClassData(typeof(EachDatabase))]
    public async Task Only_a_live_access_token_grants_anything_and_only_a_refresh_token_renews_it(Storage storage)
    {
        await using var server = await TestServer.StartAsync(storage);
        var player = await server.AnonymousAsync();
        var (id, oldToken) = (player.Id, player.Token);
        Task<int> ErrorWithAsync(string token) =>
            new Client(server.Http) { Token = token }.ErrorOfAsync("ConsumeRequest", new { productName = "undo" });

        (await ErrorWithAsync(player.RefreshToken)).ShouldBe(2004);
        (await ErrorWithAsync("made-up")).ShouldBe(2003);
        (await player.ErrorOfAsync("Refresh", new { refreshToken = player.Token })).ShouldBe(220);

        server.Clock.Advance(TimeSpan.FromHours(1));
        (await ErrorWithAsync(oldToken)).ShouldBe(2004);
        await player.RunAsync("RequestPong");
        await player.SignInAsync(Op.Named("Refresh", new { player.RefreshToken }));
        player.Id.ShouldBe(id);
        (await player.InventoryAsync())["undo"].ShouldBe(3);
        (await ErrorWithAsync(oldToken)).ShouldBe(2004);

        server.Clock.Advance(TimeSpan.FromDays(366));
        (await player.ErrorOfAsync("Refresh", new { player.RefreshToken })).ShouldBe(220);
    }

    [Theory, ClassData(typeof(EachDatabase))]
    public async Task Days_online_are_counted_in_total_and_in_a_row(Storage storage)
    {
        await using var server = await TestServer.StartAsync(storage);
        var player = await server.AnonymousAsync();

        foreach (var (hoursLater, inARow, total) in new[] { (11, 1, 1), (1, 2, 2), (47, 3, 3), (25, 1, 4) })
        {
            server.Clock.Advance(TimeSpan.FromHours(hoursLater));
            var self = await (await player.SignInAsync()).RunAsync("SyncOwnUser");
            (self.Int("consecutiveDaysOnline"), self.Int("totalDaysOnline")).ShouldBe((inARow, total));
        }
    }

    [Theory, ClassData(typeof(EachDatabase))]
    public async Task A_social_account_belongs_to_one_player_until_it_is_disconnected(Storage storage)
    {
        await using var server = await TestServer.StartAsync(storage);
        var owner = await server.MemberAsync("Ada", "fi", " new  HELSINKI ", "female", 1990);
        var other = await server.AnonymousAsync();
        var token = new { appID = "5", fbToken = owner.SocialToken, device = "Laptop" };

        var profile = (await other.RunAsync("GetUsers", new { ids = new[] { owner.Id, "nobody" } })).AsArray()
            .ShouldHaveSingleItem()!;
        (profile.Text("name"), profile.Text("locationCode"), profile.Text("gender"))
            .ShouldBe(("Ada", "FI|New Helsinki", "female"));
        (await other.ErrorOfAsync("ConnectFacebook", token)).ShouldBe(311);
        (await new Client(server.Http).SignInAsync(Op.Named("AuthFacebook", token))).Id.ShouldBe(owner.Id);

        var connect = Op.Named("ConnectFacebook", token);
        var refreshed = (await owner.SendAsync(connect with { Query = connect.Query.Replace("connect(", "refresh(") })).Data();
        refreshed.At("providerData.self.providerNames").ShouldBeJson("""["anonymous", "facebook"]""");

        var unlinked = (await owner.RunAsync("DisconnectFacebook")).At("providerData.self");
        unlinked.At("providerNames").ShouldBeJson("""["anonymous"]""");
        unlinked.Text("name").ShouldNotBe("Ada");
        unlinked["locationCode"].ShouldBeNull();
        (await other.RunAsync("ConnectFacebook", token)).Text("providerData.self.name").ShouldBe("Ada");
    }

    [Fact]
    public async Task Exchanging_a_social_token_extends_it_and_never_signs_a_player_out()
    {
        await using var server = await TestServer.StartAsync();
        var player = await server.MemberAsync("Ada");
        async Task<JsonNode> ExchangeAfterAsync(int days, string fbToken)
        {
            server.Clock.Advance(TimeSpan.FromDays(days));
            return await (await player.SignInAsync()).SendAsync(Op.Named("FacebookExchangeToken", new { fbToken }));
        }

        (await ExchangeAfterAsync(0, "")).Data().Text("providerData.exchangeToken.token").ShouldBe("");
        (await ExchangeAfterAsync(59, player.SocialToken)).Data();
        (await ExchangeAfterAsync(59, player.SocialToken)).Data();
        (await ExchangeAfterAsync(60, player.SocialToken)).Error().ShouldBe(151);
    }

    [Theory, ClassData(typeof(EachDatabase))]
    public async Task Accounts_in_one_circle_are_friends(Storage storage)
    {
        await using var server = await TestServer.StartAsync(storage);
        var ada = await server.MemberAsync("Ada", circle: "Chess Club");
        var bob = await server.MemberAsync("Bob", circle: "chess club");
        await server.MemberAsync("Cy", circle: "choir");
        var loner = await server.MemberAsync("Dee", circle: " ");
        await server.MemberAsync("Eve", circle: "");

        (await ada.RunAsync("GetFriends")).ShouldBeJson($$"""[{ "userID": "{{bob.Id}}" }]""");
        (await loner.RunAsync("GetFriends")).ShouldBeJson("[]");

        await bob.RunAsync("DisconnectFacebook");
        (await ada.RunAsync("GetFriends")).ShouldBeJson("[]");
    }

    [Fact]
    public async Task No_secret_is_stored_or_logged()
    {
        await using var server = await TestServer.StartAsync();
        var player = await server.MemberAsync("Ada");
        await server.GetAsync($"sandbox/social/graph/app/purchases?access_token={player.SocialToken}");
        await server.Host.DisposeAsync();

        var kept = string.Concat(
            Directory.GetFiles(server.Scratch.Folder).Select(file => File.ReadAllText(file, Encoding.Latin1)))
            + string.Concat(server.Log) + server.Host.Options;

        kept.ShouldContain(player.Id);
        string[] secrets =
            [player.DeviceKey, player.Token, player.RefreshToken, player.SocialToken, TestServer.Password, Wire.Salt];
        secrets.Where(kept.Contains).ShouldBeEmpty();
    }
}
