namespace Stage;

/// <summary>The mixer's faders. Each is a single word, so the game sets them while the device's thread reads them.</summary>
public sealed class MixerSettings
{
    public float MasterVolume { get; set => field = Fraction(value); } = 1;

    public float MusicVolume { get; set => field = Fraction(value); } = 1;

    public bool EffectsMuted { get; set; }

    public bool MusicMuted { get; set; }

    public MixerTransition Transition { get; set; } = new(MixerSnapshot.Default, 0);

    internal float EffectsGain => EffectsMuted ? 0 : MasterVolume;

    internal float MusicGain => MusicMuted ? 0 : MasterVolume * MusicVolume;

    private static float Fraction(float value) => value > 0 ? Math.Min(value, 1) : 0;
}
