namespace Stage;

/// <summary>A named treatment of the music: its volume, and how muffled it is (0 is clear, 1 under water).</summary>
public sealed record MixerSnapshot(string Name, float MusicVolume, float MusicMuffle)
{
    public static MixerSnapshot Default { get; } = new("Default", MusicVolume: 1, MusicMuffle: 0);

    /// <summary>The music steps back while the player concentrates.</summary>
    public static MixerSnapshot Aimer { get; } = new("Aimer", MusicVolume: 0.7f, MusicMuffle: 1);
}

/// <summary>A move of the mixer to a snapshot.</summary>
public sealed record MixerTransition(MixerSnapshot Target, float Seconds);
