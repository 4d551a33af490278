/*
 * Drives the sandbox's HTTP endpoints for accounts, store purchases and social payments against a
 * freshly started server, once for each database that EachDatabase lists. Calls meant to succeed
 * go through the helpers of TestServer, which throw on an error status, while expected refusals go
 * through RefusalAsync, which hands back the status and the error text. Within a test the steps
 * build on one another: a payment, for instance, has to be made before it can be listed, processed
 * and consumed.
 */
using System.Net;
using System.Net.Http.Json;

namespace Velquor.Server.Tests;

/// <summary>The service side of the stand-in store and social network.</summary>
public sealed class SandboxTests
{
    [Theory, ClassData(typeof(EachDatabase))]
    public async Task A_wrong_entry_is_explained_and_the_right_password_logs_in(Storage storage)
    {
        await using var server = await TestServer.StartAsync(storage);
        // The anonymous objects below take their member name from this constant, and the web
        // defaults of PostAsJsonAsync send it as "password".
        const string Password = TestServer.Password;
        // The first case needs this name to be taken already, and the login at the end is compared
        // with this answer.
        var account = await server.PostAsync("sandbox/social/accounts", new { name = "Ada Byron", Password });
        (string Path, object Body, int Status, string Mentions)[] cases =
        [
            ("social/accounts", new { name = "ADA  byron", Password }, 409, "taken"),
            ("social/accounts", new { name = "B", Password }, 400, "name"),
            ("social/accounts", new { name = "B\0b", Password }, 400, "name"),
            ("social/accounts", new { name = "Bob", password = "short" }, 400, "password"),
            ("social/accounts", new { name = "Bob", Password, gender = "robot" }, 400, "gender"),
            ("social/accounts", new { name = "Bob", Password, birthYear = 2027 }, 400, "birth year"),
            ("social/accounts", new { name = "Bob", Password, country = "Finland" }, 400, "country"),
            ("social/accounts", new { name = "Bob", Password, country = "XX" }, 400, "country"),
            ("social/accounts", new { name = "Bob", Password, city = "Oslo" }, 400, "country"),
            ("social/accounts", new { name = "Bob", Password, country = "NO", city = "Os|lo" }, 400, "city"),
            ("social/accounts", "just text", 400, "could not be read"),
            ("social/login", new { name = "Ada Byron", password = "wrong horse" }, 401, "wrong"),
            ("social/login", new { name = "Bob", Password }, 401, "wrong"),
            ("social/refresh", new { accessToken = "made-up" }, 401, "log in"),
            ("social/pay", new { productId = TestServer.Prefix + "undo_s" }, 401, "log in"),
            ("store/purchases", new { productId = TestServer.Prefix + "team_reward_5" }, 404, "does not sell"),
            ("store/purchases", new { productId = TestServer.Prefix + "undo_s", orderId = "1" }, 400, "order number"),
        ];

        // The cases run in order on one server. Bob's login uses the same password as most of his
        // refused sign-ups, so a sign-up that had left an account behind would show there as a
        // success instead of a 401.
        foreach (var (path, body, status, mentions) in cases)
        {
            var (actual, error) = await RefusalAsync(server, path, body);
            actual.ShouldBe(status, error);
            // Shouldly ignores case here by default, so only the wording has to match.
            error.ShouldContain(mentions);
        }

        // A leading space and small letters still find the account, and the answer carries the
        // name as it was registered.
        var login = await server.PostAsync("sandbox/social/login", new { name = " ada byron", Password });
        (login.Text("userId"), login.Text("name")).ShouldBe((account.Text("userId"), "Ada Byron"));
    }

    [Theory, ClassData(typeof(EachDatabase))]
    public async Task An_order_asked_for_again_is_the_one_taken_the_first_time(Storage storage)
    {
        await using var server = await TestServer.StartAsync(storage);
        var (productId, orderId) = (TestServer.Prefix + "aimer_s", $"{Guid.NewGuid():N}");
        var first = await server.PostAsync("sandbox/store/purchases", new { productId, orderId });
        first.Text("transactionId").ShouldBe(orderId);
        // Time moves on so that an answer built afresh from the clock would differ from the first
        // one.
        server.Clock.Advance(TimeSpan.FromMinutes(5));

        (await server.PostAsync("sandbox/store/purchases", new { productId, orderId })).ShouldBeJson(first.ToJsonString());
        // The same order number with another product is a conflict, not a repeat.
        var (status, _) = await RefusalAsync(server, "store/purchases", new { productId = TestServer.Prefix + "undo_s", orderId });
        status.ShouldBe(409);
    }

    [Theory, ClassData(typeof(EachDatabase))]
    public async Task An_order_is_looked_up_without_being_taken(Storage storage)
    {
        await using var server = await TestServer.StartAsync(storage);
        var (productId, orderId) = (TestServer.Prefix + "aimer_s", $"{Guid.NewGuid():N}");
        // Asks through HttpClient directly, since the GetAsync of TestServer would throw on the
        // 404 expected here.
        async Task<HttpStatusCode> LookUpAsync()
        {
            using var answer = await server.Http.GetAsync($"sandbox/store/purchases/{orderId}");
            return answer.StatusCode;
        }

        (await LookUpAsync()).ShouldBe(HttpStatusCode.NotFound);
        (await LookUpAsync()).ShouldBe(HttpStatusCode.NotFound, "asking took no order");
        var taken = await server.PostAsync("sandbox/store/purchases", new { productId, orderId });
        (await server.GetAsync($"sandbox/store/purchases/{orderId}")).ShouldBeJson(taken.ToJsonString());
    }

    [Theory, ClassData(typeof(EachDatabase))]
    public async Task A_social_payment_is_listed_until_its_payer_consumes_it(Storage storage)
    {
        await using var server = await TestServer.StartAsync(storage);
        var (payer, other) = (await server.MemberAsync("Ada"), await server.MemberAsync("Bob"));
        async Task<List<JsonNode>> HeldByAsync(Client player) =>
            (await server.GetAsync($"sandbox/social/graph/app/purchases?access_token={player.SocialToken}")).Items("data");

        var products = new List<JsonNode>();
        // Follows the paging links until a page has no next one. The indexer gives null for a
        // missing member, which ends the loop, whereas At would throw.
        for (var address = "sandbox/social/graph/app/products"; address is not null;)
        {
            var page = await server.GetAsync(address);
            products.AddRange(page.Items("data"));
            address = (string?)page.At("paging")["next"];
        }

        // Counting distinct ids keeps a product repeated on two pages from hiding one that is
        // absent.
        products.DistinctBy(product => product.Text("product_id")).Count().ShouldBe(39);
        var productId = products.First(product => product.Int("price_amount_cents") == 199).Text("product_id");
        var payment = (await server.PostAsync("sandbox/social/pay", new { accessToken = payer.SocialToken, productId }))
            .At("response");

        (await HeldByAsync(other)).ShouldBeEmpty();
        (await HeldByAsync(payer)).ShouldHaveSingleItem().ShouldBeJson(payment.ToJsonString());
        // Processing the payment credits the player but does not consume it: the payer's consume
        // call below still finds it.
        await payer.RunAsync("ProcessProduct", new Receipt(payment.Text("signed_request"), "facebook"));
        (await payer.InventoryAsync())["aimer"].ShouldBe(15);

        // RefusalAsync puts sandbox/ in front by itself, so the path starts after it, and it ends
        // in an open access_token to which either player's token is added. Bob's attempt must
        // leave the payment in place for Ada.
        var consume = $"social/graph/{payment.Text("purchase_token")}/consume?access_token=";
        (await RefusalAsync(server, consume + other.SocialToken, "")).Status.ShouldBe(404);
        await server.PostAsync($"sandbox/{consume}{payer.SocialToken}", "");
        (await HeldByAsync(payer)).ShouldBeEmpty();
    }

    /// <summary>
    /// Posts without checking for success, so that a test can compare the refusal itself. An answer
    /// with no error member makes Text throw, which fails the test too.
    /// </summary>
    private static async Task<(int Status, string Error)> RefusalAsync(TestServer server, string path, object body)
    {
        using var response = await server.Http.PostAsJsonAsync($"sandbox/{path}", body);
        return ((int)response.StatusCode, (await response.Content.ReadFromJsonAsync<JsonNode>())!.Text("error"));
    }
}
