namespace Stage;

/// <summary>How a sound is played.</summary>
public enum SoundKind
{
    Effect,
    Loop,
    Music,
}

/// <summary>One playing of a sound, shared by the game that started it and the mixer's thread.</summary>
public sealed class SoundHandle(string name, SoundKind kind, float volume = 1, float pitch = 1, float delay = 0)
{
    /// <summary>The shortest fade that does not click.</summary>
    private const float QuickFadeSeconds = 0.04f;
    private const float LowestPitch = 1f / 16;
    private const float HighestPitch = 16;

    private volatile bool _stopped;

    public string Name => name;

    public SoundKind Kind => kind;

    public float Volume { get; } = volume > 0 ? Math.Min(volume, 1) : 0;

    public float Pitch { get; } = float.IsNaN(pitch) ? 1 : Math.Clamp(pitch, LowestPitch, HighestPitch);

    public float Delay => delay;

    /// <summary>True from the start, a delay included, until the sound ends or is stopped.</summary>
    public bool IsPlaying => !_stopped;

    internal float FadeInSeconds { get; init; } = kind == SoundKind.Effect ? 0 : QuickFadeSeconds;

    internal float FadeOutSeconds { get; private set; }

    public void Stop(float fadeSeconds = QuickFadeSeconds)
    {
        if (_stopped)
            return;

        FadeOutSeconds = fadeSeconds;
        _stopped = true;
    }
}
