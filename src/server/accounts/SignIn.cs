/*
 * Signs a caller in by device key, social account or refresh token. Each way supplies a function
 * that finds the player, and EnterAsync runs it, counts the day and issues tokens in one database
 * write. For an unknown device or account that function also makes a player, through WelcomeAsync.
 * The caller is admitted once the write has finished.
 */
namespace Velquor.Server;

/// <summary>The three ways in: a device's key, a social account, or a refresh token. The first two make new players.</summary>
internal sealed class SignIn(ServerOptions options, Database database, Tokens tokens, SocialLinks links, RewardRules rewards)
    : IFeature
{
    public const string RootField = "auth";

    private long Now => options.TimeProvider.UnixSeconds();

    public void Bind(Resolvers schema)
    {
        // The root field carries no data of its own; it leads to the three fields of AuthMutation
        // below, and is public because its callers have yet to sign in.
        schema.For("Mutation").Public(RootField, _ => TypeResolvers.Nothing);
        schema.For("AuthMutation", ErrorCode.AuthUnspecifiedError)
            .Field("anonymous", WithDeviceAsync)
            .Field("facebook", WithSocialAccountAsync)
            .Field("refresh", WithRefreshTokenAsync);
    }

    private Task<AuthInfo> WithDeviceAsync(Call call)
    {
        CheckApplication(call);
        // A missing key is refused like an empty one. Only the hash goes on from here: it is both
        // the subject of the write and the key of the devices table.
        var keyHash = call["magicKey"].Text() is { Length: > 0 } key
            ? Secrets.Hash(key)
            : throw call.Refuse("The device key is empty.");
        var device = call["device"].Text(Limits.TextLength);
        return EnterAsync(call.Caller, keyHash, async sql =>
        {
            var known = await sql.FirstAsync(
                $"SELECT player_id FROM devices WHERE key_hash = {keyHash}", row => row.GetString(0));
            if (known is not null)
                return known;

            var playerId = await WelcomeAsync(sql);
            // The values go in by position, so they must follow the column order of the devices
            // table.
            await sql.ExecuteAsync($"INSERT INTO devices VALUES ({keyHash}, {playerId}, {device})");
            return playerId;
        });
    }

    private async Task<AuthInfo> WithSocialAccountAsync(Call call)
    {
        CheckApplication(call);
        // The account is established before the write begins, so the write itself has only the
        // player to find or make.
        var account = await links.AccountOfAsync(call);
        return await EnterAsync(call.Caller, account.Id, async sql =>
        {
            if (await Players.LinkedToAsync(sql, account) is { } known)
                return known;

            var playerId = await WelcomeAsync(sql);
            await Players.SetSocialProfileAsync(sql, playerId, account);
            return playerId;
        });
    }

    private async Task<AuthInfo> WithRefreshTokenAsync(Call call)
    {
        var refreshToken = call["refreshToken"].Text(Limits.TextLength);
        var playerId = await tokens.OwnerOfRefreshTokenAsync(refreshToken);
        // The owner is already known, so the function just returns it. The old token goes along to
        // IssueAsync, which gets null in the other two ways.
        return await EnterAsync(call.Caller, playerId, _ => Task.FromResult(playerId), refreshToken);
    }

    /// <summary>
    /// The subject is the key's hash, the account's id or the player's id, depending on the way in.
    /// </summary>
    private async Task<AuthInfo> EnterAsync(
        Caller caller, string subject, Func<Sql, Task<string>> findPlayer, string? refreshToken = null)
    {
        var (playerId, info) = await database.WriteAsync(subject, async sql =>
        {
            var id = await findPlayer(sql);
            await Players.CountDayOnlineAsync(sql, id, Now);
            return (id, await tokens.IssueAsync(sql, id, refreshToken));
        });
        // Comes after the write, so that a sign-in whose write throws admits nobody.
        caller.Admit(playerId);
        return info;
    }

    /// <summary>
    /// Uses the Sql of the running write, so the new player, the welcome gift and the link to a
    /// device or account are made together.
    /// </summary>
    private async Task<string> WelcomeAsync(Sql sql)
    {
        var playerId = await Players.AddAsync(sql, Now);
        await Inventory.GrantAsync(sql, playerId, rewards.WelcomeGift);
        return playerId;
    }

    /// <summary>
    /// Runs first in both ways that can make a player, so a wrong application id is refused before
    /// the key or account is looked at.
    /// </summary>
    private void CheckApplication(Call call)
    {
        if (call["appID"].Text() != options.AppId)
            throw new Refusal(ErrorCode.AuthInvalidAppID, "The application id is not registered.");
    }
}
