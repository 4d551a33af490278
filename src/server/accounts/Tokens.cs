namespace Velquor.Server;

internal sealed record AuthInfo(string AccessToken, string RefreshToken, Chrono ExpiresChrono);

/// <summary>Short-lived access tokens, and the refresh tokens that renew them.</summary>
internal sealed class Tokens(Database database, TimeProvider time)
{
    private const string Scheme = "Bearer";
    private const long AccessLifetime = 60 * 60;
    private const long RefreshLifetime = 365L * Chrono.SecondsPerDay;

    // An expired token is told to renew, whereas an unknown one signs its client out, so they are kept for a while.
    private const long ExpiredRetention = 30L * Chrono.SecondsPerDay;

    public async Task IdentifyAsync(Caller caller, string authorization)
    {
        if (authorization is "" or Scheme)
            return;

        if (!authorization.StartsWith(Scheme + " ", StringComparison.Ordinal))
            caller.Deny(ErrorCode.ApiAuthorizationInvalidHeader, "The authorization is not a bearer token.");
        else if (await FindAsync(authorization[(Scheme.Length + 1)..]) is not { } token)
            caller.Deny(ErrorCode.ApiAuthorizationInvalidAccessToken, "The access token is not known.");
        else if (token.IsRefresh || token.IsExpired)
            caller.Deny(ErrorCode.ApiTokenIsExpired, "The access token has expired.");
        else
            caller.Admit(token.PlayerId);
    }

    public async Task<string> OwnerOfRefreshTokenAsync(string refreshToken) =>
        await FindAsync(refreshToken) is { IsRefresh: true, IsExpired: false } token
            ? token.PlayerId
            : throw new Refusal(ErrorCode.SessionRefreshFailed, "The refresh token is not valid.");

    /// <summary>Issues an access token. A refresh token is extended, not replaced, so a lost answer signs nobody out.</summary>
    public async Task<AuthInfo> IssueAsync(Sql sql, string playerId, string? refreshToken)
    {
        var now = time.UnixSeconds();
        var info = new AuthInfo(Secrets.NewToken(), refreshToken ?? Secrets.NewToken(), new(now + AccessLifetime));
        await sql.ExecuteAsync($"DELETE FROM tokens WHERE player_id = {playerId} AND expires_at < {now - ExpiredRetention}");
        await sql.ExecuteAsync($"""
            INSERT INTO tokens VALUES
              ({Secrets.Hash(info.AccessToken)}, {playerId}, FALSE, {info.ExpiresChrono.UtcUnix}),
              ({Secrets.Hash(info.RefreshToken)}, {playerId}, TRUE, {now + RefreshLifetime})
            ON CONFLICT (hash) DO UPDATE SET expires_at = excluded.expires_at
            """);
        return info;
    }

    private Task<Token?> FindAsync(string token) => database.ReadAsync(sql => sql.FirstAsync(
        $"SELECT player_id, is_refresh, expires_at FROM tokens WHERE hash = {Secrets.Hash(token)}",
        row => new Token(row.GetString(0), row.GetBoolean(1), row.GetInt64(2) <= time.UnixSeconds())));

    /// <summary>What a presented token stands for.</summary>
    private sealed record Token(string PlayerId, bool IsRefresh, bool IsExpired);
}
