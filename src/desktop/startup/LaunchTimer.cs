using System.Diagnostics;

namespace Poplexa.Desktop;

/// <summary>
/// Tells the device log how the launch went: the first frame, the first level, the longest stall and the game it led to,
/// and then when the loading screen had faded away and the longest stall until then.
/// </summary>
internal sealed class LaunchTimer
{
    private readonly long _created = Stopwatch.GetTimestamp();
    private readonly TaskCompletionSource _over = new(TaskCreationOptions.RunContinuationsAsynchronously);
    private TimeSpan? _firstFrame;
    private TimeSpan _lastFrame;
    private TimeSpan _longestFrame;
    private bool _hasLevel;
    private bool _reportedLevel;
    private bool _reported;

    public LaunchTimer() => EventManager.OnBubbleInitialized += () => _hasLevel = true;

    /// <summary>Whether the loading screen has faded away over the first level.</summary>
    public bool IsOver => _reported;

    /// <summary>Done once the loading screen has faded away; work that would only hold the launch up waits for it.</summary>
    public Task Over => _over.Task;

    public void FramePresented()
    {
        if (_reported)
            return;

        var now = Stopwatch.GetElapsedTime(_created);
        if (_firstFrame is not null && now - _lastFrame > _longestFrame)
            _longestFrame = now - _lastFrame;
        _firstFrame ??= now;
        _lastFrame = now;

        if (_hasLevel && !_reportedLevel)
            ReportLevel(_firstFrame.Value);

        // The loading screen fades over the level, so its frames count until it has gone.
        if (_reportedLevel && UI.SceneLoader.Launcher is null)
        {
            DeviceLog.Info(
                $"Launch: loading screen gone at {Ms(DateTimeOffset.UtcNow - Device.StartedAt)} ms, longest frame {Ms(_longestFrame)} ms.");
            _reported = true;
            _over.SetResult();
        }
    }

    private void ReportLevel(TimeSpan firstFrame)
    {
        var level = DateTimeOffset.UtcNow - Device.StartedAt;
        var first = level - (_lastFrame - firstFrame);
        DeviceLog.Info($"Launch: first frame at {Ms(first)} ms, level at {Ms(level)} ms, longest frame {Ms(_longestFrame)} ms.");
        _reportedLevel = true;
        if (PoplexaEngine.Instance is { } game)
        {
            DeviceLog.Info(FormattableString.Invariant(
                $"Playing level {game.LevelIndex + 1} with {game.BubbleCount} bubbles and a score of {game.Score:F2}."));
        }
    }

    private static int Ms(TimeSpan time) => (int)time.TotalMilliseconds;
}
