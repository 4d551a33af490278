/*
 * Builds one note from decaying sine waves and filtered noise, summed in mono and then panned into
 * a stereo mix. AddTo must be called with consecutive blocks until it returns false, because age,
 * wave phases, levels and filter memory carry over between calls. Each block computes pitch and
 * levels for its end, and the levels ramp there from where the last block stopped.
 */
using System.Runtime.CompilerServices;

namespace Stage.Synthesis;

/// <summary>Sounds one note, a short block at a time: the pitch is set once a block, the levels glide across it.</summary>
internal sealed class NotePlayer
{
    private const float FrameSeconds = 1f / Mixer.SampleRate;
    private const float HighestHertz = 15000;
    private const float Inaudible = 0.0005f;

    /// <summary>The natural logarithm of a fall by 60 dB.</summary>
    private const float FullDecay = -6.908f;

    private readonly Note _note;
    private readonly Instrument _instrument;
    private readonly Vector2 _placement;
    private readonly Oscillator[] _oscillators;
    private readonly Random _random;
    private int _age;
    private float _noiseLevel;
    private float _noiseBand;
    private float _noiseLow;

    public NotePlayer(Note note)
    {
        _note = note;
        _instrument = note.Instrument;
        // Equal-power panning: -1 gives left only, 0 gives about 0.707 to both and 1 gives right
        // only, so the squares always add up to 1.
        var (right, left) = MathF.SinCos((note.Pan + 1) * MathF.PI / 4);
        _placement = new Vector2(left, right) * note.Volume;
        _oscillators = new Oscillator[_instrument.Overtones.Length];
        // Seeding from the start frame makes a score render the same noise every time; a start of
        // 0.5 s seeds 22050.
        _random = new Random((int)(note.Start * Mixer.SampleRate));
    }

    public static double EndOf(Note note) => note.Start + note.Length + note.Instrument.Release;

    /// <summary>Adds the next block of the note to the mix; false once it has died away.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public bool AddTo(Span<Vector2> mix)
    {
        Span<float> block = stackalloc float[mix.Length];
        // Age moves on first, so time is the block's end, the point its levels glide to.
        _age += mix.Length;
        var time = _age * FrameSeconds;
        var hertz = Frequency(time);
        var envelope = Envelope(time);
        // During the attack the levels may still be under the audible threshold, which must not be
        // taken for the end of the note.
        var sounding = time < _instrument.Attack;

        for (var i = 0; i < _oscillators.Length; i++)
        {
            var (ratio, level, decay) = _instrument.Overtones[i];
            // An overtone at or above the limit gets a target of 0 instead of being skipped, so it
            // glides out and its phase keeps running.
            var target = hertz * ratio < HighestHertz ? Fade(level * envelope, time, decay) : 0;
            _oscillators[i].AddTo(block, hertz * ratio, target);
            sounding |= target != 0;
        }

        if (_instrument.Noise is { } noise)
        {
            var target = Fade(noise.Level * envelope, time, noise.Decay);
            AddNoise(block, Math.Min(hertz * noise.Ratio, HighestHertz), noise.Resonance, target);
            sounding |= _noiseLevel != 0;
        }

        for (var i = 0; i < mix.Length; i++)
            mix[i] += _placement * block[i];
        return sounding;
    }

    /// <summary>
    /// At time = decay a level of 1 has fallen to about 0.001; at roughly 1.1 decays it drops under
    /// the threshold and becomes exactly 0, which lets AddTo report the end.
    /// </summary>
    private static float Fade(float level, float time, float decay) =>
        level * MathF.Exp(FullDecay * time / decay) is > Inaudible and var faded ? faded : 0;

    private float Frequency(float time)
    {
        var pitch = float.Lerp(_note.Pitch, _note.EndPitch, Math.Min(1, time / (float)_note.Length))
            + _instrument.Bend.Interval * MathF.Exp(-time / _instrument.Bend.Seconds)
            + _instrument.Vibrato.Interval * MathF.Sin(MathF.Tau * _instrument.Vibrato.Hertz * time);
        // Pitch 69 is 440 Hz and 12 semitones double it, so 81 gives 880 Hz.
        return 440 * MathF.Pow(2, (pitch - 69) / 12);
    }

    private float Envelope(float time)
    {
        var rise = Math.Min(1, time / _instrument.Attack);
        var fall = Math.Clamp(1 - (time - (float)_note.Length) / _instrument.Release, 0, 1);
        // Halfway through the attack the rise is 0.75, and halfway through the release the squared
        // fall is 0.25.
        return rise * (2 - rise) * fall * fall;
    }

    /// <summary>White noise through a state-variable band-pass filter.</summary>
    private void AddNoise(Span<float> block, float hertz, float resonance, float target)
    {
        // The caller's cap keeps hertz below half the sample rate, where the tangent would run off
        // to infinity.
        var tuning = MathF.Tan(MathF.PI * hertz * FrameSeconds);
        var damping = 1 / (1 + tuning * (tuning + 1 / resonance));
        var step = (target - _noiseLevel) / block.Length;
        foreach (ref var sample in block)
        {
            var band = damping * (_noiseBand + tuning * (_random.NextSingle() * 2 - 1 - _noiseLow));
            _noiseBand = 2 * band - _noiseBand;
            _noiseLow += 2 * tuning * band;
            sample += band * (_noiseLevel += step);
        }

        // Assigning the target drops the rounding error of the summed steps, so silence is exactly
        // 0.
        _noiseLevel = target;
    }

    /// <summary>The running state of one wave of a note.</summary>
    private struct Oscillator
    {
        private double _phase;
        private float _level;

        /// <summary>Each sample of a sine wave follows from the two before it, far more cheaply than from its angle.</summary>
        [MethodImpl(MethodImplOptions.AggressiveOptimization)]
        public void AddTo(Span<float> block, float hertz, float target)
        {
            var turn = Math.Tau * hertz / Mixer.SampleRate;
            if (_level != 0 || target != 0)
            {
                // Uses sin(x + t) = 2 cos(t) sin(x) - sin(x - t). Restarting from the phase in
                // each block keeps rounding errors from building up.
                var (previous, current, feedback) = (Math.Sin(_phase - turn), Math.Sin(_phase), 2 * Math.Cos(turn));
                var (level, step) = (_level, (target - _level) / block.Length);
                foreach (ref var sample in block)
                {
                    sample += (float)current * (level += step);
                    (previous, current) = (current, feedback * current - previous);
                }
            }

            _level = target;
            // The phase advances in silence too, and wrapping it keeps its precision.
            _phase = (_phase + turn * block.Length) % Math.Tau;
        }
    }
}
