namespace Poplexa.Platform;

/// <summary>What the sandbox network answers to a login, a new account and a token refresh.</summary>
internal sealed record SandboxLogin(string AccessToken, string UserId, string Name, long ExpiresAt)
{
    public SocialToken ToToken(IReadOnlyList<string> permissions) =>
        new(AccessToken, UserId, DateTime.UnixEpoch.AddSeconds(ExpiresAt), permissions, Clock.UtcNow.UtcDateTime);
}
