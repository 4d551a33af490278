namespace Velquor.Framework.Modules;

public sealed partial class Authentication
{
    public Task FacebookConnect(string facebookToken) => Core.MakeRequest(FacebookConnectQuery(facebookToken));

    public Task FacebookRefresh(string facebookToken) => Core.MakeRequest(FacebookRefreshQuery(facebookToken));

    /// <summary>Swaps the social token for a long-lived one. Without a token there is nothing to swap.</summary>
    public Task FacebookExchangeToken(string? facebookToken) =>
        string.IsNullOrEmpty(facebookToken) ? Task.CompletedTask : Core.MakeRequest(FacebookExchangeTokenQuery(facebookToken));

    /// <summary>
    /// Unlinks the social account and signs in again with the device key. Offline it ends at once and does both when the
    /// connection returns, since giving up the access now would lose the unlinking and every request that waits.
    /// </summary>
    public Task FacebookDisconnect()
    {
        Core.Config.FacebookToken = "";
        if (Get<Ping>().IsConnected)
            return Unlink();

        Get<Ping>().ConnectionChangedEvent += UnlinkOnceConnected;
        return Task.CompletedTask;
    }

    private void UnlinkOnceConnected(bool isConnected)
    {
        if (!isConnected)
            return;

        Get<Ping>().ConnectionChangedEvent -= UnlinkOnceConnected;
        if (Core.Config.FacebookToken == "")
            Unlink().Forget();
    }

    private async Task Unlink()
    {
        // While a renewal runs, a request would leave with the expired access and be refused.
        while (Core.IsAuthenticating)
            await Clock.NextFrame();

        await Core.MakeRequest(FacebookDisconnectQuery());
        SetRefreshToken("");
        IsAuthenticated = false;
        await Auth();
    }

    private static void Accept(ProviderData provider)
    {
        if (provider.Self is { } self)
            Get<OwnUser>().Relink(self);
        else if (provider.ExchangeToken?.Token is { Length: > 0 } token)
            FacebookHelper.SetLongLivedToken(token);
    }
}
