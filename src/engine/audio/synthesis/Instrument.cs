using System.Collections.Immutable;
using static Stage.Synthesis.ScoreText;

namespace Stage.Synthesis;

/// <summary>A sine wave at a multiple of the note's frequency, falling by 60 dB over its decay in seconds.</summary>
public readonly record struct Overtone(float Ratio, float Level, float Decay);

/// <summary>A band of noise around a multiple of the note's frequency; a higher resonance makes it narrower.</summary>
public readonly record struct NoiseBand(float Ratio, float Level, float Decay, float Resonance);

/// <summary>A timbre: fading overtones and noise under one envelope. Times are in seconds, intervals in semitones.</summary>
public sealed record Instrument
{
    public ImmutableArray<Overtone> Overtones { get; init; } = [];

    public NoiseBand? Noise { get; init; }

    public float Attack { get; init; } = 0.003f;

    /// <summary>How long the sound takes to die once its note has ended.</summary>
    public float Release { get; init; } = 0.2f;

    /// <summary>How far from its pitch a note starts, and how quickly it gets there. A plop bends from below.</summary>
    public (float Interval, float Seconds) Bend { get; init; } = (0, 1);

    public (float Hertz, float Interval) Vibrato { get; init; }

    /// <summary>Reads a list of instruments: each an <c>instrument NAME</c> line, then a line for every property.</summary>
    public static Dictionary<string, Instrument> ParseAll(string text)
    {
        Dictionary<string, Instrument> instruments = [];
        string? current = null;
        ReadLines(text, words =>
        {
            if (words is ["instrument", var name])
                instruments[current = name] = new Instrument();
            else if (current is not null)
                instruments[current] = instruments[current].With(words);
            else
                throw new FormatException("a property comes before any instrument");
        });
        return instruments;
    }

    private Instrument With(string[] words) => words switch
    {
        ["sine", var ratio, var level, var decay] =>
            this with { Overtones = Overtones.Add(new(Positive(ratio), Number(level), Positive(decay))) },
        ["noise", var ratio, var level, var decay, var resonance] =>
            this with { Noise = new(Positive(ratio), Number(level), Positive(decay), Positive(resonance)) },
        ["attack", var seconds] => this with { Attack = Positive(seconds) },
        ["release", var seconds] => this with { Release = Positive(seconds) },
        ["bend", var interval, var seconds] => this with { Bend = (Number(interval), Positive(seconds)) },
        ["vibrato", var hertz, var interval] => this with { Vibrato = (Positive(hertz), Number(interval)) },
        _ => throw new FormatException($"\"{string.Join(' ', words)}\" is not a property of an instrument"),
    };
}
