using Microsoft.Win32.SafeHandles;
using SQLitePCL;

namespace Velquor.Server;

/// <summary>
/// Copies SQLite's log into the database file while the writer goes on, so that no commit waits for that.
/// Commits are durable in the log already; a checkpoint that fails only leaves more for the next.
/// </summary>
internal sealed class Checkpointer(string file) : IAsyncDisposable
{
    /// <summary>The length, 32 MB, from which the log is made to start over.</summary>
    public const int LongLogPages = 8192;

    private static readonly TimeSpan Pause = TimeSpan.FromMilliseconds(25);

    // It gives up on a slow reader, such as a backup, rather than keep the writer waiting.
    private readonly SqliteSession _session =
        new(file, "PRAGMA journal_mode = WAL; PRAGMA synchronous = FULL; PRAGMA busy_timeout = 10");

    // Kept open to the end: closing any handle of a file drops the locks that the process has on it.
    private readonly SafeFileHandle _file = File.OpenHandle(file, FileMode.Open, FileAccess.ReadWrite, FileShare.ReadWrite);

    private Task<int> _copying = Task.FromResult(0);

    /// <summary>For the writer to call between commits, the one moment at which a checkpoint can catch up with it.</summary>
    public void AfterCommit()
    {
        if (!_copying.IsCompleted)
            return;

        if (_copying is { IsCompletedSuccessfully: true, Result: >= LongLogPages })
            _session.Checkpoint(raw.SQLITE_CHECKPOINT_RESTART);
        _copying = CopySoonAsync();
    }

    public async ValueTask DisposeAsync()
    {
        await ((Task)_copying).ConfigureAwait(ConfigureAwaitOptions.SuppressThrowing);
        _session.Dispose();
        _file.Dispose();
    }

    private async Task<int> CopySoonAsync()
    {
        await Task.Delay(Pause);
        var pages = Copy();

        // A second pass leaves the writer only what it logged during that shorter one.
        return pages < LongLogPages ? pages : Copy();
    }

    private int Copy()
    {
        var pages = _session.Checkpoint(raw.SQLITE_CHECKPOINT_PASSIVE);

        // SQLite flushes only when it has caught up, which would leave all of the disk's work to the writer's turn.
        RandomAccess.FlushToDisk(_file);
        return pages;
    }
}
