/*
 * Renders each score in the sound library to a clip, prints what that costs in time and memory,
 * and then times the mixer on the first clips by name. Given a folder, it also writes each clip
 * there as a 16-bit WAV file. The clips are collected in a list and mixed only after the last is
 * rendered, so the mixer's figure includes no rendering.
 */
using System.CommandLine;
using System.Diagnostics;
using System.Runtime.CompilerServices;
using Stage.Synthesis;

namespace Poplexa.Bench;

/// <summary>What the scores cost to render, keep and mix; it can also write them out to be listened to.</summary>
internal static class SoundBenchmark
{
    private const int BusyVoices = 16;
    private const int MixedSeconds = 60;
    private const int DeviceBufferFrames = 512;

    public static Command Command()
    {
        var output = new Option<DirectoryInfo>("--out") { Description = "Write every sound to this folder as a WAV file" };
        var command = new Command("sounds", "Render every score and time the mixer") { output };
        command.SetAction(options => Run(options.GetValue(output)));
        return command;
    }

    private static void Run(DirectoryInfo? output)
    {
        output?.Create();
        var library = new SoundLibrary(Path.Combine(AppContext.BaseDirectory, "assets", "sounds"));
        List<Clip> clips = [];
        Console.WriteLine($"{"sound",-20}{"seconds",8}{"render ms",11}{"MB",7}");
        foreach (var name in library.Names.Order())
        {
            var watch = Stopwatch.StartNew();
            // The watch is already running, so the printed time covers reading the score as well
            // as rendering it.
            var clip = Synthesiser.Render(library.ReadScore(name));
            var megabytes = clip.Frames * Mixer.Channels * Unsafe.SizeOf<Half>() / 1e6;
            Console.WriteLine($"{name,-20}{clip.Seconds,8:F2}{watch.ElapsedMilliseconds,11}{megabytes,7:F2}");
            clips.Add(clip);
            if (output is not null)
                WriteWave(clip, Path.Combine(output.FullName, name + ".wav"));
        }

        TimeMixer(clips.Take(BusyVoices));
    }

    private static void TimeMixer(IEnumerable<Clip> clips)
    {
        var mixer = new Mixer(new MixerSettings());
        // The clip goes in as a task that has already completed, so no voice waits for its sound
        // while the mixer is being timed.
        foreach (var clip in clips)
            mixer.Add(new SoundHandle("", SoundKind.Loop), Task.FromResult<Clip?>(clip));

        var buffer = new float[DeviceBufferFrames * Mixer.Channels];
        var watch = Stopwatch.StartNew();
        for (var frame = 0; frame < MixedSeconds * Mixer.SampleRate; frame += DeviceBufferFrames)
            mixer.Read(buffer);
        // Time spent is divided by the length of sound produced: 0.6 s of work for these 60 s
        // prints as 1.0%.
        Console.WriteLine($"Mixing {BusyVoices} voices takes {watch.Elapsed.TotalSeconds / MixedSeconds:P1} of a core.");
    }

    private static void WriteWave(Clip clip, string path)
    {
        const short Pcm = 1;
        const int FormatBytes = 16;
        // The RIFF size leaves out its own first 8 bytes: 4 for "WAVE", 8 + 16 for the format
        // chunk and 8 for the data chunk's heading make 36, and the samples are added to that.
        const int HeaderBytes = 36;
        const short FrameBytes = Mixer.Channels * sizeof(short);

        using var file = new BinaryWriter(File.Create(path));
        file.Write("RIFF"u8);
        file.Write(HeaderBytes + clip.Frames * FrameBytes);
        file.Write("WAVEfmt "u8);
        file.Write(FormatBytes);
        // BinaryWriter picks the field's width from the argument's type, so the short constants
        // and casts here are part of the file format: an int would take four bytes and shift
        // everything after it.
        file.Write(Pcm);
        file.Write((short)Mixer.Channels);
        file.Write(Mixer.SampleRate);
        file.Write(Mixer.SampleRate * FrameBytes);
        file.Write(FrameBytes);
        file.Write((short)(8 * sizeof(short)));
        file.Write("data"u8);
        file.Write(clip.Frames * FrameBytes);
        for (var frame = 0; frame < clip.Frames; frame++)
        {
            file.Write((short)(clip[frame].X * short.MaxValue));
            file.Write((short)(clip[frame].Y * short.MaxValue));
        }
    }
}
