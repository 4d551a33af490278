using System.Globalization;
using System.Text.Json;
using System.Text.Json.Nodes;

namespace Velquor.Server;

/// <summary>The HTTP side of the stand-in store and social network. A refusal is a 4xx with a sentence for the player.</summary>
internal sealed class SandboxRoutes(ServerOptions options, Catalogue catalogue, Store store, SocialNetwork network)
    : IDisposable
{
    private const int ProductsPerPage = 25;

    /// <summary>
    /// Account creation and log-in draw on the same buckets, so tries at either use up one
    /// allowance per address.
    /// </summary>
    private readonly TokenBuckets _triesPerAddress = LoginLimits.PerAddress();

    public void Map(IEndpointRouteBuilder app)
    {
        app.MapGet("/sandbox/store/products", Answer(_ => Task.FromResult(PriceList())));
        // No holder is passed, so an order first taken here belongs to no social account and stays
        // out of graph/app/purchases.
        app.MapPost("/sandbox/store/purchases", Answer<Request>(async request =>
            StoreReceipt(await store.SellAsync(request.ProductId, orderId: request.OrderId))));
        app.MapGet("/sandbox/store/purchases/{order}", Answer(async http =>
            await store.FindAsync($"{http.RouteValues["order"]}") is { } order
                ? StoreReceipt(order)
                : throw new BadHttpRequestException("The store has taken no such order.", StatusCodes.Status404NotFound)));

        var social = app.MapGroup("/sandbox/social");
        social.MapPost("accounts", LoginLimits.Limited(_triesPerAddress,
            Answer<AccountForm>(async (form, aborted) => await network.CreateAsync(form, aborted))));
        social.MapPost("login", LoginLimits.Limited(_triesPerAddress,
            Answer<AccountForm>(async (form, aborted) => await network.LogInAsync(form, aborted))));
        social.MapPost("refresh", Answer<Request>(async request =>
            await network.ExtendAsync(request.AccessToken ?? "") ?? throw LoggedOut()));
        social.MapPost("pay", Answer<Request>(PayAsync));
        social.MapGet("graph/app/products", Answer(http => Task.FromResult(ProductPage(http))));
        social.MapGet("graph/app/purchases", Answer(UnconsumedAsync));
        social.MapPost("graph/{purchase}/consume", Answer(ConsumeAsync));
    }

    /// <summary>
    /// The network passed to the constructor is disposed here as well, so its creator must not use
    /// it afterwards.
    /// </summary>
    public void Dispose()
    {
        _triesPerAddress.Dispose();
        network.Dispose();
    }

    private static RequestDelegate Answer(Func<HttpRequest, Task<object>> handle) => async http =>
    {
        object answer;
        try
        {
            // Only the handler runs inside the try. The answer is written after it, so a failure
            // halfway through writing does not set off a second answer, and exceptions of other
            // types pass on to the server.
            answer = await handle(http.Request);
        }
        catch (BadHttpRequestException refusal)
        {
            await LoginLimits.WriteAsync(http.Response, refusal);
            return;
        }
        catch (OperationCanceledException) when (http.RequestAborted.IsCancellationRequested)
        {
            // The caller has gone, and nobody would read an answer.
            return;
        }

        // Answers can carry access tokens and receipts, which a cache must not keep.
        http.Response.Headers.CacheControl = "no-store";
        await http.Response.WriteAsJsonAsync(answer, JsonSerializerOptions.Web);
    };

    private static RequestDelegate Answer<TBody>(Func<TBody, Task<object>> handle) =>
        Answer<TBody>((body, _) => handle(body));

    private static RequestDelegate Answer<TBody>(Func<TBody, CancellationToken, Task<object>> handle) => Answer(async http =>
    {
        TBody body;
        try
        {
            // A body of the JSON literal null parses without error but gives null; throwing here
            // refuses it with the same 400 as malformed JSON.
            body = await JsonSerializer.DeserializeAsync<TBody>(http.Body, JsonSerializerOptions.Web)
                ?? throw new JsonException();
        }
        catch (JsonException)
        {
            throw new BadHttpRequestException("The request could not be read.");
        }

        return await handle(body, http.HttpContext.RequestAborted);
    });

    private static BadHttpRequestException LoggedOut() => new("Please log in again.", StatusCodes.Status401Unauthorized);

    /// <summary>
    /// The receipt is JSON text within JSON text: the order is a string under "json", that object a
    /// string under "Payload", and the whole a string under "receipt". A client parses once per
    /// level, so replacing any of these strings with a plain object would break it.
    /// </summary>
    private static object StoreReceipt(Order order) => new
    {
        transactionId = order.OrderId,
        productId = order.ProductId,
        receipt = new JsonObject
        {
            ["Store"] = "Sandbox",
            ["TransactionID"] = order.OrderId,
            ["Payload"] = new JsonObject { ["json"] = order.ToJson() }.ToJsonString(),
        }.ToJsonString(),
    };

    private object PriceList() => new
    {
        products = catalogue.ForSale.Select(bundle => new
        {
            id = bundle.Name,
            title = bundle.Title,
            currency = bundle.Price!.Currency,
            price = bundle.Price.Amount,
            priceText = bundle.Price.Text,
        }),
    };

    private object ProductPage(HttpRequest http)
    {
        // A missing, malformed or overflowing "after" leaves start at 0. NumberStyles.None takes
        // digits only, so a negative offset fails to parse too.
        _ = int.TryParse(http.Query["after"], NumberStyles.None, CultureInfo.InvariantCulture, out var start);
        var page = catalogue.ForSale.Skip(start).Take(ProductsPerPage).ToList();
        // With 60 bundles, after=25 gives 25 to 50 and a next link; after=50 gives the last ten,
        // end 60 and no link. An offset past the end gives an empty page.
        var end = start + page.Count;
        var paging = new JsonObject { ["cursors"] = new JsonObject { ["before"] = $"{start}", ["after"] = $"{end}" } };
        if (end < catalogue.ForSale.Count)
            paging["next"] = $"{options.PublicUrlFor(http)}{http.Path}?after={end}";

        var data = page.Select(bundle => new
        {
            title = bundle.Title,
            product_id = bundle.Name,
            product_type = "managed",
            description = string.Join(", ", bundle.Products.Select(product => $"{product.Quantity} {product.Name}")),
            price = bundle.Price!.Text,
            price_currency_code = bundle.Price.Currency,
            price_amount_cents = (int)(bundle.Price.Amount * 100),
        });
        return new { data, paging };
    }

    private async Task<object> PayAsync(Request request)
    {
        // The argument is evaluated before the call, so a request without a valid token is refused
        // before the store takes an order.
        var order = await store.SellAsync(
            request.ProductId, await network.FindAsync(request.AccessToken ?? "") ?? throw LoggedOut());
        return new { callback_id = order.OrderId, response = Payment(order) };
    }

    private async Task<object> UnconsumedAsync(HttpRequest http) =>
        new { data = (await store.HeldByAsync(await AccountOfAsync(http))).Select(Payment) };

    /// <summary>
    /// Consuming clears the order's holder, so a second call for the same purchase gets the 404, as
    /// does a call for another account's.
    /// </summary>
    private async Task<object> ConsumeAsync(HttpRequest http) =>
        await store.ConsumeAsync(await AccountOfAsync(http), $"{http.RouteValues["purchase"]}")
            ? new { success = true }
            : throw new BadHttpRequestException("There is no such purchase.", StatusCodes.Status404NotFound);

    /// <summary>
    /// The query's token wins over the header's. Taking the last word accepts both "Bearer abc" and
    /// a bare "abc", and Split returns at least one element, so a missing header does not make the
    /// index fail.
    /// </summary>
    private async Task<SocialProfile> AccountOfAsync(HttpRequest http) =>
        await network.FindAsync(http.Query["access_token"].FirstOrDefault() ?? $"{http.Headers.Authorization}".Split(' ')[^1])
        ?? throw LoggedOut();

    private object Payment(Order order)
    {
        // The order keeps no price, so this is today's. For a product no longer on sale, amount
        // and currency are null but the purchase is still listed.
        var price = catalogue.FindForSale(order.ProductId)?.Price;
        return new
        {
            payment_id = order.OrderId,
            amount = price?.Amount.ToString("F2", CultureInfo.InvariantCulture),
            currency = price?.Currency,
            quantity = "1",
            status = "completed",
            purchase_token = order.OrderId,
            app_id = options.AppId,
            product_id = order.ProductId,
            purchase_time = $"{order.PurchaseTime}",
            signed_request = order.ToReceiptData(),
        };
    }

    /// <summary>The body of a call to the store.</summary>
    private sealed record Request(string? AccessToken, string? ProductId, string? OrderId = null);
}
