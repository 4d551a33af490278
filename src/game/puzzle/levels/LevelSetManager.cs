using Poplexa.UI;

namespace Poplexa.PoplexaData;

/// <summary>Downloads the level set, trying until it arrives, and keeps it for the run.</summary>
public sealed class LevelSetManager : Component
{
    public const int EXTRA_COLORS_PER_LOOP = 1;
    public const int LOOPABLE_LEVEL_COUNT = 10;

    private const float DEFAULT_RETRY_RATE = 2;

    /// <summary>A set that keeps coming unplayable is asked for at most 2⁴ times less often than one that is lost.</summary>
    private const int MostDoublings = 4;

    private float _retryRate = DEFAULT_RETRY_RATE;
    private string? _uri;
    private LevelSet? _currentLevelSet;
    private LevelSetFault? _lastError;

    /// <summary>Counts the reloads: only the latest one goes on trying.</summary>
    private int _downloads;

    /// <summary>A download brought no answer, or none that can be played.</summary>
    public static event Action<LevelSetFault>? OnError;

    public static LevelSetManager Instance =>
        field ??= new Node("_LevelSetManager").Do(node => node.SetParent(Scenes.Backstage)).Add<LevelSetManager>();

    public bool IsReady => _currentLevelSet is not null;

    private LevelSet Levels => _currentLevelSet ?? throw new InvalidOperationException("The level set has not been downloaded.");

    /// <summary>
    /// Forgets the set and downloads it again. An empty address or a period of 0 or less keeps the previous one.
    /// </summary>
    public void ReloadLevels(string? url, float retryRate)
    {
        _currentLevelSet = null;
        if (!string.IsNullOrEmpty(url))
            _uri = url;
        if (retryRate > 0)
            _retryRate = retryRate;
        if (_uri is not null)
            Download(_uri).Forget();
    }

    public LevelDataRow GetLevelForIndex(int levelIndex) => Levels.GetLevel(levelIndex);

    public int GetColorCountForLevel(int levelIndex) => Levels.GetColorCount(levelIndex);

    /// <summary>Raises <see cref="OnError"/> again if the last attempt failed, for a screen that came up after it.</summary>
    public void RepeatLastError()
    {
        if (_lastError is not null)
            OnError?.Invoke(_lastError);
    }

    private async Task Download(string url)
    {
        var download = ++_downloads;
        var unplayableInARow = 0;
        await Clock.NextFrame();
        while (download == _downloads)
        {
            var result = await Http.Get(url);
            var levels = result.IsFinished ? await Background.Run(() => LevelSet.Parse(result.Text)) : null;
            if (download != _downloads)
                return;

            if (levels is not null)
            {
                if (levels.LeftOut.Length > 0)
                {
                    var places = string.Join(", ", levels.LeftOut);
                    DeviceLog.Warn($"The malformed levels {places} are played as their nearest sound ones.");
                }

                (_currentLevelSet, _lastError) = (levels, null);
                DialogManager.CloseCurrentDialogIfOfType(DialogManager.DialogType.ERROR);
                return;
            }

            // A file that came but cannot be played strands the player as surely as one that never came. Asking for it
            // again soon would most likely bring the same file, and the same dialog, so it is asked for less and less often.
            if (result.IsFinished)
            {
                unplayableInARow++;
                DeviceLog.Warn($"The level set could not be read (status {result.Status}), {unplayableInARow} times in a row.");
            }

            _lastError = new(result.IsFinished ? "" : result.Message ?? "", CameUnplayable: result.IsFinished);
            RepeatLastError();
            await Clock.Delay(_retryRate * Math.Pow(2, Math.Clamp(unplayableInARow - 1, 0, MostDoublings)));
        }
    }
}
