/*
 * Builds a synthetic scene of moving pictures over text panels and times its frames in two modes,
 * redrawing what changed and redrawing everything. Run sets up the loop, the screen and the scene
 * once; Measure then warms up and times each mode on the same surface. A mode passes when its
 * median is within the budget and its timed frames allocate nothing on this thread.
 */
using System.CommandLine;
using System.Diagnostics;
using SkiaSharp;

namespace Poplexa.Bench;

/// <summary>The cost of a busy frame on the CPU raster: 270 moving sprites, 20 panels and 80 texts at 1280×800.</summary>
internal static class FrameBenchmark
{
    private const int Sprites = 270;
    private const int Panels = 20;
    private const int TextsPerPanel = 4;
    private const int WarmUpFrames = 600;
    private const int Frames = 1200;
    private const double BudgetMilliseconds = 4;

    private static readonly string[] Colours = ["blue", "green", "grey", "orange", "pink", "purple", "red", "turquoise"];

    public static Command Command()
    {
        var output = new Option<FileInfo>("--out") { Description = "Save the last frame as this PNG file" };
        var command = new Command("frame", $"Time a busy frame; fails over {BudgetMilliseconds} ms or on allocation") { output };
        command.SetAction(options => Run(options.GetValue(output)));
        return command;
    }

    private static int Run(FileInfo? output)
    {
        using var surface = SKSurface.Create(new SKImageInfo(1280, 800, SKColorType.Bgra8888));
        Loop.Start();
        Screen.Resize(1280, 800);
        BuildScene().SetParent(Scenes.Root);

        Console.WriteLine($"{"frame",-16}{"median ms",10}{"p99 ms",9}{"bytes allocated",17}");
        // The single & runs the second measurement even when the first has failed, so both rows
        // are printed.
        var met = Measure("what changed", surface, keepsPixels: true)
            & Measure("everything", surface, keepsPixels: false);

        if (output is not null)
        {
            using var picture = surface.Snapshot();
            using var png = picture.Encode();
            File.WriteAllBytes(output.FullName, png.AsSpan());
        }

        return met ? 0 : 1;
    }

    private static bool Measure(string name, SKSurface surface, bool keepsPixels)
    {
        // Keeps compilation and first-use work out of the times and the allocation count.
        for (var i = 0; i < WarmUpFrames; i++)
            TimeFrame(surface, keepsPixels);

        // Allocated before the counter is read, so that the array itself is not counted.
        var times = new double[Frames];
        var before = GC.GetAllocatedBytesForCurrentThread();
        for (var i = 0; i < Frames; i++)
            times[i] = TimeFrame(surface, keepsPixels);
        // Taken before the sorting and printing, whose allocations are not the frames' own.
        var allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        Array.Sort(times);
        // Of 1200 sorted times these are number 600 and number 1188, counted from 0, so eleven
        // frames lie beyond the p99.
        Console.WriteLine($"{name,-16}{times[Frames / 2],10:F2}{times[Frames * 99 / 100],9:F2}{allocated,17}");
        return times[Frames / 2] <= BudgetMilliseconds && allocated == 0;
    }

    private static double TimeFrame(SKSurface surface, bool keepsPixels)
    {
        var start = Stopwatch.GetTimestamp();
        // A fixed step of game time, whatever the frame really took, so each run animates the same
        // number of steps.
        Loop.Advance(TimeSpan.FromSeconds(1) / 60);
        Renderer.Draw(surface, keepsPixels);
        return Stopwatch.GetElapsedTime(start).TotalMilliseconds;
    }

    private static Node BuildScene() => Kit.Group("Benchmark", Kit.Wash(Palette.Night))
        .Holding(Enumerable.Range(0, Panels).Select(Panel))
        .Holding(Enumerable.Range(0, Sprites).Select(Bubble))
        .With(new Canvas());

    /// <summary>
    /// Even panels stand on the left and odd ones on the right, in ten rows 150 apart: index 3 is
    /// at (980, -525). Its four texts form a two by two block, where cell 2 is at (-105, 28) and
    /// reads "IQ 23.2".
    /// </summary>
    private static Node Panel(int index) => Kit.Panel(Plates.Card, 440, 130)
        .At(index % 2 == 0 ? -980 : 980, index / 2 * 150 - 675)
        .Holding(Enumerable.Range(0, TextsPerPanel).Select(cell =>
            Kit.Text(null, Styles.Bright, 200, 56).Says($"IQ {index * 7 + cell}.{cell}")
                .At(cell % 2 * 210 - 105, cell / 2 * 56 - 28)));

    private static Node Bubble(int index)
    {
        // A grid of 18 columns and 15 rows: index 20 is in column 2 of row 1, at (-520, -576).
        // Each sprite circles its place at a radius of 40, shifted in phase by its index, so all
        // of them keep moving.
        var home = new Vector2(index % 18 * 80 - 680, index / 18 * 96 - 672);
        return Kit.Picture($"bubbles/whole/{Colours[index % Colours.Length]}", 92)
            .Moving((node, time) =>
                node.Position = home + 40 * new Vector2(MathF.Cos(4 * time + index), MathF.Sin(4 * time + index)));
    }
}
