using System.Collections.Concurrent;
using System.Runtime.InteropServices;

namespace Stage;

/// <summary>Sums the playing sounds for a sound device, which calls <see cref="Read"/> on its own thread.</summary>
public sealed class Mixer(MixerSettings settings)
{
    public const int SampleRate = 44100;
    public const int Channels = 2;

    private const int MaxVoices = 64;
    private const int BlockFrames = 256;
    private const float FaderSeconds = 0.05f;
    private const float MuffleCutoffHertz = 520;
    private const float Ceiling = 0.95f;
    private const float LimiterRecoverySeconds = 0.25f;

    /// <summary>Keeps a filter's state from fading into denormal numbers, which are slow to compute with.</summary>
    internal static readonly Vector2 DenormalGuard = new(1e-18f);

    private static readonly float MuffleResponse = 1 - MathF.Exp(-MathF.Tau * MuffleCutoffHertz / SampleRate);

    private readonly ConcurrentQueue<Voice> _arrivals = new();
    private readonly List<Voice> _voices = new(MaxVoices);
    private readonly Vector2[] _musicBus = new Vector2[BlockFrames];
    private Ramp _effectsGain = new(settings.EffectsGain);
    private Ramp _musicGain = new(settings.MusicGain);
    private Ramp _snapshotGain = new(1);
    private Ramp _muffle;
    private Vector2 _filteredOnce;
    private Vector2 _filteredTwice;
    private float _limiterGain = 1;

    /// <summary>Starts a sound as soon as its clip is ready; a clip of null ends it.</summary>
    public void Add(SoundHandle sound, Task<Clip?> clip) => _arrivals.Enqueue(new Voice(sound, clip));

    /// <summary>Fills a buffer with interleaved left and right samples within ±1. Neither allocates nor blocks.</summary>
    public void Read(Span<float> samples)
    {
        samples.Clear();
        AdmitArrivals();
        FollowSettings();
        var frames = MemoryMarshal.Cast<float, Vector2>(samples);
        for (var start = 0; start < frames.Length; start += BlockFrames)
            MixBlock(frames.Slice(start, Math.Min(BlockFrames, frames.Length - start)));
    }

    private void AdmitArrivals()
    {
        while (_arrivals.TryDequeue(out var voice))
        {
            // The oldest effect is the one furthest into its fading tail, and so the least missed.
            if (_voices.Count == MaxVoices)
                End(Math.Max(0, _voices.FindIndex(static playing => playing.Sound.Kind == SoundKind.Effect)));
            _voices.Add(voice);
        }
    }

    private void FollowSettings()
    {
        var (snapshot, seconds) = settings.Transition;
        _snapshotGain.MoveTo(snapshot.MusicVolume, seconds);
        _muffle.MoveTo(snapshot.MusicMuffle, seconds);
        _effectsGain.MoveTo(settings.EffectsGain, FaderSeconds);
        _musicGain.MoveTo(settings.MusicGain, FaderSeconds);
    }

    private void MixBlock(Span<Vector2> output)
    {
        var music = _musicBus.AsSpan(0, output.Length);
        music.Clear();
        for (var i = _voices.Count - 1; i >= 0; i--)
        {
            if (!_voices[i].MixInto(_voices[i].Sound.Kind == SoundKind.Music ? music : output))
                End(i);
        }

        for (var i = 0; i < output.Length; i++)
            output[i] = Limit(output[i] * _effectsGain.Next() + Muffle(music[i]) * _musicGain.Next() * _snapshotGain.Next());
    }

    private void End(int index)
    {
        _voices[index].Sound.Stop();
        _voices.RemoveAt(index);
    }

    private Vector2 Muffle(Vector2 frame)
    {
        _filteredOnce += (frame + DenormalGuard - _filteredOnce) * MuffleResponse;
        _filteredTwice += (_filteredOnce - _filteredTwice) * MuffleResponse;
        return Vector2.Lerp(frame, _filteredTwice, _muffle.Next());
    }

    /// <summary>Turns the mix down when sounds pile up and lets it swell back slowly, so no peak is cut off.</summary>
    private Vector2 Limit(Vector2 frame)
    {
        _limiterGain = Math.Min(1, _limiterGain + 1 / (LimiterRecoverySeconds * SampleRate));
        var peak = Math.Max(Math.Abs(frame.X), Math.Abs(frame.Y));
        if (peak * _limiterGain > Ceiling)
            _limiterGain = Ceiling / peak;
        return frame * _limiterGain;
    }
}
