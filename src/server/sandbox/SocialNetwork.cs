/*
 * Keeps accounts and their access tokens in the database, and returns a SocialLogin when an
 * account is created, logged in or extended. Password hashing runs through Hashing before a write
 * begins, so a slow hash holds up no transaction. These paths all end in GrantAsync, which stores
 * a hash of the token, and FindAsync hashes the token it is given in the same way to find the
 * account.
 */
namespace Velquor.Server;

internal sealed record SocialLogin(string AccessToken, string UserId, string Name, long ExpiresAt);

/// <summary>
/// The stand-in social network: accounts with a name and a password, and their access tokens. Each name has its own limit
/// of tries, and a name without an account is refused after the same work as a wrong password.
/// </summary>
internal sealed class SocialNetwork(Database database, TimeProvider time) : IDisposable
{
    // A whole team has to fit into one list of ids.
    private const int MaxCircleSize = Limits.ListLength / 2;
    private const long TokenLifetime = 60L * Chrono.SecondsPerDay;

    /// <summary>
    /// Spliced in as SQL text, not as a value. ReadSocialProfile is given only the position of the
    /// first column, 0 in FindAsync and 1 in LogInAsync, so the order here must match what it
    /// reads.
    /// </summary>
    private static readonly Sql.Fragment Profile = new("id, name, gender, birth_year, country, city, circle");

    private readonly TokenBuckets _triesPerName = LoginLimits.PerName();
    private readonly Hashing _hashing = new(time);

    public async Task<SocialLogin> CreateAsync(AccountForm form, CancellationToken aborted)
    {
        var account = form.ToProfile(time.GetUtcNow().Year);
        var password = form.CheckedPassword();
        var passwordHash = await _hashing.RunAsync(() => Passwords.Hash(password), aborted);
        // Using the circle as the subject makes its newcomers take turns. Otherwise two could both
        // count one free place and both insert.
        return await database.WriteAsync(account.Circle ?? account.Id, async sql =>
        {
            // Without a circle this compares with NULL, which matches no row, so the count is 0
            // and the limit does not apply.
            var members = await sql.FirstAsync(
                $"SELECT COUNT(*) FROM sandbox_accounts WHERE circle = {account.Circle}", row => row.GetInt32(0));
            if (members >= MaxCircleSize)
                throw new BadHttpRequestException("That circle is full. Choose another word.", StatusCodes.Status409Conflict);

            // The insert itself decides whether the name is free: a conflict changes no row, so
            // the result is 0 instead of 1. A separate check first could be overtaken by a sign-up
            // in another circle.
            var isNew = await sql.ExecuteAsync($"""
                INSERT INTO sandbox_accounts VALUES (
                  {account.Id}, {form.Login}, {passwordHash}, {account.Name}, {account.Gender}, {account.BirthYear},
                  {account.Country}, {account.City}, {account.Circle})
                ON CONFLICT DO NOTHING
                """) == 1;
            return isNew
                ? await GrantAsync(sql, account, Secrets.NewToken())
                : throw new BadHttpRequestException("That name is taken.", StatusCodes.Status409Conflict);
        });
    }

    public async Task<SocialLogin> LogInAsync(AccountForm form, CancellationToken aborted)
    {
        // The try is spent before the account is looked up, and a correct password costs one too.
        // Disposing the lease does not give the token back.
        using (var tries = _triesPerName.AttemptAcquire(form.Login))
        {
            if (!tries.IsAcquired)
                throw TooManyTries.For(tries);
        }

        // When no row matches, both parts of the tuple are null.
        var (passwordHash, account) = await database.ReadAsync(sql => sql.FirstAsync(
            $"SELECT password_hash, {Profile} FROM sandbox_accounts WHERE login = {form.Login}",
            row => (row.GetString(0), Players.ReadSocialProfile(row, 1))));
        var matches = await _hashing.RunAsync(() => Passwords.Verify(form.Password ?? "", passwordHash), aborted);
        return account is not null && matches
            ? await database.WriteAsync(account.Id, sql => GrantAsync(sql, account, Secrets.NewToken()))
            : throw new BadHttpRequestException("The name or the password is wrong.", StatusCodes.Status401Unauthorized);
    }

    /// <summary>The account of a token, or null when the token is unknown or has expired.</summary>
    public Task<SocialProfile?> FindAsync(string token) => database.ReadAsync(sql => sql.FirstAsync($"""
        SELECT {Profile} FROM sandbox_tokens JOIN sandbox_accounts ON id = account_id
        WHERE hash = {Secrets.Hash(token)} AND expires_at > {time.UnixSeconds()}
        """, row => Players.ReadSocialProfile(row, 0)));

    /// <summary>Gives a valid token its full lifetime again.</summary>
    public async Task<SocialLogin?> ExtendAsync(string token) =>
        await FindAsync(token) is { } account
            ? await database.WriteAsync(account.Id, sql => GrantAsync(sql, account, token))
            : null;

    private async Task<SocialLogin> GrantAsync(Sql sql, SocialProfile account, string token)
    {
        // Counted from now, not added to what is left: a token with 10 days to go gets 60, not 70.
        // For a known hash the insert only moves the expiry.
        var expiresAt = time.UnixSeconds() + TokenLifetime;
        await sql.ExecuteAsync($"""
            INSERT INTO sandbox_tokens VALUES ({Secrets.Hash(token)}, {account.Id}, {expiresAt})
            ON CONFLICT (hash) DO UPDATE SET expires_at = excluded.expires_at
            """);
        return new(token, account.Id, account.Name, expiresAt);
    }

    public void Dispose()
    {
        _triesPerName.Dispose();
        _hashing.Dispose();
    }
}
