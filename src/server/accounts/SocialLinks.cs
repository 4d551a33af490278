/*
 * Lets a player attach, refresh or remove a social account, and lets the game check a social
 * token. Connecting first asks the network for the token's profile, outside any database write,
 * and then checks ownership and stores the link inside one. Disconnecting skips the network and
 * passes a null profile down the same LinkAsync.
 */
namespace Velquor.Server;

/// <summary>Links players to social accounts, which give them a name, a home and friends.</summary>
internal sealed class SocialLinks(Database database, SocialNetwork network, Submissions submissions) : IFeature
{
    public void Bind(Resolvers schema)
    {
        schema.For("Query").Group("provider");
        schema.For("Mutation").Group("provider");
        schema.For("ProviderQuery").Group("facebook");
        schema.For("ProviderMutation").Group("facebook");
        schema.For("SocialQuery").Field("exchangeToken", call => ExchangeAsync(TokenOf(call)));
        schema.For("SocialMutation")
            .Field("connect", ConnectAsync)
            .Field("refresh", ConnectAsync)
            .Field("disconnect", call => database.WriteAsync(call.PlayerId, sql => LinkAsync(sql, call.PlayerId, null)));
    }

    public async Task<SocialProfile> AccountOfAsync(Call call) => await network.FindAsync(TokenOf(call)) ?? throw Expired();

    private static string TokenOf(Call call) => call["fbToken"].Text(Limits.TextLength);

    private static Refusal Expired() => new(ErrorCode.AuthExpiredFacebookToken, "The social token is not valid any more.");

    // The game asks at every launch, also with no token, and takes an answer without one for a failed sign-in.
    private async Task<ExchangedToken> ExchangeAsync(string token) =>
        token == "" || await network.ExtendAsync(token) is not null ? new(token) : throw Expired();

    private async Task<Player> ConnectAsync(Call call)
    {
        var account = await AccountOfAsync(call);
        // The write is opened under the account's id, because the ownership check below concerns
        // the account. The player is therefore locked separately before the link changes.
        return await database.WriteAsync(account.Id, async sql =>
        {
            // An account that already belongs to the caller passes, which is what lets refresh
            // share this method with connect.
            if (await Players.LinkedToAsync(sql, account) is { } owner && owner != call.PlayerId)
                throw new Refusal(ErrorCode.ConnectErrorDuplicate, "The social account belongs to another player.");

            await sql.LockAsync(call.PlayerId);
            return await LinkAsync(sql, call.PlayerId, account);
        });
    }

    /// <summary>
    /// A null account removes the link. The player is read last, so that the answer reflects both
    /// steps before it.
    /// </summary>
    private async Task<Player> LinkAsync(Sql sql, string playerId, SocialProfile? account)
    {
        await Players.SetSocialProfileAsync(sql, playerId, account);
        await submissions.RegroupAsync(sql, playerId);
        return await Players.GetAsync(sql, playerId);
    }

    /// <summary>The answer to a token exchange.</summary>
    private sealed record ExchangedToken(string Token);
}
