using Stage.Synthesis;

namespace Stage;

/// <summary>
/// The scores of a folder (<c>effects/NAME.score</c>, <c>music/NAME.score</c> and their <c>instruments.txt</c>), rendered off
/// the main thread. Effects are kept; a piece of music is large and lives only as long as it plays.
/// </summary>
public sealed class SoundLibrary(string folder)
{
    private readonly Dictionary<string, string> _effectFiles = ListScores(Path.Combine(folder, "effects"));
    private readonly Dictionary<string, string> _musicFiles = ListScores(Path.Combine(folder, "music"));
    private readonly Dictionary<string, Task<Clip?>> _effects = [];
    private readonly Lazy<Dictionary<string, Instrument>> _instruments =
        new(() => Instrument.ParseAll(File.ReadAllText(Path.Combine(folder, "instruments.txt"))));

    /// <summary>One render at a time, in the order asked, so that the game never competes with more than one thread.</summary>
    private readonly TaskFactory _renderer = new(new ConcurrentExclusiveSchedulerPair().ExclusiveScheduler);

    public IEnumerable<string> Names => _effectFiles.Keys.Concat(_musicFiles.Keys);

    public bool Contains(string name) => _effectFiles.ContainsKey(name) || _musicFiles.ContainsKey(name);

    public Score ReadScore(string name) =>
        ScoreParser.Parse(File.ReadAllText(_effectFiles.GetValueOrDefault(name) ?? _musicFiles[name]), _instruments.Value);

    /// <summary>Starts on every effect, so that each is ready before it is first played.</summary>
    public void RenderEffects()
    {
        foreach (var name in _effectFiles.Keys)
            Render(name);
    }

    /// <summary>The clip of a sound; null, and a line in the log, when its score cannot be read.</summary>
    public Task<Clip?> Render(string name)
    {
        if (_effects.TryGetValue(name, out var clip))
            return clip;

        clip = _renderer.StartNew(() => TryRender(name));
        if (_effectFiles.ContainsKey(name))
            _effects[name] = clip;
        return clip;
    }

    private Clip? TryRender(string name)
    {
        try
        {
            return Synthesiser.Render(ReadScore(name));
        }
        catch (Exception error)
        {
            // Whatever went wrong, it must not reach the sound device's thread.
            DeviceLog.Error($"The sound \"{name}\" cannot be rendered: {error.Message}");
            return null;
        }
    }

    private static Dictionary<string, string> ListScores(string path) => Directory.Exists(path)
        ? Directory.EnumerateFiles(path, "*.score").ToDictionary(file => Path.GetFileNameWithoutExtension(file))
        : [];
}
