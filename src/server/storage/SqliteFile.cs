using Microsoft.Data.Sqlite;
using SQLitePCL;

namespace Velquor.Server;

/// <summary>Makes sure that a database file exists and is sound before anything is written to it.</summary>
internal static class SqliteFile
{
    // Checking reads every page, which would hold up the start of a server with many players.
    private const long LargestChecked = 16 << 20;

    public static void Prepare(string file)
    {
        if (!File.Exists(file))
        {
            Create(file);
        }
        else if (FindDamage(file) is { } damage)
        {
            throw new InvalidDataException(
                $"The database {file} is damaged ({damage}). Put a backup in its place, or move it away to start afresh.");
        }
    }

    // Under another name until it has its header, so that an empty file is always damage and never an interrupted start.
    private static void Create(string file)
    {
        var draft = file + ".tmp";
        File.Delete(draft);
        new SqliteSession(draft, "PRAGMA journal_mode = WAL").Dispose();
        File.Move(draft, file, overwrite: true);
    }

    private static string? FindDamage(string file)
    {
        // SQLite would take an empty file for a new database, and delete the log beside it.
        var length = new FileInfo(file).Length;
        if (length == 0)
            return "it is empty";

        try
        {
            using var session = new SqliteSession(file, "PRAGMA query_only = ON", SqliteOpenMode.ReadOnly);
            return length > LargestChecked || session.Read("PRAGMA quick_check(1)") is "ok" ? null : "some pages are unreadable";
        }
        catch (SqliteException fault) when (fault.SqliteErrorCode is raw.SQLITE_CORRUPT or raw.SQLITE_NOTADB)
        {
            return fault.SqliteErrorCode == raw.SQLITE_NOTADB ? "it is not a database" : "some pages are unreadable";
        }
    }
}
