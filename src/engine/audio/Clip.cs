namespace Stage;

/// <summary>Rendered stereo sound at the mixer's rate, kept in half precision: a minute takes 10 MB.</summary>
public sealed class Clip(Half[] interleaved, float gain = 1)
{
    public int Frames { get; } = interleaved.Length / Mixer.Channels;

    public float Seconds => (float)Frames / Mixer.SampleRate;

    /// <summary>The left and right sample of a frame.</summary>
    public Vector2 this[int frame] => new Vector2((float)interleaved[2 * frame], (float)interleaved[2 * frame + 1]) * gain;
}
