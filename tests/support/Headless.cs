using System.Collections.Concurrent;
using System.Diagnostics;
using System.Globalization;

namespace Stage.Testing;

/// <summary>
/// The host without a window. Its clock moves a frame at a time and holds while background work is under way, so a
/// script plays minutes in moments and a request takes no game time (unless <see cref="HoldsForWorkers"/> is off). A
/// logged exception fails the script.
/// </summary>
public sealed partial class Headless
{
    public static readonly TimeSpan FrameTime = TimeSpan.FromTicks(TimeSpan.TicksPerSecond / 60 + 1);

    private static Headless? _current;

    private readonly ConcurrentQueue<LogEntry> _log = [];
    private readonly ConcurrentQueue<LogEntry> _faults = [];
    private readonly List<SoundHandle> _sounds = [];
    private readonly List<(Func<bool> IsOver, TaskCompletionSource Done)> _waits = [];

    private Headless(RunOptions options)
    {
        Options = options;
        CultureInfo.CurrentCulture = CultureInfo.CurrentUICulture = CultureInfo.GetCultureInfo(options.Culture);
        DeviceLog.Written += Record;
        Audio.Started += _sounds.Add;
        Dice.Random = new(options.Seed);

        var start = options.Date ?? DateTimeOffset.UtcNow;
        Loop.Start(new GameCalendar(start));
        Device.StartedAt = start;
        Screen.Resize(options.Width, options.Height);
        Device.Display = Screen.IsPortrait ? PhoneShaped(options.Height / (float)options.Width) : Display.Laptop;
        Device.DataDirectory = Directory.CreateDirectory(options.DataDirectory!).FullName;
        Settings.Load(options.Settings);
        Preferences.Open(Device.DataDirectory);
        Http.Handler = Network;

        // Runs side by side share one heap, and each forced collection would walk what all the earlier ones left in it.
        if (!options.InPlace)
            Resources.CollectGarbage = () => { };
    }

    /// <summary>Raised after every frame, between frames.</summary>
    public event Action? FrameEnded;

    public RunOptions Options { get; }

    public Network Network { get; } = new();

    public IReadOnlyCollection<LogEntry> Log => _log;

    /// <summary>Every sound started so far, in order.</summary>
    public IReadOnlyList<SoundHandle> Sounds => _sounds;

    /// <summary>For a test of fault handling: logged exceptions stay in <see cref="Log"/> and do not fail it.</summary>
    public bool ExpectsFaults { get; set; }

    /// <summary>
    /// Whether the next frame waits until the background work under way is done. Off, frames overlap that work and
    /// meet its results whenever they come, as a window's do; a frame benchmark turns it off for the frames it times.
    /// </summary>
    public bool HoldsForWorkers { get; set; } = true;

    /// <summary>Frames a second; fewer stand for a slow machine.</summary>
    public int FrameRate { get; set; } = 60;

    /// <summary>How long after its time the next frame is to begin, as after a stall.</summary>
    public TimeSpan NextFrameLate { get; set; }

    public Task Frames(int count = 1)
    {
        var last = Clock.FrameCount + count;
        return WaitFor(() => Clock.FrameCount >= last);
    }

    /// <summary>Lets seconds of game time pass.</summary>
    public Task Wait(double seconds) => Frames((int)Math.Round(seconds * FrameRate));

    /// <summary>Runs frames until something holds, and fails when it does not within some seconds of game time.</summary>
    public async Task Until(
        Func<bool> condition,
        double seconds = 30,
        [System.Runtime.CompilerServices.CallerArgumentExpression(nameof(condition))] string what = "")
    {
        var deadline = Clock.Now + seconds;
        if (!condition())
            await WaitFor(() => condition() || Clock.Now > deadline);
        if (!condition())
        {
            throw new TimeoutException(
                $"After {seconds} s of game time, still not: {what}\nOn screen: {string.Join(" | ", Texts)}");
        }
    }

    /// <summary>Awaits work in the real world, such as restarting a server, with the game's clock held.</summary>
    public Task Hold(Func<Task> work) => Hold(async () =>
    {
        await work();
        return true;
    });

    /// <inheritdoc cref="Hold(Func{Task})"/>
    public async Task<T> Hold<T>(Func<Task<T>> work) => await Background.Run(work);

    internal static object? Play<T>(RunOptions options, Func<Headless, Task<T>> script)
    {
        var stage = _current ??= new(options);
        var started = Stopwatch.GetTimestamp();
        var playing = script(stage);
        while (!playing.IsCompleted)
        {
            do
            {
                if (Stopwatch.GetElapsedTime(started) > options.Patience)
                    throw new TimeoutException($"The script is stuck at {Clock.Now:0} s.");
            }
            while (stage.HoldsForWorkers
                && !SpinWait.SpinUntil(() => Background.Pending <= stage.Network.Stalled, TimeSpan.FromSeconds(1)));
            stage.RunFrame();
        }
        stage.ThrowOnFault();
        return playing.GetAwaiter().GetResult();
    }

    internal static object? End(bool orderly)
    {
        if (_current is not { } stage)
            return null;

        // What is already on its way gets there, so that the outcome does not depend on a race.
        SpinWait.SpinUntil(() => Background.Pending <= stage.Network.Stalled, TimeSpan.FromSeconds(5));
        if (orderly)
        {
            Loop.Close();
            Preferences.Save();
            DiskWriter.Flush();
        }
        stage.Network.Dispose();
        stage._surface?.Dispose();
        Renderer.Release();
        stage.ThrowOnFault();
        return null;
    }

    private void RunFrame()
    {
        Loop.Advance(FrameTime * (60.0 / FrameRate), NextFrameLate);
        NextFrameLate = TimeSpan.Zero;
        FrameEnded?.Invoke();
        ThrowOnFault();
        for (var i = _waits.Count - 1; i >= 0; i--)
        {
            var (isOver, done) = _waits[i];
            if (!isOver())
                continue;
            _waits.RemoveAt(i);
            done.SetResult();
        }
    }

    private Task WaitFor(Func<bool> isOver)
    {
        _waits.Add((isOver, new()));
        return _waits[^1].Done.Task;
    }

    private void Record(LogEntry entry)
    {
        _log.Enqueue(entry);
        if (entry.Exception is not null && !ExpectsFaults)
            _faults.Enqueue(entry);
    }

    private void ThrowOnFault()
    {
        if (!_faults.TryDequeue(out var fault))
            return;
        _faults.Clear();
        throw new InvalidOperationException($"The game logged an exception: {fault.Text}", fault.Exception);
    }

    // A longer phone is narrower, not larger: by its diagonal it would pass for a tablet.
    private static Display PhoneShaped(float aspect) =>
        Display.Phone with { Width = (int)MathF.Round(Display.Phone.Height / aspect) };

    /// <summary>A date that moves with the game's clock.</summary>
    private sealed class GameCalendar(DateTimeOffset start) : TimeProvider
    {
        public override DateTimeOffset GetUtcNow() => start.AddSeconds(Clock.Now);
    }
}
