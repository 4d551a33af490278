/*
 * Times the card gallery from the click that opens it through a scroll to the bottom and back, and
 * turns the figures into an exit code. The command runs one measurement against a test server in
 * the same process. Opening waits until no running card is still loading and the entrance has
 * ended, and hands its list to the scrolling step, so the two must run in that order.
 */
using System.CommandLine;
using System.Diagnostics;
using Poplexa.Tests;
using Poplexa.UI;
using static Poplexa.Bench.FrameTimes;

namespace Poplexa.Bench;

/// <summary>
/// Opens the card gallery and scrolls through all of it, on the CPU raster at 1280×800, with the back end in the process.
/// </summary>
internal static class GalleryBenchmark
{
    private const int FewestCards = 401;
    private const double FirstScreenfulBudget = 1000;
    private const long MemoryBudget = 400;

    /// <summary>Three rows a second: slow enough for every card to be downloaded and drawn.</summary>
    private const float UnitsPerFrame = 30;

    public static Command Command()
    {
        var command = new Command(
            "gallery",
            $"Time the gallery; fails above {FirstScreenfulBudget} ms to fill it, a p99 of {P99Budget} ms, a frame of {FrameBudget} ms or {MemoryBudget} MB");
        var portrait = Layouts.PortraitOption();
        command.Add(portrait);
        command.SetAction(async options => await Run(options.GetValue(portrait)) ? 0 : 1);
        return command;
    }

    private static async Task<bool> Run(bool portrait)
    {
        await using var server = await TestServer.Start();
        server.Clock.Advance(TimeSpan.FromDays(7 * 41));

        return await Measure(server, async game =>
        {
            var (list, filled) = await Open(game);
            WriteHeading("scrolling");
            // The single & runs and reports both directions even when the first one fails. The way
            // down goes first, so the way up starts from the far end.
            var smooth = Smooth("down", await Scroll(game, list, list.MaxOffset)) & Smooth("back up", await Scroll(game, list, 0));

            var megabytes = Environment.WorkingSet >> 20;
            Console.WriteLine($"{game.Network.Sent("-thumb.jpg").Length} thumbnails downloaded; {megabytes} MB resident");
            return list.RowCount >= FewestCards && filled <= FirstScreenfulBudget && smooth && megabytes < MemoryBudget;
        }, portrait);
    }

    private static async Task<(RecyclingList List, double Milliseconds)> Open(Headless game)
    {
        var click = Stopwatch.GetTimestamp();
        await game.Click("gallery");
        var gallery = Scenes.Find<ThemeCardGallery>()!.Node;
        do
            await TimeFrame(game);
        while (gallery.Alpha < 1 || gallery.GetAllBelow<CardFace>().Any(card => card is { IsRunning: true, IsLoading: true }));

        // The time is read before the scale settles, so the rest of the entrance counts neither
        // here nor in the scrolling.
        var (list, elapsed) = (gallery.GetBelow<RecyclingList>()!, Stopwatch.GetElapsedTime(click).TotalMilliseconds);
        Console.WriteLine($"{list.RowCount} cards; the first {list.EndRow} have their pictures {elapsed:F0} ms after the click");
        while (gallery.Scale != Vector2.One)
            await TimeFrame(game);
        return (list, elapsed);
    }

    private static async Task<List<double>> Scroll(Headless game, ScrollView list, float end)
    {
        List<double> times = [];
        // Only exact equality ends the loop, so end must be a limit at which the list holds its
        // offset: with a MaxOffset of 100 the steps give 30, 60, 90 and then 100, not 120.
        while (list.Offset != end)
        {
            list.Offset += Math.Sign(end - list.Offset) * UnitsPerFrame;
            times.Add(await TimeFrame(game));
        }
        return times;
    }
}
