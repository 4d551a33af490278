namespace Velquor.Server;

/// <summary>The store of all state. Every write is one transaction, durable by the time its task completes.</summary>
internal abstract class Database : IAsyncDisposable
{
    public static async Task<Database> OpenAsync(ServerOptions options)
    {
        Database database = string.IsNullOrEmpty(options.Database)
            ? new SqliteDatabase(options.DataDirectory, options.KeepsDatabaseFileCurrent)
            : new PostgresDatabase(options.Database);
        try
        {
            await database.WriteAloneAsync(Migrations.ApplyAsync);
            return database;
        }
        catch
        {
            await database.DisposeAsync();
            throw;
        }
    }

    /// <summary>Which database this is and where, for the start-up line; never a password.</summary>
    public abstract string Description { get; }

    public abstract Task<T> ReadAsync<T>(Func<Sql, Task<T>> query);

    /// <summary>Runs a change. Changes about the same <paramref name="subject"/>, usually a player, take turns.</summary>
    public abstract Task<T> WriteAsync<T>(string subject, Func<Sql, Task<T>> change);

    /// <summary>Runs a change while no other runs, on this server or another.</summary>
    public abstract Task<T> WriteAloneAsync<T>(Func<Sql, Task<T>> change);

    public abstract ValueTask DisposeAsync();
}
