using System.Runtime.CompilerServices;

namespace Stage.Synthesis;

/// <summary>A soft room: parallel echoes that lose their treble on every round, smeared by a chain of all-pass filters.</summary>
internal sealed class Reverb(float amount, float seconds)
{
    /// <summary>Delays in frames; primes, so that the echoes never line up into a ringing tone.</summary>
    private static readonly int[] EchoFrames = [1051, 1171, 1289, 1399, 1523, 1657, 1777, 1907];
    private static readonly int[] SmearFrames = [601, 419, 271, 163];

    private const float Brightness = 0.55f;
    private const float Smear = 0.55f;
    private const float EchoShare = 0.2f;

    private readonly Delay[] _echoes =
        [.. EchoFrames.Select(frames => new Delay(frames, MathF.Pow(0.001f, frames / (seconds * Mixer.SampleRate))))];
    private readonly Delay[] _smears = [.. SmearFrames.Select(frames => new Delay(frames, Smear))];

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public void AddTo(Span<Vector2> block)
    {
        foreach (ref var frame in block)
        {
            // The right channel hears every other echo inverted, which spreads the room across the stereo image.
            var room = Vector2.Zero;
            var side = Vector2.One;
            foreach (ref var echo in _echoes.AsSpan())
            {
                room += echo.Echo(frame + Mixer.DenormalGuard) * side;
                side *= new Vector2(1, -1);
            }

            foreach (ref var smear in _smears.AsSpan())
                room = smear.AllPass(room + Mixer.DenormalGuard);
            frame += room * (amount * EchoShare);
        }
    }

    /// <summary>A delay line with feedback.</summary>
    private struct Delay(int frames, float feedback)
    {
        private readonly Vector2[] _line = new Vector2[frames];
        private int _index;
        private Vector2 _dulled;

        [MethodImpl(MethodImplOptions.AggressiveInlining)]
        public Vector2 Echo(Vector2 input)
        {
            _dulled += (_line[_index] - _dulled) * Brightness;
            Push(input + _dulled * feedback);
            return _dulled;
        }

        [MethodImpl(MethodImplOptions.AggressiveInlining)]
        public Vector2 AllPass(Vector2 input)
        {
            var output = _line[_index] - input * feedback;
            Push(input + output * feedback);
            return output;
        }

        [MethodImpl(MethodImplOptions.AggressiveInlining)]
        private void Push(Vector2 frame)
        {
            _line[_index] = frame;
            if (++_index == _line.Length)
                _index = 0;
        }
    }
}
