using Npgsql;

namespace Velquor.Server.Testing;

/// <summary>The databases that the server can run on.</summary>
public enum Storage { Sqlite, Postgres }

/// <summary>An empty data folder and, for PostgreSQL, an empty schema. Both go when it is disposed.</summary>
public sealed class ScratchStorage : IDisposable
{
    public static readonly string? Postgres =
        Environment.GetEnvironmentVariable("VELQUOR_TEST_POSTGRES") is { Length: > 0 } connection ? connection : null;

    private readonly string _schema = $"scratch_{Guid.NewGuid():N}";

    public ScratchStorage(Storage storage)
    {
        if (storage == Storage.Sqlite)
            return;

        Administer($"CREATE SCHEMA {_schema}");
        Database = $"{Postgres};Search Path={_schema}";
    }

    /// <summary>SQLite, and PostgreSQL when the environment gives a connection.</summary>
    public static Storage[] Available => Postgres is null ? [Storage.Sqlite] : [Storage.Sqlite, Storage.Postgres];

    public string Folder { get; } = Directory.CreateTempSubdirectory("velquor-").FullName;

    public string? Database { get; }

    public ServerOptions Options => new() { DataDirectory = Folder, Database = Database, SigningSalt = Wire.Salt };

    public void Dispose()
    {
        Directory.Delete(Folder, recursive: true);
        if (Database is not null)
            Administer($"DROP SCHEMA {_schema} CASCADE");
    }

    private static void Administer(string statement)
    {
        using var source = NpgsqlDataSource.Create(Postgres!);
        source.CreateCommand(statement).ExecuteNonQuery();
    }
}
