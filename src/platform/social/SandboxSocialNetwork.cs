/*
 * Stands in for a social network on the desktop by talking to the server's sandbox. The login is
 * one token in a device file: LogIn and RefreshToken write it, LogOut clears it, and CallGraph and
 * Pay send it along. Pay first finds the product through CallGraph, then leaves the charge to a
 * CheckoutSheet. Cancelled dialogs and the errors of answers come back in a SocialResult.
 */
using System.Net;

namespace Poplexa.Platform;

/// <summary>The desktop's social network: accounts on the server's sandbox, and the share sheet in place of a feed.</summary>
public sealed class SandboxSocialNetwork : ISocialNetwork
{
    private const string GraphRoot = "sandbox/social/graph/";

    private readonly DeviceFile<SocialToken> _login = new("social-login.json");
    private readonly LoggedAnalytics _appEvents = new("Social event");

    public bool IsInitialized { get; private set; }

    /// <summary>
    /// False both without a token and for a token whose text is empty; the expiry date plays no
    /// part.
    /// </summary>
    public bool IsLoggedIn => Token is { Text.Length: > 0 };

    public SocialToken? Token { get => _login.Value; set => _login.Value = value; }

    public int ApplicationIndex { get; set; }

    public Task Initialize()
    {
        IsInitialized = true;
        return Task.CompletedTask;
    }

    /// <summary>The sandbox keeps no count of activations.</summary>
    public void ReportActivation()
    {
    }

    public async Task<SocialResult> LogIn(IReadOnlyList<string> readPermissions)
    {
        if (await LoginSheet.Ask() is not { } login)
            return new(Cancelled: true);

        // The answer names no permissions, so they are put together here: those asked for now and
        // those of the token being replaced, without duplicates. Asking for "a" while "b" is held
        // gives both.
        Token = login.ToToken([.. readPermissions.Union(Token?.Permissions ?? [])]);
        return new();
    }

    public void LogOut() => Token = null;

    /// <summary>A token that the network no longer knows logs the player out, so that the game offers the login again.</summary>
    public async Task<SocialResult> RefreshToken()
    {
        if (Token is not { } token)
            return new(Error: "Nobody is logged in.");

        var answer = await SandboxAnswer.Post("sandbox/social/refresh", new { accessToken = token.Text });
        // Other failures leave the stored token alone, so a server that is down for a while does
        // not log the player out.
        if (answer.Status == (int)HttpStatusCode.Unauthorized)
            LogOut();
        // Uses the token captured at the start, because its permissions must be carried over and
        // Token may be null by now.
        return new(Error: answer.Deliver<SandboxLogin>(login => Token = login.ToToken(token.Permissions)));
    }

    /// <summary>
    /// A relative path such as "/me" becomes sandbox/social/graph/me on the server. A full address,
    /// such as the next page of a list, is called as it stands and without the login header.
    /// </summary>
    public async Task<SocialResult> CallGraph(string path, HttpMethod method)
    {
        // The token goes only to the network itself, never to an address that an answer named.
        var request = path.Contains("://")
            ? new HttpRequest(path)
            : new HttpRequest(ServerAddress.Of(GraphRoot + path.TrimStart('/')))
            {
                Headers = Token is { } token ? [("Authorization", $"Bearer {token.Text}")] : [],
            };
        // The method reaches the request only through the body: an empty one for POST, null for
        // anything else.
        var answer = await SandboxAnswer.To(request with { Body = method == HttpMethod.Post ? [] : null });
        return new(answer.Text, answer.Error);
    }

    public async Task<SocialResult> Pay(string productId, string action, int quantity)
    {
        if (await FindProduct(productId) is not { } product)
            return new(Error: "This product is not on sale.");

        // Charge fills this in while the sheet is open, and each new try overwrites it. It is
        // returned only if the sheet ends with true.
        var receipt = "";
        return await new CheckoutSheet(product.Title, product.Price, Charge).Show() ? new(receipt) : new(Cancelled: true);

        async Task<string?> Charge()
        {
            var answer = await SandboxAnswer.Post("sandbox/social/pay", new { accessToken = Token?.Text, productId });
            receipt = answer.Text;
            return answer.Error;
        }
    }

    public Task<SocialResult> ShareLink(LinkShare share) =>
        Share(new(share.Title, share.Description, share.Link) { PictureUrl = share.PictureUrl });

    public Task<SocialResult> SendAppRequest(AppRequest request) => Share(new(request.Title, request.Message));

    public void LogAppEvent(string name, IReadOnlyDictionary<string, object>? parameters = null) =>
        _appEvents.LogEvent(name, parameters);

    private static async Task<SocialResult> Share(ShareContent content) => new(Cancelled: !await Services.Share.Share(content));

    /// <summary>
    /// Walks the catalogue page by page, from a relative path to the address that each page names
    /// as next. It ends with null when no next page is named or an answer cannot be read as a page,
    /// and Pay then reports the product as not on sale.
    /// </summary>
    private async Task<Product?> FindProduct(string productId)
    {
        var path = "app/products";
        while (path is not null && JsonText.ReadOrNull<ProductPage>((await CallGraph(path, HttpMethod.Get)).Text) is { } page)
        {
            if (page.Data?.Find(product => product.Product_Id == productId) is { } found)
                return found;
            path = page.Paging?.Next;
        }

        return null;
    }

    /// <summary>One page of the catalogue.</summary>
    private sealed record ProductPage(List<Product>? Data, Paging? Paging);

    private sealed record Product(string Product_Id, string Title, string Price);

    /// <summary>The address of the next page, if there is one.</summary>
    private sealed record Paging(string? Next);
}
