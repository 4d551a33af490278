using Newtonsoft.Json;
using Poplexa.Platform;
using Velquor.Framework.Modules;
using Velquor.Framework.Modules.Optional;

namespace Velquor.Framework.Utils;

/// <summary>What the game may read of a social account. The names are the network's own permission texts.</summary>
public enum FacebookPermissions
{
    user_birthday,
    user_friends,
    user_gender,
    user_location,
}

/// <summary>Logs in to and out of the social network, and keeps the back-end account in step.</summary>
public static class FacebookHelper
{
    private static readonly TimeSpan LongLivedTokenLife = TimeSpan.FromDays(59);
    private static bool _isLoggingIn;

    /// <summary>Raised with the logged-in state after every login answer and every logout.</summary>
    public static event Action<bool>? AuthenticatedEvent;

    /// <summary>For reading the network's answers leniently: a member that does not fit is skipped.</summary>
    public static JsonSerializerSettings JsonSettings { get; } = new()
    {
        NullValueHandling = NullValueHandling.Ignore,
        Error = (_, failure) => failure.ErrorContext.Handled = true,
    };

    private static ISocialNetwork Network => Services.Social;

    private static string TokenText => Network.Token?.Text ?? "";

    /// <summary>Starts the network when needed and gives the access token, or the empty text when there is none.</summary>
    public static async Task<string> Init()
    {
        if (Network.IsInitialized)
        {
            Network.ReportActivation();
            return TokenText;
        }

        await Network.Initialize();
        return await FBInitCallback();
    }

    /// <summary>Asks for the permissions that are not granted yet, and tells whether the player ends up logged in.</summary>
    public static async Task<bool> LogInWithReadPermissions(FacebookPermissions[] facebookPermissions, bool authenticateToVFW)
    {
        string[] missing =
            [.. facebookPermissions.Select(permission => permission.ToString()).Except(Network.Token?.Permissions ?? [])];
        if (_isLoggingIn || (Network.IsLoggedIn && missing is []))
            return Network.IsLoggedIn;

        _isLoggingIn = true;
        try
        {
            OnLoginCallback(await Network.LogIn(missing));
        }
        finally
        {
            _isLoggingIn = false;
        }

        if (authenticateToVFW && TokenText != "")
            await LinkAccount();
        return Network.IsLoggedIn;
    }

    public static async Task LogOut(bool disconnectFacebookFromVFW)
    {
        if (!Network.IsLoggedIn)
            return;

        Network.LogOut();
        AuthenticatedEvent?.Invoke(false);
        if (disconnectFacebookFromVFW)
            await Module.Get<Authentication>().FacebookDisconnect();
    }

    /// <summary>Signs the back-end client in again with the current social token.</summary>
    public static void RefreshFBAccessTokenForVFW()
    {
        if (Network.IsLoggedIn && TokenText != "")
            Core.Auth(TokenText).Forget();
    }

    public static void SetLongLivedToken(string token)
    {
        var now = Clock.UtcNow.UtcDateTime;
        if (Network.Token is { } current)
            Network.Token = current with { Text = token, Expires = now + LongLivedTokenLife, LastRefresh = now };
    }

    private static async Task<string> FBInitCallback()
    {
        Network.ReportActivation();
        return Network.IsLoggedIn ? RefreshCallback(await Network.RefreshToken()) : "";
    }

    /// <summary>A failed refresh leaves the old token, which may well be good for weeks yet.</summary>
    private static string RefreshCallback(SocialResult result)
    {
        LogFailure("token refresh", result);
        return TokenText;
    }

    private static void OnLoginCallback(SocialResult result)
    {
        LogFailure("login", result);
        AuthenticatedEvent?.Invoke(Network.IsLoggedIn);
    }

    private static void LogFailure(string step, SocialResult result)
    {
        if (result.Error is { Length: > 0 } error)
            DeviceLog.Info($"The social network's {step} failed: {error}");
    }

    private static async Task LinkAccount()
    {
        // A sign-in that is already running would make this one be dropped, and the account stay unlinked.
        while (Core.IsAuthenticating)
            await Clock.NextFrame();

        var result = await Core.Auth(TokenText);
        await Module.Get<Friends>().SyncFriends();

        // The sign-in announced the profile before the link gave it a home and friends, so its listeners must hear again.
        if (result is { IsAuthenticated: true })
            await Module.Get<OwnUser>().SyncOwnUser();
    }
}
