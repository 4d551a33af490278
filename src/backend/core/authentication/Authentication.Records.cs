namespace Velquor.Framework.Modules;

public sealed partial class Authentication
{
    /// <summary>How a sign-in ended.</summary>
    public sealed class AuthResult
    {
        public bool IsAuthenticated { get; internal set; }

        public UserData? UserData { get; internal set; }

        /// <summary>Every code that concerns access and was seen during the sign-in.</summary>
        public HashSet<ErrorCode> Errors { get; } = [];
    }

    /// <summary>The answer to a sign-in, a renewal or a change of provider.</summary>
    private sealed record Response(DataContainer? Auth);

    private sealed record DataContainer(AuthInfo? Info, ProviderData? ProviderData);

    /// <summary>The tokens of a session, and when its access runs out.</summary>
    private sealed record AuthInfo(string? AccessToken, string? RefreshToken, Time.Chrono? ExpiresAt);

    /// <summary>What linking or unlinking a login gives back.</summary>
    private sealed record ProviderData(UserData? Self, ExchangeTokenResult? ExchangeToken);

    /// <summary>The token that the server got in exchange for the login's.</summary>
    private sealed record ExchangeTokenResult(string? Token);
}
