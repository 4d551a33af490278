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
    /// back end can be reached, in this run or a later one, since giving up the access now would lose the unlinking and
    /// every request that waits.
    /// </summary>
    public Task FacebookDisconnect()
    {
        Core.Config.FacebookToken = "";
        IsUnlinkPending = true;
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
        Unlink().Forget();
    }

    /// <summary>The unlinking is a sign-in's first step, which a sign-in that is running may already have taken.</summary>
    private async Task Unlink()
    {
        while (Core.IsAuthenticating)
            await Clock.NextFrame();

        if (IsUnlinkPending)
            await Core.Auth();
    }

    private static void Accept(ProviderData provider)
    {
        if (provider.Self is { } self)
            Get<OwnUser>().Relink(self);
        else if (provider.ExchangeToken?.Token is { Length: > 0 } token)
            FacebookHelper.SetLongLivedToken(token);
    }
}
