/*
 * Runs all writes on one thread and reads on a pool of query-only connections. A write is queued
 * as a Change and its caller waits on the Change's outcome; WriteUntilDisposed takes what has
 * queued up, Commit wraps that group in one transaction, and Apply runs each change under a
 * savepoint, so a failing change normally undoes only itself. Outcomes of successful changes are
 * set after the commit, so a caller that gets a result knows it was committed.
 */
using System.Collections.Concurrent;

namespace Velquor.Server;

/// <summary>
/// One file with any number of readers and one writing thread. Changes that wait together share a commit,
/// each under its own savepoint, so the cost of reaching the disk falls as the load rises.
/// </summary>
internal sealed class SqliteDatabase : Database
{
    public const string FileName = "velquor.db";
    private const int MaxChangesPerCommit = 128;

    // A commit waits for the disk. Savepoints stay in memory, and the cache takes up to 64 MB.
    private const string WriterPragmas = """
        PRAGMA journal_mode = WAL; PRAGMA synchronous = FULL; PRAGMA wal_autocheckpoint = 0;
        PRAGMA temp_store = MEMORY; PRAGMA cache_size = -65536
        """;

    private readonly string _file;
    private readonly SqliteSession _writer;
    private readonly Checkpointer _checkpointer;
    private readonly ConcurrentStack<SqliteSession> _idleReaders = new();
    private readonly BlockingCollection<Change> _waiting = [];
    private readonly Task _writing;

    public SqliteDatabase(string directory, bool keepsFileCurrent = false)
    {
        _file = Path.Combine(Directory.CreateDirectory(directory).FullName, FileName);
        SqliteFile.Prepare(_file);
        _writer = new(_file, keepsFileCurrent ? $"{WriterPragmas}; PRAGMA wal_autocheckpoint = 1" : WriterPragmas);
        _checkpointer = new(_file);
        // Started last, since the thread uses the writer and the checkpointer at once. It blocks
        // while the queue is empty, hence a thread of its own.
        _writing = Task.Factory.StartNew(WriteUntilDisposed, default, TaskCreationOptions.LongRunning, TaskScheduler.Default);
    }

    public override string Description => $"SQLite in {_file}";

    public override async Task<T> ReadAsync<T>(Func<Sql, Task<T>> query)
    {
        // A reader is off the stack while in use, so no two queries share a connection, and the
        // pool grows to the peak of simultaneous reads.
        var reader = _idleReaders.TryPop(out var idle) ? idle : new(_file, "PRAGMA query_only = ON");
        try
        {
            return await query(reader);
        }
        finally
        {
            _idleReaders.Push(reader);
        }
    }

    public override Task<T> WriteAsync<T>(string subject, Func<Sql, Task<T>> change) => WriteAloneAsync(change);

    public override async Task<T> WriteAloneAsync<T>(Func<Sql, Task<T>> change)
    {
        T result = default!;
        // The rehearsal flag is read here, in the caller's context, because the writer thread does
        // not see the caller's AsyncLocal value.
        var queued = new Change(async sql => result = await change(sql), Rehearsal.IsOn);
        _waiting.Add(queued);
        await queued.Outcome.Task;
        return result;
    }

    public override async ValueTask DisposeAsync()
    {
        // Ends the loop only once the queue is empty, so changes already queued still commit
        // before the connections close.
        _waiting.CompleteAdding();
        await _writing;
        while (_idleReaders.TryPop(out var reader))
            reader.Dispose();
        await _checkpointer.DisposeAsync();
        _writer.Dispose();
    }

    private void WriteUntilDisposed()
    {
        foreach (var first in _waiting.GetConsumingEnumerable())
        {
            List<Change> group = [first];
            // Takes only what is already waiting: with 300 changes queued, groups of 128, 128 and
            // 44 follow.
            while (group.Count < MaxChangesPerCommit && _waiting.TryTake(out var next))
                group.Add(next);

            try
            {
                Commit(group);
                // Try, because a change that failed in Apply already has its outcome.
                group.ForEach(change => change.Outcome.TrySetResult());
            }
            catch (Exception failure)
            {
                group.ForEach(change => change.Outcome.TrySetException(failure));
            }

            _checkpointer.AfterCommit();
        }
    }

    private void Commit(List<Change> group)
    {
        _writer.Run("BEGIN IMMEDIATE");
        try
        {
            group.ForEach(Apply);
            _writer.Run("COMMIT");
        }
        catch when (_writer.InTransaction)
        {
            // Reached only while a transaction is open; after an error that ended it, ROLLBACK
            // would itself fail and hide the cause.
            _writer.Run("ROLLBACK");
            throw;
        }
    }

    private void Apply(Change change)
    {
        _writer.Run("SAVEPOINT change");
        try
        {
            change.Work(_writer).GetAwaiter().GetResult();
            // ROLLBACK TO undoes the work but leaves the savepoint open, so RELEASE below is
            // needed on this path too.
            if (change.IsRehearsal)
                _writer.Run("ROLLBACK TO change");
        }
        catch (Exception failure)
        {
            // A full disk ends the whole transaction, and with it the rest of the group.
            if (!_writer.InTransaction)
                throw;
            _writer.Run("ROLLBACK TO change");
            change.Outcome.SetException(failure);
        }

        _writer.Run("RELEASE change");
    }

    /// <summary>A write that waits for its turn, and its outcome.</summary>
    private sealed record Change(Func<Sql, Task> Work, bool IsRehearsal)
    {
        /// <summary>
        /// Without this option, callers' continuations could run on the writer thread and hold up
        /// the next group.
        /// </summary>
        public TaskCompletionSource Outcome { get; } = new(TaskCreationOptions.RunContinuationsAsynchronously);
    }
}
