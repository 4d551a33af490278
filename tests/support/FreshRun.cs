using System.Collections.Concurrent;

namespace Stage.Testing;

/// <summary>
/// One run of the program, with class-level state of its own: the engine and everything built on it, the calling test
/// included, are loaded anew, and scripts are carried over to that copy and played on its main thread.
/// </summary>
public sealed class FreshRun : IAsyncDisposable
{
    private readonly FreshContext _context = new();
    private readonly BlockingCollection<Action> _jobs = [];
    private readonly RunOptions _options;
    private readonly TemporaryFolder? _temporaryFolder;

    public FreshRun(RunOptions? options = null)
    {
        _options = options ?? new();
        if (_options.DataDirectory is null)
        {
            _temporaryFolder = new();
            _options = _options with { DataDirectory = _temporaryFolder.Path };
        }

        new Thread(() =>
        {
            foreach (var job in _jobs.GetConsumingEnumerable())
                job();
        })
        { IsBackground = true, Name = "Main" }.Start();
    }

    public string DataDirectory => _options.DataDirectory!;

    /// <summary>Plays one script in a run of its own.</summary>
    public static Task Play(Func<Headless, Task> script) => Play(new(), script);

    /// <inheritdoc cref="Play(Func{Headless, Task})"/>
    public static async Task Play(RunOptions options, Func<Headless, Task> script)
    {
        await using var run = new FreshRun(options);
        await run.Do(script);
    }

    /// <summary>
    /// Plays a script; frames run for as long as it awaits, and stand still between scripts. It gets a copy of the
    /// variables that it captures, so assignments to them stay inside.
    /// </summary>
    public Task Do(Func<Headless, Task> script) => Do(async stage =>
    {
        await script(stage);
        return true;
    });

    /// <summary>Plays a script and gives its result, which must be of a type from outside the run, such as a string.</summary>
    public async Task<T> Do<T>(Func<Headless, Task<T>> script)
    {
        var options = _options;
        return (T)(await Carry(() => Headless.Play(options, script)))!;
    }

    /// <summary>Ends the run as a killed process ends: nobody is told, and nothing more is saved.</summary>
    public Task Kill() => End(orderly: false);

    /// <summary>Ends the run as closing the window does.</summary>
    public async ValueTask DisposeAsync()
    {
        await End(orderly: true);
        _temporaryFolder?.Dispose();
    }

    private async Task End(bool orderly)
    {
        if (_jobs.IsAddingCompleted)
            return;
        var ended = Carry(() => Headless.End(orderly));
        _jobs.CompleteAdding();
        await ended;
    }

    private Task<object?> Carry(Func<object?> job)
    {
        var result = new TaskCompletionSource<object?>(TaskCreationOptions.RunContinuationsAsynchronously);
        _jobs.Add(() =>
        {
            try
            {
                result.SetResult((_options.InPlace ? job : _context.Copy(job))());
            }
            catch (Exception exception)
            {
                result.SetException(exception);
            }
        });
        return result.Task;
    }
}
