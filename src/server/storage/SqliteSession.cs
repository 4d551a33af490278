using System.Data.Common;
using System.Text.Json;
using Microsoft.Data.Sqlite;
using SQLitePCL;

namespace Velquor.Server;

/// <summary>A SQLite connection that keeps its statements compiled. Its tasks are complete when they are returned.</summary>
internal sealed class SqliteSession : Sql, IDisposable
{
    private readonly SqliteConnection _connection;
    private readonly Dictionary<string, SqliteCommand> _commands = [];

    // SQLite keeps its memory statistics under one lock, which every connection would queue for at each allocation.
    static SqliteSession()
    {
        Batteries_V2.Init();
        raw.sqlite3_config(raw.SQLITE_CONFIG_MEMSTATUS, 0);
    }

    public SqliteSession(string file, string pragmas, SqliteOpenMode mode = SqliteOpenMode.ReadWriteCreate)
    {
        _connection = new(new SqliteConnectionStringBuilder { DataSource = file, Mode = mode, Pooling = false }.ToString());
        try
        {
            _connection.Open();
            Run($"PRAGMA busy_timeout = 5000; {pragmas}");
        }
        catch
        {
            Dispose();
            throw;
        }
    }

    public bool InTransaction => raw.sqlite3_get_autocommit(_connection.Handle) == 0;

    public void Run(string statement) => CommandFor(statement).ExecuteNonQuery();

    /// <returns>The number of pages in the log, or -1 when the checkpoint could not run.</returns>
    public int Checkpoint(int mode)
    {
        raw.sqlite3_wal_checkpoint_v2(_connection.Handle, "main", mode, out var pages, out _);
        return pages;
    }

    public object? Read(string statement) => CommandFor(statement).ExecuteScalar();

    // SQLite has one writer at a time, so all changes already take turns.
    public override Task LockAsync(string subject) => Task.CompletedTask;

    public void Dispose() => _connection.Dispose();

    protected override DbCommand CommandFor(string text)
    {
        if (!_commands.TryGetValue(text, out var command))
            _commands[text] = command = new SqliteCommand(text, _connection);
        return command;
    }

    protected override (string, object) ListParameter(string name, IEnumerable<string> items) =>
        ($"(SELECT value FROM json_each({name}))", JsonSerializer.Serialize(items));
}
