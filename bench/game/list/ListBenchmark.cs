using System.CommandLine;
using Poplexa.Tests;
using Poplexa.UI;
using static Poplexa.Bench.FrameTimes;

namespace Poplexa.Bench;

/// <summary>The cost of the whole game's frames while the full world list scrolls, on the CPU raster at 1280×800.</summary>
internal static class ListBenchmark
{
    private const int Players = 50;
    private const int FramesEachWay = 150;
    private const int LaterRuns = 4;

    private static readonly string[] Names = ["Maximilian Wolfeschle", "Ольга Преображенская", "山田 太郎", "ليلى الأحمد", "Ada"];
    private static readonly string[] Countries = ["FI", "SE", "JP", "AE", "GB", "BR", "US", "IN", "FR", "KE", "MX", "KR", "AU"];

    public static Command Command()
    {
        var command =
            new Command("list", $"Time the frames of a scrolling leaderboard; fails above a p99 of {P99Budget} ms or a frame of {FrameBudget} ms");
        var portrait = Layouts.PortraitOption();
        command.Add(portrait);
        command.SetAction(async options => await Run(options.GetValue(portrait)) ? 0 : 1);
        return command;
    }

    private static async Task<bool> Run(bool portrait)
    {
        await using var server = await TestServer.Start();
        await Task.WhenAll(Enumerable.Range(0, Players).Select(place =>
            new Rival($"{Names[place % Names.Length]} {place}", Country: Countries[place % Countries.Length])
                .Scores(server, 2000 - place * 17.3)));

        return await Measure(server, async game =>
        {
            var list = Scenes.Find<StatsList>()!.ActualStatsList;
            await game.Until(() => list.RowCount >= Players);

            // The first run meets every name, picture and flag for the first time.
            WriteHeading("down and up");
            return Smooth("first time", await Scroll(game, list, runs: 1)) & Smooth("again", await Scroll(game, list, LaterRuns));
        }, portrait);
    }

    private static async Task<List<double>> Scroll(Headless game, ScrollView list, int runs)
    {
        List<double> times = [];
        for (var frame = 1; frame <= runs * 2 * FramesEachWay; frame++)
        {
            list.Offset = list.MaxOffset * (1 - float.CosPi(frame / (float)FramesEachWay)) / 2;
            times.Add(await TimeFrame(game));
        }
        return times;
    }
}
