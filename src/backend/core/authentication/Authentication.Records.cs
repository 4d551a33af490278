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

    private sealed record Response(DataContainer? Auth);

    private sealed record DataContainer(AuthInfo? Info, ProviderData? ProviderData);

    private sealed record AuthInfo(string? AccessToken, string? RefreshToken, Time.Chrono? ExpiresAt);

    private sealed record ProviderData(UserData? Self, ExchangeTokenResult? ExchangeToken);

    private sealed record ExchangeTokenResult(string? Token);
}
