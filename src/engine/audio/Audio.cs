namespace Stage;

/// <summary>
/// Plays sounds and music by name. Until a host calls <see cref="OpenMixer"/> nothing is synthesised and the game runs silent.
/// </summary>
public static class Audio
{
    private const float MusicCrossfadeSeconds = 1.2f;

    private static readonly SoundLibrary Library = new(Path.Combine(AppContext.BaseDirectory, "assets", "sounds"));
    private static readonly MixerSettings Mix = new();
    private static Mixer? _mixer;
    private static SoundHandle? _music;

    /// <summary>Raised for every sound and piece of music that starts, audible or not; a recording device listens here.</summary>
    public static event Action<SoundHandle>? Started;

    /// <summary>The volume of everything, from 0 to 1.</summary>
    public static float MasterVolume { get => Mix.MasterVolume; set => Mix.MasterVolume = value; }

    /// <summary>The volume of the playlist, from 0 to 1.</summary>
    public static float MusicVolume { get => Mix.MusicVolume; set => Mix.MusicVolume = value; }

    public static bool EffectsMuted { get => Mix.EffectsMuted; set => Mix.EffectsMuted = value; }

    public static bool MusicMuted { get => Mix.MusicMuted; set => Mix.MusicMuted = value; }

    /// <summary>The mix that is in force, or being moved to.</summary>
    public static MixerSnapshot Snapshot => Mix.Transition.Target;

    /// <summary>The name of the piece that the playlist is on.</summary>
    public static string? CurrentMusic => _music?.Name;

    /// <summary>Plays a sound once. A pitch of 2 is an octave up; the delay is in seconds.</summary>
    public static SoundHandle Play(string name, float volume = 1, float pitch = 1, float delay = 0) =>
        Start(new SoundHandle(name, SoundKind.Effect, volume, pitch, delay));

    /// <summary>Plays a sound over and over until its handle is stopped.</summary>
    public static SoundHandle PlayLoop(string name, float volume = 1, float pitch = 1) =>
        Start(new SoundHandle(name, SoundKind.Loop, volume, pitch));

    /// <summary>Fades the playlist over to a piece and repeats it. The piece that is already playing carries on.</summary>
    public static void PlayMusic(string name)
    {
        if (CurrentMusic == name)
            return;

        StopMusic();
        _music = Start(new SoundHandle(name, SoundKind.Music) { FadeInSeconds = MusicCrossfadeSeconds });
    }

    public static void StopMusic()
    {
        _music?.Stop(MusicCrossfadeSeconds);
        _music = null;
    }

    public static void TransitionTo(MixerSnapshot snapshot, float seconds) => Mix.Transition = new(snapshot, seconds);

    /// <summary>Starts rendering the sounds and gives the mixer that the host's sound device pulls its samples from.</summary>
    public static Mixer OpenMixer()
    {
        if (_mixer is null)
        {
            _mixer = new Mixer(Mix);
            Library.RenderEffects();
            if (_music is { IsPlaying: true })
                _mixer.Add(_music, Library.Render(_music.Name));
        }

        return _mixer;
    }

    private static SoundHandle Start(SoundHandle sound)
    {
        if (!Library.Contains(sound.Name))
        {
            DeviceLog.Error($"There is no sound named \"{sound.Name}\".");
            sound.Stop();
            return sound;
        }

        if (_mixer is not null)
            _mixer.Add(sound, Library.Render(sound.Name));
        else if (sound.Kind == SoundKind.Effect)
            sound.Stop();

        Started?.Invoke(sound);
        return sound;
    }
}
