/*
 * Steps through a rendered clip block by block as the mixer asks, counting down the start delay,
 * gliding the gain and reading between frames when the pitch is not 1. The fractional position,
 * the remaining delay and the gain carry over from one call to the next.
 */
namespace Stage;

/// <summary>The mixer's progress through one playing of a clip, which may still be rendering when it starts.</summary>
internal sealed class Voice(SoundHandle sound, Task<Clip?> rendering)
{
    private int _framesToWait = sound.Delay > 0 ? (int)(sound.Delay * Mixer.SampleRate) : 0;
    private Ramp _gain = new(sound.FadeInSeconds > 0 ? 0 : sound.Volume);
    private double _position;

    public SoundHandle Sound => sound;

    /// <summary>Adds the next frames to a bus; false once the voice has ended.</summary>
    public bool MixInto(Span<Vector2> bus)
    {
        var playing = sound.IsPlaying;
        // A stopped voice that has not sounded ends at once; one already heard plays on until its
        // fade reaches zero.
        if (!playing && (_position == 0 || _gain.Value == 0))
            return false;

        // The delay runs down even while the clip is rendering, so a late clip is not delayed
        // twice.
        var waited = Math.Min(_framesToWait, bus.Length);
        _framesToWait -= waited;
        if (!rendering.IsCompleted)
            return true;
        if (rendering.Result is not { Frames: > 0 } clip)
            return false;

        _gain.MoveTo(playing ? sound.Volume : 0, playing ? sound.FadeInSeconds : sound.FadeOutSeconds);
        var loops = sound.Kind != SoundKind.Effect;
        foreach (ref var frame in bus[waited..])
        {
            if (_position >= clip.Frames)
            {
                if (!loops)
                    return false;
                // The remainder keeps the fraction, so a loop's pitch stays even across the seam.
                _position %= clip.Frames;
            }

            var index = (int)_position;
            var sample = clip[index];
            if (_position > index)
            {
                var next = index + 1 < clip.Frames ? clip[index + 1] : loops ? clip[0] : Vector2.Zero;
                sample = Vector2.Lerp(sample, next, (float)(_position - index));
            }

            frame += sample * _gain.Next();
            _position += sound.Pitch;
        }

        return true;
    }
}
