using System.Data.Common;
using Npgsql;

namespace Velquor.Server;

/// <summary>A database that several servers can share. Changes take turns through advisory locks.</summary>
internal sealed class PostgresDatabase(string connectionString) : Database
{
    private const int PreparedStatements = 100;
    private const int DefaultPoolSize = 32;
    private const int DefaultPort = 5432;

    private readonly NpgsqlDataSource _source = Connect(connectionString);

    /// <summary>Read back from the driver, which leaves the password out.</summary>
    public override string Description
    {
        get
        {
            var settings = new NpgsqlConnectionStringBuilder(_source.ConnectionString);
            var port = settings.Port == DefaultPort ? "" : $":{settings.Port}";
            return $"PostgreSQL at {settings.Host}{port}/{settings.Database ?? settings.Username}";
        }
    }

    public override async Task<T> ReadAsync<T>(Func<Sql, Task<T>> query)
    {
        await using var connection = await _source.OpenConnectionAsync();
        return await query(new Session(connection));
    }

    public override Task<T> WriteAsync<T>(string subject, Func<Sql, Task<T>> change) =>
        TransactAsync(
            $"SELECT pg_advisory_xact_lock_shared(0, 0), pg_advisory_xact_lock(hashtextextended({subject}, 0))", change);

    public override Task<T> WriteAloneAsync<T>(Func<Sql, Task<T>> change) =>
        TransactAsync($"SELECT pg_advisory_xact_lock(0, 0)", change);

    public override ValueTask DisposeAsync() => _source.DisposeAsync();

    /// <summary>
    /// A refusal in one line: the driver's own message goes on with details of the statement, such as its position,
    /// which mean nothing to whoever starts the server.
    /// </summary>
    public static string Explain(PostgresException refusal) => refusal.SqlState == PostgresErrorCodes.InsufficientPrivilege
        ? $"{refusal.SqlState}: {refusal.MessageText} (the user must own the database, or be granted CREATE on its schema)"
        : $"{refusal.SqlState}: {refusal.MessageText}";

    private static NpgsqlDataSource Connect(string connectionString)
    {
        try
        {
            // Later keys win, so the operator's string overrides these.
            return NpgsqlDataSource.Create(
                $"Max Auto Prepare={PreparedStatements};Maximum Pool Size={DefaultPoolSize};No Reset On Close=true;" +
                connectionString);
        }
        catch (ArgumentException)
        {
            // The driver's complaint quotes what it could not read, password and all.
            throw new FormatException("Velquor__Database must have the form Host=…;Database=…;Username=…;Password=…");
        }
    }

    private async Task<T> TransactAsync<T>(FormattableString takeLocks, Func<Sql, Task<T>> change)
    {
        await using var connection = await _source.OpenConnectionAsync();
        await using var transaction = await connection.BeginTransactionAsync();
        var session = new Session(connection);
        await session.ExecuteAsync(takeLocks);
        var result = await change(session);
        if (Rehearsal.IsOn)
            await transaction.RollbackAsync();
        else
            await transaction.CommitAsync();
        return result;
    }

    /// <summary>Runs statements on one open connection.</summary>
    private sealed class Session(NpgsqlConnection connection) : Sql
    {
        public override Task LockAsync(string subject) =>
            ExecuteAsync($"SELECT pg_advisory_xact_lock(hashtextextended({subject}, 0))");

        protected override DbCommand CommandFor(string text) => new NpgsqlCommand(text, connection);

        protected override (string, object) ListParameter(string name, IEnumerable<string> items) =>
            ($"(SELECT unnest({name}) AS value)", items.ToArray());
    }
}
