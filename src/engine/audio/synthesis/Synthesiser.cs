using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;

namespace Stage.Synthesis;

/// <summary>Renders a score to a clip, in small blocks so that it needs no more memory than the clip itself.</summary>
public static class Synthesiser
{
    private const int BlockFrames = 64;

    /// <summary>An effect ends where it has fallen this far below its peak (60 dB).</summary>
    private const float Silence = 0.001f;

    public static Clip Render(Score score)
    {
        var frames = ToFrames(score.Notes.Max(NotePlayer.EndOf) + score.RoomSeconds);
        var samples = new Half[Mixer.Channels * (score.LoopSeconds is { } loop ? Math.Max(1, ToFrames(loop)) : frames)];
        var waiting = new Queue<Note>(score.Notes.OrderBy(note => note.Start));
        var reverb = new Reverb(score.Reverb, score.RoomSeconds);
        var block = new Vector2[BlockFrames];
        List<NotePlayer> sounding = [];
        Predicate<NotePlayer> playsOut = player => !player.AddTo(block);

        for (var frame = 0; frame < frames; frame += BlockFrames)
        {
            while (waiting.TryPeek(out var note) && ToFrames(note.Start) <= frame)
                sounding.Add(new NotePlayer(waiting.Dequeue()));

            Array.Clear(block);
            sounding.RemoveAll(playsOut);
            reverb.AddTo(block);
            AddAround(samples, frame * Mixer.Channels, MemoryMarshal.Cast<Vector2, float>(block.AsSpan()));
        }

        var peak = Peak(samples);
        if (score.LoopSeconds is null)
        {
            var lastHeard = Array.FindLastIndex(samples, sample => Math.Abs((float)sample) > peak * Silence);
            Array.Resize(ref samples, (lastHeard / Mixer.Channels + 1) * Mixer.Channels);
        }

        return new Clip(samples, peak > 0 ? MathF.Pow(10, score.PeakDecibels / 20) / peak : 0);
    }

    private static int ToFrames(double seconds) => (int)Math.Round(seconds * Mixer.SampleRate);

    /// <summary>Wraps at the end, so that a loop's last notes ring on into its start and leave no seam.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private static void AddAround(Half[] samples, int start, ReadOnlySpan<float> block)
    {
        var index = start % samples.Length;
        foreach (var sample in block)
        {
            samples[index] = (Half)((float)samples[index] + sample);
            if (++index == samples.Length)
                index = 0;
        }
    }

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private static float Peak(Half[] samples)
    {
        var peak = 0f;
        foreach (var sample in samples)
            peak = Math.Max(peak, Math.Abs((float)sample));
        return peak;
    }
}
