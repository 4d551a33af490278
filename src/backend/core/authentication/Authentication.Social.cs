namespace Velquor.Framework.Modules;

public sealed partial class Authentication
{
    public Task FacebookConnect(string facebookToken) => Core.MakeRequest(FacebookConnectQuery(facebookToken));

    public Task FacebookRefresh(string facebookToken) => Core.MakeRequest(FacebookRefreshQuery(facebookToken));

    /// <summary>Swaps the social token for a long-lived one. Without a token there is nothing to swap.</summary>
    public Task FacebookExchangeToken(string? facebookToken) =>
        string.IsNullOrEmpty(facebookToken) ? Task.CompletedTask : Core.MakeRequest(FacebookExchangeTokenQuery(facebookToken));

    /// <summary>Unlinks the social account and signs in again with the device key.</summary>
    public async Task FacebookDisconnect()
    {
        Core.Config.FacebookToken = "";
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
